using System.Text;
using Pairs.Engine.Access;

namespace Pairs.Tests.Engine.Access;

/// <summary>A tree as a screen reader lists it: one line a node, indented by depth: role, name in quotes, the states that matter.</summary>
public static class TreeListing
{
    public static string Of(AccessNode root)
    {
        var text = new StringBuilder();
        Write(root, 0, text);
        return text.ToString();
    }

    public static string Line(AccessNode node)
    {
        var line = $"{Role(node.Role)} \"{node.Name}\"";
        foreach (var (state, word) in Shown)
            if (node.States.HasFlag(state)) line += " " + word;
        if (node.Role != AccessRole.Label && !node.States.HasFlag(AccessStates.Enabled)) line += " disabled";
        if (node.Value is { } v) line += $" {v.Current} of {v.Min}..{v.Max}";
        return line;
    }

    private static readonly (AccessStates, string)[] Shown =
        [(AccessStates.Focused, "focused"), (AccessStates.Checked, "checked"), (AccessStates.Selected, "selected")];

    private static void Write(AccessNode node, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(Line(node)).Append('\n');
        foreach (var child in node.Children) Write(child, depth + 1, text);
    }

    /// <summary>The role as the readers' own tools name it.</summary>
    public static string Role(AccessRole role) => role switch
    {
        AccessRole.Frame => "frame",
        AccessRole.Panel => "panel",
        AccessRole.Dialog => "dialog",
        AccessRole.PushButton => "push button",
        AccessRole.ToggleButton => "toggle button",
        AccessRole.Slider => "slider",
        AccessRole.PageTab => "page tab",
        _ => "label",
    };
}
