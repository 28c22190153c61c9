using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.Tests.Level;

/// <summary>
/// The relaxed clock's allowances, held to the play they were taken from: on every level, a player
/// who recalls every card seen earns three stars in about four games of five, one who recalls each
/// with an even chance at least two, and one who recalls nothing three stars only by luck.
/// </summary>
public class MoveStarsTests
{
    private const int Games = 60;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= LevelCatalogue.Count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_levels_allowances_fit_the_players_they_were_taken_from(int level)
    {
        float Share(float recall, int atLeast)
        {
            int earned = 0;
            for (int game = 0; game < Games; game++)
            {
                var settings = Store.InMemory();
                settings.Set(GameSettings.Clock.Key, 1);
                var play = new Play(BuildOrder.Level(level), seed: 100 + game, settings: settings);
                play.Frames(1);
                play.Click("Begin");
                new LevelPlayer(play, recall, seed: 7 * game + level).Clear();
                if (play.Clock.Stars >= atLeast) earned++;
            }
            return earned / (float)Games;
        }

        // Sixty games measure a share of 0.8 to within about 0.05 either way.
        Assert.InRange(Share(1f, atLeast: 3), 0.65f, 1f);
        Assert.InRange(Share(0.5f, atLeast: 2), 0.65f, 1f);
        Assert.InRange(Share(0f, atLeast: 3), 0f, 0.35f);
    }

    [Theory]
    [InlineData(3, 5, 6)]
    [InlineData(8, 13, 17)]
    [InlineData(18, 29, 40)]
    public void The_allowances_are_in_moves_a_pair_each_and_the_misses_allowed(int pairs, int three, int two)
    {
        Assert.Equal((three, two), (MoveStars.ForThree(pairs), MoveStars.ForTwo(pairs)));
        Assert.Equal((3, 3, 2, 2, 1), (MoveStars.Earned(pairs, pairs), MoveStars.Earned(pairs, three), MoveStars.Earned(pairs, three + 1),
            MoveStars.Earned(pairs, two), MoveStars.Earned(pairs, two + 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => MoveStars.ForThree(11));
    }
}
