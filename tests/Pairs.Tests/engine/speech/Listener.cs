using Pairs.Level;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Tests.Engine.Speech;

/// <summary>A game with read aloud on, played by keys as a player who cannot see the screen plays it, and what it said.</summary>
public sealed class Listener
{
    /// <param name="clock">The clock the player chose (the countdown unless a test says), or null for one who never chose.</param>
    public Listener(int scene, Translations? texts = null, int seed = 1, Store? store = null, float adFillRate = 0f, int? clock = 0)
    {
        var settings = Store.InMemory();
        settings.Set(PlayerSettings.ReadAloud.Key, 1);
        if (clock is int chosen) settings.Set(global::Pairs.Settings.GameSettings.Clock.Key, chosen);
        Play = new Play(scene, seed, store, adFillRate, settings, texts);
        Settle();
    }

    public Play Play { get; }
    public Game Game => Play.Game;
    public RecordingSpeech Spoken => Play.Spoken;

    private int heard;

    /// <summary>Presses a key and lets the focus ring rest, as a player waiting to hear where it went.</summary>
    public void Press(Key key)
    {
        Play.Host.Press(key);
        Settle();
    }

    /// <summary>Lets the game run long enough for a resting focus ring to be spoken.</summary>
    public void Settle() => Play.Wait(Narrator.FocusSettle + 0.05f);

    /// <summary>The lines spoken since the last time this was asked.</summary>
    public List<string> Heard()
    {
        var lines = Spoken.Lines.Skip(heard).ToList();
        heard = Spoken.Lines.Count;
        return lines;
    }

    /// <summary>Tabs the focus ring onto the object of that name.</summary>
    public void FocusOn(string name)
    {
        var target = Game.Find(name) ?? throw new InvalidOperationException($"no {name}");
        for (int i = 0; i < 60; i++)
        {
            Play.Host.Press(Key.Tab);
            if (Game.FocusRing is { } ring && target.Rect != null && ring.Center == target.Rect.Resolve().Center) break;
        }
        Settle();
    }

    /// <summary>Moves the focus ring onto a card with the arrow keys, from wherever it is.</summary>
    public void FocusOn(Card card)
    {
        var at = Pairs.Engine.Headless.StateDump.CanvasBounds(Game, card.GameObject).Center;
        for (int i = 0; i < 80 && !(Game.FocusRing is { } ring && ring.Center == at); i++)
        {
            var ringAt = Game.FocusRing?.Center ?? default;
            Key key = Game.FocusRing == null ? Key.Down
                : MathF.Abs(ringAt.Y - at.Y) > 1 ? (ringAt.Y < at.Y ? Key.Down : Key.Up)
                : ringAt.X < at.X ? Key.Right : Key.Left;
            Play.Host.Press(key);
        }
        Settle();
    }
}
