using Pairs.Contracts;
using Pairs.Level;
using Pairs.Platform;
using Pairs.Platform.Language;

namespace Pairs.Menus;

/// <summary>The screen after the last level: the stars won over all levels and the way home.</summary>
public sealed class FinaleController : Component
{
    public Label TotalLabel = null!;

    protected override void Awake()
    {
        int total = 0;
        for (int level = 1; level <= LevelCatalogue.Count; level++) total += Game.Prefs.Get(StoreKeys.HighScore(level));
        TotalLabel.Text = Game.Texts.Plural("finale.stars", LevelCatalogue.StarTotal, ("stars", Translations.Number(total)));
    }

    public void MainMenu() => Game.Scenes.LoadScene(SceneNames.MainMenu);
}
