/*
 * Exercises the ad test bench's component, which holds a banner and an interstitial and links them
 * through its handlers: a banner that loads shows the ready interstitial, and one that fails makes
 * a new interstitial load. Tests that need an ad ready but not shown turn the component off while
 * the loads are answered, then on again. Loads are answered without delay unless a test sets one,
 * and the answers reach the handlers in the next frame stepped. The rest covers closing, input
 * under a full-screen ad, leaving the bench and when the service is initialised.
 */
using Pairs.Ads;
using Pairs.Engine.Ads;

namespace Pairs.Tests.Ads;

public class AllAdFormatsTests
{
    private const string Loaded = "HandleAdLoaded event received";
    private const string Failed = "HandleFailedToReceiveAd event received with message: ";
    private const string Opened = "HandleAdOpened event received";
    private const string Closed = "HandleAdClosed event received";
    private const string Leaving = "HandleAdLeavingApplication event received";

    [Theory]
    [InlineData("Display_BannerAD")]
    [InlineData("Display_InterstitialAD")]
    [InlineData("Display_VideoAD")]
    public void A_display_step_before_the_first_frame_does_nothing_even_with_ads_ready(string step)
    {
        var play = AdPlay.Bench();
        play.Settle();
        play.TapClose();
        // The interstitial that the loaded banner brought up has to be closed, and its close
        // button answers only after a wait. With it gone, an ad seen later could only come from
        // the display step under test.
        play.Wait(3);
        play.TapClose();
        Assert.Null(play.Ads().FullScreenAd);
        Assert.True(play.Ads().RewardVideo.IsLoaded());
        int pending = play.Network().PendingLoads;

        // No frame is stepped between making this component and calling its display step, so it is
        // still before its first frame although the service already has a video loaded.
        var late = play.Game.CreateObject("LateAds").AddComponent<AllAdFormats>();
        late.Enabled = false;
        late.Enabled = true;
        switch (step)
        {
            case "Display_BannerAD": late.ShowBanner(); break;
            case "Display_InterstitialAD": late.ShowInterstitial(); break;
            default: late.ShowVideo(); break;
        }

        Assert.Null(play.Ads().ShownBanner);
        Assert.Null(play.Ads().FullScreenAd);
        // The step must not start a load either, so the number of waiting loads stays the same.
        Assert.Equal(pending, play.Network().PendingLoads);
    }

    [Fact]
    public void The_interstitial_button_does_nothing_while_the_ad_loads_and_shows_it_once_loaded()
    {
        var play = AdPlay.Bench(delay: 0.5f);
        var formats = play.Formats();
        // Without its handlers the component only shows what its button asks for.
        formats.Enabled = false;
        play.Click("Display_InterstitialAD");
        Assert.Null(play.Ads().FullScreenAd);

        // 0.6 s passes the 0.5 s load delay. The ad is then loaded but still not up, as the
        // earlier press is not remembered; only a second click shows it.
        play.Wait(0.6f);
        play.Settle();
        Assert.Null(play.Ads().FullScreenAd);
        play.Click("Display_InterstitialAD");
        Assert.Same(formats.InterstitialAD, play.Ads().FullScreenAd);
    }

    [Fact]
    public void Each_failed_load_asks_for_one_new_interstitial_before_it_logs_the_message()
    {
        var play = AdPlay.Bench(fillRate: 0f, message: "Network is unreachable");
        var formats = play.Formats();
        var seen = new List<(string Line, bool NewAd, long Requested)>();
        InterstitialAd? before = null;
        long requestsBefore = 0;
        // The comparison runs at the moment the line is written, so it shows that the replacement
        // was already made and requested by then. The lambda reads the two locals as each round
        // has last set them.
        play.Game.Log.LineWritten += line =>
            seen.Add((line, formats.InterstitialAD != before, play.Network().LoadRequests - requestsBefore));

        for (int round = 0; round < 4; round++)
        {
            before = formats.InterstitialAD;
            requestsBefore = play.Network().LoadRequests;
            play.Settle();
        }

        // The banner's failure asks for a new interstitial, which takes the handlers from the first,
        // so the first one's failure is heard by nobody; from then on one chain fails, one request
        // per failure, and nothing piles up.
        Assert.Equal(4, seen.Count);
        Assert.All(seen, s => Assert.Equal((Failed + "Network is unreachable", true, 1L), s));
        Assert.Null(play.Ads().FullScreenAd);
    }

    [Fact]
    public void A_banner_that_loads_shows_the_interstitial_that_is_ready()
    {
        var play = AdPlay.Bench();
        var formats = play.Formats();
        // With the handlers off, the banner's first load cannot show the interstitial, which stays
        // loaded and ready. They go on again before the banner is reloaded, so exactly one
        // "loaded" line is expected.
        formats.Enabled = false;
        play.Settle();
        Assert.True(formats.InterstitialAD!.IsLoaded());
        formats.Enabled = true;

        formats.BannerAD!.LoadAd(new AdRequest());
        play.Settle();

        Assert.Same(formats.InterstitialAD, play.Ads().FullScreenAd);
        Assert.Equal(1, play.Count(Loaded));
    }

    [Fact]
    public void A_banner_that_fails_keeps_its_place_and_brings_a_new_interstitial()
    {
        var play = AdPlay.Bench();
        var formats = play.Formats();
        formats.Enabled = false;
        play.Settle();
        formats.Enabled = true;
        var banner = formats.BannerAD;
        var interstitial = formats.InterstitialAD;

        play.Network().FillRate = 0f;
        banner!.LoadAd(new AdRequest());
        // Counted after the banner's own request, so the one extra request found below is the new
        // interstitial's.
        long requests = play.Network().LoadRequests;
        play.Settle();

        Assert.Same(banner, formats.BannerAD);
        Assert.NotSame(interstitial, formats.InterstitialAD);
        Assert.Equal(Failed + "No fill", play.Log[^1]);
        Assert.Equal(requests + 1, play.Network().LoadRequests);
    }

    [Fact]
    public void An_interstitial_shown_and_closed_logs_opened_then_closed_and_asks_for_no_other()
    {
        var play = AdPlay.Bench();
        var formats = play.Formats();
        play.Settle();
        var shown = play.Ads().FullScreenAd;
        Assert.Same(formats.InterstitialAD, shown);

        play.TapClose();
        // A tap on the close button right after the ad opens is ignored; the same tap 3 s later
        // closes it, and the frame after that delivers the closed event.
        Assert.Same(shown, play.Ads().FullScreenAd);
        play.Wait(3);
        play.TapClose();
        play.Frames(1);

        Assert.Null(play.Ads().FullScreenAd);
        var log = play.Log.ToList();
        Assert.True(log.IndexOf(Opened) >= 0 && log.IndexOf(Opened) < log.IndexOf(Closed));
        Assert.Same(shown, formats.InterstitialAD);
        Assert.Equal(0, play.Network().PendingLoads);
        // The component still holds the ad it has shown, and nothing is loading, so another click
        // has nothing to show.
        play.Click("Display_InterstitialAD");
        Assert.Null(play.Ads().FullScreenAd);
    }

    [Fact]
    public void While_an_interstitial_covers_the_window_taps_and_keys_reach_the_ad_and_not_the_bench()
    {
        var play = AdPlay.Bench();
        play.Settle();
        Assert.NotNull(play.Ads().FullScreenAd);

        // The click falls on the ad that covers the button, which logs one "leaving" line, and the
        // back key does nothing yet. Once the ad may be closed, back closes it instead of leaving
        // the bench, and only then does the same click reach the menu button.
        play.Click("MainMenu");
        play.Back();
        play.Frames(2);
        Assert.Equal(AdPlay.BenchIndex, play.Game.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(1, play.Count(Leaving));

        play.Wait(3);
        play.Back();
        play.Frames(1);
        Assert.Null(play.Ads().FullScreenAd);
        Assert.Equal(1, play.Count(Closed));
        play.Click("MainMenu");
        play.Frames(1);
        Assert.Equal("MainMenu", play.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Answers_that_arrive_after_the_bench_was_left_reach_no_handler()
    {
        var play = AdPlay.Bench();
        // The bench is left before any frame has delivered the answers to its loads. An empty
        // queue at the end shows that they were not merely still waiting.
        play.Game.Scenes.LoadScene("MainMenu");
        play.Frames(2);

        Assert.Equal(0, play.Count(Loaded));
        Assert.Null(play.Ads().FullScreenAd);
        Assert.Equal(0, play.Game.PostedCount);
    }

    [Fact]
    public void The_bench_alone_never_initialises_the_service_and_a_video_placement_does()
    {
        var play = AdPlay.Bench();
        play.Settle();
        play.Wait(2);
        // Loading and showing ads on the bench does not initialise the service, even after 2 s;
        // the video placement added below does so within a frame.
        Assert.False(play.Ads().IsInitialized);

        play.Game.CreateObject("VideoAds").AddComponent<VideoAds>();
        play.Frames(1);
        Assert.True(play.Ads().IsInitialized);
    }
}
