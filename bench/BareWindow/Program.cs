using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The floor Pairs is measured against: the least a Raylib-cs window showing a board costs.
/// Same window as the game (1280×720, 60 frames a second), 36 rounded cards in a 6×6 grid and
/// one line of text, and nothing else. Prints "first frame drawn after N ms" (from process
/// start) after its first frame, like the game with --stats, and closes after --seconds S.
/// With --once-a-second it still turns 60 times a second but draws only on the first turn of
/// each second, reading events and sleeping to the next turn on the others, as the game does at
/// rest: the floor of a window that shows a clock.
/// </summary>
public static class Program
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Grid = 6;

    public static int Main(string[] args)
    {
        if (!TryParseArgs(args, out double seconds, out bool onceASecond))
        {
            Console.Error.WriteLine("usage: barewindow [--seconds S] [--once-a-second]   (S > 0, default 10)");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(onceASecond ? 0 : 60); // drawing once a second, the loop keeps its own pace
        var clock = Stopwatch.StartNew();
        bool first = true;
        long turns = 0;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            if (onceASecond && turns++ % 60 != 0)
            {
                Raylib.PollInputEvents();
                SleepUntil(clock, turns / 60.0);
                continue;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(27, 31, 59, 255));
            DrawBoard();
            Raylib.DrawText("Bare window: 36 cards", 40, 30, 32, Color.RayWhite);
            Raylib.EndDrawing();
            if (first)
            {
                first = false;
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine($"first frame drawn after {(long)sinceStart.TotalMilliseconds} ms");
            }
            if (onceASecond) SleepUntil(clock, turns / 60.0);
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawBoard()
    {
        const float cardW = 100f, cardH = 86f, gap = 12f;
        const float left = (Width - Grid * cardW - (Grid - 1) * gap) / 2f;
        const float top = (Height - Grid * cardH - (Grid - 1) * gap) / 2f + 30f; // below the text line
        var card = new Color(240, 200, 90, 255);
        for (int row = 0; row < Grid; row++)
            for (int col = 0; col < Grid; col++)
                Raylib.DrawRectangleRounded(new Rectangle(left + col * (cardW + gap), top + row * (cardH + gap), cardW, cardH),
                    0.25f, 8, card);
    }

    /// <summary>Sleeps until the loop's clock reaches the given second, or not at all when it already has.</summary>
    private static void SleepUntil(Stopwatch clock, double second)
    {
        double ms = (second - clock.Elapsed.TotalSeconds) * 1000;
        if (ms >= 0.5) Thread.Sleep((int)Math.Round(ms));
    }

    private static bool TryParseArgs(string[] args, out double seconds, out bool onceASecond)
    {
        seconds = 10;
        onceASecond = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--once-a-second" && !onceASecond) onceASecond = true;
            else if (args[i] == "--seconds" && i + 1 < args.Length
                && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
                && seconds > 0 && double.IsFinite(seconds)) { }
            else return false;
        }
        return true;
    }
}
