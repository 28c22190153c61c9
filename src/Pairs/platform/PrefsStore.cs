using System.Globalization;

namespace Pairs.Platform;

/// <summary>
/// What the game remembers between runs: whole numbers under text keys, absent keys reading as 0.
/// An opened store keeps them in one file of the data folder (<see cref="StoreFile"/>; the format is in
/// <see cref="PrefsFile"/>) and has every change on disk before the call returns. The file is
/// replaced whole and atomically, so a crash or a kill at any moment leaves either the old or the
/// new file. When the folder cannot be written, or the file cannot be read and cannot be moved
/// aside, the store says so once in the log and carries on in memory: losing the save must never
/// stop the game. Main thread only.
/// </summary>
public sealed class PrefsStore
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly StoreFile file;
    private readonly string? folder;
    private readonly GameLog? log;
    private readonly Action<string, string, bool> move;
    private bool warned;

    private PrefsStore(StoreFile file, string? folder, GameLog? log, Action<string, string, bool> move)
    {
        this.file = file;
        this.folder = folder;
        this.log = log;
        this.move = move;
        if (folder != null) FilePath = Path.Combine(folder, file.FileName);
        Persistent = folder != null;
    }

    /// <summary>The file the store lives in; null for a store that only lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes reach the disk; false in memory and after anything stopped the saving.</summary>
    public bool Persistent { get; private set; }

    /// <summary>Every stored key with its value, in ordinal key order (a copy).</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Entries => values.ToArray();

    /// <summary>A store that never touches the disk.</summary>
    public static PrefsStore InMemory() => new(StoreFile.Progress, null, null, File.Move);

    /// <summary>The store in <c>prefs.txt</c> inside <paramref name="dataDir"/>, which is created when missing.</summary>
    public static PrefsStore Open(string dataDir, GameLog log) => Open(dataDir, log, File.Move);

    /// <summary>The store in <paramref name="file"/> inside <paramref name="dataDir"/>, which is created when missing.</summary>
    public static PrefsStore Open(StoreFile file, string dataDir, GameLog log) => Open(file, dataDir, log, File.Move);

    /// <param name="move">Stands in for <see cref="File.Move(string, string, bool)"/>, so tests can make it fail.</param>
    internal static PrefsStore Open(string dataDir, GameLog log, Action<string, string, bool> move) =>
        Open(StoreFile.Progress, dataDir, log, move);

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

    public void Set(string key, int value)
    {
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        Save();
    }

    /// <summary>Forgets every key; the file stays, holding only its header.</summary>
    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private string TempPath => Path.Combine(folder!, $"{file.FileName}.{Environment.ProcessId}.tmp");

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
        RemoveStaleTemps();

        string? problem = null;
        try
        {
            using var stream = new FileStream(FilePath!, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > PrefsFile.MaxBytes)
            {
                problem = $"it is {stream.Length / (1 << 20)} MB, far too large for a {file.WhatInSentence} file";
            }
            else
            {
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                if (PrefsFile.TryParse(bytes, out var read, out problem))
                    foreach (var (key, value) in read) values.Add(key, value);
            }
        }
        catch (FileNotFoundException)
        {
            // First run: nothing remembered yet.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Describe(e);
        }

        if (problem != null) SetAside(problem);
        if (Persistent) ProbeWritable();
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
            move(FilePath!, aside, false);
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
        var name = $"{FilePath}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        // Two bad files within one second must not land on the same name.
        var candidate = name;
        for (int n = 2; (File.Exists(candidate) || Directory.Exists(candidate)) && n < 1000; n++)
            candidate = $"{name}-{n.ToString(CultureInfo.InvariantCulture)}";
        return candidate;
    }

    /// <summary>A temporary file left by a crash mid-save; the real file is still the old, whole one.</summary>
    private void RemoveStaleTemps()
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder!, file.FileName + ".*.tmp")) TryDelete(temp);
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

    private void Save()
    {
        if (!Persistent) return;
        var temp = TempPath;
        try
        {
            var bytes = PrefsFile.Format(file.Header, values);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // On the disk before the rename: otherwise a power cut could leave the new name on empty blocks.
                stream.Flush(flushToDisk: true);
            }
            // The rename is the commit: readers see the old file or the new one, never a mix.
            move(temp, FilePath!, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            CannotWrite(e);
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
