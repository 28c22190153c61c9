using System.Globalization;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Records;

namespace Pairs.LevelSelection;

/// <summary>
/// The stars of the level selection: it reads every level's best star count with the chosen clock
/// when the screen is created, shows each level's stars on the first frame and the total on every frame.
/// It keeps what it read for as long as the screen lives, even after the progress is reset.
/// </summary>
public sealed class LevelStars : Component
{

    /// <summary>The star objects by level, then star, both from 0: [6, 1] is bt7st2; see <see cref="Star"/>.</summary>
    public readonly GameObject[,] StarObjects = new GameObject[LevelCatalogue.Count, StarScore.Max];

    public int Total;

    public required Label TotalDisplay;

    /// <summary>The chosen clock's stars, handed in by the scene builder.</summary>
    public required BestStars KeptStars;

    private readonly int[] highScore = new int[LevelCatalogue.Count];

    // The text is made again only when the total differs from the one shown, so a steady frame allocates nothing.
    private string? totalText;
    private int totalTextFor;


    /// <summary>Star 1 to 3 of level 1 to 16.</summary>
    public GameObject Star(int level, int star) => StarObjects[level - 1, star - 1];

    protected override void Awake()
    {
        for (int level = 1; level <= LevelCatalogue.Count; level++)
            highScore[level - 1] = KeptStars.Of(level);
    }

    protected override void Start()
    {
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            int stars = highScore[level - 1];
            // A value the game never writes leaves the stars as the scene placed them.
            if (!StarScore.IsStored(stars)) continue;
            for (int star = 1; star <= StarScore.Max; star++) Star(level, star).SetActive(star <= stars);
        }
    }

    protected override void Update()
    {
        int total = CountTotal();
        if (totalText == null || total != totalTextFor)
        {
            totalText = total.ToString("00", CultureInfo.InvariantCulture);
            totalTextFor = total;
        }
        TotalDisplay.Text = totalText;
    }

    /// <summary>The sum of the sixteen best star counts read at creation, kept in <see cref="Total"/>.</summary>
    public int CountTotal()
    {
        int sum = 0;
        for (int i = 0; i < highScore.Length; i++) sum += highScore[i];
        Total = sum;
        return sum;
    }

    /// <summary>How many of the level's stars show.</summary>
    public int Shown(int level)
    {
        int shown = 0;
        for (int star = 1; star <= StarScore.Max; star++)
            if (Star(level, star).ActiveSelf) shown++;
        return shown;
    }

    /// <summary>Hides every star; the total keeps showing what was read at creation.</summary>
    public void HideStars()
    {
        for (int level = 1; level <= LevelCatalogue.Count; level++)
            for (int star = 1; star <= StarScore.Max; star++) Star(level, star).SetActive(false);
    }
}
