using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Pictures;
using Pairs.Records;
using Pairs.Settings;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs;

/// <summary>
/// What one game of Pairs keeps from scene to scene, made with the game by
/// <see cref="PairsGame.Create(GameServices)"/> and handed to every scene builder, which hands each component
/// the part it needs: who plays the menu music, where the settings panel returns to, the records
/// of every game, the versus records and the relaxed clock's stars, each opened beside the progress
/// the first time a screen needs it (not while the game starts), and the player's pictures.
/// </summary>
public sealed class PairsSession
{
    private readonly Store progress;
    private readonly GameDate date;
    private GameRecords? records;
    private VersusRecords? versus;
    private Store? relaxedStars;

    /// <param name="date">The day the records and the daily board take it to be.</param>
    /// <param name="log">Where the player's pictures say which files they skipped.</param>
    /// <param name="readPicture">What reads each of the player's pictures; the game's reader unless a test slows it down.</param>
    public PairsSession(Store progress, GameDate date, GameLog log, PictureRead? readPicture = null)
    {
        this.progress = progress;
        this.date = date;
        string? dataDir = progress.FilePath == null ? null : Path.GetDirectoryName(progress.FilePath);
        Pictures = new PlayerPictures(dataDir == null ? null : Path.Combine(dataDir, PlayerPictures.FolderName), log, readPicture);
    }

    /// <summary>The player's own pictures, for the card set of that name.</summary>
    public PlayerPictures Pictures { get; }

    /// <summary>The cards the settings choose, as this game deals them: the words in the player's language, the pictures the player's own (those read so far).</summary>
    public CardSet Cards(Game game) => Chosen(game, () => Pictures.Set(game.Random));

    /// <summary>The cards the settings choose, as a screen that shows a few of them has them now: it waits for no picture still being read.</summary>
    public CardSet CardsSoFar(Game game) => Chosen(game, Pictures.SetSoFar);

    /// <summary>True when the cards chosen are the player's pictures and some are still being read.</summary>
    public bool PicturesComing(Game game) =>
        CardSets.PlaceOf(game.Settings.Get(GameSettings.CardSet)) == CardSets.PicturesPlace && Pictures.Reading;

    private static CardSet Chosen(Game game, Func<CardSet> pictures)
    {
        int setting = game.Settings.Get(GameSettings.CardSet);
        return CardSets.PlaceOf(setting) == CardSets.PicturesPlace ? pictures() : CardSets.Of(setting, game.Texts);
    }

    public GameRecords Records => records ??= new GameRecords(progress.Beside(StoreFiles.Records), date);

    public MusicOwner Music { get; } = new();

    public PanelReturn PanelReturn { get; } = new();

    public VersusRecords Versus => versus ??= new VersusRecords(progress.Beside(StoreFiles.Versus));

    /// <summary>The relaxed clock's best stars, apart from the timed ones in the progress.</summary>
    public Store RelaxedStars => relaxedStars ??= progress.Beside(StoreFiles.Relaxed);
}
