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
    public GameObject Star1 = null!;
    public GameObject Star2 = null!;
    public GameObject Star3 = null!;

    /// <summary>The level's clock, whose time left gives the score.</summary>
    public LevelClock Clock = null!;

    private int stars => Clock.Stars;

    protected override void Start() => ShowStars();

    public string Spoken(Translations texts) => texts.Plural("speech.result.stars", stars);

    public void ShowStars()
    {
        if (stars == 3)
        {
            StartSequence(ShowStar1());
            StartSequence(ShowStar2());
            StartSequence(ShowStar3());
            Game.Log.Write(LogLines.StarsShown(3));
        }
        if (stars == 2)
        {
            StartSequence(ShowStar1());
            StartSequence(ShowStar2());
            Game.Log.Write(LogLines.StarsShown(2));
        }
        if (stars == 1)
        {
            StartSequence(ShowStar1());
            Game.Log.Write(LogLines.StarsShown(1));
        }
    }

    private IEnumerator<Wait> ShowStar1()
    {
        yield return Wait.ForSeconds(0.5f);
        Star1.SetActive(true);
    }

    private IEnumerator<Wait> ShowStar2()
    {
        yield return Wait.ForSeconds(1.0f);
        Star2.SetActive(true);
    }

    private IEnumerator<Wait> ShowStar3()
    {
        yield return Wait.ForSeconds(1.5f);
        Star3.SetActive(true);
    }
}
