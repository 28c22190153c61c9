using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Pictures;

/// <summary>
/// The player's own pictures: the files of the folder <see cref="FolderName"/> in the data folder,
/// each read once, off the window's thread, into a card face named after its file. A file that
/// is no picture the game can read stays where it is and is skipped, with one line in the log
/// naming it. Files dropped on the window are copied in (never moved, never changed) and read.
/// Work is done in the order it was asked for, one piece at a time, so no two big photos are
/// decoded at once.
/// </summary>
public sealed class PlayerPictures
{
    public const string FolderName = "cards";

    /// <summary>The most pictures kept, boards drawing from them: at <see cref="PictureReader.MaxWidth"/>×<see cref="PictureReader.MaxHeight"/>, 59 MB, within the window's 64 MB for them.</summary>
    public const int MostKept = 48;

    private readonly GameLog log;
    private readonly PictureRead readPicture;
    private readonly object gate = new();
    // By file name: its face once read, null once skipped.
    private readonly Dictionary<string, PhotoFace?> read = new(StringComparer.Ordinal);
    private Task work = Task.CompletedTask;
    private CardSet? set;

    /// <param name="folder">The folder of pictures; null when the game keeps nothing on disk.</param>
    /// <param name="readPicture">What reads one file; <see cref="PictureReader.Read"/> unless a test slows it down.</param>
    public PlayerPictures(string? folder, GameLog log, PictureRead? readPicture = null)
    {
        Folder = folder;
        this.log = log;
        this.readPicture = readPicture ?? PictureReader.Read;
    }

    public string? Folder { get; }

    /// <summary>A dropped file copied in, by the name it has in the folder; raised off the window's thread.</summary>
    public event Action<string>? Added;

    /// <summary>Begins reading the folder's pictures not read yet, off the window's thread; returns at once.</summary>
    public void Refresh() => Then(ReadFolder);

    /// <summary>Copies <paramref name="paths"/> into the folder (made if need be) and reads them, off the window's thread.</summary>
    public void Add(IReadOnlyList<string> paths) => Then(() =>
    {
        foreach (var path in paths) CopyIn(path);
        ReadFolder();
    });

    /// <summary>How many pictures the folder holds, leaving out the files found to be none.</summary>
    public int Count
    {
        get
        {
            var names = Names();
            lock (gate) return names.Count(name => !read.TryGetValue(name, out var face) || face != null);
        }
    }

    /// <summary>True while pictures asked for are still being read.</summary>
    public bool Reading
    {
        get
        {
            lock (gate) return !work.IsCompleted;
        }
    }

    /// <summary>
    /// The pictures read so far as cards for a board, and the folder read again for any new one.
    /// The window never waits for a picture: a board dealt while <see cref="Reading"/> is dealt
    /// again from <see cref="Shuffled"/> once they are read.
    /// </summary>
    public CardSet Set(GameRandom random)
    {
        Refresh();
        return Shuffled(random);
    }

    /// <summary>
    /// The pictures read so far as cards for a board, eighteen of them (a largest board's) drawn at
    /// random by <paramref name="random"/> when there are more, with shapes for the pairs beyond them.
    /// </summary>
    public CardSet Shuffled(GameRandom random)
    {
        var faces = Faces();
        for (int i = 0; i < Math.Min(faces.Count, CardSets.Pairs); i++)
        {
            int r = random.Range(i, faces.Count);
            (faces[i], faces[r]) = (faces[r], faces[i]);
        }
        return CardSets.Pictures(faces);
    }

    /// <summary>The pictures read so far as cards, in the order of their names, without waiting for the rest: for a screen that only shows a few.</summary>
    public CardSet SetSoFar()
    {
        lock (gate) return set ??= CardSets.Pictures(Faces());
    }

    private List<Sprite> Faces()
    {
        lock (gate)
        {
            var faces = new List<Sprite>();
            foreach (var name in read.Keys.Order(StringComparer.OrdinalIgnoreCase))
                if (read[name] is { } face) faces.Add(face);
            return faces;
        }
    }

    /// <summary>Waits for the work asked for so far; for tests and for a game that closes.</summary>
    public bool WaitUntilRead(TimeSpan timeout)
    {
        Task pending;
        lock (gate) pending = work;
        return pending.Wait(timeout);
    }

    private void Then(Action next)
    {
        lock (gate) work = work.ContinueWith(_ => Run(next), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>A piece of the work; what it could not do is said, and the game plays on with the pictures read.</summary>
    private void Run(Action next)
    {
        try
        {
            next();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            log.Write($"Your pictures could not all be read ({Folder}): {e.Message}");
        }
    }

    /// <summary>Reads, in the order of their names, the pictures not read yet, until <see cref="MostKept"/> are read.</summary>
    private void ReadFolder()
    {
        var names = Names();
        names.Sort(StringComparer.OrdinalIgnoreCase);
        lock (gate)
        {
            // A file taken out of the folder is no card any more.
            foreach (var gone in read.Keys.Except(names).ToList()) read.Remove(gone);
            set = null;
        }
        int pictures = 0;
        foreach (var name in names)
        {
            if (pictures == MostKept) return;
            lock (gate)
                if (read.TryGetValue(name, out var known))
                {
                    if (known != null) pictures++;
                    continue;
                }
            var image = readPicture(Path.Combine(Folder!, name), out string fault);
            if (image == null) log.Write($"Skipped the picture {name}: it {fault}.");
            else pictures++;
            lock (gate)
            {
                read[name] = image == null ? null : new PhotoFace(Path.GetFileNameWithoutExtension(name), image);
                set = null;
            }
        }
    }

    /// <summary>The names of the folder's files, leaving out hidden ones (a file manager's own, such as .directory).</summary>
    private List<string> Names()
    {
        var names = new List<string>();
        if (Folder == null || !Directory.Exists(Folder)) return names;
        try
        {
            foreach (var path in Directory.EnumerateFiles(Folder))
            {
                string name = Path.GetFileName(path);
                if (!name.StartsWith('.')) names.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Your pictures cannot be listed ({Folder}): {e.Message}");
        }
        return names;
    }

    /// <summary>
    /// A copy of the dropped file under its own name, or its name with " (2)" and on when another
    /// file has it; nothing is copied that is no picture, or that the folder already holds.
    /// </summary>
    private void CopyIn(string path)
    {
        string name = Path.GetFileName(path);
        if (Folder == null)
        {
            log.Write($"Not added: {name}: the game keeps no files on this computer.");
            return;
        }
        if (!File.Exists(path))
        {
            log.Write($"Not added: {name}: only files can be added, not folders.");
            return;
        }
        if (readPicture(path, out string fault) == null)
        {
            log.Write($"Not added: {name}: it {fault}.");
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            string target = Path.Combine(Folder, name);
            for (int n = 2; File.Exists(target); n++)
            {
                if (SameBytes(path, target)) return;
                target = Path.Combine(Folder, $"{Path.GetFileNameWithoutExtension(name)} ({n}){Path.GetExtension(name)}");
            }
            File.Copy(path, target);
            log.Write(LogLines.PictureAdded(Path.GetFileName(target)));
            Added?.Invoke(Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Not added: {name}: {e.Message}");
        }
    }

    private static bool SameBytes(string a, string b) =>
        new FileInfo(a).Length == new FileInfo(b).Length && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
}
