namespace Pairs.Desktop;

/// <summary>UI Automation's rectangle: in screen pixels, from the left and the top.</summary>
internal readonly record struct UiaRect(double Left, double Top, double Width, double Height);
