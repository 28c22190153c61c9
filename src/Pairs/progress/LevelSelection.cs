using Pairs.Contracts;
using Pairs.Level;
using Pairs.Platform;
using Pairs.Records;

namespace Pairs.Progress;

/// <summary>
/// The level selection: on its first frame it opens the level buttons up to "Level Passed";
/// a level button loads its level at once; the menu button and the back key fade back to the
/// main menu, the arrows flip the two pages behind the fade, and the reset wipes all progress.
/// Level 1 keeps whatever the scene gave it, so it is always open.
/// </summary>
public sealed class LevelSelection : Component
{
    /// <summary>The records of every game, wiped by the reset with the progress.</summary>
    public GameRecords Records = null!;

    /// <summary>Waits of the fades, in game time.</summary>
    private const float FadeSeconds = 0.5f;

    /// <summary>The buttons of levels 1 to 16, in level order; see <see cref="LevelButton"/>.</summary>
    public readonly Button[] LevelButtons = new Button[LevelCatalogue.Count];

    private int levelPassed;

    /// <summary>The fade overlay's animation: "fade" covers the screen, "out" clears it.</summary>
    public Animator FadeAnimator = null!;

    public GameObject Page1 = null!;
    public GameObject Page2 = null!;

    /// <summary>The relaxed clock's stars, which Reset wipes with the progress.</summary>
    public PrefsStore RelaxedStars = null!;


    /// <summary>The button of <paramref name="level"/>, 1 to 16.</summary>
    public Button LevelButton(int level) => LevelButtons[level - 1];

    protected override void Start()
    {
        levelPassed = Game.Prefs.Get(StoreKeys.LevelPassed);
        CloseLevelsAfterFirst();
        int open = levelPassed is >= 2 and <= LevelCatalogue.Count ? levelPassed
            : levelPassed == LevelCatalogue.Count + 1 ? LevelCatalogue.Count
            : 1;
        for (int level = 2; level <= open; level++) LevelButton(level).Interactable = true;
    }

    protected override void Update()
    {
        if (Game.Input.BackKeyDown) StartSequence(LoadMainMenu());
    }

    /// <summary>Loads the scene at build index <paramref name="level"/> at once; only a closed button guards a level.</summary>
    public void LoadLevel(int level) => Game.Scenes.LoadScene(level);

    /// <summary>Forgets every stored value, the relaxed clock's stars with them, and closes levels 2 to 16; the rest of the screen stays as it is.</summary>
    public void ResetProgress()
    {
        Game.Prefs.DeleteAll();
        RelaxedStars.DeleteAll();
        Records.DeleteAll();
        CloseLevelsAfterFirst();
    }

    public void ClickMenuButton() => StartSequence(LoadMainMenu());

    public void ClickNextButton() => StartSequence(NextPage());

    public void ClickBackButton() => StartSequence(BackPage());

    private void CloseLevelsAfterFirst()
    {
        for (int level = 2; level <= LevelCatalogue.Count; level++) LevelButton(level).Interactable = false;
    }

    /// <summary>The same fade as the way home, over to the statistics.</summary>
    public void OpenStatistics() => StartSequence(FadeTo(SceneNames.Statistics));

    private IEnumerator<Wait> LoadMainMenu() => FadeTo(SceneNames.MainMenu);

    private IEnumerator<Wait> FadeTo(string scene)
    {
        FadeAnimator.SetTrigger("fade");
        yield return Wait.ForSeconds(FadeSeconds);
        Game.Scenes.LoadScene(scene);
    }

    private IEnumerator<Wait> NextPage()
    {
        FadeAnimator.SetTrigger("fade");
        yield return Wait.ForSeconds(FadeSeconds);
        FadeAnimator.SetTrigger("out");
        Page1.SetActive(false);
        Page2.SetActive(true);
    }

    private IEnumerator<Wait> BackPage()
    {
        FadeAnimator.SetTrigger("fade");
        yield return Wait.ForSeconds(FadeSeconds);
        FadeAnimator.SetTrigger("out");
        Page2.SetActive(false);
        Page1.SetActive(true);
    }
}
