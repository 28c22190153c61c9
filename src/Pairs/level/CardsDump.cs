using System.Numerics;
using System.Text.Json;
using Pairs.Engine;

namespace Pairs.Level;

/// <summary>The driver's view of a board: every card with its pair id, whether it is face up, and where it is on the canvas.</summary>
public static class CardsDump
{
    public static void Write(Utf8JsonWriter json, Game game, IReadOnlyList<Card> cards)
    {
        json.WriteStartArray("cards");
        var view = game.View;
        foreach (var card in cards)
        {
            if (card.GameObject.IsDestroyed) continue;
            var p = card.GameObject.Position;
            var c = view.WorldToCanvas(new Vector2(p.X, p.Y));
            json.WriteStartObject();
            json.WriteNumber("id", card.PairId);
            json.WriteBoolean("faceUp", card.IsFaceUp);
            json.WriteNumber("x", MathF.Round(c.X, 1));
            json.WriteNumber("y", MathF.Round(c.Y, 1));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
