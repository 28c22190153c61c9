using Pairs.Engine;
using Pairs.Engine.Language;

namespace Pairs.Desktop;

/// <summary>
/// How the desktop window opens and what it reports, known before the player's settings are
/// read. <see cref="Identity"/> titles the window and starts the host's messages;
/// <see cref="Characters"/> lists the characters drawn while the game speaks a language, which the
/// font holds at every size from the start or the change of language; <see cref="AllCharacters"/>
/// every character any language's texts use, which it holds once one is drawn;
/// <see cref="Icon"/> renders the window's icon at a size in pixels (square RGBA, rows top to
/// bottom); without it the window keeps the system's.
/// </summary>
public sealed record WindowOptions(GameIdentity Identity, int Width, int Height, bool Stats, Func<Translations, IEnumerable<int>> Characters,
    Func<IEnumerable<int>> AllCharacters, Func<int, byte[]>? Icon = null);

/// <summary>
/// How the opened window is shown, from the settings: full screen, and where it was when last
/// closed (<see cref="Remembered"/>), to show there again if that still fits on a monitor.
/// </summary>
public sealed record WindowLayout(bool Fullscreen, WindowRect? Remembered = null);
