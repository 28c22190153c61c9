using System.Numerics;
using Pairs.Art;
using Pairs.Platform;
using Pairs.Platform.Language;
using Pairs.Settings;

namespace Pairs.Scenes;

/// <summary>
/// The settings panel of the menu scenes and the gear button that opens it. The rows stand one
/// under the other: a new setting is one more line in <see cref="Rows"/> and <see cref="RowCount"/>.
/// </summary>
public static class SettingsPanel
{
    private const int RowCount = 6;
    private const float RowGap = 104;
    private const float PanelWidth = 1240;
    private const float CaptionX = -PanelWidth / 2 + 60;
    private const float ControlX = 80;
    private const float TrackWidth = 420;

    // A caption runs from the panel's left margin to just short of its row's control.
    private const float CaptionWidth = ControlX - TrackWidth / 2 - 30 - CaptionX;

    private static readonly Vector2 GearSize = MenuAudio.MuteButtonSize;
    private static readonly float PanelHeight = 250 + RowCount * RowGap + 70;

    /// <summary>The round gear button, bound to <see cref="SettingsMenu.OpenSettings"/>, and the hidden panel above the scene.</summary>
    public static SettingsMenu Add(Game game, GameObject layer, Vector2 anchor, Vector2 gearPosition)
    {
        var menu = game.CreateObject("SettingsMenu").AddComponent<SettingsMenu>();
        Ui.Button(layer, "OpenSettings", "", anchor, gearPosition, GearSize, menu.OpenSettings, ButtonStyle.Icon, Icons.Gear);
        menu.settingsUI = Panel(Ui.Layer(game, "SettingsLayer", sortOrder: 20), menu);
        return menu;
    }

    private static GameObject Panel(GameObject layer, SettingsMenu menu)
    {
        var (root, panel) = Ui.Modal(layer, "settingsUI", new Vector2(PanelWidth, PanelHeight));
        // A tap beside the panel closes it, like the close button.
        var outside = root.FindChild("settingsUIDim")!.AddComponent<Button>().OnClick(menu.CloseSettings);
        outside.Colors = new ButtonColors(Color.White, Color.White, Color.White, Color.White);
        float top = -PanelHeight / 2;
        Ui.Text(panel, "SettingsTitle", layer.Game.Texts.Get("settings.title"), Theme.HeadingSize, Ui.Centre, new Vector2(0, top + 100),
            new Vector2(700, 100));
        Ui.Button(panel, "CloseSettings", "", Ui.Centre, new Vector2(PanelWidth / 2 - 90, top + 90), new Vector2(96, 96),
            menu.CloseSettings, ButtonStyle.Icon, Icons.Close).Shortcut(Key.Back);
        Rows(panel, top + 250, menu);
        var hint = panel.AddComponent<KeyHint>();
        hint.hintLabel = Ui.Text(panel, "SettingsHint", "", Theme.SmallSize, Ui.Centre, new Vector2(0, PanelHeight / 2 - 70),
            new Vector2(PanelWidth - 80, 60), Palette.TextMuted);
        hint.keyboardText = layer.Game.Texts.Get("settings.hint.keyboard");
        hint.gamepadText = layer.Game.Texts.Get("settings.hint.gamepad");
        var soundNote = panel.AddComponent<SoundNeededNote>();
        soundNote.hint = hint.hintLabel.GameObject;
        soundNote.note = Ui.Text(panel, "SoundNeeded", layer.Game.Texts.Get("settings.sounds.needed"), Theme.SmallSize, Ui.Centre,
            new Vector2(0, PanelHeight / 2 - 70), new Vector2(PanelWidth - 80, 60), Palette.Warning).GameObject;
        soundNote.note.SetActive(false);
        root.SetActive(false);
        return root;
    }

    private static void Rows(GameObject panel, float firstY, SettingsMenu menu)
    {
        int row = 0;
        float Next() => firstY + RowGap * row++;
        var texts = panel.Game.Texts;
        VolumeRow(panel, PlayerSettings.MusicVolume, texts.Get("settings.music"), Next(), sample: null);
        VolumeRow(panel, PlayerSettings.EffectsVolume, texts.Get("settings.effects"), Next(), Sounds.Match);
        SwitchRow(panel, PlayerSettings.Fullscreen, texts.Get("settings.fullscreen"), Next());
        SwitchRow(panel, PlayerSettings.ReducedMotion, texts.Get("settings.motion"), Next());
        LanguageRow(panel, texts, menu, Next());
        CardSetRow(panel, texts, menu, Next());
    }

    /// <summary>The language, named in itself ("Deutsch", "Polski"); a press moves to the next.</summary>
    private static void LanguageRow(GameObject panel, Translations texts, SettingsMenu menu, float y)
    {
        var setting = GameSettings.Language;
        Caption(panel, setting, texts.Get("settings.language"), y);
        var change = panel.AddComponent<LanguageSwitch>();
        change.menu = menu;
        Ui.Button(panel, setting.Key, texts.Language.NativeName, Ui.Centre, new Vector2(ControlX - TrackWidth / 2 + 230, y),
            new Vector2(460, 90), change.Next, ButtonStyle.Secondary);
    }

    /// <summary>
    /// The chosen card set by name, a press moving to the next, and a card of every set beside it
    /// with a gold frame round the chosen one. The cards are pictures, not buttons, so the focus
    /// ring's path down the panel stays the rows' own.
    /// </summary>
    private static void CardSetRow(GameObject panel, Translations texts, SettingsMenu menu, float y)
    {
        var setting = GameSettings.CardSet;
        int chosen = CardSets.PlaceOf(panel.Game.Settings.Get(setting));
        Caption(panel, setting, texts.Get("settings.cards"), y);
        var change = panel.AddComponent<CardSetSwitch>();
        change.menu = menu;
        Ui.Button(panel, setting.Key, texts.Get("cards." + CardSets.All[chosen].Key), Ui.Centre,
            new Vector2(ControlX - TrackWidth / 2 + 150, y), new Vector2(300, 90), change.Next, ButtonStyle.Secondary);
        var card = new Vector2(62, 84);
        Ui.Panel(panel, setting.Key + "Chosen", Ui.Centre, new Vector2(PreviewX(chosen), y), card + new Vector2(12, 12), Palette.Gold);
        for (int k = 0; k < CardSets.All.Count; k++)
            Ui.Picture(panel, setting.Key + "Preview" + (k + 1), CardSets.All[k].Sample, Ui.Centre, new Vector2(PreviewX(k), y), card);
    }

    private static float PreviewX(int set) => ControlX + 140 + set * 72;

    private static void Caption(GameObject panel, Setting setting, string text, float y)
    {
        Ui.Text(panel, setting.Key + "Caption", text, Theme.BodySize, Ui.Centre, new Vector2(CaptionX + CaptionWidth / 2, y),
            new Vector2(CaptionWidth, 90), align: TextAlign.Left);
    }

    /// <summary>A slider named after its setting, with its value as a percentage beside it.</summary>
    private static void VolumeRow(GameObject panel, Setting setting, string text, float y, SoundClip? sample)
    {
        Caption(panel, setting, text, y);
        var track = Ui.Element(panel, setting.Key, Ui.Centre, new Vector2(ControlX, y), new Vector2(TrackWidth, 80));
        // The element is the slider's reach; the bar, the fill and the knob are drawn inside it.
        var reach = track.AddComponent<Image>();
        reach.Color = Color.White.WithAlpha(0f);
        var bar = Ui.Picture(track, setting.Key + "Track", null, Ui.Centre, Vector2.Zero, new Vector2(TrackWidth, 18), Palette.Locked);
        bar.CornerRadius = 9;
        var fill = Ui.Picture(track, setting.Key + "Fill", null, Ui.Left, Vector2.Zero, new Vector2(TrackWidth, 18), Palette.Gold);
        fill.CornerRadius = 9;
        fill.GameObject.Rect!.Pivot = new Vector2(0f, 0.5f);
        var knob = Ui.Picture(track, setting.Key + "Knob", null, Ui.Left, Vector2.Zero, new Vector2(52, 52), Palette.TextLight);
        knob.CornerRadius = 26;

        var button = track.AddComponent<Button>();
        button.Clicks = false;
        button.TargetGraphic = knob;
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill.GameObject.Rect;
        slider.Knob = knob.GameObject;
        slider.Min = setting.Min;
        slider.Max = setting.Max;

        var value = Ui.Text(panel, setting.Key + "Value", "", Theme.BodySize, Ui.Centre,
            new Vector2(ControlX + TrackWidth / 2 + 100, y), new Vector2(170, 90));
        var binding = track.AddComponent<SettingSlider>();
        binding.setting = setting;
        binding.slider = slider;
        binding.valueLabel = value;
        binding.sample = sample;
    }

    /// <summary>An On/Off button named after its setting.</summary>
    private static void SwitchRow(GameObject panel, Setting setting, string text, float y)
    {
        Caption(panel, setting, text, y);
        SettingSwitch toggle = null!;
        var button = Ui.Button(panel, setting.Key, panel.Game.Texts.Get("settings.off"), Ui.Centre, new Vector2(ControlX - TrackWidth / 2 + 110, y),
            new Vector2(220, 90), () => toggle.Toggle(), ButtonStyle.Secondary);
        toggle = button.GameObject.AddComponent<SettingSwitch>();
        toggle.setting = setting;
        toggle.stateLabel = button.GameObject.FindChild(setting.Key + "Label")!.GetComponent<Label>()!;
    }
}
