/*
 * Steps through the language and card set rows of the settings panel by mouse and keyboard,
 * checking captions, stored values, previews and layout. Opened gives a game with the panel open.
 * A press can rebuild the scene, so the tests run frames before reading, and look objects up by
 * name again instead of keeping references. Card sets are counted from 0 in the settings and in
 * CardSets.All, but their previews are named from 1, which is why 1 is added in many places.
 */
using Pairs.Art;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Texts;

namespace Pairs.Tests.Settings;

public sealed class LanguageAndCardSetTests
{
    private static Play Opened(int scene = 0)
    {
        var play = new Play(scene);
        play.Click("OpenSettings");
        return play;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_language_row_names_the_language_in_itself_and_a_press_shows_the_next_at_once(int scene)
    {
        var play = Opened(scene);
        Assert.Equal("English", play.Text("LanguageLabel"));
        // Remembered so that the check after the switch can show that changing language wrote
        // nothing to the log.
        int logged = play.Log.Count;

        play.Click("Language");
        play.Frames(2);

        Assert.True(play.Shown("settingsUI"));
        Assert.Equal("Deutsch", play.Text("LanguageLabel"));
        Assert.Equal("Einstellungen", play.Text("SettingsTitle"));
        Assert.Equal(2, play.Settings.Get(GameSettings.Language));
        Assert.Same(GameTexts.For(Languages.Find("de")!), play.Game.Texts);
        // The rebuilt scene must carry on with one music track and not start a second beside it.
        Assert.Single(play.Audio.Playing, c => c.Name == "music");
        Assert.Equal(logged, play.Log.Count);
        // The choice is read back from play.Settings, while play.Store must hold no entry for it:
        // settings and progress are kept apart.
        Assert.DoesNotContain(play.Store.Entries, e => e.Key == GameSettings.Language.Key);
    }

    [Fact]
    public void Pressing_through_every_language_comes_back_to_the_first()
    {
        var play = Opened();
        // Each name is noted before the press, so the list starts with English and should match
        // the catalogue's order. As many presses as there are languages lead back to the start.
        var seen = new List<string>();
        for (int i = 0; i < Languages.All.Count; i++)
        {
            seen.Add(play.Text("LanguageLabel"));
            play.Click("Language");
            play.Frames(2);
        }
        Assert.Equal(Languages.All.Select(l => l.NativeName), seen);
        Assert.Equal("English", play.Text("LanguageLabel"));
    }

    [Fact]
    public void The_card_set_row_names_the_chosen_set_beside_a_card_of_every_set_and_a_press_deals_the_next_everywhere()
    {
        var play = Opened();
        Assert.Equal("Shapes", play.Text("CardSetLabel"));
        // Set k in the catalogue is shown by preview k + 1, as the very same sprite object and not
        // merely an equal one.
        for (int k = 0; k < CardSets.All.Count; k++) Assert.Same(CardSets.All[k].Sample, Preview(play, k + 1));
        Assert.IsType<DotsFace>(Preview(play, 4));
        // CardSetChosen marks the current set by lying on its preview, so equal centres show that
        // the mark has moved with the choice.
        Assert.Equal(Centre(play, "CardSetPreview1"), Centre(play, "CardSetChosen"));

        play.Click("CardSet");
        play.Frames(2);

        Assert.True(play.Shown("settingsUI"));
        Assert.Equal("Numbers", play.Text("CardSetLabel"));
        Assert.Equal(Centre(play, "CardSetPreview2"), Centre(play, "CardSetChosen"));
        // The showcase card belongs to the menu behind the panel, so this shows that the new set
        // is dealt outside the settings as well.
        Assert.Same(CardSets.Numbers.Face(3), play.Game.FindAny("ShowcaseCard1")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(1, play.Settings.Get(GameSettings.CardSet));

        // Two presses before any frame must count as two steps, from 1 to 3.
        play.Click("CardSet");
        play.Click("CardSet");
        play.Frames(2);
        Assert.Equal("Count the dots", play.Text("CardSetLabel"));
        Assert.Equal(Centre(play, "CardSetPreview4"), Centre(play, "CardSetChosen"));
        Assert.Equal(3, play.Settings.Get(GameSettings.CardSet));
        Assert.DoesNotContain(play.Store.Entries, e => e.Key == GameSettings.CardSet.Key);

        play.Click("CardSet");
        play.Frames(2);
        Assert.Equal("Sounds", play.Text("CardSetLabel"));
        Assert.Equal(Centre(play, "CardSetPreview5"), Centre(play, "CardSetChosen"));
        Assert.Same(SpeakerFace.Instance, Preview(play, 5));

        foreach (var (name, place) in new[] { ("Your pictures", 5), ("Words and pictures", 6), ("Capital and small", 7) })
        {
            play.Click("CardSet");
            play.Frames(2);
            Assert.Equal(name, play.Text("CardSetLabel"));
            Assert.Equal(Centre(play, "CardSetPreview" + (place + 1)), Centre(play, "CardSetChosen"));
            Assert.Equal(place, play.Settings.Get(GameSettings.CardSet));
        }
        Assert.Same(PhotoSample.Instance, Preview(play, 6));
        Assert.IsType<WordFace>(Preview(play, 7));

        // The eighth press in all: from place 7, the last, it wraps to place 0.
        play.Click("CardSet");
        play.Frames(2);
        Assert.Equal("Shapes", play.Text("CardSetLabel"));
    }

    [Fact]
    public void With_the_sounds_chosen_and_no_effect_to_hear_the_panel_says_the_cards_need_sound()
    {
        // Place 4 is the sounds set. It is stored before the game is made, so the game starts with
        // it chosen.
        var settings = Store.InMemory();
        settings.Set(GameSettings.CardSet.Key, 4);
        var play = new Play(0, settings: settings);
        play.Click("OpenSettings");
        Assert.True(play.Shown("SettingsHint"));
        Assert.False(play.Shown("SoundNeeded"));

        play.Settings.Set(PlayerSettings.EffectsVolume, 0);
        play.Frames(1);
        Assert.True(play.Shown("SoundNeeded"));
        Assert.False(play.Shown("SettingsHint"));

        // Effects are audible again by their own setting, so the note can now only come from the
        // game's overall volume being 0. That volume stays at 0 for the rest of the test, which
        // shows that the other sets leave the note hidden even in silence.
        play.Settings.Set(PlayerSettings.EffectsVolume, 50);
        play.Game.Audio.Volume = 0f;
        play.Frames(1);
        Assert.True(play.Shown("SoundNeeded"));

        // Another set needs no sound: the note goes, and the hint is back.
        play.Click("CardSet");
        play.Frames(2);
        Assert.False(play.Shown("SoundNeeded"));
        // Walks on from place 5 through 6 and 7 to 0, checking after each step that the note stays
        // away.
        while (play.Text("CardSetLabel") != "Shapes")
        {
            play.Click("CardSet");
            play.Frames(2);
            Assert.False(play.Shown("SoundNeeded"));
        }
        Assert.False(play.Shown("SoundNeeded"));
        Assert.True(play.Shown("SettingsHint"));
    }

    /// <summary>
    /// Columns are the page to open (empty for the first one), the row, its starting caption, then
    /// the captions one step back and one step forward. The clock has two values, so both
    /// directions lead to the same caption.
    /// </summary>
    [Theory]
    [InlineData("", "Language", "English", "Polski", "Deutsch")]
    [InlineData("", "CardSet", "Shapes", "Capital and small", "Numbers")]
    [InlineData("ShowComfortPage", "TextSize", "100%", "150%", "125%")]
    [InlineData("ShowComfortPage", "Clock", "Countdown", "Relaxed", "Relaxed")]
    public void A_row_of_values_steps_back_from_its_back_arrow_and_both_ways_by_the_keys_with_the_ring_kept_on_it(
        string page, string row, string first, string before, string after)
    {
        Play Open()
        {
            var play = Opened();
            if (page.Length > 0) play.Click(page);
            return play;
        }
        // Lets the rebuild finish and returns to the row's page if the panel did not come back on
        // it, then reads the caption.
        string Shown(Play play)
        {
            play.Frames(2);
            if (page.Length > 0 && !play.Shown(row)) play.Click(page);
            return play.Text(row + "Label");
        }

        var mouse = Open();
        Assert.Equal(first, mouse.Text(row + "Label"));
        Assert.True(mouse.Shown(row + "Back") && mouse.Shown(row + "Forward"));
        mouse.Click(row + "Back");
        Assert.Equal(before, Shown(mouse));
        // Stepping with the mouse must not bring up the keyboard's focus ring.
        Assert.Null(mouse.Game.FocusRing);
        mouse.Click(row);
        Assert.Equal(first, Shown(mouse));

        var keys = Open();
        keys.Game.FocusOn(keys.Game.FindAny(row)!.GetComponent<Button>()!);
        keys.Host.Press(Key.Left);
        Assert.Equal(before, Shown(keys));
        // The row is looked up again after the rebuild, so this checks that the ring lies on the
        // new button.
        Assert.Equal(keys.Game.FindAny(row)!.Rect!.Resolve().Center, keys.Game.FocusRing?.Center);
        keys.Host.Press(Key.Right);
        // The first press undoes the step back and the second goes one beyond the start: for text
        // size, 150 to 100 to 125.
        keys.Host.Press(Key.Right);
        Assert.Equal(after, Shown(keys));
        // Enter still steps on, as a press does.
        keys.Host.Press(Key.Enter);
        Assert.NotEqual(after, Shown(keys));
    }

    /// <summary>
    /// Covers the first set at normal text size, and the pictures set and the last set at the
    /// largest text size, where room is tightest.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(CardSets.PicturesPlace, 150)]
    [InlineData(7, 150)]
    public void In_the_smallest_window_the_chosen_sets_card_stands_large_and_every_other_set_shows_whole_beside_it(int chosen, int textSize)
    {
        var settings = Store.InMemory();
        settings.Set(GameSettings.CardSet.Key, chosen);
        settings.Set(GameSettings.TextSize.Key, textSize);
        var play = new Play(0, settings: settings);
        play.Click("OpenSettings");
        play.Frames(20);
        play.Game.View.Resize(800, 450);
        // Rectangles are in canvas units; multiplying by the scale gives window pixels, in which
        // the minimum heights below are stated.
        float pixels = play.Game.View.Scale;
        RectF Box(string name) => play.Game.FindAny(name)!.Rect!.Resolve();

        var big = Box("CardSetPreview" + (chosen + 1));
        Assert.True(big.H * pixels >= 55, $"the chosen card is {big.H * pixels:0} pixels tall");
        var others = Enumerable.Range(1, CardSets.All.Count).Where(k => k != chosen + 1).Select(k => Box("CardSetPreview" + k)).OrderBy(r => r.X).ToList();
        // Other cards must be at least 24 pixels tall, yet less than half the chosen card's
        // height: beside a chosen card of 60 pixels, 29 passes and 30 does not.
        Assert.All(others, r => Assert.True(r.H * pixels >= 24 && r.H * 2 < big.H, $"a card of another set is {r.H * pixels:0} pixels tall"));
        // None lies over another, the name's button, the folder's or the chosen card, and all stand above the hint.
        var hint = Box(play.Shown("SettingsHint") ? "SettingsHint" : "PicturesNote");
        var all = others.Append(big).Append(Box("CardSet")).ToList();
        // The button that opens the cards folder joins the check only when the pictures set is
        // chosen.
        if (chosen == CardSets.PicturesPlace) all.Add(Box(global::Pairs.Contracts.ObjectNames.OpenCardsFolder));
        for (int i = 0; i < all.Count; i++)
        {
            // A box may reach down to the middle of the hint's box, but no further.
            Assert.True(all[i].Bottom <= hint.Y + hint.H / 2, $"{all[i]} reaches the hint's line at {hint}");
            // Starting j after i compares each pair once and no box with itself. Boxes that only
            // touch at an edge pass.
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(all[i].X < all[j].Right && all[j].X < all[i].Right && all[i].Y < all[j].Bottom && all[j].Y < all[i].Bottom,
                    $"{all[i]} lies over {all[j]}");
        }
        Assert.Equal(Box("CardSetChosen").Center, big.Center);
    }

    private static System.Numerics.Vector2 Centre(Play play, string name) => play.Game.FindAny(name)!.Rect!.Resolve().Center;

    /// <summary>
    /// Takes the preview's number, counted from 1. A missing preview fails the test with a null
    /// reference, while a preview without a sprite gives null.
    /// </summary>
    private static Sprite? Preview(Play play, int k) => play.Game.FindAny("CardSetPreview" + k)!.GetComponent<Image>()!.Sprite;
}
