/*
 * Takes weak references to objects of a bench play, loads scene 0 over it, forces a collection and
 * writes to the test output which are still alive. It asserts nothing, so the result has to be
 * read there.
 */
using Pairs.Ads;
using Pairs.Platform.Ads;
using Pairs.Tests.Ads;
using Xunit.Abstractions;
namespace Pairs.Tests.Robustness;
public class TmpProbe
{
    private readonly ITestOutputHelper o; public TmpProbe(ITestOutputHelper o) => this.o = o;
    [Fact] public void Probe()
    {
        var play = AdPlay.Bench(fillRate: 0f);
        var refs = Take(play);
        for (int i = 0; i < 30; i++) play.Settle();
        play.Game.Scenes.LoadScene(0);
        for (int i = 0; i < 5; i++) play.Settle();
        GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
        foreach (var (n, w) in refs) o.WriteLine($"{n}: {w.IsAlive}");
    }
    /// <summary>
    /// Kept apart from Probe so that the strong references used in the lookups end with this call
    /// and do not keep the objects alive.
    /// </summary>
    private static List<(string, WeakReference)> Take(Play play) => new()
    {
        ("manager", new WeakReference(play.Manager())),
        ("interstitial", new WeakReference(play.Manager().InterstitialAD)),
        ("banner", new WeakReference(play.Manager().BannerAD)),
        ("logtail", new WeakReference(play.Game.FindFirst<LogTail>())),
        ("layer", new WeakReference(play.Game.FindAny("Bench"))),
    };
}
