using System.Globalization;
using Pairs.Platform;
using Pairs.Progress;

namespace Pairs.Menus;

/// <summary>The screen after the last level: the stars won over all levels and the way home.</summary>
public sealed class FinaleController : Component
{
    public Label totalLabel = null!;

    protected internal override void Awake()
    {
        Game.Time.TimeScale = 1;
        int total = 0;
        for (int level = 1; level <= ProgressKeys.LevelCount; level++) total += Game.Prefs.Get(ProgressKeys.HighScore(level));
        totalLabel.Text = total.ToString(CultureInfo.InvariantCulture) + " of 48 stars";
    }

    public void MainMenu() => Game.Scenes.LoadScene(SceneNames.MainMenu);
}
