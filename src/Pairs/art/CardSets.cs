using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Texts;

namespace Pairs.Art;

/// <summary>
/// Every set of cards the player can choose, in the order of the card set setting (a stored
/// number: add new sets at the end). Each has at least the eighteen pairs of the largest board.
/// Two are made for the game that deals them (<see cref="Of(int, Translations)"/>, <see cref="Pictures"/>): the
/// words are in the player's language, and the player's pictures are their own.
/// </summary>
public static class CardSets
{
    public const int Pairs = 18;

    private static readonly Color NumeralInk = Color.Hex(0x3A4BC8);
    private static readonly Color DotInk = Color.Hex(0xC2185B);
    private static readonly Color SmallInk = Color.Hex(0x00796B);
    private static readonly Dictionary<string, CardSet> WordsByLanguage = new();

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

    /// <summary>The player's own pictures, as a game without any deals them: all shapes, shown in the settings as a photo.</summary>
    public static CardSet YourPictures { get; } = Pictures([]);

    /// <summary>The player's pictures as an advert for them shows them to a player who may have none: a drawn photo for each pair.</summary>
    public static CardSet DrawnPictures { get; } = Pictures(PhotoSample.All);

    /// <summary>A shape and its name in words, here in English: <see cref="Words(Translations)"/> gives them in the player's language.</summary>
    public static CardSet WordsAndPictures => Words(GameTexts.English);

    /// <summary>A capital letter and its small one, A and a to R and r: one ink for the capitals and one for the small, so only reading pairs them.</summary>
    public static CardSet CapitalAndSmall { get; } = new("cases",
        Make(id => new GlyphFace("capital" + Letter(id), Letter(id).ToString(), NumeralInk, "face.capital")),
        Make(id => new GlyphFace("small" + Letter(id), char.ToLowerInvariant(Letter(id)).ToString(), SmallInk, "face.small")));

    public static IReadOnlyList<CardSet> All { get; } = [Shapes, Numbers, Letters, CountTheDots, Sounds, YourPictures, WordsAndPictures, CapitalAndSmall];

    /// <summary>The place in <see cref="All"/> of the player's pictures, and of the words: the sets each game makes its own.</summary>
    public const int PicturesPlace = 5, WordsPlace = 6;

    /// <summary>
    /// The set a stored setting names, its words in the language of <paramref name="texts"/>.
    /// A number out of range (a hand-edited file) gives the shapes.
    /// </summary>
    public static CardSet Of(int setting, Translations texts) =>
        PlaceOf(setting) == WordsPlace ? Words(texts) : All[PlaceOf(setting)];

    /// <summary>The place in <see cref="All"/> of the set a stored setting names.</summary>
    public static int PlaceOf(int setting) => setting >= 0 && setting < All.Count ? setting : 0;

    /// <summary>The place in <see cref="All"/> of <paramref name="set"/>, the value its card set setting holds, in whatever language or pictures it was made.</summary>
    public static int PlaceOf(CardSet set)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Key == set.Key) return i;
        throw new ArgumentException("not one of the game's card sets", nameof(set));
    }

    /// <summary>Each of the first eighteen shapes with, as its partner, its name in the language of <paramref name="texts"/>; made once per language.</summary>
    public static CardSet Words(Translations texts)
    {
        lock (WordsByLanguage)
        {
            string code = texts.Language.Code;
            if (!WordsByLanguage.TryGetValue(code, out var set))
            {
                set = new("words", Make(id => new WordPicture(CardFaces.Get(id))),
                    Make(id => new WordFace(code, CardFaces.Get(id).Symbol, texts.Get("face." + CardFaces.Get(id).Symbol))));
                WordsByLanguage[code] = set;
            }
            return set;
        }
    }

    /// <summary>
    /// The player's pictures as pairs, in the order given (the first eighteen: the largest board's),
    /// and shapes after them for the pairs a board needs beyond them; with none, the settings show
    /// a photo for it.
    /// </summary>
    public static CardSet Pictures(IReadOnlyList<Sprite> photos)
    {
        var faces = new Sprite[Pairs];
        for (int id = 0; id < faces.Length; id++) faces[id] = id < photos.Count ? photos[id] : CardFaces.All[id - photos.Count];
        return new("pictures", faces) { Sample = photos.Count > 0 ? photos[0] : PhotoSample.Instance };
    }

    private static char Letter(int id) => (char)('A' + id);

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
