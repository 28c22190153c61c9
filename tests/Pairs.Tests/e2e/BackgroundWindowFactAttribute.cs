namespace Pairs.Tests.E2e;

/// <summary>A real window test that needs a second program's window too (xmessage, of x11-utils).</summary>
public sealed class BackgroundWindowFactAttribute : FactAttribute
{
    public BackgroundWindowFactAttribute()
    {
        if (!OtherWindow.CanRun) Skip = "needs a display (DISPLAY), xdotool and xmessage";
    }
}
