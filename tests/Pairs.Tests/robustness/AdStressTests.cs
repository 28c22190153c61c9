using System.Collections.Concurrent;
using Pairs.Ads;
using Pairs.Platform;
using Pairs.Platform.Ads;
using Pairs.Tests.Ads;

namespace Pairs.Tests.Robustness;

/// <summary>
/// The ad service and the ad components under load: events and loads from many threads
/// while frames run, a network that never fills, and ads shown and closed as fast as the
/// player can. Nothing may be lost, nothing may run off the main thread, and nothing may
/// pile up.
/// </summary>
public class AdStressTests
{
    private const int Threads = 8;
    private const int Rounds = 250;
    private const int ExtraAds = 24;
    private const string Unreachable = "Network is unreachable";

    private static readonly string[] Kinds = { "loaded", "failed:" + Unreachable, "opening", "closed", "leaving" };

    [Fact]
    public void Events_and_loads_from_many_threads_while_frames_run_all_reach_their_handlers_on_the_main_thread()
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
        var banner = play.Manager().BannerAD!;
        var replaced = new List<WeakReference>();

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
                        if (round % 10 == me) ads[round % ads.Length].LoadAd(new AdRequest());
                    }
                });
                workers[t].Start();
            }
            start.SignalAndWait();
            // The main thread plays on meanwhile, draining what the workers post frame by frame.
            while (workers.Any(w => w.IsAlive))
            {
                play.Host.Frame();
                NoteInterstitial(play, replaced);
            }
        }
        play.Settle();
        play.Settle();

        Assert.Empty(offMain);
        foreach (var kind in Kinds) Assert.Equal(Threads * Rounds, heard.GetValueOrDefault(kind));
        Assert.InRange(heard.GetValueOrDefault("failed:No fill"), 1, Threads * Rounds / 10 + 1);
        int Lines(string text) => logged.GetValueOrDefault(text);
        Assert.Equal(Threads * Rounds, Lines("HandleAdOpened event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleAdClosed event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleAdLeavingApplication event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleAdLoaded event received"));
        Assert.Equal(Threads * Rounds, Lines("HandleFailedToReceiveAd event received with message: " + Unreachable));

        LeaveAndDrain(play);
        Assert.True(replaced.All(w => !w.IsAlive), $"{replaced.Count(w => w.IsAlive)} replaced interstitials are still held: {string.Join(",", replaced.Select((w, i) => (w, i)).Where(p => p.w.IsAlive).Select(p => p.i))} of {replaced.Count}");
        GC.KeepAlive(ads);
    }

    // A helper of its own, so no slot of the test's frame keeps the last ad alive.
    private static void NoteInterstitial(Play play, List<WeakReference> ads) => ads.Add(new(play.Manager().InterstitialAD));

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
        for (int i = 0; i < 10 && (play.Game.PostedCount > 0 || play.Ads().PendingLoads > 0 || i < 2); i++) play.Settle();
        Assert.Equal(0, play.Game.PostedCount);
        Assert.Equal(0, play.Ads().PendingLoads);
        long lines = play.Game.Log.Count;
        play.Frames(60);
        Assert.Equal(lines, play.Game.Log.Count);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
