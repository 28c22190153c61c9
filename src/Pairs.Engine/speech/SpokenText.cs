using Pairs.Engine.Language;

namespace Pairs.Engine.Speech;

/// <summary>
/// How the screen's own pieces are put into words: a control from its caption, its label, its value
/// and its state, and a screen or a panel from its texts in reading order. Built from what is drawn,
/// so a screen or a settings row added later reads aloud with nothing more written for it.
/// </summary>
public static class SpokenText
{
    /// <summary>
    /// A control that has the focus ring: what a spoken component beside it says (a card, a level's
    /// tile), or else a row's caption beside it (an element named after it with "Caption"), its own
    /// texts (or, for a picture alone, the text "button." + its name) and the value beside it (named
    /// with "Value"): "Music, 60%".
    /// </summary>
    public static string Of(Component control, Translations texts)
    {
        var obj = control.GameObject;
        foreach (var c in obj.Components)
            if (c is ISpoken self && c.IsActiveAndEnabled) return SpokenWords.Of(self.Spoken(texts), texts);
        var parts = new List<string>();
        Sibling(obj, "Caption", parts);
        int own = parts.Count;
        Labels(obj, parts);
        if (parts.Count == own && texts.Has("button." + obj.Name)) parts.Add(texts.Get("button." + obj.Name));
        Sibling(obj, "Value", parts);
        return SpokenWords.Of(string.Join(", ", parts), texts);
    }

    /// <summary>Every shown text under <paramref name="root"/> and what its spoken components say, top to bottom and left to right.</summary>
    public static string Read(GameObject root, Translations texts, bool skipPanels)
    {
        var found = new List<(float Y, float X, string Text)>();
        Collect(root, texts, found, skipPanels, isRoot: true);
        // Rows of about a line's height, each read left to right.
        found.Sort(static (a, b) =>
        {
            int rowA = (int)MathF.Round(a.Y / 40f), rowB = (int)MathF.Round(b.Y / 40f);
            return rowA != rowB ? rowA.CompareTo(rowB) : a.X.CompareTo(b.X);
        });
        var line = new System.Text.StringBuilder();
        foreach (var f in found)
        {
            if (line.Length > 0) Sentences.Join(line);
            line.Append(f.Text);
        }
        return SpokenWords.Of(line.ToString(), texts);
    }

    private static void Collect(GameObject obj, Translations texts, List<(float, float, string)> found, bool skipPanels, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (!isRoot && (obj.GetComponent<Button>() != null || skipPanels && obj.GetComponent<PanelSpeech>() != null)) return;
        bool speaksForItself = HasSpoken(obj);
        foreach (var c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            // A spoken component beside a label says it in words of its own (a record with the level it is for).
            string text = c is ISpoken spoken ? spoken.Spoken(texts) : c is Label label && !speaksForItself ? label.Text : "";
            // A bare number (a clock, a score) means something only beside what it counts: the controls and events say those.
            if (!HasLetter(text)) continue;
            var at = obj.Rect?.Resolve() ?? default;
            found.Add((at.Center.Y, at.Center.X, text));
        }
        foreach (var child in obj.Children) Collect(child, texts, found, skipPanels, isRoot: false);
    }

    private static bool HasSpoken(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is ISpoken && c.IsActiveAndEnabled) return true;
        return false;
    }

    private static void Labels(GameObject obj, List<string> parts)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<Label>() is { } label && label.Enabled) Add(parts, label.Text);
        foreach (var child in obj.Children) Labels(child, parts);
    }

    private static void Sibling(GameObject obj, string suffix, List<string> parts)
    {
        if (obj.Parent?.FindChild(obj.Name + suffix) is { ActiveSelf: true } sibling && sibling.GetComponent<Label>() is { } label)
            Add(parts, label.Text);
    }

    private static void Add(List<string> parts, string text)
    {
        if (text.Length > 0) parts.Add(text);
    }

    private static bool HasLetter(string text)
    {
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }
}
