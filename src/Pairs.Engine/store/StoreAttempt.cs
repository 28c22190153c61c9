namespace Pairs.Engine;

/// <summary>How one try at a store's lock or file went.</summary>
internal enum StoreAttempt
{
    Done,

    /// <summary>Another copy of the game or another program holds it for now: try again later.</summary>
    Busy,

    /// <summary>It cannot be had at all; saving stops, with a line that says why.</summary>
    Failed,

    /// <summary>The file is being written off the game's thread; a later frame settles how it went.</summary>
    Writing,
}
