using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Level;

namespace Pairs.Finale;

/// <summary>
/// The ending after the last level: every level's stars, the total counting up from nothing in
/// real time, the card faces dancing (standing still with reduced motion), and the way home.
/// </summary>
public sealed class FinaleController : Component
{
    /// <summary>Real seconds the total takes to count up.</summary>
    private const float CountSeconds = 1.6f;
    private const float Hop = 14f;
    private const float HopsPerSecond = 1.6f;

    public Label TotalLabel = null!;

    /// <summary>Every level's three star pictures, level by level.</summary>
    public Image[] LevelStars = null!;

    public GameObject[] Dancers = null!;

    private int total;
    private int shown = -1;
    private float clock;

    protected override void Awake()
    {
        total = 0;
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            int stars = Game.Prefs.Get(StoreKeys.HighScore(level));
            total += stars;
            for (int s = 0; s < StarScore.Max; s++)
                LevelStars[(level - 1) * StarScore.Max + s].Sprite = s < stars ? Icons.Star : Icons.StarEmpty;
        }
        Show(0);
    }

    protected override void Update()
    {
        clock += Game.Time.RealDeltaTime;
        Show((int)MathF.Min(total, MathF.Floor(total * clock / CountSeconds)));
        bool still = Game.Settings.IsOn(PlayerSettings.ReducedMotion);
        for (int i = 0; i < Dancers.Length; i++)
        {
            float phase = clock * HopsPerSecond * 2f * MathF.PI - i * 0.7f;
            Dancers[i].VisualOffset = still ? default : new System.Numerics.Vector2(0, -MathF.Abs(MathF.Sin(phase)) * Hop);
        }
    }

    /// <summary>Shows <paramref name="stars"/> of the total, formatting only when the number changes.</summary>
    private void Show(int stars)
    {
        if (stars == shown) return;
        shown = stars;
        TotalLabel.Text = Game.Texts.Plural("finale.stars", LevelCatalogue.StarTotal, ("stars", Translations.Number(stars)));
    }

    public void MainMenu() => Game.Scenes.LoadScene(SceneNames.MainMenu);
}
