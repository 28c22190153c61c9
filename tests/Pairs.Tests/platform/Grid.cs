using Pairs.Platform;

namespace Pairs.Tests.Platform;

/// <summary>A component holding objects in arrays of one and of two dimensions, for copying.</summary>
public sealed class Grid : Component
{
    public GameObject?[] Row = new GameObject?[2];
    public GameObject?[,] Cells = new GameObject?[2, 3];
}
