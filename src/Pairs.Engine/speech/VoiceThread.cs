namespace Pairs.Engine.Speech;

/// <summary>
/// A system voice run on a thread of its own: opened there, and every line handed to it there, so
/// a speech server that is slow to start or stops answering (a stuck speech-dispatcher holds its
/// callers forever) never holds up a frame. A line that cuts drops those still waiting.
/// </summary>
internal sealed class VoiceThread : ISpeechOutput
{
    private readonly object gate = new();
    private readonly Queue<(string Text, string Language, int Rate, bool Cut)> waiting = new();
    private volatile string? failure;
    private bool closed;

    public VoiceThread(Func<(ISpeechOutput? Voice, string Why)> open)
    {
        var thread = new Thread(() => Run(open)) { IsBackground = true, Name = "Read aloud" };
        thread.Start();
    }

    public string? Failure => failure;

    public void Say(string text, string language, int rate, bool interrupt)
    {
        lock (gate)
        {
            if (interrupt) waiting.Clear();
            waiting.Enqueue((text, language, rate, interrupt));
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            Monitor.Pulse(gate);
        }
    }

    private void Run(Func<(ISpeechOutput? Voice, string Why)> open)
    {
        var (voice, why) = open();
        if (voice == null)
        {
            failure = why;
            return;
        }
        using (voice)
        {
            while (Next() is { } line)
            {
                voice.Say(line.Text, line.Language, line.Rate, line.Cut);
                if (voice.Failure is { } refused)
                {
                    failure = refused;
                    return;
                }
            }
        }
    }

    private (string Text, string Language, int Rate, bool Cut)? Next()
    {
        lock (gate)
        {
            while (waiting.Count == 0 && !closed) Monitor.Wait(gate);
            return closed ? null : waiting.Dequeue();
        }
    }
}
