/*
 * Checks that frames drawing a banner together with a full-screen ad allocate nothing on the
 * thread that draws them, once with an interstitial up and once with a video.
 */
using Pairs.Engine;
using Pairs.Tests.Engine;

namespace Pairs.Tests.Ads;

public class AdDrawingTests
{
    [Theory]
    [InlineData("Display_InterstitialAD")]
    [InlineData("Display_VideoAD")]
    public void A_frame_with_the_banner_and_a_full_screen_ad_up_allocates_nothing(string show)
    {
        var play = AdPlay.Bench();
        var formats = play.Formats();
        formats.Enabled = false;
        play.Settle();
        play.Click("Display_BannerAD");
        play.Click(show);
        Assert.NotNull(play.Ads().FullScreenAd);
        Assert.NotNull(play.Ads().ShownBanner);

        var renderer = new SceneRenderer();
        var painter = new CountingPainter();
        Action draw = () => renderer.Draw(play.Game, painter);
        void Frame() => play.Game.Step(1f / 60f, draw);
        // Thirty frames run unmeasured first, so one-time costs of first use stay out of the 300
        // measured below, which cover 5 s of game time.
        for (int i = 0; i < 30; i++) Frame();
        // Across the moment the close button appears and the video's seconds tick.
        Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 300; i++) Frame(); }));
        Assert.True(play.Game.IsAnimating());
        Assert.True(painter.Texts > 0);
    }
}
