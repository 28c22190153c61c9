using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pairs.Tests.Robustness;

/// <summary>What a script does in a running game, and how its dumps are read.</summary>
internal static class Scripted
{
    /// <summary>In a level scene: starts it and taps every pair, reading the cards from a dump. Returns the dump after.</summary>
    public static JsonElement ClearLevel(GameSession game)
    {
        game.Send("click Begin\n");
        var cards = Cards(game.Dump()).OrderBy(c => c.Id).ToList();
        var taps = new StringBuilder();
        foreach (var card in cards)
            taps.Append(CultureInfo.InvariantCulture, $"tap {card.X} {card.Y}\n");
        game.Send(taps.ToString());
        return game.Dump();
    }

    /// <summary>The cards on the board as the dump lists them: each one's pair and where to tap it.</summary>
    public static List<(int Id, double X, double Y)> Cards(JsonElement dump) =>
        dump.GetProperty("cards").EnumerateArray()
            .Select(c => (c.GetProperty("id").GetInt32(), c.GetProperty("x").GetDouble(), c.GetProperty("y").GetDouble()))
            .ToList();

    /// <summary>The store as the dump shows it, "key=value" joined by ';' in key order.</summary>
    public static string Store(JsonElement dump) =>
        string.Join(";", dump.GetProperty("prefs").EnumerateObject()
            .Select(p => $"{p.Name}={p.Value.GetInt32()}")
            .OrderBy(s => s, StringComparer.Ordinal));

    /// <summary>The named object of a dump.</summary>
    public static JsonElement Object(JsonElement dump, string name) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    public static int Frame(JsonElement dump) => dump.GetProperty("frame").GetInt32();
}
