using Pairs.Ads;
using Pairs.Ads.House;
using Pairs.Engine;
using Pairs.Engine.Ads;
using Pairs.Engine.Headless;
using Pairs.Records;
using TestScenes = Pairs.Tests.Engine.Scenes;

namespace Pairs.Tests.Ads;

/// <summary>
/// Ad steps for tests. A test sets the load delay to 0 (or steps past it), then steps one
/// frame, in which the answers reach the handlers. Nothing waits on the clock.
/// </summary>
public static class AdPlay
{
    public const int BenchIndex = 2;

    public static AdService Ads(this Game game) => AdService.Of(game);

    public static AdService Ads(this Play play) => AdService.Of(play.Game);

    public static HouseAdNetwork Network(this Game game) => HouseAdNetwork.Of(game);

    public static HouseAdNetwork Network(this Play play) => HouseAdNetwork.Of(play.Game);

    /// <summary>The ad test bench with loads answered at once, filled or failed.</summary>
    public static Play Bench(float fillRate = 1f, string message = "No fill", float delay = 0f)
    {
        var play = new Play(BenchIndex, adFillRate: fillRate);
        var ads = play.Network();
        ads.FillRate = fillRate;
        ads.FailureMessage = message;
        ads.LoadDelay = delay;
        return play;
    }

    /// <summary>Small scenes built inside a test, served house ads.</summary>
    public static HeadlessHost Host(params (string Name, Action<Game> Build)[] scenes)
    {
        var game = TestScenes.Game(scenes);
        HouseAdNetwork.Attach(game, new HouseOffers(game, new PairsSession(game.Store, GameDate.Calendar(), game.Log)));
        return new HeadlessHost(game);
    }

    public static AllAdFormats Formats(this Play play) => play.Game.FindFirst<AllAdFormats>()!;

    /// <summary>Run the frame that delivers the answers to the loads that are due.</summary>
    public static void Settle(this Play play) => play.Host.Settle();

    public static void Settle(this HeadlessHost host) => host.Frame();

    /// <summary>Tap the close button of the full-screen ad (it answers once it may be closed).</summary>
    public static void TapClose(this HeadlessHost host) => host.Tap(host.Game.Ads().Overlay.CloseButton.Center);

    public static void TapClose(this Play play) => play.Host.TapClose();
}
