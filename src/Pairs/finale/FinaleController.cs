using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Level;
using Pairs.Settings;

namespace Pairs.Finale;

/// <summary>
/// The ending after the last level: every level's stars fly in level by level in real time, the
/// total counting up with them to what the rows show; once all are in, a fanfare and confetti. The
/// card faces dance (standing still with reduced motion, which also shows every star at once).
/// Beside the way home, where to go next: the daily board, versus, and the missing stars or the relaxed clock.
/// </summary>
public sealed class FinaleController : Component
{
    /// <summary>Real seconds between one level's stars and the next's.</summary>
    public const float LevelSeconds = 0.1f;
    private const float Hop = 14f;
    private const float HopsPerSecond = 1.6f;

    public required Label TotalLabel;

    /// <summary>Every level's three star pictures, level by level: gold where won, shown as its level's turn comes.</summary>
    public required Image[] LevelStars;

    public required GameObject[] Dancers;

    public required Confetti Confetti;

    /// <summary>The caption of the levels-again button, and its two texts: while stars are missing, and once all are won.</summary>
    public required Label AgainLabel;
    public required string CollectText, RelaxedText;

    private bool allStars;

    private readonly int[] won = new int[LevelCatalogue.Count];
    private int revealed = -1;
    private float clock;

    protected override void Awake()
    {
        int total = 0;
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            int stars = won[level - 1] = Math.Clamp(Game.Store.Get(StoreKeys.HighScore(level)), 0, StarScore.Max);
            total += stars;
            for (int s = 0; s < StarScore.Max; s++)
            {
                var star = LevelStars[(level - 1) * StarScore.Max + s];
                star.Sprite = s < stars ? Icons.Star : Icons.StarEmpty;
                // A won star waits for its level's turn; the empty slot beneath shows meanwhile.
                if (s < stars) star.GameObject.SetActive(false);
            }
        }
        allStars = total == LevelCatalogue.StarTotal;
        AgainLabel.Text = allStars ? RelaxedText : CollectText;
        Reveal(0);
    }

    protected override void Update()
    {
        clock += Game.Time.RealDeltaTime;
        bool still = Game.Settings.IsOn(PlayerSettings.ReducedMotion);
        Reveal(still ? LevelCatalogue.Count : Math.Min(LevelCatalogue.Count, (int)(clock / LevelSeconds)));
        for (int i = 0; i < Dancers.Length; i++)
        {
            float phase = clock * HopsPerSecond * 2f * MathF.PI - i * 0.7f;
            Dancers[i].VisualOffset = still ? default : new System.Numerics.Vector2(0, -MathF.Abs(MathF.Sin(phase)) * Hop);
        }
    }

    /// <summary>Shows the stars of the first <paramref name="levels"/> levels and their total, formatting only when it changes.</summary>
    private void Reveal(int levels)
    {
        if (levels == revealed) return;
        int stars = 0;
        for (int level = 0; level < levels; level++)
        {
            stars += won[level];
            if (level < revealed) continue;
            for (int s = 0; s < won[level]; s++) LevelStars[level * StarScore.Max + s].GameObject.SetActive(true);
        }
        revealed = levels;
        TotalLabel.Text = Game.Texts.Plural("finale.stars", LevelCatalogue.StarTotal, ("stars", Translations.Number(stars)));
        if (levels == LevelCatalogue.Count)
        {
            Game.Audio.PlayEffect(Sounds.Fanfare);
            Confetti.Throw();
        }
    }

    public void MainMenu() => Game.Scenes.LoadScene(SceneNames.MainMenu);

    public void PlayDaily() => Game.Scenes.LoadScene(SceneNames.Daily);

    public void PlayVersus() => Game.Scenes.LoadScene(SceneNames.Versus);

    /// <summary>
    /// The levels again: for the stars still missing, or, with every star won against the
    /// countdown, on the relaxed clock, which has none.
    /// </summary>
    public void PlayTheLevelsAgain()
    {
        if (allStars) Game.Settings.Set(GameSettings.Clock, 1);
        Game.Scenes.LoadScene(SceneNames.LevelSelection);
    }
}
