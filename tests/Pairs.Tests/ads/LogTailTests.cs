/*
 * Checks the ten log rows on the ad test bench, where LogLine10 holds the newest line and older
 * ones move up towards LogLine1.
 */
namespace Pairs.Tests.Ads;

public class LogTailTests
{
    [Fact]
    public void The_bench_shows_the_last_ten_log_lines_even_those_written_on_other_threads()
    {
        // A load delay of a minute keeps ad events out of the rows.
        var play = AdPlay.Bench(delay: 60f);
        var writer = new Thread(() =>
        {
            for (int i = 1; i <= 12; i++) play.Game.Log.Write("line " + i);
        });
        writer.Start();
        writer.Join();
        // The writes are complete after Join, yet the row is still empty: the rows change only
        // when a frame is stepped.
        Assert.Equal("", play.Text("LogLine10"));

        play.Frames(1);

        Assert.Equal("line 3", play.Text("LogLine1"));
        Assert.Equal("line 12", play.Text("LogLine10"));
    }

    [Fact]
    public void The_bench_log_shows_the_ad_events_as_they_come()
    {
        var play = AdPlay.Bench();
        play.Settle();
        play.Frames(2);

        Assert.Equal("HandleAdOpened event received", play.Text("LogLine10"));
        Assert.Equal("HandleAdLoaded event received", play.Text("LogLine9"));
    }
}
