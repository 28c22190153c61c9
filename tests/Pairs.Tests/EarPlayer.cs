using System.Text.Json;
using System.Text.RegularExpressions;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests;

/// <summary>
/// A player who cannot see the screen: plays through the driver's own <c>key</c> and <c>wait</c>
/// lines and knows only what read aloud said (the dump's <c>speech.said</c>). No tap, no click, no
/// coordinates: a board is learnt from the spoken places and faces of its cards.
/// </summary>
public sealed class EarPlayer
{
    private readonly ScriptRunner runner;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    /// <summary>A game with read aloud on, in <paramref name="language"/>; <paramref name="clock"/> 0 countdown, 1 relaxed, null never chosen.</summary>
    public EarPlayer(string language = "en", int? clock = null, Store? store = null, int scene = 0, DateOnly? date = null)
    {
        var settings = Store.InMemory();
        settings.Set(PlayerSettings.ReadAloud.Key, 1);
        if (clock is int chosen) settings.Set(global::Pairs.Settings.GameSettings.Clock.Key, chosen);
        Texts = GameTexts.For(Languages.Find(language)!);
        Play = new Play(scene, store: store, settings: settings, texts: Texts, date: date);
        runner = new ScriptRunner(Play.Host, output, errors);
    }

    public Play Play { get; }
    public Translations Texts { get; }

    /// <summary>The object under the focus ring at the last dump, or null.</summary>
    public string? Focus { get; private set; }

    /// <summary>Every line heard so far, in order.</summary>
    public List<string> Heard { get; } = new();

    /// <summary>Runs script lines; returns what was said while they ran.</summary>
    public List<string> Do(params string[] lines)
    {
        int code = runner.Run(new StringReader(string.Join('\n', lines) + "\ndump\n"));
        Assert.True(code == 0, errors.ToString());
        var dump = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        output.GetStringBuilder().Clear();
        using var json = JsonDocument.Parse(dump);
        var said = json.RootElement.GetProperty("speech").GetProperty("said").EnumerateArray().Select(l => l.GetString()!).ToList();
        Heard.AddRange(said);
        Focus = json.RootElement.GetProperty("focus").GetString();
        return said;
    }

    /// <summary>A key, then the moment a player waits to hear where the ring went.</summary>
    public List<string> Key(string name) => Do("key " + name, "wait 0.25");

    /// <summary>Presses <paramref name="key"/> until the ring is on what read aloud calls <paramref name="spoken"/>; false when it never comes.</summary>
    public bool KeyUntil(string key, string spoken, int most = 40)
    {
        for (int i = 0; i < most; i++)
            if (Key(key).Contains(spoken)) return true;
        return false;
    }

    /// <summary>
    /// Clears the board by ear, the ring on it: every card is reached by the arrows, turned with
    /// Enter and its face remembered from what was said; a known pair is turned as soon as there
    /// is one. In versus the player moves only on their turn ("Your turn") and learns the computer's
    /// cards from their spoken places. Stops once <paramref name="done"/> was heard.
    /// </summary>
    public void ClearBoard(int rows, int columns, string done)
    {
        var faces = new Dictionary<(int, int), string>();
        var found = new HashSet<(int, int)>();
        var at = (Row: 1, Column: 1);
        int learnt = 0;
        for (int step = 0; step < rows * columns * 20; step++)
        {
            learnt = Learn(learnt, faces, found);
            if (Heard.Any(l => l.Contains(done))) return;
            if (!OurTurn())
            {
                Do("wait 0.5");
                continue;
            }
            var first = KnownPair(faces, found) is var (a, _) ? a : Unknown(faces, found, rows, columns);
            var face = Turn(ref at, first);
            faces[first] = face;
            var partner = faces.FirstOrDefault(f => f.Key != first && f.Value == face && !found.Contains(f.Key)).Key;
            var second = partner != default ? partner : Unknown(faces, found, rows, columns);
            var secondFace = Turn(ref at, second);
            faces[second] = secondFace;
            if (secondFace == face)
            {
                found.Add(first);
                found.Add(second);
            }
            else Do("wait 0.7"); // the two turn back
        }
        throw new InvalidOperationException("the board was not cleared by ear: " + string.Join(" | ", Heard));
    }

    /// <summary>Whose turn the last turn said was: always the player's on a level, which says none.</summary>
    private bool OurTurn()
    {
        string you = Texts.Get("versus.turn.you"), computer = Texts.Get("versus.turn.computer");
        var last = Heard.LastOrDefault(l => l.StartsWith(you, StringComparison.Ordinal) || l.StartsWith(computer, StringComparison.Ordinal));
        return last == null || last.StartsWith(you, StringComparison.Ordinal);
    }

    /// <summary>What the lines heard since <paramref name="from"/> tell of the cards: a face seen at a place, a pair found.</summary>
    private int Learn(int from, Dictionary<(int, int), string> faces, HashSet<(int, int)> found)
    {
        var card = Card();
        string pair = ". " + Texts.Get("speech.pair"), miss = ". " + Texts.Get("speech.miss"), down = Texts.Format("speech.card.down", ("place", "")).TrimStart(',', ' ');
        string foundWord = Texts.Format("speech.card.found", ("place", ""), ("face", "")).Trim(',', ' ');
        for (int i = from; i < Heard.Count; i++)
        {
            var m = card.Match(Heard[i]);
            if (!m.Success) continue;
            var place = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
            string rest = m.Groups[3].Value;
            if (rest == down) continue;
            if (rest.EndsWith(", " + foundWord, StringComparison.Ordinal))
            {
                found.Add(place);
                continue;
            }
            bool paired = rest.EndsWith(pair, StringComparison.Ordinal);
            string face = paired ? rest[..^pair.Length] : rest.EndsWith(miss, StringComparison.Ordinal) ? rest[..^miss.Length] : rest;
            faces[place] = face;
            if (!paired) continue;
            foreach (var f in faces)
                if (f.Value == face) found.Add(f.Key);
        }
        return Heard.Count;
    }

    /// <summary>A card's spoken place and what follows it: "Row 2, column 3, circle. A pair!".</summary>
    private Regex Card() => new(PlacePattern() + ", (.+)$");

    /// <summary>"Row 2, column 3" in the player's language, its numbers caught.</summary>
    private string PlacePattern() => "^" + Regex.Escape(Texts.Format("speech.card.place", ("row", "\u0001"), ("column", "\u0002")))
        .Replace("\u0001", @"(\d+)").Replace("\u0002", @"(\d+)");

    private static ((int, int), (int, int))? KnownPair(Dictionary<(int, int), string> faces, HashSet<(int, int)> found)
    {
        foreach (var a in faces)
            foreach (var b in faces)
                if (a.Key != b.Key && a.Value == b.Value && !found.Contains(a.Key)) return (a.Key, b.Key);
        return null;
    }

    private static (int, int) Unknown(Dictionary<(int, int), string> faces, HashSet<(int, int)> found, int rows, int columns)
    {
        for (int r = 1; r <= rows; r++)
            for (int c = 1; c <= columns; c++)
                if (!faces.ContainsKey((r, c)) && !found.Contains((r, c))) return (r, c);
        throw new InvalidOperationException("no card left to learn");
    }

    /// <summary>Walks the ring to <paramref name="to"/>, checking the spoken place, turns the card and returns the face heard.</summary>
    private string Turn(ref (int Row, int Column) at, (int Row, int Column) to)
    {
        var placeLine = new Regex(PlacePattern());
        while (at != to)
        {
            string key = at.Row < to.Row ? "Down" : at.Row > to.Row ? "Up" : at.Column < to.Column ? "Right" : "Left";
            var place = Key(key).LastOrDefault(l => placeLine.IsMatch(l)) ?? throw new InvalidOperationException($"no place said after {key}");
            var m = placeLine.Match(place);
            at = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
        }
        var said = Do("key Enter", "wait 0.2");
        var line = said.FirstOrDefault(l => !placeLine.IsMatch(l)) ?? throw new InvalidOperationException($"nothing said for the card turned at {to}: " + string.Join(" | ", Heard.TakeLast(8)));
        int stop = line.IndexOf(". ", StringComparison.Ordinal);
        return stop < 0 ? line : line[..stop];
    }

}
