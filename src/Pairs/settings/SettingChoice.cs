using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>A setting with a few named values (the clock, the text size, high contrast), stepped through both ways.</summary>
public sealed class SettingChoice : SteppedSetting
{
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

    protected override void Change(int direction) => Game.Settings.Set(Setting, Values[Stepped(Chosen(), direction, Values.Length)]);
}
