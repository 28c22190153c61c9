using Pairs.Engine;

namespace Pairs.Art;

/// <summary>Every card face the game can deal; a pair's id is its index here.</summary>
public static class CardFaces
{
    private static readonly CardFace[] Faces =
    {
        new(0, "circle", Color.Hex(0xF2545B), FaceSymbols.Circle),
        new(1, "square", Color.Hex(0x3A7BEF), FaceSymbols.Square),
        new(2, "triangle", Color.Hex(0x7CB82F), FaceSymbols.Triangle),
        new(3, "star", Color.Hex(0xF5B000), FaceSymbols.Star),
        new(4, "heart", Color.Hex(0xE8336E), FaceSymbols.Heart),
        new(5, "diamond", Color.Hex(0x00B4D0), FaceSymbols.Diamond),
        new(6, "moon", Color.Hex(0x5C4FD6), FaceSymbols.Moon),
        new(7, "sun", Color.Hex(0xFF8A1F), FaceSymbols.Sun),
        new(8, "cloud", Color.Hex(0x8DA2CC), FaceSymbols.Cloud),
        new(9, "lightning", Color.Hex(0x9C5DE6), FaceSymbols.Lightning),
        new(10, "drop", Color.Hex(0x1E8FD0), FaceSymbols.Drop),
        new(11, "leaf", Color.Hex(0x2E9D4F), FaceSymbols.Leaf),
        new(12, "flower", Color.Hex(0xEC6FB5), FaceSymbols.Flower),
        new(13, "fish", Color.Hex(0x26A092), FaceSymbols.Fish),
        new(14, "key", Color.Hex(0xB07A32), FaceSymbols.Key),
        new(15, "crown", Color.Hex(0xB0418C), FaceSymbols.Crown),
        new(16, "bell", Color.Hex(0xE39B2D), FaceSymbols.Bell),
        new(17, "anchor", Color.Hex(0x2B5C9E), FaceSymbols.Anchor),
        new(18, "note", Color.Hex(0x4E5D78), FaceSymbols.MusicNote),
        new(19, "house", Color.Hex(0xC9553C), FaceSymbols.House),
    };

    /// <summary>All faces as sprites, index = pair id.</summary>
    public static IReadOnlyList<Sprite> All { get; } = Faces;

    /// <summary>How many different pairs the game can deal.</summary>
    public static int Count => Faces.Length;

    /// <summary>The face for a pair id, with its colours.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such face; reusing one would deal two pairs that look alike.</exception>
    public static CardFace Get(int pairId)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pairId);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(pairId, Faces.Length);
        return Faces[pairId];
    }
}
