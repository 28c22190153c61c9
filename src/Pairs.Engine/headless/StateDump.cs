using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Pairs.Engine.Headless;

/// <summary>
/// The automation driver's view of a game as one JSON line: the frame, the scene, the clocks,
/// every object with its place in canvas units, what active components add (cards, clock),
/// the store and the settings.
/// </summary>
public static class StateDump
{
    public static string Write(Game game)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", game.Time.FrameCount);
            json.WriteString("scene", game.Scenes.ActiveScene.Name);
            json.WriteNumber("buildIndex", game.Scenes.ActiveScene.BuildIndex);
            json.WriteNumber("timeScale", game.Time.TimeScale);
            json.WriteNumber("volume", game.Audio.Volume);
            // What Enter would press or turn now: the object under the focus ring.
            if (game.Focused is { } focused) json.WriteString("focus", focused.Name);
            else json.WriteNull("focus");
            // Canvas units are what every position here is in: as tall as always, as wide as the window's shape makes it.
            json.WriteStartObject("canvas");
            json.WriteNumber("width", game.View.CanvasWidth);
            json.WriteNumber("height", Viewport.CanvasHeight);
            json.WriteEndObject();
            json.WriteStartArray("objects");
            foreach (var root in game.Roots) WriteObject(json, game, root);
            json.WriteEndArray();
            foreach (var c in game.Components)
                if (c is IDumpContributor d && c.IsActiveAndEnabled) d.WriteDump(json);
            foreach (var part in game.DumpParts) part.WriteDump(json);
            json.WriteStartObject("prefs");
            foreach (var (key, value) in game.Store.Entries) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("settings");
            foreach (var setting in game.ListedSettings) json.WriteNumber(setting.Key, game.Settings.Get(setting));
            json.WriteEndObject();
            // Read aloud: whether it is on, the last line it spoke and every line since the last dump, so a script can follow what a player hears.
            json.WriteStartObject("speech");
            json.WriteBoolean("on", game.Speech.On);
            if (game.Speech.LastLine is { } line) json.WriteString("last", line);
            json.WriteStartArray("said");
            foreach (var spoken in game.Speech.TakeSaid()) json.WriteStringValue(spoken);
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Where an object sits on the canvas (centre and size), for taps and the dump.</summary>
    public static RectF CanvasBounds(Game game, GameObject obj)
    {
        if (obj.Rect != null) return obj.Rect.Resolve();
        var p = obj.Position;
        var size = obj.GetComponent<SpriteRenderer>()?.Size ?? obj.GetComponent<BoxCollider>()?.Size ?? Vector2.Zero;
        var scale = obj.WorldScale;
        var centre = game.View.WorldToCanvas(new Vector2(p.X, p.Y));
        return RectF.FromCenter(centre, new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * Viewport.CanvasPerWorld);
    }

    private static void WriteObject(Utf8JsonWriter json, Game game, GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var b = CanvasBounds(game, obj);
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteBoolean("active", obj.ActiveInHierarchy);
        json.WriteNumber("x", MathF.Round(b.Center.X, 1));
        json.WriteNumber("y", MathF.Round(b.Center.Y, 1));
        json.WriteNumber("w", MathF.Round(b.W, 1));
        json.WriteNumber("h", MathF.Round(b.H, 1));
        if (obj.GetComponent<Label>() is { } label) json.WriteString("text", label.Text);
        if (obj.GetComponent<Button>() is { } button) json.WriteBoolean("interactable", button.Interactable);
        json.WriteEndObject();
        foreach (var child in obj.Children) WriteObject(json, game, child);
    }
}
