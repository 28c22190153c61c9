namespace Pairs.Engine;

/// <summary>The multipliers a button applies to its picture in each of its looks.</summary>
public readonly record struct ButtonColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    public static readonly ButtonColors Default = new(
        Color.White, new Color(235, 240, 255), new Color(200, 205, 220), new Color(150, 150, 160, 200));
}
