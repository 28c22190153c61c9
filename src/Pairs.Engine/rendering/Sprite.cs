namespace Pairs.Engine;

/// <summary>
/// A picture made by the game's own code. It draws itself into any rectangle, so a
/// sprite has no pixel size of its own and stays sharp however large it is shown.
/// </summary>
public abstract class Sprite
{
    protected Sprite(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether the picture covers all of its rectangle at full opacity, so it can be shown without blending.</summary>
    public virtual bool Opaque => false;

    /// <summary>
    /// Whether a painter that keeps pictures drawn once (see <see cref="IPainter.DrawSprite"/>) should keep
    /// this one. False for a large picture of a few plain shapes: drawn, it costs about what showing
    /// its copy costs, without holding a copy the size of the window.
    /// </summary>
    public virtual bool WorthKeeping => true;

    /// <summary>Draw into <paramref name="r"/> (window pixels); <paramref name="tint"/> multiplies every colour, alpha included.</summary>
    public abstract void Draw(IPainter painter, RectF r, Color tint);

    public override string ToString() => Name;
}
