using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Pictures;
using Pairs.Engine.Language;
using Pairs.Settings;
using Pairs.Texts;
using Pairs.UI;

namespace Pairs.Settings;

/// <summary>
/// The settings panel of the menu scenes and the gear button that opens it. Two pages share the
/// panel, chosen by the tabs under its title: the general settings, and the ways to make play
/// easier. The rows of a page stand one under the other: a new setting is one more line in
/// <see cref="GeneralRows"/> or <see cref="ComfortRows"/>, and a page holds <see cref="RowCount"/>.
/// Each row is its caption at the left and its control filling the page's column of controls to
/// the panel's right margin; a page's captions are drawn at one size, and so are its values.
/// The panel is short enough to stand clear of a banner across the top of the screen, with air
/// above and below, on a screen that keeps that strip free for one.
/// </summary>
public static class SettingsPanel
{
    private const int RowCount = 7;
    private const float RowGap = 82;
    private const float FirstRowY = 300;
    private const float TitleY = 90;
    private const float TabY = 190;
    private const float PanelWidth = 1400;
    // A caption starts this far inside the panel's margin; a larger text size takes the air for its room, all of it at 150 %.
    private const float CaptionAir = 20;
    private const float CaptionX = -PanelWidth / 2 + Theme.PanelMargin + CaptionAir;
    private const float ControlRight = -CaptionX;

    // A caption runs from the panel's left margin to just short of its row's control, long enough
    // for the longest translation. The general page's controls need the room (sliders, the card
    // previews); the comfort page's captions are longer.
    private const float GeneralControlLeft = -145;
    private const float ComfortControlLeft = 25;

    // The volume's value stands at the right margin; the track ends short of it by the knob's overhang and some air.
    private const float ValueWidth = 200;
    private const float KnobSize = 52;
    private const float TrackRight = ControlRight - ValueWidth - KnobSize / 2 - 24;
    private const float TrackWidth = TrackRight - GeneralControlLeft;
    private const float TrackX = GeneralControlLeft + TrackWidth / 2;

    private static readonly Vector2 GearSize = MenuAudio.MuteButtonSize;
    // Room under the last row for the key hint, clear of the panel's edge, which a small window draws relatively wider.
    private static readonly float PanelHeight = FirstRowY + (RowCount - 1) * RowGap + 162;
    private static readonly float HintY = PanelHeight / 2 - 100;

    // Buttons and cards keep a little air between rows.
    private const float ControlHeight = RowGap - 14;
    private static readonly Vector2 TabSize = new(440, 86);

    /// <summary>
    /// The round gear button, bound to <see cref="SettingsMenu.OpenSettings"/>, and the hidden panel
    /// above the scene, centred in the screen below the top <paramref name="keptFree"/> canvas units (a banner's).
    /// </summary>
    public static SettingsMenu Add(Game game, PairsSession session, GameObject layer, Vector2 anchor, Vector2 gearPosition, float keptFree = 0)
    {
        Sprite shownTab = Theme.ButtonFace(game, ButtonStyle.Primary), otherTab = Theme.ButtonFace(game, ButtonStyle.Secondary);
        // The menu's place comes before the gear and the panel's controls that call it; it is made once they exist.
        var menu = game.CreateObject("SettingsMenu").Reserve<SettingsMenu>();
        var opener = Ui.Button(layer, ObjectNames.OpenSettings, "", anchor, gearPosition, GearSize, () => menu.Component.OpenSettings(),
            ButtonStyle.Icon, Icons.Gear);
        var (panel, pages, tabs) = Panel(Ui.Layer(game, "SettingsLayer", sortOrder: 20), menu, session.Pictures, keptFree);
        var made = menu.Fill(new SettingsMenu
        {
            Return = session.PanelReturn, ShownTab = shownTab, OtherTab = otherTab, Opener = opener, Panel = panel, Pages = pages, Tabs = tabs,
        });
        made.ShowGeneralPage();
        return made;
    }

    /// <summary>The hidden panel, its pages (general, then comfort) and the tab of each.</summary>
    private static (GameObject Root, GameObject[] Pages, Image[] Tabs) Panel(GameObject layer, ComponentPlace<SettingsMenu> menu,
        PlayerPictures pictures, float keptFree)
    {
        var (root, panel) = Ui.Modal(layer, ObjectNames.SettingsPanel, new Vector2(PanelWidth, PanelHeight));
        panel.LocalPosition = new Vector3(0, keptFree / 2, 0);
        // A tap beside the panel closes it, like the close button.
        var outside = root.FindChild("settingsUIDim")!.AddComponent<Button>().OnClick(() => menu.Component.CloseSettings());
        outside.Colors = new ButtonColors(Color.White, Color.White, Color.White, Color.White);
        float top = -PanelHeight / 2;
        var texts = layer.Game.Texts;
        Ui.Text(panel, "SettingsTitle", texts.Get("settings.title"), Theme.HeadingSize, Ui.Centre, new Vector2(0, top + TitleY),
            new Vector2(700, 100));
        Ui.Button(panel, ObjectNames.CloseSettings, "", Ui.Centre, new Vector2(PanelWidth / 2 - 90, top + TitleY), new Vector2(96, 96),
            () => menu.Component.CloseSettings(), ButtonStyle.Icon, Icons.Close).Shortcut(Key.Back);
        var general = Ui.Fill(panel, "GeneralPage");
        var comfort = Ui.Fill(panel, "ComfortPage");
        var tabNames = new LabelGroup("SettingsTabs");
        Image[] tabs =
        [
            Tab(panel, "ShowGeneralPage", texts.Get("settings.page.general"), -TabSize.X / 2 - 10, () => menu.Component.ShowGeneralPage(), general,
                tabNames),
            Tab(panel, "ShowComfortPage", texts.Get("settings.page.comfort"), TabSize.X / 2 + 10, () => menu.Component.ShowComfortPage(), comfort,
                tabNames),
        ];
        GeneralRows(general, top + FirstRowY, menu, pictures);
        ComfortRows(comfort, top + FirstRowY, menu);
        var hint = Ui.Line(panel, "SettingsHint", "", Theme.SmallSize, HintY, Palette.TextMuted);
        panel.AddComponent(new KeyHint
        {
            Label = hint, KeyboardText = HintText(layer.Game, "settings.hint.keyboard"), GamepadText = HintText(layer.Game, "settings.hint.gamepad"),
        });
        var soundNeeded = Note(panel, "SoundNeeded", texts.Get("settings.sounds.needed"));
        var noVoice = Note(panel, "NoVoice", texts.Get("settings.unavailable"));
        // Counted only where it shows: choosing the pictures builds the panel again.
        bool picturesChosen = CardSets.PlaceOf(layer.Game.Settings.Get(GameSettings.CardSet)) == CardSets.PicturesPlace;
        var picturesCount = Note(panel, "PicturesNote", picturesChosen ? PicturesNote.Text(texts, pictures.Count) : "", Palette.TextMuted);
        panel.AddComponent(new PanelNotes { Hint = hint.GameObject, SoundNeeded = soundNeeded, NoVoice = noVoice, PicturesCount = picturesCount });
        root.SetActive(false);
        return (root, [general, comfort], tabs);
    }

    /// <summary>
    /// The key hint's line: at a larger text size its key groups stand closer, so the longest
    /// translation still fits across the panel grown rather than fitted back down; the same at 100 %.
    /// </summary>
    private static string HintText(Game game, string key)
    {
        var text = game.Texts.Get(key);
        return Ui.TextGrowth(game) > 1 ? text.Replace("  ·  ", " · ") : text;
    }

    /// <summary>A line in the key hint's place, hidden until it applies.</summary>
    private static Label Note(GameObject panel, string name, string text, Color? color = null)
    {
        var note = Ui.Line(panel, name, text, Theme.SmallSize, HintY, color ?? Palette.Warning);
        note.GameObject.SetActive(false);
        return note;
    }

    /// <summary>A tab under the title; the page it shows marks it as the primary button.</summary>
    private static Image Tab(GameObject panel, string name, string caption, float x, Action show, GameObject page, LabelGroup tabs)
    {
        var tab = Ui.Button(panel, name, caption, Ui.Centre, new Vector2(x, -PanelHeight / 2 + TabY), TabSize, show, ButtonStyle.Secondary);
        tab.GameObject.AddComponent(new PageTab { Page = page });
        tabs.Add(Ui.Caption(tab)!);
        return tab.GameObject.GetComponent<Image>()!;
    }

    /// <summary>The captions and the values of one page, each drawn at one size.</summary>
    private sealed record Page(GameObject Root, float ControlLeft, LabelGroup Captions, LabelGroup Values)
    {
        public Page(GameObject root, float controlLeft) :
            this(root, controlLeft, new LabelGroup(root.Name + "Captions"), new LabelGroup(root.Name + "Values")) { }

        public Game Game => Root.Game;

        public float ControlWidth => ControlRight - ControlLeft;

        public float ControlX => ControlLeft + ControlWidth / 2;
    }

    private static void GeneralRows(GameObject root, float firstY, ComponentPlace<SettingsMenu> menu, PlayerPictures pictures)
    {
        var page = new Page(root, GeneralControlLeft);
        int row = 0;
        float Next() => firstY + RowGap * row++;
        var texts = page.Game.Texts;
        VolumeRow(page, PlayerSettings.MusicVolume, texts.Get("settings.music"), Next(), sample: null);
        VolumeRow(page, PlayerSettings.EffectsVolume, texts.Get("settings.effects"), Next(), Sounds.Match);
        SwitchRow(page, PlayerSettings.Fullscreen, texts.Get("settings.fullscreen"), Next());
        SwitchRow(page, PlayerSettings.ReducedMotion, texts.Get("settings.motion"), Next());
        LanguageRow(page, texts, menu, Next());
        CardSetRow(page, texts, menu, pictures, Next());
    }

    /// <summary>The page of choices that make the game easier to play: its timing, its text, its colours, the background, and read aloud.</summary>
    private static void ComfortRows(GameObject root, float firstY, ComponentPlace<SettingsMenu> menu)
    {
        var page = new Page(root, ComfortControlLeft);
        int row = 0;
        float Next() => firstY + RowGap * row++;
        var texts = page.Game.Texts;
        ChoiceRow(page, menu, GameSettings.Clock, texts.Get("settings.clock"), Next(),
            (0, texts.Get("settings.clock.countdown")), (1, texts.Get("settings.clock.relaxed")));
        ChoiceRow(page, menu, GameSettings.TextSize, texts.Get("settings.textsize"), Next(),
            (100, Percent(texts, 100)), (125, Percent(texts, 125)), (150, Percent(texts, 150)));
        ChoiceRow(page, menu, GameSettings.HighContrast, texts.Get("settings.contrast"), Next(),
            (0, texts.Get("settings.off")), (1, texts.Get("settings.on")));
        SwitchRow(page, GameSettings.PauseInBackground, texts.Get("settings.background.pause"), Next());
        SwitchRow(page, PlayerSettings.MuteInBackground, texts.Get("settings.background.mute"), Next());
        SwitchRow(page, PlayerSettings.ReadAloud, texts.Get("settings.speech"), Next());
        StepRow(page, PlayerSettings.SpeechRate, texts.Get("settings.speechRate"), Next(),
            Array.ConvertAll(PlayerSettings.SpeechRates, rate => (rate, Percent(texts, rate))));
    }

    private static string Percent(Translations texts, int n) => texts.Format("settings.percent", ("n", Translations.Number(n)));

    /// <summary>
    /// A button that names the setting's value, stepping both ways through <paramref name="choices"/>;
    /// the scene is built again, as for a new language, since these change how every screen is built.
    /// </summary>
    private static void ChoiceRow(Page page, ComponentPlace<SettingsMenu> menu, Setting setting, string text, float y, params (int Value, string Caption)[] choices)
    {
        Caption(page, setting, text, y);
        // Named once the row's stepper knows which value is stored.
        var button = Value(page, setting.Key, choices[0].Caption, y, null, Array.ConvertAll(choices, c => c.Caption));
        var change = Stepped(button, new SettingChoice
        {
            Menu = menu, Setting = setting, Values = Array.ConvertAll(choices, c => c.Value),
            Captions = Array.ConvertAll(choices, c => c.Caption), Shown = Ui.Caption(button)!,
        });
        change.Shown.Text = choices[change.Chosen()].Caption;
    }

    /// <summary>The language, named in itself ("Deutsch", "Polski"), stepping both ways.</summary>
    private static void LanguageRow(Page page, Translations texts, ComponentPlace<SettingsMenu> menu, float y)
    {
        var setting = GameSettings.Language;
        Caption(page, setting, texts.Get("settings.language"), y);
        var button = Value(page, setting.Key, texts.Language.NativeName, y, null, Languages.All.Select(l => l.NativeName).ToArray());
        Stepped(button, new LanguageSwitch { Menu = menu });
    }

    /// <summary>
    /// The chosen card set by name, stepping both ways, and a card of every set: the chosen one
    /// large at the row's end in a gold frame, standing over the free row below it so its picture
    /// reads in the smallest window, and the others in a line under the name. The cards are
    /// pictures, not buttons, so the focus ring's path down the panel stays the rows' own. With the
    /// player's pictures chosen, a button at the end of that line opens their folder: the name
    /// keeps its width, so every set's name is drawn at one size.
    /// </summary>
    private static void CardSetRow(Page page, Translations texts, ComponentPlace<SettingsMenu> menu, PlayerPictures pictures, float y)
    {
        var setting = GameSettings.CardSet;
        int chosen = CardSets.PlaceOf(page.Game.Settings.Get(setting));
        Caption(page, setting, texts.Get("settings.cards"), y);
        // The sets' names have a group of their own: the longest ("Count the dots") need not shrink the other rows' values.
        float width = NameRight - page.ControlLeft;
        float centre = page.ControlLeft + width / 2;
        var button = Ui.Button(page.Root, setting.Key, texts.Get("cards." + CardSets.All[chosen].Key), Ui.Centre,
            new Vector2(centre, y), new Vector2(width, ControlHeight), null, ButtonStyle.Secondary);
        Stepped(button, new CardSetSwitch { Menu = menu, Pictures = pictures });
        new LabelGroup("CardSetNames").Add(Ui.Caption(button)!, CardSets.All.Select(set => texts.Get("cards." + set.Key)).ToArray());
        float lineY = y + RowGap;
        for (int k = 0, place = 0; k < CardSets.All.Count; k++)
            if (k != chosen) Preview(page, texts, pictures, k, new Vector2(centre + (place++ - (CardSets.All.Count - 2) / 2f) * PreviewStep, lineY), PreviewCard);
        if (chosen == CardSets.PicturesPlace)
        {
            var folder = page.Root.AddComponent(new PicturesFolder { Pictures = pictures });
            Ui.Button(page.Root, ObjectNames.OpenCardsFolder, "", Ui.Centre, new Vector2(NameRight - ControlHeight / 2, lineY), new Vector2(ControlHeight, ControlHeight),
                folder.Open, ButtonStyle.Secondary, Icons.Folder);
        }
        // From the row's top to the line's foot, so it hangs down beside the others.
        float top = y - ControlHeight / 2, bottom = lineY + PreviewCard.Y / 2;
        var chosenAt = new Vector2(ControlRight - ChosenWidth / 2, (top + bottom) / 2);
        var frame = new Vector2(ChosenWidth, bottom - top);
        Ui.Panel(page.Root, setting.Key + "Chosen", Ui.Centre, chosenAt, frame, Palette.Gold);
        Preview(page, texts, pictures, chosen, chosenAt, frame - new Vector2(2 * ChosenFrame, 2 * ChosenFrame));
    }

    /// <summary>The card that shows what set <paramref name="set"/> is like: its words in the player's language, the player's first picture.</summary>
    private static void Preview(Page page, Translations texts, PlayerPictures pictures, int set, Vector2 at, Vector2 size)
    {
        var sample = set == CardSets.PicturesPlace ? pictures.SetSoFar().Sample : CardSets.Of(set, texts).Sample;
        Ui.Picture(page.Root, GameSettings.CardSet.Key + "Preview" + (set + 1), sample, Ui.Centre, at, size);
    }

    /// <summary>
    /// Makes <paramref name="button"/> step its setting with <paramref name="step"/>: an arrow at
    /// each end says it goes both ways, the back one's area stepping back, and its caption stands between them.
    /// </summary>
    private static T Stepped<T>(Button button, T step) where T : SteppedSetting
    {
        step.BackArea = Arrows(button);
        return button.GameObject.AddComponent(step);
    }

    /// <summary>The arrows at a stepping button's ends, its caption between them; returns the width of the back arrow's area.</summary>
    private static float Arrows(Button button)
    {
        var obj = button.GameObject;
        var size = obj.Rect!.Size;
        float area = size.Y, arrow = size.Y * 0.44f;
        Ui.Picture(obj, obj.Name + "Back", Icons.ArrowLeft, Ui.Left, new Vector2(area / 2, 0), new Vector2(arrow, arrow), Palette.TextLight);
        Ui.Picture(obj, obj.Name + "Forward", Icons.ArrowRight, Ui.Right, new Vector2(-area / 2, 0), new Vector2(arrow, arrow), Palette.TextLight);
        Ui.Caption(button)!.GameObject.Rect!.Size = new Vector2(size.X - 2 * area, size.Y);
        return area;
    }

    // A card of each set, side by side with some air between.
    private static readonly Vector2 CardShape = new(62, 84);
    private static readonly Vector2 PreviewCard = CardShape * (ControlHeight / CardShape.Y) * 0.86f;
    private static readonly float PreviewStep = PreviewCard.X + 14;

    // The chosen card, its frame included, is as tall as its row and the line of the others; the name ends a little short of it.
    private const float ChosenFrame = 5;
    private static readonly float ChosenWidth = (ControlHeight / 2 + RowGap + PreviewCard.Y / 2 - 2 * ChosenFrame) * CardShape.X / CardShape.Y + 2 * ChosenFrame;
    private static readonly float NameRight = ControlRight - ChosenWidth - 15;

    private static void Caption(Page page, Setting setting, string text, float y)
    {
        float left = CaptionX - CaptionAir * (Ui.TextGrowth(page.Game) - 1) * 2;
        float width = page.ControlLeft - 16 - left;
        page.Captions.Add(Ui.Text(page.Root, setting.Key + "Caption", text, Theme.BodySize, Ui.Centre, new Vector2(left + width / 2, y),
            new Vector2(width, ControlHeight), align: TextAlign.Left));
    }

    /// <summary>
    /// A button across the page's column of controls naming the setting's value, one of
    /// <paramref name="values"/>, drawn at the size of the page's other values.
    /// </summary>
    private static Button Value(Page page, string name, string caption, float y, Action? next, string[] values)
    {
        var button = Ui.Button(page.Root, name, caption, Ui.Centre, new Vector2(page.ControlX, y), new Vector2(page.ControlWidth, ControlHeight),
            next, ButtonStyle.Secondary);
        page.Values.Add(Ui.Caption(button)!, values);
        return button;
    }

    /// <summary>A slider named after its setting, with its value as a percentage beside it.</summary>
    private static void VolumeRow(Page page, Setting setting, string text, float y, SoundClip? sample)
    {
        var panel = page.Root;
        Caption(page, setting, text, y);
        var track = Ui.Element(panel, setting.Key, Ui.Centre, new Vector2(TrackX, y), new Vector2(TrackWidth, 80));
        // The element is the slider's reach; the bar, the fill and the knob are drawn inside it.
        var reach = track.AddComponent<Image>();
        reach.Color = Color.White.WithAlpha(0f);
        var bar = Ui.Picture(track, setting.Key + "Track", null, Ui.Centre, Vector2.Zero, new Vector2(TrackWidth, 18), Theme.Track(panel.Game));
        bar.CornerRadius = 9;
        var fill = Ui.Picture(track, setting.Key + "Fill", null, Ui.Left, Vector2.Zero, new Vector2(TrackWidth, 18), Theme.TrackFill(panel.Game));
        fill.CornerRadius = 9;
        fill.GameObject.Rect!.Pivot = new Vector2(0f, 0.5f);
        var knob = Ui.Picture(track, setting.Key + "Knob", null, Ui.Left, Vector2.Zero, new Vector2(KnobSize, KnobSize), Palette.TextLight);
        knob.CornerRadius = KnobSize / 2;

        var button = track.AddComponent<Button>();
        button.Clicks = false;
        button.TargetGraphic = knob;
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill.GameObject.Rect;
        slider.Knob = knob.GameObject;
        slider.Min = setting.Min;
        slider.Max = setting.Max;

        // The value stands at the right margin, clear of the knob, which overhangs the track's end by its radius.
        var value = Ui.Text(panel, setting.Key + "Value", "", Theme.BodySize, Ui.Centre,
            new Vector2(ControlRight - ValueWidth / 2, y), new Vector2(ValueWidth, ControlHeight), align: TextAlign.Right);
        page.Values.Add(value, Percent(panel.Game.Texts, setting.Max));
        track.AddComponent(new SettingSlider { Setting = setting, Slider = slider, ValueLabel = value, Sample = sample });
    }

    /// <summary>An On/Off button named after its setting.</summary>
    private static void SwitchRow(Page page, Setting setting, string text, float y)
    {
        var texts = page.Game.Texts;
        StepRow(page, setting, text, y, (0, texts.Get("settings.off")), (1, texts.Get("settings.on")));
    }

    /// <summary>
    /// A button naming the setting's value, a press moving to the next of <paramref name="values"/>, the
    /// screen left as it is; more than two values step both ways, with the arrows of the other lists.
    /// </summary>
    private static void StepRow(Page page, Setting setting, string text, float y, params (int Value, string Caption)[] values)
    {
        Caption(page, setting, text, y);
        var button = Value(page, setting.Key, values[0].Caption, y, null, Array.ConvertAll(values, v => v.Caption));
        button.GameObject.AddComponent(new SettingSwitch
        {
            Setting = setting, Values = values, StateLabel = Ui.Caption(button)!, BackArea = values.Length > 2 ? Arrows(button) : 0,
        });
    }
}
