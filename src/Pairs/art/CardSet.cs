using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The faces a board is dealt from, by pair id. In most sets both cards of a pair show the
/// same picture; in an association set they show two that mean the same (a numeral and as many
/// dots). Cards match by their pair's id either way: only the faces differ. A set played by ear
/// gives every pair a sound, heard as its card turns, and a picture its pair shows once found.
/// </summary>
public sealed class CardSet
{
    private readonly Sprite[] faces;
    private readonly Sprite[] partners;
    private readonly SoundClip[]? sounds;
    private readonly Sprite[]? found;
    private readonly Sprite? sample;

    internal CardSet(string key, Sprite[] faces, Sprite[]? partners = null)
    {
        if (partners != null && partners.Length != faces.Length) throw new ArgumentException("an association set needs a partner for every face");
        Key = key;
        this.faces = faces;
        this.partners = partners ?? faces;
    }

    /// <summary>A set played by ear: every card shows <paramref name="face"/>, each pair has its sound and, once found, its picture.</summary>
    internal CardSet(string key, Sprite face, SoundClip[] sounds, Sprite[] found) : this(key, Same(face, sounds.Length))
    {
        if (found.Length != sounds.Length) throw new ArgumentException("a set played by ear needs a picture for every sound");
        this.sounds = sounds;
        this.found = found;
    }

    /// <summary>The set's own name, never shown: its text is "cards." + key in the translations.</summary>
    public string Key { get; }

    /// <summary>How many different pairs the set can deal.</summary>
    public int PairCount => faces.Length;

    /// <summary>True when the two cards of a pair show different pictures that belong together.</summary>
    public bool Associates => !ReferenceEquals(faces, partners);

    /// <summary>True when the pairs are told apart by their sounds, not by their faces.</summary>
    public bool Heard => sounds != null;

    /// <summary>A card that shows what the set is like (in an association set, its dots), for the settings.</summary>
    public Sprite Sample
    {
        get => sample ?? partners[4];
        internal init => sample = value;
    }

    /// <summary>The first card of pair <paramref name="pairId"/>.</summary>
    public Sprite Face(int pairId) => faces[pairId];

    /// <summary>The second card of pair <paramref name="pairId"/>: the same picture, or its partner in an association set.</summary>
    public Sprite Partner(int pairId) => partners[pairId];

    /// <summary>The sound of pair <paramref name="pairId"/> in a set played by ear, else null.</summary>
    public SoundClip? Sound(int pairId) => sounds?[pairId];

    /// <summary>What both cards of pair <paramref name="pairId"/> show once found, in a set played by ear; else null (they keep their faces).</summary>
    public Sprite? Found(int pairId) => found?[pairId];

    private static Sprite[] Same(Sprite face, int count)
    {
        var all = new Sprite[count];
        Array.Fill(all, face);
        return all;
    }
}
