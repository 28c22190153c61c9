using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using Pairs.Engine.Access;

namespace Pairs.Desktop;

/// <summary>
/// One node of the accessibility tree as UI Automation sees it. Readers call it from threads of
/// their own, so every answer is read under the tree's lock; a node that no longer shows answers
/// UIA_E_ELEMENTNOTAVAILABLE to everything.
/// </summary>
[GeneratedComClass]
internal unsafe partial class UiaElement : IRawElementProviderSimple, IRawElementProviderFragment
{
    private readonly string automationId;

    internal UiaElement(UiaBridge bridge, AccessNode node, int[]? runtimeId)
    {
        Bridge = bridge;
        Node = node;
        RuntimeId = runtimeId;
        // The object's name and its place among namesakes: unique among its siblings, as UI Automation wants.
        automationId = node.Id[(node.Id.LastIndexOf('/') + 1)..];
    }

    public AccessNode Node { get; }

    private protected UiaBridge Bridge { get; }

    /// <summary>Unique in the window as long as the node shows; null for the root, whose window gives its own.</summary>
    internal int[]? RuntimeId { get; }

    public int ProviderOptions() => UiaIds.ServerSideProvider;

    public nint GetPatternProvider(int patternId) => Pattern(patternId) switch
    {
        IInvokeProvider invoke => (nint)ComInterfaceMarshaller<IInvokeProvider>.ConvertToUnmanaged(invoke),
        IToggleProvider toggle => (nint)ComInterfaceMarshaller<IToggleProvider>.ConvertToUnmanaged(toggle),
        IRangeValueProvider range => (nint)ComInterfaceMarshaller<IRangeValueProvider>.ConvertToUnmanaged(range),
        _ => 0,
    };

    /// <summary>What carries out the pattern for this node: pressing a button or a card, turning a switch, setting a slider; null where it has none.</summary>
    internal object? Pattern(int patternId)
    {
        lock (Bridge.Sync)
        {
            Alive();
            if (!Node.Pressable) return null;
            return (patternId, Node.Role) switch
            {
                (UiaIds.InvokePattern, AccessRole.PushButton or AccessRole.PageTab) => new UiaInvoke(this),
                (UiaIds.TogglePattern, AccessRole.ToggleButton) => new UiaToggle(this),
                (UiaIds.RangeValuePattern, AccessRole.Slider) when Node.Value != null => new UiaRangeValue(this),
                _ => null,
            };
        }
    }

    public void GetPropertyValue(int propertyId, ComVariant* value) => *value = Property(propertyId);

    /// <summary>The property's value, for UI Automation to free; empty where UI Automation's default is right.</summary>
    internal ComVariant Property(int propertyId)
    {
        lock (Bridge.Sync)
        {
            Alive();
            var states = Node.States;
            return propertyId switch
            {
                UiaIds.ControlTypeProperty => ComVariant.Create(ControlType(Node.Role)),
                UiaIds.NameProperty => ComVariant.Create(Node.Name),
                UiaIds.AutomationIdProperty => ComVariant.Create(automationId),
                UiaIds.HasKeyboardFocusProperty => ComVariant.Create(states.HasFlag(AccessStates.Focused)),
                UiaIds.IsKeyboardFocusableProperty => ComVariant.Create(states.HasFlag(AccessStates.Focusable)),
                UiaIds.IsEnabledProperty => ComVariant.Create(states.HasFlag(AccessStates.Enabled)),
                UiaIds.IsDialogProperty when Node.Role == AccessRole.Dialog => ComVariant.Create(true),
                UiaIds.FrameworkIdProperty => ComVariant.Create(Bridge.Tree.Root.Name),
                _ => default,
            };
        }
    }

    /// <summary>The control type a role is read as: a toggle button is a button with the Toggle pattern, a question or a result a dialog window.</summary>
    internal static int ControlType(AccessRole role) => role switch
    {
        AccessRole.Frame or AccessRole.Dialog => UiaIds.Window,
        AccessRole.Panel => UiaIds.Pane,
        AccessRole.PushButton or AccessRole.ToggleButton => UiaIds.Button,
        AccessRole.Slider => UiaIds.Slider,
        AccessRole.PageTab => UiaIds.TabItem,
        _ => UiaIds.Text,
    };

    public IRawElementProviderSimple? HostRawElementProvider() => RuntimeId == null ? Bridge.Host : null;

    public IRawElementProviderFragment? Navigate(int direction)
    {
        lock (Bridge.Sync)
        {
            Alive();
            var children = Node.Children;
            var to = direction switch
            {
                UiaIds.Parent => Node.Parent,
                UiaIds.NextSibling => Sibling(1),
                UiaIds.PreviousSibling => Sibling(-1),
                UiaIds.FirstChild when children.Count > 0 => children[0],
                UiaIds.LastChild when children.Count > 0 => children[^1],
                _ => null,
            };
            return to == null ? null : Bridge.ElementOf(to);
        }
    }

    private AccessNode? Sibling(int step)
    {
        if (Node.Parent is not { } parent) return null;
        int at = parent.Children.IndexOf(Node) + step;
        return at >= 0 && at < parent.Children.Count ? parent.Children[at] : null;
    }

    public nint GetRuntimeId()
    {
        lock (Bridge.Sync) Alive();
        return RuntimeId == null ? 0 : UiaNative.SafeArrayOf(RuntimeId);
    }

    public UiaRect BoundingRectangle()
    {
        lock (Bridge.Sync)
        {
            Alive();
            var b = Node.Bounds;
            var origin = Bridge.Tree.ScreenOrigin;
            return new UiaRect(b.X + origin.X, b.Y + origin.Y, b.W, b.H);
        }
    }

    public nint GetEmbeddedFragmentRoots() => 0;

    /// <summary>Puts the focus ring on the control, in the next frame; the window itself takes the focus through its host.</summary>
    public void SetFocus()
    {
        lock (Bridge.Sync)
        {
            Alive();
            if (RuntimeId != null && !Bridge.Tree.Focus(Node)) throw new InvalidOperationException($"{Node} cannot have the focus");
        }
    }

    public IRawElementProviderFragmentRoot FragmentRoot() => Bridge.Root;

    /// <summary>Presses the control as Enter does, on the game's thread.</summary>
    internal void Press()
    {
        lock (Bridge.Sync)
        {
            Alive();
            if (!Bridge.Tree.Press(Node)) throw new InvalidOperationException($"{Node} cannot be pressed");
        }
    }

    /// <summary>Sets a slider, on the game's thread; a value outside its range is refused.</summary>
    internal void SetValue(double value)
    {
        lock (Bridge.Sync)
        {
            Alive();
            if (Node.Value is not { } range || !(value >= range.Min && value <= range.Max))
                throw new ArgumentException($"{value} is outside {Node}'s range", nameof(value));
            Bridge.Tree.SetValue(Node, (int)Math.Round(value));
        }
    }

    /// <summary>Reads the node under the tree's lock once it is known to show.</summary>
    internal T Read<T>(Func<AccessNode, T> read)
    {
        lock (Bridge.Sync)
        {
            Alive();
            return read(Node);
        }
    }

    private protected void Alive()
    {
        if (Node.Gone) throw new COMException($"{Node} no longer shows", UiaIds.ElementNotAvailable);
    }
}
