using System.Runtime.InteropServices.Marshalling;
using Pairs.Engine.Access;

namespace Pairs.Desktop;

/// <summary>The window's element, the root of its tree: what is at a point of the screen, what has the focus ring.</summary>
[GeneratedComClass]
internal sealed partial class UiaRoot : UiaElement, IRawElementProviderFragmentRoot
{
    internal UiaRoot(UiaBridge bridge, AccessNode node) : base(bridge, node, null)
    {
    }

    public IRawElementProviderFragment? ElementProviderFromPoint(double x, double y)
    {
        lock (Bridge.Sync)
        {
            var origin = Bridge.Tree.ScreenOrigin;
            var found = AccessTree.At(Node, (float)x - origin.X, (float)y - origin.Y);
            return found == null ? null : Bridge.ElementOf(found);
        }
    }

    public IRawElementProviderFragment? GetFocus()
    {
        lock (Bridge.Sync) return Bridge.Tree.Focused is { Gone: false } focused ? Bridge.ElementOf(focused) : null;
    }
}
