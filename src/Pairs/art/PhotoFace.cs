using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// A card face that shows one of the player's own pictures, filling the card inside its frame:
/// centred, and cropped where the picture's shape differs from the card's.
/// </summary>
public sealed class PhotoFace : Sprite
{
    private static readonly Color Frame = Color.Hex(0x8D6E63);

    /// <param name="title">What the picture is called: its file name without the extension.</param>
    public PhotoFace(string title, PixelImage image) : base("photo." + title)
    {
        Title = title;
        Image = image;
    }

    /// <summary>Its name, read aloud and given to screen readers: "grandma" for grandma.jpg.</summary>
    public string Title { get; }

    public PixelImage Image { get; }

    /// <summary>Where a picture goes on a card drawn into <paramref name="r"/>: inside the paper's frame.</summary>
    public static RectF Inside(RectF r) => r.Inset(MathF.Min(r.W, r.H) * 0.09f);

    /// <summary>The centred part of a picture <paramref name="width"/>×<paramref name="height"/> that has the shape of <paramref name="box"/>.</summary>
    public static RectF Cover(int width, int height, RectF box)
    {
        float scale = MathF.Max(box.W / width, box.H / height);
        float w = box.W / scale, h = box.H / scale;
        return new RectF((width - w) / 2, (height - h) / 2, w, h);
    }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        if (CardPaper.Draw(painter, r, Frame, tint) == 0f) return;
        var photo = Inside(r);
        painter.DrawImage(Image, Cover(Image.Width, Image.Height, photo), photo, tint);
    }
}
