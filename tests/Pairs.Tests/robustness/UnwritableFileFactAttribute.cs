namespace Pairs.Tests.Robustness;

/// <summary>A test that needs a file the game may read but not open to write (<see cref="UnwritableFile"/>).</summary>
public sealed class UnwritableFileFactAttribute : FactAttribute
{
    public UnwritableFileFactAttribute()
    {
        if (!UnwritableFile.CanMake) Skip = "needs a file that cannot be opened to write: as root, chattr and a file system with the immutable attribute";
    }
}
