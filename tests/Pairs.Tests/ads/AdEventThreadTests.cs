/*
 * Reports ad events from several threads at once and checks that none is lost and that handlers
 * run on the main thread only. The workers share one set of ads and report on them while the main
 * thread loads each ad once. The reports wait in the game's queue until a single frame is stepped,
 * and only then are the totals compared.
 */
using System.Collections.Concurrent;
using Pairs.Engine.Ads;

namespace Pairs.Tests.Ads;

public class AdEventThreadTests
{
    private const int Threads = 8;
    private const int AdsCount = 40;

    [Fact]
    public void Events_raised_on_many_threads_at_once_all_reach_their_handlers_on_the_main_thread()
    {
        var play = new Play(adFillRate: 1f);
        var service = play.Ads();
        // With no delay, the answers to the loads made below are due in the one frame that is
        // stepped.
        play.Network().LoadDelay = 0f;
        int mainThread = Environment.CurrentManagedThreadId;
        var handlerThreads = new ConcurrentBag<int>();
        var counts = new ConcurrentDictionary<string, int>();
        void Heard(string what)
        {
            handlerThreads.Add(Environment.CurrentManagedThreadId);
            counts.AddOrUpdate(what, 1, (_, n) => n + 1);
        }

        var ads = new ReportingAd[AdsCount];
        for (int i = 0; i < AdsCount; i++)
        {
            ReportingAd ad = i % 2 == 0
                ? service.CreateBanner("ca-app-pub-0000000000000000/000000000" + i % 10, AdSize.SmartBanner, AdPosition.Top)
                : service.CreateInterstitial("ca-app-pub-0000000000000000/111111111" + i % 10);
            ad.OnAdLoaded += (_, _) => Heard("loaded");
            ad.OnAdFailedToLoad += (_, e) => Heard("failed:" + e.Message);
            ad.OnAdOpening += (_, _) => Heard("opening");
            ad.OnAdClosed += (_, _) => Heard("closed");
            ad.OnAdLeavingApplication += (_, _) => Heard("leaving");
            ads[i] = ad;
        }

        using var start = new Barrier(Threads);
        var workers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            // The lambda would otherwise capture the loop variable itself, which changes while the
            // threads start.
            int me = t;
            workers[t] = new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < AdsCount; i++)
                {
                    // Each worker visits every ad once but starts five further on: worker 3 begins
                    // at ad 15 and wraps to ad 0 at i = 25. So different ads are reported on at
                    // the same moment.
                    int at = (i + me * 5) % AdsCount;
                    var ad = ads[at];
                    ad.Report(AdEvent.Loaded);
                    ad.Report(AdEvent.FailedToLoad, "Network is unreachable");
                    ad.Report(AdEvent.Opening);
                    ad.Report(AdEvent.Closed);
                    ad.Report(AdEvent.LeavingApplication);
                }
            });
            workers[t].Start();
        }
        // Meanwhile each ad is loaded once, on the main thread, as the ads' own operations are.
        foreach (var ad in ads) Load(ad);
        foreach (var w in workers) w.Join();
        // All the reports have been made by now, yet nothing may be heard before a frame runs.
        Assert.Empty(counts);

        play.Frames(1);

        Assert.All(handlerThreads, id => Assert.Equal(mainThread, id));
        int each = Threads * AdsCount;
        // 8 threads times 40 ads gives 320 reports of each kind; the main thread's own loads, all
        // filled, add 40 more to "loaded", making 360.
        Assert.Equal(each + AdsCount, counts["loaded"]);
        Assert.Equal(each, counts["failed:Network is unreachable"]);
        Assert.Equal(each, counts["opening"]);
        Assert.Equal(each, counts["closed"]);
        Assert.Equal(each, counts["leaving"]);
        Assert.Equal(0, play.Game.PostedCount);
        Assert.Equal(0, play.Network().PendingLoads);
    }

    private static void Load(ReportingAd ad)
    {
        if (ad is BannerView banner) banner.LoadAd(new AdRequest());
        else ((InterstitialAd)ad).LoadAd(new AdRequest());
    }
}
