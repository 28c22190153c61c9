/*
 * Plays whole games on pictures put in a temporary data folder and checks the dealt faces, the
 * log, the speech and the screen texts. Begun starts a game with the pictures card set chosen;
 * Playing also waits for the reader, which works beside the game's frames, and plays one frame so
 * the game can take up what was read. A test that adds files during play has to do the same: wait
 * for the reader, then run frames or load a scene before looking at the screen. Titles tells which
 * pictures a board was dealt.
 */
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Pictures;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Texts;

namespace Pairs.Tests.Pictures;

/// <summary>The player's own pictures on the boards: read from the data folder's cards, dropped on the window, told by their names.</summary>
public sealed class PlayerPicturesTests : IDisposable
{
    private const int W = 60, H = 80;

    /// <summary>
    /// One folder holds the game's data, the other is where dropped files come from. xUnit makes a
    /// new instance for each test, so no test sees another's pictures.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("pairs-pictures-").FullName;
    private readonly string elsewhere = Directory.CreateTempSubdirectory("pairs-dropped-").FullName;

    /// <summary>
    /// Only the path: the folder is not made here, so a test that writes into it creates it first,
    /// and one test relies on its absence.
    /// </summary>
    private string Cards => Path.Combine(data, PlayerPictures.FolderName);

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(elsewhere, recursive: true);
    }

    /// <summary>Every kind of picture the game reads: a PNG, a BMP, a GIF and a phone's JPEG held each of the eight ways.</summary>
    private void PutEveryKind()
    {
        Directory.CreateDirectory(Cards);
        var rgba = PictureFiles.Quarters(W, H);
        File.WriteAllBytes(Path.Combine(Cards, "grandma.png"), PictureFiles.Png(rgba, W, H));
        File.WriteAllBytes(Path.Combine(Cards, "the dog.bmp"), PictureFiles.Bmp(rgba, W, H));
        File.WriteAllBytes(Path.Combine(Cards, "cake.gif"), PictureFiles.Gif(W, H));
        // Eight phone pictures and the three above make the 11 that later counts rest on.
        for (int orientation = 1; orientation <= 8; orientation++)
            File.WriteAllBytes(Path.Combine(Cards, $"phone {orientation}.jpg"), PictureFiles.TurnedJpeg(orientation, W, H));
    }

    /// <summary>A game of the player's pictures at <paramref name="scene"/>, its first frame played once the pictures are read.</summary>
    private Play Playing(int scene, bool readAloud = false, Action<string>? showFolder = null)
    {
        var play = Begun(scene, readAloud, showFolder);
        // Asserted, so a reader that never finishes fails here and not later as a board without
        // pictures.
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        play.Frames(1);
        return play;
    }

    /// <summary>
    /// Starts the game without waiting for the reader, for tests that look at what happens
    /// meanwhile; readPicture lets a test put its own reader in place.
    /// </summary>
    private Play Begun(int scene, bool readAloud = false, Action<string>? showFolder = null, PictureRead? readPicture = null, string language = "en")
    {
        var settings = Store.InMemory();
        // Chosen before the game is made, so the first board is already dealt from this set.
        settings.Set(GameSettings.CardSet.Key, CardSets.PicturesPlace);
        if (readAloud) settings.Set(PlayerSettings.ReadAloud.Key, 1);
        var log = new GameLog();
        // The progress store is the only argument that carries the data folder, so the game finds
        // the cards folder through it. The settings stay in memory.
        return new Play(scene, store: Store.Open(StoreFiles.Progress, data, log), settings: settings, showFolder: showFolder, readPicture: readPicture,
            texts: GameTexts.For(Languages.Find(language)!));
    }

    /// <summary>
    /// Shapes are CardFace and drop out, and Distinct folds the two cards of a pair into one title.
    /// The query is lazy: it reads the board at the moment it is enumerated, so a result kept
    /// across a scene change needs ToList first.
    /// </summary>
    private static IEnumerable<string> Titles(Play play) =>
        play.Cards.Select(c => c.GameObject.GetComponent<SpriteRenderer>()!.Sprite).OfType<PhotoFace>().Select(f => f.Title).Distinct();

    [Fact]
    public void A_folder_of_every_kind_of_picture_deals_the_largest_board_with_shapes_for_the_pairs_beyond_them()
    {
        // Files go in before the game starts, so its first reading finds them all.
        PutEveryKind();
        var play = Playing(LevelCatalogue.Get(16).BuildIndex);
        play.Click("Begin");

        // The file names without their extensions, sorted without regard to case as the titles are
        // below.
        string[] names = ["cake", "grandma", "phone 1", "phone 2", "phone 3", "phone 4", "phone 5", "phone 6", "phone 7", "phone 8", "the dog"];
        Assert.Equal(names, Titles(play).Order(StringComparer.OrdinalIgnoreCase));
        var faces = play.Cards.Select(c => c.GameObject.GetComponent<SpriteRenderer>()!.Sprite).ToList();
        // Each picture lies on two cards, so 11 pictures take 22 and shapes take the rest.
        Assert.Equal(2 * names.Length, faces.Count(f => f is PhotoFace));
        Assert.Equal(2 * (CardSets.Pairs - names.Length), faces.Count(f => f is CardFace));
        // Each turned upright and cut to the card: red at the top left.
        foreach (var photo in faces.OfType<PhotoFace>())
            Assert.Equal(PictureFiles.Red, PictureFiles.Nearest(PictureReaderTests.Pixel(photo.Image, 5, 5)));

        var (a, b) = play.FaceDownPair();
        play.Tap(a);
        play.Tap(b);
        play.Wait(1);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        Assert.Equal(1, play.Count(LogLines.PairMatched));
        Assert.DoesNotContain(play.Log, line => line.Contains("Skipped"));
    }

    [Fact]
    public void A_picture_is_named_by_its_file_when_it_turns_and_when_it_is_found()
    {
        PutEveryKind();
        var play = Playing(LevelCatalogue.Get(1).BuildIndex, readAloud: true);
        play.Click("Begin");
        // Lets the narrator get past its pause before speaking a focus, so that a late line does
        // not mix with what the tap says.
        play.Wait(global::Pairs.Engine.Speech.Narrator.FocusSettle + 0.05f);
        var card = play.Cards.First();
        var partner = play.Cards.Single(c => c.PairId == card.PairId && c != card);
        string title = Assert.IsType<PhotoFace>(card.GameObject.GetComponent<SpriteRenderer>()!.Sprite).Title;
        // No file name here has another dot, so a dot would mean the extension was kept.
        Assert.DoesNotContain(".", title);
        // Drops what was said so far, so the title below can only come from the tap.
        play.Spoken.Clear();
        play.Tap(card);
        Assert.Contains(title, play.Spoken.Lines);
        play.Tap(partner);
        play.Wait(1);
        Assert.EndsWith(title + ", found", card.Spoken(play.Game.Texts));
    }

    [Fact]
    public void With_more_pictures_than_a_board_holds_each_board_draws_its_own_and_every_one_comes_up()
    {
        Directory.CreateDirectory(Cards);
        var png = PictureFiles.Png(PictureFiles.Quarters(W, H), W, H);
        // The same bytes under 24 names: pictures are told apart by file, and equal contents must
        // not fold them together.
        for (int k = 1; k <= 24; k++) File.WriteAllBytes(Path.Combine(Cards, $"photo {k:00}.png"), png);

        var play = Playing(LevelCatalogue.Get(16).BuildIndex);
        var seen = new HashSet<string>();
        var boards = new List<string>();
        // One board holds fewer than 24 pairs, so the set of seen titles reaches 24 only if later
        // boards bring in pictures that earlier ones left out.
        for (int board = 0; board < 8; board++)
        {
            var titles = Titles(play).ToList();
            Assert.Equal(CardSets.Pairs, titles.Count);
            seen.UnionWith(titles);
            // Sorted before joining, so two boards differ here only by which pictures they hold
            // and not by where the cards lie.
            boards.Add(string.Join(",", titles.Order()));
            play.Game.Scenes.LoadScene(LevelCatalogue.Get(16).BuildIndex);
            play.Frames(2);
        }
        Assert.Equal(24, seen.Count);
        Assert.True(boards.Distinct().Count() > 1, "every board drew the same pictures");
        Assert.Equal("24 pictures: every level is all yours.", PicturesNote.Text(GameTexts.English, play.Session.Pictures.Count));
    }

    [Fact]
    public void Broken_files_are_skipped_with_a_line_each_left_in_the_folder_and_the_game_plays_on()
    {
        PutEveryKind();
        string[] broken = ["text", "truncated", "empty", "huge", "garbage"];
        // Named .jpg like the good phone pictures, so they are taken up for reading and refused
        // for their contents.
        foreach (var kind in broken) File.WriteAllBytes(Path.Combine(Cards, kind + ".jpg"), PictureReaderTests.Broken(kind));

        var play = Playing(LevelCatalogue.Get(16).BuildIndex);
        play.Click("Begin");
        foreach (var kind in broken)
        {
            // Single checks both ways: a file passed over in silence fails, and so does one
            // reported twice.
            Assert.Single(play.Log, line => line.StartsWith($"Skipped the picture {kind}.jpg: it "));
            Assert.True(File.Exists(Path.Combine(Cards, kind + ".jpg")));
        }
        // The broken files take no place on the board: the 11 good ones are all dealt.
        Assert.Equal(11, Titles(play).Count());
        play.ClearBoard();
        Assert.Equal(1, play.Count(LogLines.LevelWon));

        // Read once: the next board skips them without a word.
        int lines = play.Log.Count(line => line.StartsWith("Skipped"));
        play.Click("Restart");
        play.Frames(2);
        Assert.Equal(lines, play.Log.Count(line => line.StartsWith("Skipped")));
    }

    [Fact]
    public void A_dropped_picture_is_copied_in_unchanged_said_and_dealt_and_a_dropped_file_that_is_none_is_not()
    {
        var play = Playing(BuildOrder.MainMenu);
        string photo = Path.Combine(elsewhere, "grandma.jpg");
        // Stored turned, so comparing the bytes later also shows that the copy was not turned
        // upright or encoded again.
        var bytes = PictureFiles.TurnedJpeg(6, W, H);
        File.WriteAllBytes(photo, bytes);
        string note = Path.Combine(elsewhere, "notes.txt");
        File.WriteAllText(note, "not a picture");

        // Three cases in one drop: a picture, a file that is none, and a folder. Each must get its
        // own answer without stopping the others.
        play.Host.Drop(photo, note, elsewhere);
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        Assert.Single(play.Log, line => line == "Added: grandma.jpg");
        Assert.Single(play.Log, line => line.StartsWith("Not added: notes.txt: it is not a picture"));
        Assert.Single(play.Log, line => line.StartsWith("Not added: " + Path.GetFileName(elsewhere) + ": only files"));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(Cards, "grandma.jpg")));
        // The player's own file stays where it was: it is copied, not moved.
        Assert.True(File.Exists(photo));
        Assert.False(File.Exists(Path.Combine(Cards, "notes.txt")));

        // The same file again is there already; another of the same name is kept beside it.
        play.Host.Drop(photo);
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        // Same name, other contents: with orientation 1 the bytes differ from the copy already in
        // the folder, so this one must be kept as "(2)".
        File.WriteAllBytes(photo, PictureFiles.TurnedJpeg(1, W, H));
        play.Host.Drop(photo);
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        // Single over the whole log also shows that the second drop, with equal bytes, was not
        // added again.
        Assert.Single(play.Log, line => line == "Added: grandma.jpg");
        Assert.Single(play.Log, line => line == "Added: grandma (2).jpg");

        // Level 1 has three pairs, so both pictures fit and one pair is left to a shape.
        play.Game.Scenes.LoadScene(LevelCatalogue.Get(1).BuildIndex);
        play.Frames(2);
        Assert.Equal(["grandma", "grandma (2)"], Titles(play).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("en", "Added: grandma.jpg")]
    [InlineData("de", "Hinzugefügt: grandma.jpg")]
    [InlineData("fr", "Ajoutée : grandma.jpg")]
    public void A_dropped_picture_is_said_on_screen_and_aloud_for_a_moment_across_screens(string language, string said)
    {
        var play = Begun(BuildOrder.LevelSelection, readAloud: true, language: language);
        Assert.False(play.Shown(ObjectNames.PictureAddedText));
        string photo = Path.Combine(elsewhere, "grandma.jpg");
        File.WriteAllBytes(photo, PictureFiles.TurnedJpeg(1, W, H));

        play.Host.Drop(photo);
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        // The notice comes up in a frame after the reading is done, not during the drop itself.
        play.Frames(1);
        Assert.True(play.Shown(ObjectNames.PictureAddedText));
        Assert.Equal(said, play.Text(ObjectNames.PictureAddedText));
        Assert.Contains(said, play.Spoken.Lines);

        // Another screen keeps it until its moment is over; a file that is none says nothing there.
        play.Game.Scenes.LoadScene(BuildOrder.MainMenu);
        // The two waits stand on either side of the end: one second before it the text must still
        // be there, and half a second past it the text must be gone. A notice that started afresh
        // with the new scene would fail the second check.
        play.Wait(PictureAddedNotice.ShownSeconds - 1);
        Assert.True(play.Shown(ObjectNames.PictureAddedText));
        play.Wait(1.5f);
        Assert.False(play.Shown(ObjectNames.PictureAddedText));
        string note = Path.Combine(elsewhere, "notes.txt");
        File.WriteAllText(note, "not a picture");
        play.Host.Drop(note);
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        play.Frames(1);
        Assert.False(play.Shown(ObjectNames.PictureAddedText));
        // Said once in the whole test: neither the change of screen nor the refused file spoke it
        // again.
        Assert.Single(play.Spoken.Lines, line => line == said);
    }

    [Fact]
    public void The_settings_count_the_pictures_say_which_levels_are_all_yours_and_open_the_folder()
    {
        // Collects the paths the game asks to have shown, so no file window opens during the test.
        var opened = new List<string>();
        var play = Playing(BuildOrder.MainMenu, showFolder: opened.Add);
        play.Click("OpenSettings");
        Assert.Equal("Your pictures", play.Text("CardSetLabel"));
        Assert.True(play.Shown("PicturesNote"));
        Assert.False(play.Shown("SettingsHint"));
        Assert.Equal("No pictures yet: drop some on the window, or put them in its folder.", play.Text("PicturesNote"));
        // Looking at the settings must not create the folder; pressing the button below does, so
        // that there is something to open.
        Assert.False(Directory.Exists(Cards));

        play.Click(ObjectNames.OpenCardsFolder);
        Assert.Equal([Cards], opened);
        Assert.True(Directory.Exists(Cards));

        PutEveryKind();
        // A twelfth file that cannot be read: the note must still say 11, counting pictures and
        // not files.
        File.WriteAllBytes(Path.Combine(Cards, "empty.png"), []);
        // This press leaves the pictures set, and the two frames let the game run on another one.
        // The loop adds Count - 1 presses, which makes a full round of Count and ends on the
        // pictures again.
        play.Click("CardSet");
        play.Frames(2);
        for (int k = 0; k < CardSets.All.Count - 1; k++) play.Click("CardSet");
        play.Frames(2);
        Assert.Equal("Your pictures", play.Text("CardSetLabel"));
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        // The panel counts them as it is made.
        play.Game.Scenes.LoadScene(BuildOrder.MainMenu);
        play.Frames(2);
        play.Click("OpenSettings");
        Assert.Equal("11 pictures: levels 1 to 8 are all yours.", play.Text("PicturesNote"));
        Assert.IsType<PhotoFace>(play.Game.FindAny("CardSetPreview6")!.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_board_dealt_while_the_pictures_are_read_plays_at_once_and_shows_them_if_not_begun_by_then(bool begunFirst)
    {
        PutEveryKind();
        // A gate that keeps the reader at its first file until the test opens it, so "still
        // reading" is a certain state and not a matter of timing.
        using var held = new ManualResetEventSlim();
        var play = Begun(LevelCatalogue.Get(1).BuildIndex, readPicture: (string path, out string fault) =>
            {
                // Blocks only the thread that reads; if the game's own frames waited for it, the
                // Wait below would never return.
                held.Wait();
                return PictureReader.Read(path, out fault);
            });
        try
        {
            // Frames go on while the reader is held: the board stands, dealt from shapes.
            play.Wait(2);
            Assert.True(play.Session.Pictures.Reading);
            Assert.Equal(6, play.Cards.Count);
            Assert.Empty(Titles(play));
            Assert.True(play.Shown("Begin"));
            if (begunFirst) play.Click("Begin");
        }
        finally
        {
            // In a finally, because a failed assertion above would otherwise leave the reader
            // waiting for good.
            held.Set();
        }
        Assert.True(play.Session.Pictures.WaitUntilRead(TimeSpan.FromSeconds(30)));
        // Frames in which the game can deal the board again with the pictures, if it is going to.
        play.Frames(2);

        // Turned cards keep their faces: a board begun plays on with its shapes.
        if (begunFirst) Assert.Empty(Titles(play));
        else
        {
            // Six cards are three pairs, and with 11 pictures at hand none of them needs a shape.
            Assert.Equal(3, Titles(play).Count());
            play.Click("Begin");
        }
        play.ClearBoard();
        Assert.Equal(1, play.Count(LogLines.LevelWon));
        // Holds in both cases: a board that kept its shapes still counts as played with the
        // pictures set.
        Assert.True(play.Records.PlayedCardSet(CardSets.PicturesPlace));
    }

    /// <summary>
    /// The counts sit at the edges of the wording: none, the singular, a single level, a range, and
    /// the step from 17 to 18, where the last levels become covered. 40 shows that more than enough
    /// reads the same as just enough.
    /// </summary>
    [Theory]
    [InlineData(0, "No pictures yet: drop some on the window, or put them in its folder.")]
    [InlineData(1, "1 picture: shapes fill up every board.")]
    [InlineData(3, "3 pictures: level 1 is all yours.")]
    [InlineData(11, "11 pictures: levels 1 to 8 are all yours.")]
    [InlineData(17, "17 pictures: levels 1 to 14 are all yours.")]
    [InlineData(18, "18 pictures: every level is all yours.")]
    [InlineData(40, "40 pictures: every level is all yours.")]
    public void The_note_names_the_levels_whose_every_pair_is_a_picture(int pictures, string note) =>
        Assert.Equal(note, PicturesNote.Text(GameTexts.English, pictures));
}
