using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.Records;

/// <summary>
/// Where the best star counts of the chosen clock are kept: the countdown's in the progress as
/// "High Score N", the relaxed clock's apart from them in a file of their own beside it, with the
/// same crash-safe store. Both rise only; Reset wipes both with the progress.
/// </summary>
public sealed class BestStars
{
    private readonly Func<int, string> key;

    private BestStars(Store store, Func<int, string> key)
    {
        Store = store;
        this.key = key;
    }

    public Store Store { get; }

    /// <summary>
    /// The stars of the clock the settings choose: the progress's, or those of <paramref name="relaxed"/>,
    /// read afresh so a screen shows what other copies of the game saved.
    /// </summary>
    public static BestStars Of(Game game, Store relaxed)
    {
        if (game.Settings.Get(GameSettings.Clock) == 0) return new BestStars(game.Store, StoreKeys.HighScore);
        relaxed.Reload();
        return new BestStars(relaxed, StoreKeys.RelaxedStars);
    }

    /// <summary>The best stars of level 1 to 16.</summary>
    public int Of(int level) => Store.Get(key(level));

    /// <summary>Raises the level's best stars to <paramref name="earned"/>; saved before the call returns, unless a save of that store is open.</summary>
    public void Raise(int level, int earned) => Store.Update(values => ProgressMerge.Raise(values, key(level), earned));
}
