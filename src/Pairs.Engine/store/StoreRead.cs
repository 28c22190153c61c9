namespace Pairs.Engine;

/// <summary>What reading a store's file found.</summary>
internal enum StoreRead
{
    /// <summary>Its values, or none when the file does not exist.</summary>
    Values,

    /// <summary>Byte for byte what the store last read or wrote: no other copy saved since, so nothing was parsed.</summary>
    Unchanged,

    /// <summary>Read whole, or refused for good (permissions), and unusable: kept aside.</summary>
    Damaged,

    /// <summary>Held by another program for now, or changing while read: never taken for damage.</summary>
    Busy,

    /// <summary>A folder, a pipe, a socket or a device: left alone.</summary>
    NotAFile,
}
