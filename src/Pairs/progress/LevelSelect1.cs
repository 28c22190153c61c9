using Pairs.Contracts;
using Pairs.Level;
using Pairs.Menus;
using Pairs.Platform;
using Pairs.Records;

namespace Pairs.Progress;

/// <summary>
/// The level selection: on its first frame it opens the level buttons up to "Level Passed";
/// a level button loads its level at once; the menu button and the back key fade back to the
/// main menu, the arrows flip the two pages behind the fade, and the reset wipes all progress.
/// Level 1 keeps whatever the scene gave it, so it is always open.
/// </summary>
public sealed class LevelSelect1 : Component
{
    /// <summary>Waits of the fades, in game time.</summary>
    private const float FadeSeconds = 0.5f;

    /// <summary>The buttons of levels 1 to 16, in level order; see <see cref="LvButton"/>.</summary>
    public readonly Button[] levelButtons = new Button[LevelCatalogue.Count];

    private int levelPassed;

    /// <summary>The fade overlay's animation: "fade" covers the screen, "out" clears it.</summary>
    public Animator transisionAnim = null!;

    public GameObject page1 = null!;
    public GameObject page2 = null!;

    /// <summary>The name of the button of <paramref name="level"/>: LvButton1 to LvButton16.</summary>
    public static string ButtonName(int level) => "LvButton" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The button of <paramref name="level"/>, 1 to 16.</summary>
    public Button LvButton(int level) => levelButtons[level - 1];

    protected override void Start()
    {
        levelPassed = Game.Prefs.Get(StoreKeys.LevelPassed);
        CloseLevelsAfterFirst();
        int open = levelPassed is >= 2 and <= LevelCatalogue.Count ? levelPassed
            : levelPassed == LevelCatalogue.Count + 1 ? LevelCatalogue.Count
            : 1;
        for (int level = 2; level <= open; level++) LvButton(level).Interactable = true;
    }

    protected override void Update()
    {
        if (Game.Input.BackKeyDown) StartSequence(LoadMainMenu());
    }

    /// <summary>Loads the scene at build index <paramref name="level"/> at once; only a closed button guards a level.</summary>
    public void levelToLoad(int level) => Game.Scenes.LoadScene(level);

    /// <summary>Forgets every stored value and every record and closes levels 2 to 16; the rest of the screen stays as it is.</summary>
    public void resetPlayerPref()
    {
        Game.Prefs.DeleteAll();
        GameRecords.Of(Game).DeleteAll();
        CloseLevelsAfterFirst();
    }

    public void ClickMenuButton() => StartSequence(LoadMainMenu());

    public void ClickNextButton() => StartSequence(NextPage());

    public void ClickBackButton() => StartSequence(BackPage());

    private void CloseLevelsAfterFirst()
    {
        for (int level = 2; level <= LevelCatalogue.Count; level++) LvButton(level).Interactable = false;
    }

    /// <summary>The same fade as the way home, over to the statistics.</summary>
    public void OpenStatistics() => StartSequence(FadeTo(SceneNames.Statistics));

    private IEnumerator<Wait> LoadMainMenu() => FadeTo(SceneNames.MainMenu);

    private IEnumerator<Wait> FadeTo(string scene)
    {
        transisionAnim.SetTrigger("fade");
        yield return Wait.ForSeconds(FadeSeconds);
        Game.Scenes.LoadScene(scene);
    }

    private IEnumerator<Wait> NextPage()
    {
        transisionAnim.SetTrigger("fade");
        yield return Wait.ForSeconds(FadeSeconds);
        transisionAnim.SetTrigger("out");
        page1.SetActive(false);
        page2.SetActive(true);
    }

    private IEnumerator<Wait> BackPage()
    {
        transisionAnim.SetTrigger("fade");
        yield return Wait.ForSeconds(FadeSeconds);
        transisionAnim.SetTrigger("out");
        page2.SetActive(false);
        page1.SetActive(true);
    }
}
