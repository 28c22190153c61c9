using Pairs.Platform;

namespace Pairs.Level;

/// <summary>
/// The star reveal of the stage-cleared panel: on its first frame it reads the run's star
/// score and shows one, two or three stars, half a second apart, in game time.
/// </summary>
public sealed class Result : Component
{
    public GameObject st1 = null!;
    public GameObject st2 = null!;
    public GameObject st3 = null!;

    /// <summary>The level's clock, whose time left gives the score.</summary>
    public LevelClock clock = null!;

    private int currentscore => clock.currentscore;

    protected override void Start() => CheckStar();

    public void CheckStar()
    {
        if (currentscore == 3)
        {
            StartSequence(ShowStar1());
            StartSequence(ShowStar2());
            StartSequence(ShowStar3());
            Game.Log.Write("3 star");
        }
        if (currentscore == 2)
        {
            StartSequence(ShowStar1());
            StartSequence(ShowStar2());
            Game.Log.Write(" 2 star");
        }
        if (currentscore == 1)
        {
            StartSequence(ShowStar1());
            Game.Log.Write("1 star");
        }
    }

    private IEnumerator<Wait> ShowStar1()
    {
        yield return Wait.ForSeconds(0.5f);
        st1.SetActive(true);
    }

    private IEnumerator<Wait> ShowStar2()
    {
        yield return Wait.ForSeconds(1.0f);
        st2.SetActive(true);
    }

    private IEnumerator<Wait> ShowStar3()
    {
        yield return Wait.ForSeconds(1.5f);
        st3.SetActive(true);
    }
}
