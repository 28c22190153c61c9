/*
 * Runs the house adverts on the game's real scenes and checks which offer they make, what they say
 * and where their button leads. Selection writes the player's history into the game's files,
 * BackFromALevel also arrives from a level so that an interstitial is up, and DrawnTexts reads
 * what the adverts draw. An offer drops out once the files or settings show it as tried, and the
 * banner and the interstitial draw on the same sequence of offers. A tap anywhere on an advert
 * logs "leaving", but only its call button takes the player somewhere: at once from a banner,
 * after the close from an interstitial.
 */
using Pairs.Ads.House;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Versus;

namespace Pairs.Tests.Ads;

/// <summary>
/// The house adverts on the real level selection: what they offer for what the player's files
/// say they have tried, what they say, and where their call button takes the player.
/// </summary>
public sealed class HouseOfferTests
{
    /// <summary>
    /// Handed to the game as its date, so whether the daily board has been tried does not depend on
    /// the day the tests run.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 3, 14);
    private const string Loaded = "HandleAdLoaded event received";
    private const string Leaving = "HandleAdLeavingApplication event received";
    private const string Closed = "HandleAdClosed event received";

    /// <summary>What the player has tried, written into the files the game keeps.</summary>
    public enum Tried { Nothing, Versus, VersusAndRelaxed, AllButDaily, EverythingToday, EverythingBefore, AllButVersus }

    /// <summary>
    /// The rows follow the order of the offers: versus, the relaxed clock, the card sets, the daily
    /// board, and the records when nothing else is left. A daily board tried on an earlier day
    /// counts as untried, so EverythingBefore gives the same offer as AllButDaily.
    /// </summary>
    [Theory]
    [InlineData(Tried.Nothing, "Play against the computer", "Play versus")]
    [InlineData(Tried.Versus, "No clock: play at your own pace", "Try it")]
    [InlineData(Tried.VersusAndRelaxed, "Try the Numbers cards", "Try them")]
    [InlineData(Tried.AllButDaily, "Today's board is waiting", "Play it")]
    [InlineData(Tried.EverythingBefore, "Today's board is waiting", "Play it")]
    [InlineData(Tried.EverythingToday, "See how far you have come", "Look")]
    public void The_banner_offers_the_first_thing_the_player_has_not_tried(Tried tried, string offer, string call)
    {
        var play = Selection(tried);
        play.Wait(1f);

        Assert.NotNull(play.Ads().ShownBanner);
        var drawn = DrawnTexts(play);
        // The whole list is compared, so this also shows that nothing but the banner is drawn:
        // headline, button and badge, in that order.
        Assert.Equal(new[] { offer, call, "Ad" }, drawn);
    }

    [Theory]
    [InlineData("de", "Spiel gegen den Computer", "Zum Duell", "Anzeige")]
    [InlineData("pl", "Zagraj z komputerem", "Do pojedynku", "Reklama")]
    [InlineData("fr", "Jouez contre l’ordinateur", "Au duel", "Pub")]
    public void The_banner_speaks_the_players_language(string code, string offer, string call, string badge)
    {
        // Nothing has been tried in this game, so each language shows the first offer, versus.
        var play = new Play(BuildOrder.LevelSelection, adFillRate: 1f, texts: Pairs.Texts.GameTexts.For(Pairs.Texts.Languages.Find(code)!));
        play.Wait(1f);
        Assert.Equal(new[] { offer, call, badge }, DrawnTexts(play));
    }

    [Fact]
    public void The_banner_and_the_interstitial_take_turns_through_the_offers()
    {
        var play = BackFromALevel(Tried.Nothing);

        // The banner asked first, in the scene's order; the interstitial had the next offer.
        Assert.Equal(new HousePromotion(PromotionKind.Versus), play.Ads().ShownBanner!.Content);
        // Versus went to the banner, so the interstitial gets the next untried offer instead of
        // repeating it.
        Assert.Equal(new HousePromotion(PromotionKind.RelaxedClock), play.Ads().FullScreenAd!.Content);
        Assert.Contains("Play against the computer", DrawnTexts(play));
        Assert.Contains("No clock: play at your own pace", DrawnTexts(play));
        Assert.DoesNotContain(DrawnTexts(play), t => t.Contains("Test", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_interstitials_button_leads_to_versus_once_the_ad_is_closed_and_the_log_stays_as_it_was(bool pressTheButton)
    {
        // Versus is the only offer left, so the interstitial has to make it although the banner
        // asked before it.
        var play = BackFromALevel(Tried.AllButVersus);
        var lines = new List<(long Frame, string Line)>();
        // Attached once the ads are up, so their "loaded" lines are not in the list and only the
        // tap and the close are compared.
        play.Game.Log.LineWritten += line => lines.Add((play.Game.Time.FrameCount, line));
        var call = InterstitialArt.CallButton(play.Game.View.CanvasWidth).Center;

        // The other tap lands 200 units above the button, still on the ad. It logs the same
        // "leaving" line but must not move the player.
        play.Host.Tap(pressTheButton ? call : call - new System.Numerics.Vector2(0, 200));
        long tapped = play.Game.Time.FrameCount;
        // Waits just the close delay, after which the close button answers.
        play.Wait(Pairs.Engine.Ads.AdOverlay.InterstitialCloseDelay);
        play.TapClose();
        long closed = play.Game.Time.FrameCount;
        play.Frames(2);

        // Each event is heard in the frame after its tap, pressed or not, and the move comes after.
        Assert.Equal(new[] { (tapped + 1, Leaving), (closed + 1, Closed) }, lines);
        Assert.Null(play.Ads().FullScreenAd);
        Assert.Equal(pressTheButton ? SceneNames.Versus : SceneNames.LevelSelection, play.Game.Scenes.ActiveScene.Name);
        // Versus opens against the computer, as the advert said.
        Assert.Equal(pressTheButton ? Opponent.ComputerEasy : Opponent.TwoPlayers, play.Session.Versus.Opponent);
    }

    [Fact]
    public void The_pressed_button_says_that_the_close_takes_the_player_there()
    {
        var play = BackFromALevel(Tried.AllButVersus);
        Assert.DoesNotContain("Close the ad to go there.", DrawnTexts(play));
        play.Host.Tap(InterstitialArt.CallButton(play.Game.View.CanvasWidth).Center);
        // No frame is stepped after the tap: the text changes at once, while the scene stays the
        // same until the ad is closed.
        Assert.Contains("Close the ad to go there.", DrawnTexts(play));
        Assert.Equal(SceneNames.LevelSelection, play.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_relaxed_clock_banner_opens_the_settings_on_the_clock_chosen_and_focused()
    {
        var play = Selection(Tried.Versus);
        play.Wait(1f);
        // The banner's "loaded" line is already in the log, so the line at this index is the first
        // one written after the tap.
        int logged = play.Log.Count;

        play.Host.Tap(BannerCall(play));
        play.Frames(1);
        Assert.Equal(Leaving, play.Log[logged]);
        play.Frames(2);

        Assert.Equal(SceneNames.LevelSelection, play.Game.Scenes.ActiveScene.Name);
        // Following the offer changes the setting itself as well as opening its page: 1 is the
        // relaxed clock, 0 the value it starts with.
        Assert.Equal(1, play.Settings.Get(GameSettings.Clock));
        Assert.NotNull(play.Game.Find(ObjectNames.SettingsPanel));
        Assert.NotNull(play.Game.Find("ComfortPage"));
        Assert.Equal(play.Game.Find(GameSettings.Clock.Key)!.Rect!.Resolve(), play.Game.FocusRing);
        // Apart from "loaded" lines, the whole log holds this single line, so opening the settings
        // writes nothing more.
        Assert.Equal(Leaving, play.Log.Single(l => l != Loaded));
    }

    [Fact]
    public void A_card_set_banner_deals_that_set_and_opens_the_settings_on_the_card_row()
    {
        var play = Selection(Tried.VersusAndRelaxed);
        play.Wait(1f);

        play.Host.Tap(BannerCall(play));
        play.Frames(3);

        // Set 0 is the one in use at the start, so the first set on offer is 1, and the tap on the
        // banner selects it.
        Assert.Equal(1, play.Settings.Get(GameSettings.CardSet));
        Assert.NotNull(play.Game.Find("GeneralPage"));
        Assert.Equal(play.Game.Find(GameSettings.CardSet.Key)!.Rect!.Resolve(), play.Game.FocusRing);
        // The set is now the chosen one, so the next banner offers the one after it.
        play.Wait(1f);
        Assert.Equal(new HousePromotion(PromotionKind.CardSet, 2), play.Ads().ShownBanner!.Content);
    }

    /// <summary>Each offer followed from the ad test bench, a screen without the settings panel.</summary>
    [Theory]
    [InlineData(PromotionKind.Versus, SceneNames.Versus, null)]
    [InlineData(PromotionKind.Daily, SceneNames.Daily, null)]
    [InlineData(PromotionKind.Records, SceneNames.Statistics, null)]
    [InlineData(PromotionKind.RelaxedClock, SceneNames.MainMenu, "Clock")]
    [InlineData(PromotionKind.CardSet, SceneNames.MainMenu, "CardSet")]
    public void Every_offer_leads_where_it_says(PromotionKind kind, string scene, string? focused)
    {
        // The bench has no settings panel, so the two offers that open the settings must go to the
        // main menu first, while the others go straight to their own scene.
        var play = new Play(BuildOrder.AdTestBench, date: Today);
        new HouseOffers(play.Game, play.Session).Follow(new HousePromotion(kind, CardSet: 4));
        play.Frames(3);

        Assert.Equal(scene, play.Game.Scenes.ActiveScene.Name);
        // Rows without a focused control only change the scene, so they have no settings to check.
        if (focused == null) return;
        Assert.NotNull(play.Game.Find(ObjectNames.SettingsPanel));
        Assert.Equal(play.Game.Find(focused)!.Rect!.Resolve(), play.Game.FocusRing);
        // Each row passes card set 4, but only the card set offer may apply it; for the relaxed
        // clock the set stays 0.
        Assert.Equal(kind == PromotionKind.CardSet ? 4 : 0, play.Settings.Get(GameSettings.CardSet));
        Assert.Equal(kind == PromotionKind.RelaxedClock ? 1 : 0, play.Settings.Get(GameSettings.Clock));
    }

    [Fact]
    public void A_tap_on_the_banner_beside_its_button_goes_nowhere()
    {
        var play = Selection(Tried.Nothing);
        play.Wait(1f);
        // 700 units to the left of the button is still on the banner, as the "leaving" line shows,
        // yet neither the scene nor the versus opponent changes.
        play.Host.Tap(BannerCall(play) - new System.Numerics.Vector2(700, 0));
        play.Frames(3);

        Assert.Equal(Leaving, play.Log.Last());
        Assert.Equal(SceneNames.LevelSelection, play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(Opponent.TwoPlayers, play.Session.Versus.Opponent);
    }

    [Theory]
    [InlineData(SceneNames.Versus, "VersusStart")]
    [InlineData("Level1", ObjectNames.Begin)]
    [InlineData(SceneNames.Daily, ObjectNames.Begin)]
    public void A_board_begun_counts_its_card_set_and_the_set_is_offered_no_more(string scene, string begin)
    {
        var play = new Play(date: Today);
        play.Settings.Set(GameSettings.CardSet, 1);
        play.Game.Scenes.LoadScene(scene);
        play.Frames(2);
        play.Click(begin);

        // The play is counted when the board is begun, which happens in a different way in versus,
        // in a level and on the daily board; each row checks one of them.
        Assert.Equal(1, play.Records.Store.Get(StoreKeys.CardSetPlays(1)));
        // The chosen set is not offered either, so set 1 would be missing even if its play had not
        // been counted. Going back to set 0 leaves the count as the only reason.
        play.Settings.Set(GameSettings.CardSet, 0);
        var offers = new HouseOffers(play.Game, play.Session).Untried();
        Assert.DoesNotContain(new HousePromotion(PromotionKind.CardSet, 1), offers);
        Assert.Contains(new HousePromotion(PromotionKind.CardSet, 2), offers);
    }

    [Theory]
    [InlineData(5, "Play with your own pictures")]
    [InlineData(6, "Try the Words and pictures cards")]
    [InlineData(7, "Try the Capital and small cards")]
    public void Each_new_card_set_is_offered_until_a_board_is_begun_with_it(int set, string headline)
    {
        var play = new Play(date: Today);
        var offers = new HouseOffers(play.Game, play.Session);
        var offer = new HousePromotion(PromotionKind.CardSet, set);
        // The offer has to be there before the board is begun, or its absence at the end would
        // prove nothing.
        Assert.Contains(offer, offers.Untried());
        Assert.Equal(headline, HouseAdTexts.From(play.Game.Texts).Headline(offer));

        play.Settings.Set(GameSettings.CardSet, set);
        play.Game.Scenes.LoadScene("Level1");
        play.Frames(2);
        play.Click(ObjectNames.Begin);
        Assert.Equal(1, play.Records.Store.Get(StoreKeys.CardSetPlays(set)));
        // The key is spelled out here, for example "Card Set 5 Plays", so a change to the name
        // under which counts are stored fails even when StoreKeys builds both sides of the check
        // above.
        Assert.Contains(play.Records.Store.Entries, e => e.Key == $"Card Set {set} Plays" && e.Value == 1);
        // Set 0 is chosen again so that the offer can be missing only because of the counted play,
        // not because its set is in use.
        play.Settings.Set(GameSettings.CardSet, 0);
        Assert.DoesNotContain(offer, offers.Untried());
    }

    [Fact]
    public void The_advert_for_the_players_pictures_shows_drawn_photos_each_its_own_and_no_shapes()
    {
        var play = new Play(date: Today);
        var texts = HouseAdTexts.From(play.Game.Texts);
        var view = play.Game.View;
        // Collects the different colours a drawing fills plain rectangles with; the size and place
        // of the rectangles play no part, so a photo can be recognised at any scale.
        HashSet<Color> Fills(Action<IPainter> draw)
        {
            var painter = new Pairs.Tests.Art.RecordingPainter(new RectF(0, 0, view.WindowWidth, view.WindowHeight));
            draw(painter);
            return painter.Ops.Where(op => op.Kind == "FillRect").Select(op => op.Color).ToHashSet();
        }
        HashSet<Color> Advert(int set) =>
            Fills(p => InterstitialArt.Draw(p, view, 0.2f, new HousePromotion(PromotionKind.CardSet, set), false, texts));
        // What only a photo fills: its sky, which no card of shapes has.
        var card = new RectF(0, 0, 120, 160);
        var skies = global::Pairs.Art.PhotoSample.All.Select(photo => Fills(p => photo.Draw(p, card, Color.White))).ToList();

        var pictures = Advert(global::Pairs.Art.CardSets.PicturesPlace);
        var shapes = Advert(0);
        // A photo counts as shown when all its fill colours occur in the advert. The check against
        // the shapes advert guards this test: a photo that filled no rectangle would give an empty
        // set, which is a subset of everything, and would fail there.
        Assert.True(skies.Count(sky => sky.IsSubsetOf(pictures)) >= 4, "the advert shows fewer than four different photos");
        Assert.DoesNotContain(skies, sky => sky.IsSubsetOf(shapes));
    }

    /// <summary>The level selection with adverts filled, over files that say what the player has tried.</summary>
    private static Play Selection(Tried tried, int startScene = BuildOrder.LevelSelection)
    {
        var play = new Play(startScene, adFillRate: 1f, date: Today);
        Write(play, tried);
        return play;
    }

    /// <summary>Back on the level selection from level 1, the interstitial up.</summary>
    private static Play BackFromALevel(Tried tried)
    {
        // Starts in level 1 because the interstitial waits only for a player who returns from a
        // level. With no load delay, three frames are enough to change the scene, load the ad and
        // show it.
        var play = Selection(tried, LevelCatalogue.Get(1).BuildIndex);
        play.Game.Network().LoadDelay = 0f;
        play.Game.Scenes.LoadScene(SceneNames.LevelSelection);
        play.Frames(3);
        Assert.NotNull(play.Ads().FullScreenAd);
        return play;
    }

    /// <summary>
    /// Apart from AllButVersus, the values build on one another: each writes what the ones before
    /// it wrote, adds a step and returns. AllButDaily, for example, writes a versus win, a relaxed
    /// star and a play of every card set, then stops. A new value has to go in at its place in this
    /// order.
    /// </summary>
    private static void Write(Play play, Tried tried)
    {
        if (tried == Tried.AllButVersus)
        {
            // Having the relaxed clock switched on counts as having tried it, just as a star won
            // with it does in the chain below.
            play.Settings.Set(GameSettings.Clock, 1);
            for (int set = 0; set < Pairs.Art.CardSets.All.Count; set++) play.Records.CountCardSetPlay(set);
            play.Records.CountDailyTry(Today);
            return;
        }
        if (tried == Tried.Nothing) return;
        play.Session.Versus.Count(Opponent.ComputerEasy, BoardSize.Small, playerWon: true);
        if (tried == Tried.Versus) return;
        play.Session.RelaxedStars.Set(StoreKeys.RelaxedStars(2), 1);
        if (tried == Tried.VersusAndRelaxed) return;
        for (int set = 0; set < Pairs.Art.CardSets.All.Count; set++) play.Records.CountCardSetPlay(set);
        if (tried == Tried.AllButDaily) return;
        // The daily board is recorded either for today or for three days earlier; only the first
        // stops today's board from being offered.
        play.Records.CountDailyTry(tried == Tried.EverythingToday ? Today : Today.AddDays(-3));
    }

    /// <summary>
    /// The button's place is worked out from the area the overlay gives the shown banner, so a test
    /// has to wait until the banner is up before calling this.
    /// </summary>
    private static System.Numerics.Vector2 BannerCall(Play play) =>
        BannerArt.CallButton(play.Ads().Overlay.BannerArea(play.Ads().ShownBanner!)).Center;

    /// <summary>Every text the adverts draw now, in drawing order.</summary>
    private static List<string> DrawnTexts(Play play)
    {
        var texts = new List<string>();
        // Draws the overlay once into a painter that only passes on texts. No frame is stepped, so
        // reading the texts moves neither the game nor its ads forward.
        play.Ads().Overlay.Draw(new NullPainter(drawsPictures: false, (text, _) => texts.Add(text)), play.Game.View);
        return texts;
    }
}
