using System.Collections.Concurrent;
using Pairs.Ads;
using Pairs.Engine;
using Pairs.Engine.Ads;
using Pairs.Tests.Ads;

namespace Pairs.Tests.Robustness;

/// <summary>
/// The ad service and the ad components under load: events from many threads while frames
/// run and load, a network that never fills, and ads shown and closed as fast as the
/// player can. Nothing may be lost, nothing may run off the main thread, and nothing may
/// pile up.
/// </summary>
public class AdStressTests
{
    private const int Threads = 8;
    private const int Rounds = 2000;
    private const int Batch = 100;
    private const int Shows = 60;
    private const int ExtraAds = 24;
    private const string Unreachable = "Network is unreachable";

    private static readonly string[] Kinds = { "loaded", "failed:" + Unreachable, "opening", "closed", "leaving" };

    [Fact]
    public void Events_from_many_threads_while_frames_run_and_load_all_reach_their_handlers_on_the_main_thread()
    {
        var play = AdPlay.Bench(fillRate: 0f);
        int main = Environment.CurrentManagedThreadId;
        var offMain = new ConcurrentBag<string>();
        // Counted as written: the log itself keeps only its latest lines.
        var logged = new ConcurrentDictionary<string, int>();
        play.Game.Log.LineWritten += line =>
        {
            if (Environment.CurrentManagedThreadId != main) offMain.Add(line);
            logged.AddOrUpdate(line, 1, (_, n) => n + 1);
        };
        var heard = new ConcurrentDictionary<string, int>();
        var ads = ExtraAdsHeardBy(play.Ads(), heard, main, offMain);
        var banner = play.Formats().BannerAD!;
        var replaced = new List<WeakReference>();
        long frames = 0;
        int loads = 0;

        var workers = new Thread[Threads];
        using (var start = new Barrier(Threads + 1))
        {
            for (int t = 0; t < Threads; t++)
            {
                int me = t;
                workers[t] = new Thread(() =>
                {
                    start.SignalAndWait();
                    for (int round = 0; round < Rounds; round++)
                    {
                        ReportAll(ads[(round + me) % ads.Length]);
                        ReportAll(banner);
                        // Now and then let a frame begin, so posting and draining overlap all along.
                        if (round % Batch == Batch - 1)
                        {
                            long seen = Interlocked.Read(ref frames);
                            SpinWait.SpinUntil(() => Interlocked.Read(ref frames) > seen);
                        }
                    }
                });
                workers[t].Start();
            }
            start.SignalAndWait();
            // The main thread plays on meanwhile, loading ads and draining what the workers post frame by frame.
            while (workers.Any(w => w.IsAlive))
            {
                ads[loads++ % ads.Length].LoadAd(new AdRequest());
                play.Host.Frame();
                Interlocked.Increment(ref frames);
                NoteInterstitial(play, replaced);
            }
        }
        play.Settle();
        play.Settle();

        Assert.True(replaced.Count >= Rounds / Batch, $"only {replaced.Count} frames ran while the threads raised events");
        Assert.Empty(offMain);
        foreach (var kind in Kinds) Assert.Equal(Threads * Rounds, heard.GetValueOrDefault(kind));
        Assert.Equal(loads, heard.GetValueOrDefault("failed:No fill"));
        int Lines(string text) => logged.GetValueOrDefault(text);
        Assert.Equal(Threads * Rounds, Lines("HandleAdOpened event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleAdClosed event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleAdLeavingApplication event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleAdLoaded event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleFailedToReceiveAd event received with message: " + Unreachable));

        LeaveAndDrain(play);
        Assert.True(replaced.All(w => !w.IsAlive), $"{replaced.Count(w => w.IsAlive)} of {replaced.Count} replaced interstitials are still held");
        GC.KeepAlive(ads);
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0.75f, 600f)]
    public void A_network_that_never_fills_gets_one_request_per_failure_and_nothing_piles_up(float delay, float seconds)
    {
        const float step = GameTime.MaxRealDelta / 4;
        var play = AdPlay.Bench(fillRate: 0f, delay: delay);
        int failures = 0;
        play.Game.Log.LineWritten += line =>
        {
            if (line.StartsWith("HandleFailedToReceiveAd", StringComparison.Ordinal)) failures++;
        };
        var held = new List<WeakReference>();
        long requestsBefore = play.Network().LoadRequests;
        int frames = 0;
        for (float t = 0; t < seconds; t += step, frames++)
        {
            play.Host.Frame(step);
            Assert.InRange(play.Network().PendingLoads, 0, 3);
            Assert.InRange(play.Game.PostedCount, 0, 6);
            if (frames % 50 == 0) NoteInterstitial(play, held);
        }
        long requests = play.Network().LoadRequests - requestsBefore;
        Assert.InRange(requests, (long)(seconds / Math.Max(delay, step)) / 2, frames);
        Assert.InRange(requests - failures, -1, 1);

        // Only the latest interstitial is kept while the scene lives; every one it replaced can go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.True(held.Count(w => w.IsAlive) <= 1, $"{held.Count(w => w.IsAlive)} of {held.Count} interstitials are still held");
        LeaveAndDrain(play);
        Assert.All(held, w => Assert.False(w.IsAlive));
    }

    [Fact]
    public void Ads_shown_and_closed_as_fast_as_the_player_may_leave_nothing_behind()
    {
        var play = AdPlay.Bench(fillRate: 1f);
        var logged = new ConcurrentDictionary<string, int>();
        play.Game.Log.LineWritten += line => logged.AddOrUpdate(line, 1, (_, n) => n + 1);
        var ads = play.Ads();
        int closedOnBench = 0;
        for (int round = 0; round < Shows; round++)
        {
            play.Settle();
            // The loaded handler has put the interstitial up at once; too early to close it.
            Assert.IsType<InterstitialAd>(ads.FullScreenAd);
            play.Back();
            play.Host.TapClose();
            play.Click("Display_VideoAD");
            Assert.IsType<InterstitialAd>(ads.FullScreenAd);
            bool leave = round % 3 == 2;
            if (leave) play.Game.Scenes.LoadScene(0);
            else closedOnBench++;
            Pass(play, AdOverlay.InterstitialCloseDelay);
            if (round % 2 == 0) play.Back();
            else play.Host.TapClose();
            Assert.Null(ads.FullScreenAd);
            if (leave)
            {
                play.Game.Scenes.LoadScene(AdPlay.BenchIndex);
                play.Frames(1);
                continue;
            }

            play.Click("Display_VideoAD");
            Assert.IsType<RewardBasedVideoAd>(ads.FullScreenAd);
            play.Click("Display_InterstitialAD");
            Pass(play, AdOverlay.VideoLength);
            play.Back();
            Assert.Null(ads.FullScreenAd);
            play.Click("ReloadBench");
            play.Frames(1);
        }

        // Opening reaches the bench before it is left; closing reaches it only while it is still there.
        Assert.Equal(Shows, logged.GetValueOrDefault("HandleAdOpened event received"));
        Assert.Equal(closedOnBench, logged.GetValueOrDefault("HandleAdClosed event received"));
        Assert.Equal(1, play.Game.Time.TimeScale);
        LeaveAndDrain(play);
    }

    private static void Pass(Play play, float seconds)
    {
        for (float t = 0; t < seconds + 0.01f; t += GameTime.MaxRealDelta) play.Host.Frame(GameTime.MaxRealDelta);
    }

    // A helper of its own, so no slot of the test's frame keeps the last ad alive.
    private static void NoteInterstitial(Play play, List<WeakReference> ads) => ads.Add(new(play.Formats().InterstitialAD));

    private static void ReportAll(ReportingAd ad)
    {
        ad.Report(AdEvent.Loaded);
        ad.Report(AdEvent.FailedToLoad, Unreachable);
        ad.Report(AdEvent.Opening);
        ad.Report(AdEvent.Closed);
        ad.Report(AdEvent.LeavingApplication);
    }

    /// <summary>Interstitials outside any scene whose handlers count what they hear and note any thread but the main one.</summary>
    private static InterstitialAd[] ExtraAdsHeardBy(AdService service, ConcurrentDictionary<string, int> heard, int main,
        ConcurrentBag<string> offMain)
    {
        void Heard(string kind)
        {
            if (Environment.CurrentManagedThreadId != main) offMain.Add(kind);
            heard.AddOrUpdate(kind, 1, (_, n) => n + 1);
        }
        var ads = new InterstitialAd[ExtraAds];
        for (int i = 0; i < ads.Length; i++)
        {
            var ad = service.CreateInterstitial("ca-app-pub-0000000000000000/" + (1000000000 + i));
            ad.OnAdLoaded += (_, _) => Heard("loaded");
            ad.OnAdFailedToLoad += (_, e) => Heard("failed:" + e.Message);
            ad.OnAdOpening += (_, _) => Heard("opening");
            ad.OnAdClosed += (_, _) => Heard("closed");
            ad.OnAdLeavingApplication += (_, _) => Heard("leaving");
            ads[i] = ad;
        }
        return ads;
    }

    /// <summary>
    /// Leaves the scene: its components let go of their ads, so the work still under way runs
    /// out within a few frames and stays out, and the ads it replaced can be collected.
    /// </summary>
    private static void LeaveAndDrain(Play play)
    {
        play.Game.Scenes.LoadScene(0);
        for (int i = 0; i < 30 && (play.Game.PostedCount > 0 || play.Network().PendingLoads > 0 || i < 2); i++)
            play.Host.Frame(GameTime.MaxRealDelta);
        Assert.Equal(0, play.Game.PostedCount);
        Assert.Equal(0, play.Network().PendingLoads);
        long lines = play.Game.Log.Count;
        play.Frames(60);
        Assert.Equal(lines, play.Game.Log.Count);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
