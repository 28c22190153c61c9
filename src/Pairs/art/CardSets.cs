using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// Every set of cards the player can choose, in the order of the card set setting (a stored
/// number: add new sets at the end). Each has at least the eighteen pairs of the largest board.
/// </summary>
public static class CardSets
{
    public const int Pairs = 18;

    private static readonly Color NumeralInk = Color.Hex(0x3A4BC8);
    private static readonly Color DotInk = Color.Hex(0xC2185B);

    public static CardSet Shapes { get; } = new("shapes", CardFaces.All.ToArray());

    /// <summary>1 to 18, each in its own colour.</summary>
    public static CardSet Numbers { get; } = new("numbers", Make(id => Glyph("number" + (id + 1), Numeral(id), CardFaces.Get(id).Color)));

    /// <summary>A to R, each in its own colour.</summary>
    public static CardSet Letters { get; } = new("letters", Make(id => Glyph("letter" + (char)('A' + id), ((char)('A' + id)).ToString(), CardFaces.Get(id).Color)));

    /// <summary>A numeral and its partner with as many dots. One ink for every numeral and one for every dot, so only counting pairs them.</summary>
    public static CardSet CountTheDots { get; } = new("dots",
        Make(id => Glyph("count" + (id + 1), Numeral(id), NumeralInk)),
        Make(id => new DotsFace(id + 1, DotInk)));

    /// <summary>Played by ear: eighteen sounds behind one speaker face; a found pair shows its sound's picture.</summary>
    public static CardSet Sounds { get; } = new("sounds", SpeakerFace.Instance,
        MakeSounds(), Make(id => new SoundPicture(SoundCards.Name(id), CardFaces.Get(id))));

    public static IReadOnlyList<CardSet> All { get; } = [Shapes, Numbers, Letters, CountTheDots, Sounds];

    /// <summary>The set a stored setting names; a number out of range (a hand-edited file) gives the shapes.</summary>
    public static CardSet Of(int setting) => All[PlaceOf(setting)];

    /// <summary>The place in <see cref="All"/> of the set a stored setting names.</summary>
    public static int PlaceOf(int setting) => setting >= 0 && setting < All.Count ? setting : 0;

    /// <summary>The place in <see cref="All"/> of <paramref name="set"/>, the value its card set setting holds.</summary>
    public static int PlaceOf(CardSet set)
    {
        for (int i = 0; i < All.Count; i++)
            if (ReferenceEquals(All[i], set)) return i;
        throw new ArgumentException("not one of the game's card sets", nameof(set));
    }

    private static string Numeral(int id) => Engine.Language.Translations.Number(id + 1);

    private static Sprite Glyph(string name, string text, Color color) => new GlyphFace(name, text, color);

    private static SoundClip[] MakeSounds()
    {
        var clips = new SoundClip[Pairs];
        for (int id = 0; id < Pairs; id++) clips[id] = SoundCards.Clip(id);
        return clips;
    }

    private static Sprite[] Make(Func<int, Sprite> face)
    {
        var faces = new Sprite[Pairs];
        for (int id = 0; id < Pairs; id++) faces[id] = face(id);
        return faces;
    }
}
