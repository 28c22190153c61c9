using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Level;

/// <summary>
/// The star reveal of the stage-cleared panel: on its first frame it reads the run's star
/// score and shows one, two or three stars, half a second apart, in game time. Read aloud with
/// its panel, it tells the stars won.
/// </summary>
public sealed class StarReveal : Component, ISpoken
{
    public required GameObject Star1;
    public required GameObject Star2;
    public required GameObject Star3;

    /// <summary>The level's clock, whose time left gives the score.</summary>
    public required LevelClock Clock;

    private int stars => Clock.Stars;

    protected override void Start() => ShowStars();

    public string Spoken(Translations texts) => texts.Plural("speech.result.stars", stars);

    public void ShowStars()
    {
        if (stars is < 1 or > 3) return;
        // Each earned star appears half a second after the one before it.
        for (int star = 1; star <= stars; star++) StartSequence(Show(Star(star), 0.5f * star));
        Game.Log.Write(LogLines.StarsShown(stars));
    }

    private GameObject Star(int star) => star switch { 1 => Star1, 2 => Star2, _ => Star3 };

    private static IEnumerator<Wait> Show(GameObject star, float delay)
    {
        yield return Wait.ForSeconds(delay);
        star.SetActive(true);
    }
}
