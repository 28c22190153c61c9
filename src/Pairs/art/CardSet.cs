using Pairs.Platform;

namespace Pairs.Art;

/// <summary>
/// The faces a board is dealt from, by pair id. In most sets both cards of a pair show the
/// same picture; in an association set they show two that mean the same (a numeral and as many
/// dots). Cards match by their pair's id either way: only the faces differ.
/// </summary>
public sealed class CardSet
{
    private readonly Sprite[] faces;
    private readonly Sprite[] partners;

    internal CardSet(string key, Sprite[] faces, Sprite[]? partners = null)
    {
        if (partners != null && partners.Length != faces.Length) throw new ArgumentException("an association set needs a partner for every face");
        Key = key;
        this.faces = faces;
        this.partners = partners ?? faces;
    }

    /// <summary>The set's own name, never shown: its text is "cards." + key in the translations.</summary>
    public string Key { get; }

    /// <summary>How many different pairs the set can deal.</summary>
    public int PairCount => faces.Length;

    /// <summary>True when the two cards of a pair show different pictures that belong together.</summary>
    public bool Associates => !ReferenceEquals(faces, partners);

    /// <summary>A card that shows what the set is like (in an association set, its dots), for the settings.</summary>
    public Sprite Sample => partners[4];

    /// <summary>The first card of pair <paramref name="pairId"/>.</summary>
    public Sprite Face(int pairId) => faces[pairId];

    /// <summary>The second card of pair <paramref name="pairId"/>: the same picture, or its partner in an association set.</summary>
    public Sprite Partner(int pairId) => partners[pairId];
}
