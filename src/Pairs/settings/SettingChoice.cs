using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>
/// A setting with a few named values (the clock, the text size, high contrast): a press moves to
/// the next, remembers it and builds the scene again, since each changes how a screen is built.
/// </summary>
public sealed class SettingChoice : Component
{
    public SettingsMenu Menu = null!;
    public Setting Setting = null!;

    /// <summary>The values offered, in the order a press steps through them.</summary>
    public int[] Values = null!;

    /// <summary>The place of the stored value among <see cref="Values"/>; a value written by hand shows as the nearest below it.</summary>
    public int Chosen()
    {
        int stored = Game.Settings.Get(Setting), chosen = 0;
        for (int i = 0; i < Values.Length; i++)
            if (Values[i] <= stored) chosen = i;
        return chosen;
    }

    public void Next()
    {
        Game.Settings.Set(Setting, Values[(Chosen() + 1) % Values.Length]);
        Menu.ShowAnew();
    }
}
