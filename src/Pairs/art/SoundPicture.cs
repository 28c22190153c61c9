using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// What a pair of the sounds set shows once found: the speaker it was heard from, with the picture
/// of its sound small beside it (a ball for the bouncing ball), so it stays a card of the sounds
/// set and still says which sound it was.
/// </summary>
public sealed class SoundPicture : Sprite
{
    private readonly CardFace picture;

    internal SoundPicture(string sound, CardFace picture) : base("sound." + sound)
    {
        Sound = sound;
        this.picture = picture;
    }

    /// <summary>Which sound it shows, e.g. "bell".</summary>
    public string Sound { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, picture.Color, tint);
        if (m == 0f) return;
        var pen = new Pen(painter, r.Center, m * 0.33f, tint);
        // The speaker high on the left, the sound's picture low on the right, clear of the found tick above it.
        SpeakerFace.Speaker(pen.Sub(-0.45f, -0.4f, 0.68f));
        picture.DrawSymbol(pen.Sub(0.5f, 0.8f, 0.62f));
    }
}
