using Pairs.Engine;
using Pairs.Engine.Language;

namespace Pairs.Art;

/// <summary>What a card face shows, in words, for read aloud: "sun", "12", "K", "capital A", "sun, word", "seven dots", "bell", "grandma" (a picture of the player's, by its file's name); nothing for the speaker of a set played by ear, whose sound says it.</summary>
public static class FaceNames
{
    public static string Of(Sprite face, Translations texts) => face switch
    {
        CardFace shape => texts.Get("face." + shape.Symbol),
        GlyphFace { SaidAs: { } key } glyph => texts.Format(key, ("letter", glyph.Text)),
        GlyphFace glyph => glyph.Text,
        WordPicture picture => texts.Format("face.picture", ("name", texts.Get("face." + picture.Shape.Symbol))),
        WordFace word => texts.Format("face.word", ("name", word.Word)),
        DotsFace dots => texts.Plural("face.dots", dots.Count),
        PhotoFace photo => photo.Title,
        SoundPicture sound => texts.Get("sound." + sound.Sound),
        _ => "",
    };
}
