using Pairs.Engine;

namespace Pairs.Art;

/// <summary>What a pair of the sounds set shows once found: the picture of its sound (a ball for the bouncing ball).</summary>
public sealed class SoundPicture : Sprite
{
    private readonly Sprite picture;

    internal SoundPicture(string sound, Sprite picture) : base("sound." + sound)
    {
        Sound = sound;
        this.picture = picture;
    }

    /// <summary>Which sound it shows, e.g. "bell".</summary>
    public string Sound { get; }

    public override void Draw(IPainter painter, RectF r, Color tint) => picture.Draw(painter, r, tint);
}
