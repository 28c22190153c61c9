namespace Pairs;

/// <summary>How the desktop window opens and what it reports.</summary>
public sealed record WindowOptions(int Width, int Height, bool Fullscreen, bool Stats);
