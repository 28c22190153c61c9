using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>A setting with a few named values (the clock, the text size, high contrast), stepped through both ways.</summary>
public sealed class SettingChoice : SteppedSetting
{
    public required Setting Setting;

    /// <summary>The values offered, in the order a press steps through them.</summary>
    public required int[] Values;

    /// <summary>The button's caption and the name of each value, which it shows however the setting changes (the clock, when F2 turns read aloud on).</summary>
    public required Label Shown;
    public required string[] Captions;

    private int shownVersion = -1;

    protected override void Update()
    {
        if (shownVersion == Game.Settings.Version) return;
        shownVersion = Game.Settings.Version;
        Shown.Text = Captions[Chosen()];
    }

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
