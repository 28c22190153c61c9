using System.Text;
using Pairs.Desktop;

namespace Pairs.Tests.Desktop.Uia;

/// <summary>
/// A tree as UI Automation walks it (first child, next sibling), one line an element indented by its
/// depth: control type, name in quotes, automation id after '#', then "focused" or "disabled" where
/// so. The client under Wine (e2e/uia_tree.c) prints the same lines.
/// </summary>
internal static class UiaListing
{
    public static string Of(UiaElement root) => Write(root, 0, new StringBuilder()).ToString();

    private static StringBuilder Write(UiaElement e, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(TypeName(Value<int>(e, UiaIds.ControlTypeProperty)))
            .Append($" \"{String(e, UiaIds.NameProperty)}\" #{String(e, UiaIds.AutomationIdProperty)}");
        if (Value<bool>(e, UiaIds.HasKeyboardFocusProperty)) text.Append(" focused");
        if (!Value<bool>(e, UiaIds.IsEnabledProperty)) text.Append(" disabled");
        text.Append('\n');
        for (var child = e.Navigate(UiaIds.FirstChild); child != null; child = child.Navigate(UiaIds.NextSibling))
        {
            Assert.Same(e, child.Navigate(UiaIds.Parent));
            Write((UiaElement)child, depth + 1, text);
        }
        return text;
    }

    public static string String(UiaElement e, int property)
    {
        var v = e.Property(property);
        try { return v.As<string>()!; }
        finally { v.Dispose(); }
    }

    public static T Value<T>(UiaElement e, int property) where T : unmanaged
    {
        var v = e.Property(property);
        Assert.NotEqual(System.Runtime.InteropServices.VarEnum.VT_EMPTY, v.VarType);
        return v.As<T>();
    }

    private static string TypeName(int controlType) => controlType switch
    {
        UiaIds.Window => "Window",
        UiaIds.Pane => "Pane",
        UiaIds.Button => "Button",
        UiaIds.Slider => "Slider",
        UiaIds.TabItem => "TabItem",
        UiaIds.Text => "Text",
        _ => "Other",
    };
}
