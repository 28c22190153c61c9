/*
 * Runs the game in a window on a temporary data folder and checks the player's pictures by reading
 * pixels from screenshots. One test puts three image files in place before the start; the other
 * drops a photo on the running window and waits for the log to report it. Both then open level 1,
 * turn cards at the positions a dump gives, and sample points around each card's middle. The
 * settings file must be written before the session starts.
 */
using Pairs.Pictures;
using Pairs.Tests.Pictures;
using Pairs.Tests.Robustness;
using StbImageSharp;

namespace Pairs.Tests.E2e;

/// <summary>The player's own pictures in the real window: read from the folder, turned upright, shown on the cards as they turn.</summary>
[Collection(nameof(WindowTests))]
public sealed class PicturesWindowTests : IDisposable
{
    private const int W = 60, H = 80;
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, deleted by Dispose
    /// once the test's window session has ended.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-e2e-pictures-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void A_level_of_the_players_pictures_shows_each_upright_on_its_card_as_it_turns()
    {
        var cards = Path.Combine(dataDir, PlayerPictures.FolderName);
        Directory.CreateDirectory(cards);
        // Level 1's three pairs: a phone photo held sideways, a PNG and a GIF.
        File.WriteAllBytes(Path.Combine(cards, "a sideways photo.jpg"), PictureFiles.TurnedJpeg(6, W, H));
        File.WriteAllBytes(Path.Combine(cards, "b drawing.png"), PictureFiles.Png(PictureFiles.Quarters(W, H), W, H));
        File.WriteAllBytes(Path.Combine(cards, "c party.gif"), PictureFiles.Gif(W, H));
        File.WriteAllText(Path.Combine(dataDir, "settings.txt"), "CardSet=5\n");

        using var level = new WindowSession(dataDir, startScene: "Level1");
        level.Click("Begin");
        var board = level.Dump();
        // Two pairs found, so no panel covers them yet.
        var found = Scripted.Cards(board).Where(c => c.Id < 2).OrderBy(c => c.Id).ToList();
        // Sorting by id puts partners next to each other, so the four clicks make two matches; in
        // board order they could turn up mismatched cards.
        foreach (var card in found) level.ClickCanvas(card.X, card.Y, board);
        level.Send("wait 1");
        var shown = level.Dump();
        Assert.Equal(4, shown.GetProperty("cards").EnumerateArray().Count(c => c.GetProperty("faceUp").GetBoolean()));
        Assert.Equal(2, level.Log.Count(line => line == "Your Right"));
        Assert.DoesNotContain(level.Log, line => line.StartsWith("Skipped"));

        var shot = ImageResult.FromMemory(File.ReadAllBytes(level.Screenshot("pictures-level-1")), ColorComponents.RedGreenBlueAlpha);
        // Each card's photo has its quarters about its middle, red at the top left.
        foreach (var (_, x, y) in found)
        {
            Assert.Equal(PictureFiles.Red, At(shot, x - 25, y - 25));
            Assert.Equal(PictureFiles.Blue, At(shot, x - 25, y + 25));
            // Red and yellow alone would also pass if the picture were mirrored across that
            // diagonal; blue at the bottom left rules this out.
            Assert.Equal(PictureFiles.Yellow, At(shot, x + 25, y + 25));
        }
    }

    [DropFact]
    public void A_picture_dropped_on_the_window_is_copied_in_unchanged_and_dealt()
    {
        var elsewhere = Directory.CreateTempSubdirectory("pairs-e2e-drop-").FullName;
        try
        {
            string photo = Path.Combine(elsewhere, "grandma's birthday.jpg");
            var bytes = PictureFiles.TurnedJpeg(8, W, H);
            File.WriteAllBytes(photo, bytes);
            File.WriteAllText(Path.Combine(dataDir, "settings.txt"), "CardSet=5\n");

            using var game = new WindowSession(dataDir);
            game.Drop(photo);
            // Polls for at most 50 rounds of 0.2, 10 seconds of scripted waiting, and stops early
            // once the log names the file.
            for (int i = 0; i < 50 && !game.Log.Contains("Added: grandma's birthday.jpg"); i++)
            {
                game.Send("wait 0.2");
                game.Dump();
            }
            Assert.Contains("Added: grandma's birthday.jpg", game.Log);
            // Equal bytes show the copy was not re-encoded or turned on disk, so the upright
            // colours checked below come from turning it for display.
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dataDir, PlayerPictures.FolderName, "grandma's birthday.jpg")));
            Assert.True(File.Exists(photo));

            game.Click("PlayGame");
            game.Send("wait 1.2");
            game.Click("LvButton1");
            game.Click("Begin");
            var board = game.Dump();
            var pair = Scripted.Cards(board).Where(c => c.Id == 0).ToList();
            foreach (var card in pair) game.ClickCanvas(card.X, card.Y, board);
            game.Send("wait 1");
            game.Dump();
            var shot = ImageResult.FromMemory(File.ReadAllBytes(game.Screenshot("pictures-dropped")), ColorComponents.RedGreenBlueAlpha);
            foreach (var (_, x, y) in pair)
            {
                Assert.Equal(PictureFiles.Red, At(shot, x - 25, y - 25));
                Assert.Equal(PictureFiles.Yellow, At(shot, x + 25, y + 25));
            }
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>The colour of the screenshot at a canvas point: the window is 1280 wide, two thirds of a pixel to a canvas unit.</summary>
    private static (byte, byte, byte) At(ImageResult shot, double canvasX, double canvasY)
    {
        // Four bytes a pixel, row by row: canvas point (300, 150) is pixel (200, 100), so at width
        // 1280 the index is 4 * (100 * 1280 + 200) = 512800.
        int k = 4 * ((int)(canvasY * 2 / 3) * shot.Width + (int)(canvasX * 2 / 3));
        var pixel = (shot.Data[k], shot.Data[k + 1], shot.Data[k + 2]);
        // The tests compare colours exactly, so they rely on Nearest to absorb what JPEG
        // compression and scaling change.
        return PictureFiles.Nearest(pixel, Paper);
    }

    private static readonly (byte, byte, byte) Paper = (255, 251, 242);
}
