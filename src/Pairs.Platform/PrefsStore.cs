using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Pairs.Platform;

/// <summary>
/// What the game remembers between runs: whole numbers under text keys, absent keys reading as 0.
/// An opened store keeps them in one file of the data folder (<see cref="StoreFile"/>; the format is in
/// <see cref="PrefsFile"/>) and has every change on disk before the call returns. The file is
/// replaced whole and atomically, so a crash or a kill at any moment leaves either the old or the
/// new file. Several copies of the game may share the file: every save is a read-modify-write
/// (<see cref="Update"/>) under an exclusive lock beside the file, so a save changes only what it
/// means to change and keeps what another copy saved meanwhile, and each scene load catches up with
/// the other copies (<see cref="Reload"/>). When the folder cannot be written, or the file cannot
/// be read and cannot be moved aside, the store says so once in the log and carries on in memory:
/// losing the save must never stop the game. Main thread only.
/// </summary>
public sealed class PrefsStore
{
    /// <summary>How long a save waits for another copy's save to finish: far longer than any save takes.</summary>
    private const int LockWaitMilliseconds = 5000;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly StoreFile file;
    private readonly string? folder;

    /// <summary>The file that is read and replaced: <see cref="FilePath"/>, or the file its symbolic link leads to.</summary>
    private string target = "";
    private readonly GameLog? log;
    private readonly Action<string, string, bool> move;
    private readonly List<Action<IDictionary<string, int>>> unsaved = new();
    private int openSaves;
    private bool warned;

    private PrefsStore(StoreFile file, string? folder, GameLog? log, Action<string, string, bool> move)
    {
        this.file = file;
        this.folder = folder;
        this.log = log;
        this.move = move;
        if (folder != null) target = FilePath = Path.Combine(folder, file.FileName);
        Persistent = folder != null;
    }

    /// <summary>The file the store lives in; null for a store that only lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes reach the disk; false in memory and after anything stopped the saving.</summary>
    public bool Persistent { get; private set; }

    /// <summary>Every stored key with its value, in ordinal key order (a copy).</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Entries => values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

    /// <summary>A store that never touches the disk.</summary>
    public static PrefsStore InMemory() => new(StoreFile.None, null, null, File.Move);

    /// <summary>The store in <paramref name="file"/> inside <paramref name="dataDir"/>, which is created when missing.</summary>
    public static PrefsStore Open(StoreFile file, string dataDir, GameLog log) => Open(file, dataDir, log, File.Move);

    /// <summary>
    /// A store of its own in <paramref name="file"/> beside this one, with the same promises; in
    /// memory when this store has no folder. For what the game keeps apart from the progress.
    /// </summary>
    public PrefsStore Beside(StoreFile file)
    {
        if (folder == null) return new PrefsStore(file, null, log, move);
        var store = new PrefsStore(file, folder, log, move);
        store.Load();
        return store;
    }

    /// <param name="move">Stands in for <see cref="File.Move(string, string, bool)"/>, so tests can make it fail.</param>
    internal static PrefsStore Open(StoreFile file, string dataDir, GameLog log, Action<string, string, bool> move)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            var store = new PrefsStore(file, null, log, move);
            log.Write($"{file.What} will not be saved: cannot write to {dataDir} (not a usable folder name).");
            return store;
        }
        var opened = new PrefsStore(file, folder, log, move);
        opened.Load();
        return opened;
    }

    public int Get(string key) => Get(key, 0);

    public int Get(string key, int defaultValue) => values.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary>Sets one key; of two copies of the game, the later save wins.</summary>
    public void Set(string key, int value) => Update(values => values[key] = value);

    /// <summary>Forgets every key, including those another copy saved; the file stays, holding only its header.</summary>
    public void DeleteAll() => Update(values => values.Clear());

    /// <summary>
    /// A read-modify-write as one step, and the way to say how a change merges with what other
    /// copies of the game saved: <paramref name="change"/> edits this store's values at once and,
    /// at the save, the values on disk at that moment, under a lock that holds the other copies'
    /// saves off; keys it leaves alone stay as the disk has them, and this store then takes the
    /// saved values, so a step ("add one") counts once, like a result ("raise to"). Saved before
    /// the call returns, unless a <see cref="OneSave"/> is open.
    /// </summary>
    public void Update(Action<IDictionary<string, int>> change)
    {
        change(values);
        unsaved.Add(change);
        if (openSaves == 0) Save();
    }

    /// <summary>
    /// Makes every <see cref="Update"/> until the returned scope is disposed one save: one lock,
    /// one rename, so a kill leaves all of them on disk or none.
    /// </summary>
    public PrefsSave OneSave()
    {
        openSaves++;
        return new PrefsSave(this);
    }

    internal void EndSave()
    {
        if (--openSaves == 0) Save();
    }

    /// <summary>
    /// Takes up what other copies of the game saved since (a file deleted by hand reads as empty);
    /// a file that cannot be read now changes nothing, and the next save deals with it.
    /// </summary>
    public void Reload()
    {
        if (Persistent && TryRead(out var read, out _)) Take(read ?? new Dictionary<string, int>(StringComparer.Ordinal));
    }

    private string LockPath => target + ".lock";

    /// <summary>
    /// The exclusive lock that keeps the copies' saves one after another, waiting a few seconds
    /// for a copy that holds it; null when it cannot be had, and saving has stopped. The lock file
    /// stays in the folder, so that every copy locks the same file.
    /// </summary>
    private FileStream? TakeLock()
    {
        if (TryLock(LockPath, out var held, out var failure)) return held;
        CannotWrite(failure);
        return null;
    }

    private static bool TryLock(string path, [NotNullWhen(true)] out FileStream? held, [NotNullWhen(false)] out Exception? failure)
    {
        long giveUp = Environment.TickCount64 + LockWaitMilliseconds;
        held = null;
        while (true)
        {
            try
            {
                held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                failure = null;
                return true;
            }
            // A plain IOException is the lock held by another copy; its kinds (not found, ...) are real faults.
            catch (IOException e) when (e.GetType() == typeof(IOException) && Environment.TickCount64 < giveUp)
            {
                Thread.Sleep(1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e;
                return false;
            }
        }
    }

    // Beside the file it replaces: a rename cannot cross file systems.
    private string TempPath => $"{target}.{Environment.ProcessId}.tmp";

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(folder!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotWrite(e);
            return;
        }
        if (!FindTarget()) return;
        // Reading needs no lock (a save replaces the file whole); the lock guards the clean-up and the probe.
        bool locked = TryLock(LockPath, out var held, out var lockFailure);
        using (held)
        {
            if (locked) RemoveStaleTemps();
            if (!TryRead(out var read, out var problem)) SetAside(problem!);
            else if (read != null) Take(read);
            if (!Persistent) return;
            if (locked) ProbeWritable();
            else CannotWrite(lockFailure!);
        }
    }

    /// <summary>
    /// Follows a symbolic link to the file it names, so that a store kept in another folder (a
    /// dotfiles folder) stays linked, and refuses anything but a regular file: reading a pipe would
    /// hang the game before its first frame, and saving over a folder or a device would destroy
    /// it. A refusal is one line; the thing is left untouched and the game plays in memory.
    /// </summary>
    private bool FindTarget()
    {
        string? refusal;
        try
        {
            if (new FileInfo(FilePath!).LinkTarget != null) target = File.ResolveLinkTarget(FilePath!, returnFinalTarget: true)!.FullName;
            refusal = Posix.KindOf(target) switch
            {
                FileKind.Folder => "is a folder, not a file",
                FileKind.Special => "is not a regular file (a pipe, a socket or a device)",
                FileKind.Missing when target != FilePath => $"is a link to {target}, which does not exist",
                _ => null,
            };
        }
        catch (IOException e)
        {
            // A loop of links, or one too deep to follow.
            refusal = $"is a link that cannot be followed ({Describe(e)})";
        }
        if (refusal == null) return true;
        Persistent = false;
        warned = true;
        log?.Write($"{file.What} file {FilePath} {refusal}; it is left as it is and {file.WhatInSentence} will not be saved this run.");
        return false;
    }

    /// <summary>
    /// Reads the file: false with the reason when it cannot be used; true with null values when it
    /// does not exist yet.
    /// </summary>
    private bool TryRead(out Dictionary<string, int>? read, out string? problem)
    {
        read = null;
        problem = null;
        try
        {
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > PrefsFile.MaxBytes)
            {
                problem = $"it is {stream.Length / (1 << 20)} MB, far too large for a {file.WhatInSentence} file";
                return false;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return PrefsFile.TryParse(bytes, out read, out problem);
        }
        catch (FileNotFoundException)
        {
            // First run, or the file was deleted by hand: nothing remembered.
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Describe(e);
            return false;
        }
    }

    /// <summary>
    /// Keeps an unusable file under another name, so nothing a player earned is destroyed by
    /// starting over, and someone can still look at (or repair) it.
    /// </summary>
    private void SetAside(string problem)
    {
        var aside = CorruptName();
        try
        {
            move(target, aside, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing would destroy the old file, so this run only plays in memory.
            Persistent = false;
            warned = true;
            log?.Write($"{file.What} file {FilePath} could not be read ({problem}); it could not be moved aside ({Describe(e)}), "
                + $"so it is left as it is and {file.WhatInSentence} will not be saved this run.");
            return;
        }
        log?.Write($"{file.What} file {FilePath} could not be read ({problem}); kept it as {aside} and started with {file.FreshStart}.");
    }

    private string CorruptName()
    {
        var name = $"{target}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        // Two bad files within one second must not land on the same name.
        var candidate = name;
        for (int n = 2; (File.Exists(candidate) || Directory.Exists(candidate)) && n < 1000; n++)
            candidate = $"{name}-{n.ToString(CultureInfo.InvariantCulture)}";
        return candidate;
    }

    /// <summary>
    /// Temporary files left by a crash mid-save; the real file is still the old, whole one. Called
    /// under the lock, which every save holds while its temporary file exists, so no running copy
    /// owns one of these.
    /// </summary>
    private void RemoveStaleTemps()
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(Path.GetDirectoryName(target)!, Path.GetFileName(target) + ".*.tmp"))
                TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: they are never read, and the next save replaces ours.
        }
    }

    /// <summary>Finds out at the start, not at the first level won, whether progress can be saved.</summary>
    private void ProbeWritable()
    {
        var temp = TempPath;
        try
        {
            new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None).Dispose();
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            CannotWrite(e);
        }
    }

    /// <summary>
    /// Applies the unsaved changes to the file as it is now and writes the result, if it differs,
    /// with one rename; afterwards this store holds what the file holds.
    /// </summary>
    private void Save()
    {
        var changes = unsaved.ToArray();
        unsaved.Clear();
        if (!Persistent) return;
        using var held = TakeLock();
        if (held == null) return;
        Dictionary<string, int> result;
        if (!TryRead(out var onDisk, out var problem))
        {
            // Damaged since the start (by hand, or by something else): kept aside like one found at
            // the start, and this copy's values, which hold the changes, are written in its place.
            SetAside(problem!);
            if (!Persistent) return;
            result = new Dictionary<string, int>(values, StringComparer.Ordinal);
        }
        else
        {
            onDisk ??= new Dictionary<string, int>(StringComparer.Ordinal);
            result = new Dictionary<string, int>(onDisk, StringComparer.Ordinal);
            foreach (var change in changes) change(result);
            if (Same(onDisk, result))
            {
                Take(result);
                return;
            }
        }
        if (Write(result)) Take(result);
    }

    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var (key, value) in a)
            if (!b.TryGetValue(key, out int other) || other != value) return false;
        return true;
    }

    private void Take(Dictionary<string, int> saved)
    {
        values.Clear();
        foreach (var (key, value) in saved) values.Add(key, value);
    }

    /// <summary>Writes the whole file crash-safely; a failed attempt is tried once more before saving stops.</summary>
    private bool Write(Dictionary<string, int> entries)
    {
        var temp = TempPath;
        var bytes = PrefsFile.Format(file.Header, entries);
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    // On the disk before the rename: otherwise a power cut could leave the new name on empty blocks.
                    // This runs on the main thread, in the frame whose input made the change, and that frame
                    // waits for the disk: that wait is the promise that a change is saved before the game goes on.
                    stream.Flush(flushToDisk: true);
                }
                // The rename is the commit: readers see the old file or the new one, never a mix.
                move(temp, target, true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temp);
                if (attempt == 1) continue;
                CannotWrite(e);
                return false;
            }
        }
    }

    /// <summary>
    /// Stops saving for the rest of the run: a store that saves some changes and drops others
    /// would leave progress on disk that no run of the game ever had.
    /// </summary>
    private void CannotWrite(Exception e)
    {
        Persistent = false;
        if (warned) return;
        warned = true;
        log?.Write($"{file.What} will not be saved: cannot write to {folder} ({Describe(e)}).");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next start clears it.
        }
    }

    /// <summary>The reason in a few words, without the path the message already names.</summary>
    private static string Describe(Exception e)
    {
        var reason = e switch
        {
            // On Unix the system's own words ("Permission denied") are the inner exception.
            UnauthorizedAccessException { InnerException.Message: { Length: > 0 } inner } => inner,
            UnauthorizedAccessException => "access denied",
            DirectoryNotFoundException => "a folder on the way is missing or is a file",
            _ => e.Message,
        };
        int path = reason.IndexOf(" : '", StringComparison.Ordinal);
        if (path > 0) reason = reason[..path];
        return reason.TrimEnd('.', ' ');
    }
}
