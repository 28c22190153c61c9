/*
 * Plays reward videos on a test bench, first with two components that share one video, then
 * through the menu button that shows it. Both tests drive the game by hand, running frames,
 * letting loads settle and passing time, and read FullScreenAd to see whether an ad is up. The
 * order matters: a video has to load before it can play, and it must run about five seconds before
 * a tap closes it.
 */
using System.Numerics;
using Pairs.Ads;
using Pairs.Engine;
using Pairs.UI;

namespace Pairs.Tests.Ads;

public class RewardVideoTests
{
    [Fact]
    public void AdManager_and_VideoAds_share_the_one_video_and_either_plays_what_it_holds()
    {
        var play = AdPlay.Bench();
        var formats = play.Formats();
        formats.Enabled = false;
        var videoAds = play.Game.CreateObject("VideoAds").AddComponent<VideoAds>();
        play.Frames(1);
        play.Settle();

        Assert.Same(play.Ads().RewardVideo, formats.RewardVideoAD);
        Assert.Same(play.Ads().RewardVideo, videoAds.RewardVideoAD);
        // The later request replaced the one still waiting: the video holds the game's own unit.
        Assert.Equal(AdSettings.VideoUnitId, play.Ads().RewardVideo.UnitId);

        formats.ShowVideo();
        Assert.Same(play.Ads().RewardVideo, play.Ads().FullScreenAd);
        play.Wait(5);
        play.TapClose();
        Assert.Null(play.Ads().FullScreenAd);
        // The first play used up the shared video, so this call finds nothing to show.
        videoAds.ShowVideo();
        Assert.Null(play.Ads().FullScreenAd);
    }

    [Fact]
    public void The_video_button_waits_for_a_video_plays_it_to_the_end_and_grants_nothing()
    {
        var host = AdPlay.Host(("Menu", game =>
        {
            var layer = Ui.Layer(game, "Menu");
            AdPlacements.RewardedVideo(layer, Ui.Centre, Vector2.Zero);
        }));
        var game = host.Game;
        var button = game.Find("Display_VideoAD")!.GetComponent<Button>()!;
        Assert.False(button.Interactable);
        // Copied to a list now, so the comparison at the end sees entries the video might have
        // written.
        var storeBefore = game.Store.Entries.ToList();

        game.Network().LoadDelay = 0f;
        host.Settle();
        host.Frame();
        Assert.True(button.Interactable);
        Assert.True(host.Click("Display_VideoAD"));
        Assert.Same(game.Ads().RewardVideo, game.Ads().FullScreenAd);

        // At 4.9 seconds the tap leaves the ad up; 0.2 more makes 5.1, and the same tap closes it.
        host.Wait(4.9f);
        host.TapClose();
        Assert.NotNull(game.Ads().FullScreenAd);
        host.Wait(0.2f);
        host.TapClose();
        host.Frame();

        Assert.Null(game.Ads().FullScreenAd);
        Assert.False(button.Interactable);
        Assert.Equal(storeBefore, game.Store.Entries.ToList());
        Assert.Empty(game.Log.Lines);
    }
}
