using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Records;
using Pairs.Settings;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs;

/// <summary>
/// What one game of Pairs keeps from scene to scene, made with the game by
/// <see cref="PairsGame.Create"/> and handed to every scene builder, which hands each component
/// the part it needs: who plays the menu music, where the settings panel returns to, the records
/// of every game (opened beside the progress with the game), the versus records and the relaxed
/// clock's stars, each opened beside the progress the first time it is needed.
/// </summary>
public sealed class PairsSession
{
    private readonly PrefsStore progress;
    private VersusRecords? versus;
    private PrefsStore? relaxedStars;

    /// <param name="date">The day the records and the daily board take it to be.</param>
    public PairsSession(PrefsStore progress, GameDate date)
    {
        this.progress = progress;
        Records = new GameRecords(progress.Beside(StoreFiles.Records), date);
    }

    public GameRecords Records { get; }

    public MusicOwner Music { get; } = new();

    public PanelReturn PanelReturn { get; } = new();

    public VersusRecords Versus => versus ??= new VersusRecords(progress.Beside(StoreFiles.Versus));

    /// <summary>The relaxed clock's best stars, apart from the timed ones in the progress.</summary>
    public PrefsStore RelaxedStars => relaxedStars ??= progress.Beside(StoreFiles.Relaxed);
}
