using System.Globalization;

namespace Pairs.Engine;

/// <summary>
/// What the game remembers between runs: whole numbers under text keys, absent keys reading as 0.
/// An opened store keeps them in one file of the data folder (<see cref="StoreFile"/>; the format is in
/// <see cref="StoreFormat"/>) and has every change on disk before the call returns. The file is
/// replaced whole and atomically, so a crash or a kill at any moment leaves either the old or the
/// new file. Several copies of the game may share the file: every save is a read-modify-write
/// (<see cref="Update"/>) under an exclusive lock beside the file (<see cref="StoreLock"/>), so a
/// save changes only what it means to change and keeps what another copy saved meanwhile, and each
/// scene load catches up with the other copies (<see cref="Reload"/>). Nothing here waits on the
/// game's frame: a lock or a file that another program holds for now (another copy mid-save, a
/// virus scanner) keeps the change in memory, tried again a few times within a second or two, then
/// once a second (<see cref="RetryWaitingSaves"/>) and at the end (<see cref="SaveBeforeQuit"/>), and
/// the log says when saving is held up and when it goes through. When the folder cannot be
/// written, or the file cannot be read and cannot be moved aside, the store says so once in the
/// log and carries on in memory: losing the save must never stop the game. Main thread only.
/// </summary>
public sealed class Store
{
    /// <summary>How long the end of the game waits for a lock still held: no frame is left to keep.</summary>
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan QuitRetry = TimeSpan.FromMilliseconds(50);

    private StoreEntries values = new();

    /// <summary>How many times <see cref="values"/> was replaced by another table (a file read, a write begun).</summary>
    private long replaced;

    private readonly FileBuffer buffer = new();

    /// <summary>The <see cref="StoreReader.ContentHash"/> of the file as this store last read or wrote it; null when it did neither.</summary>
    private ulong? synced;

    private readonly StoreFile file;
    private readonly string? folder;

    /// <summary>The file that is read and replaced: <see cref="FilePath"/>, or the file its symbolic link leads to.</summary>
    private string target = "";
    private readonly GameLog? log;
    private readonly Action<string, string, bool> move;
    private readonly TimeProvider clock;

    /// <summary>This store and those made <see cref="Beside"/> it, whose waiting saves its retries and its last save look after too.</summary>
    private readonly List<Store> family;
    private readonly List<Action<IDictionary<string, int>>> unsaved = new();
    private int openSaves;
    private bool warned;

    private readonly SaveRetry retry;

    /// <summary>A store of more lines than this writes its file off the game's thread (<see cref="WriteAside"/>).</summary>
    private const int LinesWrittenAside = 20_000;

    /// <summary>The write of a large file in flight, and how many of the waiting changes it carries.</summary>
    private Task<StoreWrite>? writing;
    private int changesWriting;

    /// <summary>What holds up the save that waits, for the log.</summary>
    private string heldBy = "";

    private Store(StoreFile file, string? folder, GameLog? log, Action<string, string, bool> move, TimeProvider clock, List<Store>? family)
    {
        this.file = file;
        this.folder = folder;
        this.log = log;
        this.move = move;
        this.clock = clock;
        retry = new SaveRetry(clock);
        this.family = family ?? new List<Store>();
        this.family.Add(this);
        if (folder != null) target = FilePath = Path.Combine(folder, file.FileName);
        Persistent = folder != null;
    }

    /// <summary>The file the store lives in; null for a store that only lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes reach the disk (if need be after a wait); false in memory and after anything stopped the saving.</summary>
    public bool Persistent { get; private set; }

    /// <summary>Every stored key with its value, in ordinal key order (a copy).</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Entries => values.Sorted();

    /// <summary>Every stored key with its value, in no order and without a copy: for a reader that looks through them all at once.</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Another number whenever what the store holds may have changed: for a reader that keeps what it worked out from the values.</summary>
    public long Version => replaced << 40 | values.Changes;

    /// <summary>The stored keys that begin with <paramref name="prefix"/>, with their values, read without a string for each key.</summary>
    public StoreEntries.WithPrefix StartingWith(string prefix) => values.StartingWith(prefix);

    /// <summary>A store that never touches the disk.</summary>
    public static Store InMemory() => new(StoreFile.None, null, null, File.Move, TimeProvider.System, null);

    /// <summary>The store in <paramref name="file"/> inside <paramref name="dataDir"/>, which is created when missing.</summary>
    public static Store Open(StoreFile file, string dataDir, GameLog log) => Open(file, dataDir, log, File.Move);

    /// <summary>
    /// A store of its own in <paramref name="file"/> beside this one, with the same promises; in
    /// memory when this store has no folder. For what the game keeps apart from the progress.
    /// </summary>
    public Store Beside(StoreFile file)
    {
        if (folder == null) return new Store(file, null, log, move, clock, family);
        var store = new Store(file, folder, log, move, clock, family);
        store.Load();
        return store;
    }

    /// <param name="move">Stands in for <see cref="File.Move(string, string, bool)"/>, so tests can make it fail.</param>
    /// <param name="clock">When the tries of a save that waits fall due; the system's clock unless a test steps its own.</param>
    internal static Store Open(StoreFile file, string dataDir, GameLog log, Action<string, string, bool> move, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        string folder;
        try
        {
            folder = Path.GetFullPath(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            var store = new Store(file, null, log, move, clock, null);
            log.Write($"{file.What} will not be saved: cannot write to {dataDir} (not a usable folder name).");
            return store;
        }
        var opened = new Store(file, folder, log, move, clock, null);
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
    /// the call returns, unless a <see cref="OneSave"/> is open or another program holds the lock
    /// or the file: then it waits in memory, and every later change tries again too.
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
    public StoreSave OneSave()
    {
        openSaves++;
        return new StoreSave(this);
    }

    internal void EndSave()
    {
        if (--openSaves == 0) Save();
    }

    /// <summary>
    /// Takes up what other copies of the game saved since (a file deleted by hand reads as empty),
    /// with this store's changes that wait to be saved on top; a file that cannot be read now
    /// changes nothing, and the next save deals with it.
    /// </summary>
    public void Reload()
    {
        // While this store's own write is on its way, its values are newer than the file.
        if (!Persistent || writing != null) return;
        switch (Read(out var read, out var problem, out var hash))
        {
            case StoreRead.Values:
                Take(read ?? new StoreEntries(), hash);
                foreach (var change in unsaved) change(values);
                break;
            case StoreRead.Unchanged:
                // No other copy saved since: the values are the file's, with this store's waiting changes on top.
                break;
            case StoreRead.NotAFile:
                Refuse(problem!);
                break;
        }
    }

    /// <summary>
    /// Once a frame: tries again the saves of this store and of those beside it that wait for a
    /// lock or a file, when their next try is due. Costs nothing while none waits.
    /// </summary>
    public void RetryWaitingSaves()
    {
        for (int i = 0; i < family.Count; i++)
        {
            var store = family[i];
            if ((store.retry.Due || store.writing is { IsCompleted: true }) && store.openSaves == 0) store.Save();
        }
    }

    /// <summary>
    /// The host's last call: a save of this store or of those beside it that still waits is
    /// tried until it goes through, for some seconds at most, and the log says so if it never does.
    /// </summary>
    public void SaveBeforeQuit()
    {
        foreach (var store in family) store.SaveWaiting();
    }

    private void SaveWaiting()
    {
        if (!retry.Waiting && writing == null) return;
        long giveUp = clock.GetTimestamp() + (long)(QuitPatience.TotalSeconds * clock.TimestampFrequency);
        while (true)
        {
            writing?.Wait();
            Save();
            if (!retry.Waiting && writing == null) return;
            // A write of its own, begun just now, ends soon whatever it meets.
            if (writing != null) continue;
            if (clock.GetTimestamp() >= giveUp) break;
            Thread.Sleep(QuitRetry);
        }
        log?.Write($"{file.What} could not be saved before the game ended: {heldBy}; its last changes are lost.");
        unsaved.Clear();
        retry.Clear();
    }

    private string LockPath => target + ".lock";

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
        // Reading needs no lock (a save replaces the file whole); the lock guards the clean-up and the probe, which
        // writes this copy's temporary file. Another copy holding it leaves them to a later start and the first save.
        var locking = StoreLock.TryTake(LockPath, out var held, out var noLock);
        using (held)
        {
            if (locking == StoreAttempt.Done) RemoveStaleTemps();
            switch (ReadAtStart(out var read, out var problem, out var hash))
            {
                case StoreRead.Values:
                    if (read != null) Take(read, hash);
                    break;
                case StoreRead.Damaged:
                    SetAside(problem!);
                    break;
                case StoreRead.NotAFile:
                    Refuse(problem!);
                    break;
                default:
                    UseWhileHeld(problem!);
                    break;
            }
            if (!Persistent || locking == StoreAttempt.Busy) return;
            ProbeWritable();
            if (locking == StoreAttempt.Failed) CannotLock(noLock!);
        }
    }

    /// <summary>
    /// The file is still held by another program after a while: never taken for damage. What it
    /// holds, read past the lock where the system lets it be, is played with in memory; nothing is
    /// saved this run, as a save could undo what that program is writing.
    /// </summary>
    private void UseWhileHeld(string problem)
    {
        Persistent = false;
        warned = true;
        bool read = Read(out var held, out _, out _, respectLocks: false) == StoreRead.Values && held != null;
        // Never saved over, so never compared with the file again.
        if (read) Take(held!, hash: null);
        log?.Write($"{file.What} file {FilePath} is in use by another program ({problem}); it is left as it is, and this run plays with "
            + (read ? "what it holds" : file.FreshStart) + $" in memory and will not save {file.WhatInSentence}.");
    }

    /// <summary>
    /// Reads the file at the start, waiting a little for a program that holds it a moment (a virus
    /// scanner, a backup, a sync tool): before the first frame, so no frame waits for it.
    /// </summary>
    private StoreRead ReadAtStart(out StoreEntries? read, out string? problem, out ulong? hash)
    {
        for (int tries = 1; ; tries++)
        {
            var found = Read(out read, out problem, out hash);
            if (found != StoreRead.Busy || tries > SaveRetry.QuickTries) return found;
            Thread.Sleep(SaveRetry.Delay(tries));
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
            refusal = $"is a link that cannot be followed ({StoreFailure.Describe(e)})";
        }
        if (refusal == null) return true;
        Refuse(refusal);
        return false;
    }

    /// <summary>Stops saving for a store that is no regular file, leaving it as it is: saving over a folder or a device would destroy it.</summary>
    private void Refuse(string refusal)
    {
        Persistent = false;
        warned = true;
        log?.Write($"{file.What} file {FilePath} {refusal}; it is left as it is and {file.WhatInSentence} will not be saved this run.");
    }

    /// <summary>Reads the file; what is byte for byte as this store last read or wrote it is <see cref="StoreRead.Unchanged"/>, not parsed again.</summary>
    /// <param name="respectLocks">False to read past another program's lock on the file.</param>
    private StoreRead Read(out StoreEntries? read, out string? problem, out ulong? hash, bool respectLocks = true) =>
        StoreReader.Read(target, file.WhatInSentence, respectLocks, synced, buffer, out read, out problem, out hash);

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
            log?.Write($"{file.What} file {FilePath} could not be read ({problem}); it could not be moved aside ({StoreFailure.Describe(e)}), "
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
                StoreFileWriter.TryDelete(temp);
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
            StoreFileWriter.TryDelete(temp);
            CannotWrite(e);
        }
    }

    /// <summary>
    /// Applies the unsaved changes to the file as it is now and writes the result, if it differs,
    /// with one rename; afterwards this store holds what the file holds. A lock or a file that
    /// another program holds keeps the changes waiting for the next try.
    /// </summary>
    private void Save()
    {
        if (writing != null)
        {
            if (!writing.IsCompleted) return;
            var written = writing.Result;
            writing = null;
            values.SnapshotDone();
            if (Saved(Settle(written), changesWriting) != StoreAttempt.Done) return;
        }
        if (!Persistent || unsaved.Count == 0)
        {
            unsaved.Clear();
            return;
        }
        Saved(TrySave(), unsaved.Count);
    }

    /// <summary>What a save's outcome means for the <paramref name="changes"/> it carried, the first of those waiting.</summary>
    private StoreAttempt Saved(StoreAttempt attempt, int changes)
    {
        switch (attempt)
        {
            case StoreAttempt.Done:
                unsaved.RemoveRange(0, changes);
                if (retry.Said && unsaved.Count == 0) log?.Write($"{file.What} is saved: the changes that waited are on disk.");
                if (unsaved.Count == 0) retry.Clear();
                break;
            case StoreAttempt.Busy:
                if (retry.Missed())
                    log?.Write($"{file.What} is not saved yet: {heldBy}; the changes wait in memory and are saved as soon as it comes free.");
                break;
            case StoreAttempt.Writing:
                break;
            default:
                unsaved.Clear();
                retry.Clear();
                break;
        }
        return attempt;
    }

    private StoreAttempt TrySave()
    {
        var locking = StoreLock.TryTake(LockPath, out var held, out var noLock);
        if (locking == StoreAttempt.Busy) heldBy = $"another copy of the game, or another program, holds the lock {LockPath}";
        if (locking == StoreAttempt.Failed) CannotLock(noLock!);
        if (held == null) return locking;
        bool handedOn = false;
        try
        {
            StoreEntries result;
            switch (Read(out var onDisk, out var problem, out var hash))
            {
                case StoreRead.Unchanged:
                    // No other copy saved since: the values already are the file's with the changes on top.
                    result = values;
                    break;
                case StoreRead.Busy:
                    heldBy = $"{FilePath} is in use by another program ({problem})";
                    return StoreAttempt.Busy;
                case StoreRead.NotAFile:
                    Refuse(problem!);
                    return StoreAttempt.Failed;
                case StoreRead.Damaged:
                    // Damaged since the start (by hand, or by something else): kept aside like one found at
                    // the start, and this copy's values, which hold the changes, are written in its place.
                    SetAside(problem!);
                    if (!Persistent) return StoreAttempt.Failed;
                    result = values;
                    break;
                default:
                    result = onDisk ?? new StoreEntries();
                    long before = result.Changes;
                    foreach (var change in unsaved) change(result);
                    if (result.Changes == before)
                    {
                        Take(result, hash);
                        return StoreAttempt.Done;
                    }
                    break;
            }
            if (result.Count <= LinesWrittenAside) return Write(result);
            handedOn = true;
            return WriteAside(result, held);
        }
        finally
        {
            if (!handedOn) held.Dispose();
        }
    }

    /// <summary>Takes what the file holds, read with its digest (null for no file), as this store's values.</summary>
    private void Take(StoreEntries saved, ulong? hash)
    {
        if (saved != values) replaced++;
        values = saved;
        synced = hash;
    }

    /// <summary>Writes the whole file crash-safely and, once it is on disk, takes what it wrote as this store's values.</summary>
    private StoreAttempt Write(StoreEntries entries)
    {
        var written = StoreFileWriter.Write(file.Header, entries, buffer, TempPath, target, move);
        if (written.Attempt == StoreAttempt.Done) Take(entries, written.Hash);
        return Settle(written);
    }

    /// <summary>
    /// Hands the writing of a large file to a thread of its own, with the lock, which it lets go
    /// once the file is renamed into place: formatting, writing and flushing grow with the file,
    /// and the game's frame must not wait for them. The values are already what the file will
    /// hold; the changes wait until the write is settled (<see cref="Save"/>), so one that fails
    /// leaves them to be saved again, and another copy's save meanwhile is merged as always.
    /// </summary>
    private StoreAttempt WriteAside(StoreEntries entries, StoreLock held)
    {
        Take(entries, hash: null);
        var lines = entries.Snapshot();
        string header = file.Header, temp = TempPath, into = target;
        var write = move;
        var bytes = buffer;
        changesWriting = unsaved.Count;
        writing = Task.Run(() =>
        {
            using (held) return StoreFileWriter.Write(header, lines, bytes, temp, into, write);
        });
        return StoreAttempt.Writing;
    }

    /// <summary>What a write's outcome means for the store, on the game's thread: the digest kept, or the log told why not.</summary>
    private StoreAttempt Settle(StoreWrite written)
    {
        switch (written.Attempt)
        {
            case StoreAttempt.Done:
                synced = written.Hash;
                break;
            case StoreAttempt.Busy:
                heldBy = $"{FilePath} is in use by another program ({StoreFailure.Describe(written.Failure!)})";
                break;
            default:
                if (written.Failure == null) TooLarge(written.Size);
                else CannotWrite(written.Failure);
                break;
        }
        return written.Attempt;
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
        log?.Write($"{file.What} will not be saved: cannot write to {folder} ({StoreFailure.Describe(e)}).");
    }

    private void TooLarge(long size)
    {
        Persistent = false;
        if (warned) return;
        warned = true;
        log?.Write($"{file.What} will not be saved: at {size / (1 << 20)} MB it would be larger than a {file.WhatInSentence} file may be "
            + $"({StoreFormat.MaxBytes / (1 << 20)} MB); {FilePath} stays as it was.");
    }

    /// <summary>Stops saving for the rest of the run where no lock can be had at all: a save without it could undo another copy's.</summary>
    private void CannotLock(string why)
    {
        Persistent = false;
        if (warned) return;
        warned = true;
        log?.Write($"{file.What} will not be saved: the lock file {LockPath} {why}.");
    }

}
