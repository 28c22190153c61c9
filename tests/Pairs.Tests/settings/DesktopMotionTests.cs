/*
 * Builds PlayerSettings over an in-memory store and feeds it a desktop preference through
 * FollowDesktop, checking which value Get returns and what reaches the store.
 */
using Pairs.Engine;

namespace Pairs.Tests.Settings;

/// <summary>Reduced motion follows the desktop until the player sets it in the game.</summary>
public class DesktopMotionTests
{
    /// <summary>
    /// Columns are the desktop's value, the stored value and the result. Null means not known or
    /// not stored: (1, null) gives 1, while (1, 0) gives 0 because a stored 0 is a choice too.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData(1, null, 1)]
    [InlineData(0, null, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 1)]
    public void The_players_own_choice_wins_over_the_desktops(int? desktop, int? stored, int expected)
    {
        var store = Store.InMemory();
        if (stored is int s) store.Set(PlayerSettings.ReducedMotion.Key, s);
        var settings = new PlayerSettings(store, new GameLog());
        settings.FollowDesktop(PlayerSettings.ReducedMotion, desktop);
        Assert.Equal(expected, settings.Get(PlayerSettings.ReducedMotion));
    }

    [Fact]
    public void A_press_on_the_switch_stores_the_players_choice_and_nothing_is_stored_before()
    {
        var store = Store.InMemory();
        var settings = new PlayerSettings(store, new GameLog());
        settings.FollowDesktop(PlayerSettings.ReducedMotion, 1);
        Assert.Empty(store.Entries);
        settings.Set(PlayerSettings.ReducedMotion, !settings.IsOn(PlayerSettings.ReducedMotion));
        // The second argument differs from the expected 0, so a missing entry would not pass for a
        // stored one.
        Assert.Equal(0, store.Get(PlayerSettings.ReducedMotion.Key, 7));

        // The desktop changing its mind later changes nothing for the player who chose.
        settings.FollowDesktop(PlayerSettings.ReducedMotion, 1);
        Assert.False(settings.IsOn(PlayerSettings.ReducedMotion));
    }
}
