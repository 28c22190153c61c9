using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Records;
using Pairs.UI;

namespace Pairs.LevelSelection;

/// <summary>
/// The level selection: on its first frame it opens the level buttons up to "Level Passed";
/// a level button loads its level at once; the menu button and the back key fade back to the
/// main menu, the arrows flip the two pages behind the fade, and the reset wipes all progress.
/// Level 1 keeps whatever the scene gave it, so it is always open.
/// </summary>
public sealed class LevelSelectionController : Component
{
    /// <summary>The records of every game, wiped by the reset with the progress.</summary>
    public required GameRecords Records;

    /// <summary>The buttons of levels 1 to 16, in level order; see <see cref="LevelButton"/>.</summary>
    public required Button[] LevelButtons;

    private int levelPassed;

    public required SceneFade Fade;

    public required GameObject Page1;
    public required GameObject Page2;

    /// <summary>The relaxed clock's stars, which Reset wipes with the progress.</summary>
    public required Store RelaxedStars;


    /// <summary>The button of <paramref name="level"/>, 1 to 16.</summary>
    public Button LevelButton(int level) => LevelButtons[level - 1];

    /// <summary>How many levels are open now, 1 to 16.</summary>
    public int OpenLevels
    {
        get
        {
            int open = 0;
            foreach (var button in LevelButtons) if (button.Interactable) open++;
            return open;
        }
    }

    protected override void Start()
    {
        levelPassed = Game.Store.Get(StoreKeys.LevelPassed);
        CloseLevelsAfterFirst();
        int open = levelPassed is >= 2 and <= LevelCatalogue.Count ? levelPassed
            : levelPassed == LevelCatalogue.Count + 1 ? LevelCatalogue.Count
            : 1;
        for (int level = 2; level <= open; level++) LevelButton(level).Interactable = true;
        // The level to play next is the screen's main button, where the ring starts; a player on the
        // keys or by ear arrives on it, on its page.
        LevelButton(open).Shortcut(Key.Enter);
        if (!Game.OnTheKeys && !Game.Speech.On) return;
        Game.FocusOn(ShowLevel(open));
    }

    /// <summary>The button of <paramref name="level"/>, its page shown at once if it was not.</summary>
    public Button ShowLevel(int level)
    {
        int page = level <= LevelCatalogue.Count / 2 ? 1 : 2;
        if (!(page == 1 ? Page1 : Page2).ActiveSelf) ShowPage(page);
        return LevelButton(level);
    }

    protected override void Update()
    {
        if (Game.Input.BackKeyDown) ClickMenuButton();
    }

    /// <summary>Loads the scene at build index <paramref name="level"/> at once; only a closed button guards a level.</summary>
    public void LoadLevel(int level) => Game.Scenes.LoadScene(level);

    /// <summary>Forgets every stored value, the relaxed clock's stars with them, and closes levels 2 to 16; the rest of the screen stays as it is.</summary>
    public void ResetProgress()
    {
        Game.Store.DeleteAll();
        RelaxedStars.DeleteAll();
        Records.DeleteAll();
        CloseLevelsAfterFirst();
    }

    public void ClickMenuButton() => Fade.ThenLoad(SceneNames.MainMenu, SceneFade.LevelSelectionHold);

    public void ClickNextButton() => Fade.Around(() => ShowPage(2), SceneFade.LevelSelectionHold);

    public void ClickBackButton() => Fade.Around(() => ShowPage(1), SceneFade.LevelSelectionHold);

    private void CloseLevelsAfterFirst()
    {
        for (int level = 2; level <= LevelCatalogue.Count; level++) LevelButton(level).Interactable = false;
    }

    /// <summary>Page 2 hides page 1 before it shows itself, and page 1 page 2, as the player turns them.</summary>
    private void ShowPage(int page)
    {
        var (hidden, shown) = page == 2 ? (Page1, Page2) : (Page2, Page1);
        hidden.SetActive(false);
        shown.SetActive(true);
    }

    /// <summary>The same fade as the way home, over to the statistics.</summary>
    public void OpenStatistics() => Fade.ThenLoad(SceneNames.Statistics, SceneFade.LevelSelectionHold);
}
