namespace Pairs.Engine;

/// <summary>Where a line of text sits against its anchor point or box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
