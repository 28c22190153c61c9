namespace Pairs.Engine;

/// <summary>
/// The game's clocks. Game time is real time multiplied by <see cref="TimeScale"/>;
/// the real delta of a frame is capped at <see cref="MaxRealDelta"/> so a stalled
/// window cannot eat a countdown. At time scale 0 the game delta is 0.
/// </summary>
public sealed class GameTime
{
    public const float MaxRealDelta = 1f / 3f;

    /// <summary>
    /// The loaded scene's time scale: 1, or 0 while the scene is paused (<see cref="SceneManager.Pause"/>).
    /// Each loaded scene starts at 1.
    /// </summary>
    public float TimeScale { get; internal set; } = 1f;

    /// <summary>This frame's delta in game time (seconds).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's delta in real time (seconds, capped).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game time since the start (seconds); timed waits count in this clock.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the start (seconds, capped per frame); sounds and ad timers count in this clock.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since the start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// A scene was loaded this frame: it runs at time scale 1, and so does the frame that loaded
    /// it, whatever the scene before it left.
    /// </summary>
    internal void StartScene()
    {
        if (TimeScale == 1f) return;
        Time -= DeltaTime;
        TimeScale = 1f;
        DeltaTime = RealDeltaTime;
        Time += DeltaTime;
    }

    internal void BeginFrame(float realDelta)
    {
        RealDeltaTime = Math.Clamp(realDelta, 0f, MaxRealDelta);
        DeltaTime = RealDeltaTime * TimeScale;
        RealTime += RealDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
