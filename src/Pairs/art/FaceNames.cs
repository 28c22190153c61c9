using Pairs.Engine;
using Pairs.Engine.Language;

namespace Pairs.Art;

/// <summary>What a card face shows, in words, for read aloud: "sun", "12", "K", "seven dots", "bell"; nothing for the speaker of a set played by ear, whose sound says it.</summary>
public static class FaceNames
{
    public static string Of(Sprite face, Translations texts) => face switch
    {
        CardFace shape => texts.Get("face." + shape.Symbol),
        GlyphFace glyph => glyph.Text,
        DotsFace dots => texts.Plural("face.dots", dots.Count),
        SoundPicture sound => texts.Get("sound." + sound.Sound),
        _ => "",
    };
}
