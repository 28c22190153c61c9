using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>What the loop needs to know of the window each turn; a window not yet mapped counts as minimized: no one sees it.</summary>
internal readonly record struct WindowState(int Width, int Height, bool Focused, bool Minimized)
{
    public static WindowState Read(bool mapped) => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
        Raylib.IsWindowFocused(), Raylib.IsWindowMinimized() || !mapped);
}
