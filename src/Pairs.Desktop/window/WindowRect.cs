namespace Pairs.Desktop;

/// <summary>A window's place on the desktop in screen pixels: its top-left corner and its size.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height);
