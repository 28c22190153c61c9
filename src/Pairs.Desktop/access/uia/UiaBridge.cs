using System.Runtime.CompilerServices;
using Pairs.Engine;
using Pairs.Engine.Access;

namespace Pairs.Desktop;

/// <summary>
/// Shows the game's accessibility tree to Windows screen readers through UI Automation: the window's
/// WM_GETOBJECT for the root is answered with <see cref="Root"/>, each node is a
/// <see cref="UiaElement"/>, and what changes is raised as UI Automation's events: the focus, a name,
/// a switch, a slider, children, and announcements as notifications. Started by the first reader
/// that asks, or at the start where Windows says a screen reader runs; until then nothing of it is
/// loaded.
/// </summary>
internal sealed class UiaBridge : IAccessEvents, IDisposable
{
    private readonly nint window;
    private readonly IUiaEvents events;
    private readonly ConditionalWeakTable<AccessNode, UiaElement> elements = new();
    // A node's runtime id comes from its id, so a screen built again keeps the ids a reader holds.
    private readonly Dictionary<string, int> runtimeNumbers = new();
    private IRawElementProviderSimple? host;
    private bool hostAsked;
    private bool built;
    private bool disposed;

    internal UiaBridge(Game game, nint window, string windowName, IUiaEvents events)
    {
        this.window = window;
        this.events = events;
        Tree = game.ServeAccessTree(windowName, this);
        Root = new UiaRoot(this, Tree.Root);
        // Built at once: the reader that asked reads the screen from the answer on, and is told nothing of it as a change.
        Tree.Refresh();
        built = true;
    }

    /// <summary>The bridge of <paramref name="game"/>'s window, started on its first call. Window's thread.</summary>
    public static UiaBridge For(Game game, nint window) =>
        game.Access?.Events as UiaBridge ?? new UiaBridge(game, window, UiaNative.TitleOf(window), new UiaRaisedEvents());

    public AccessTree Tree { get; }

    public UiaRoot Root { get; }

    public object Sync => Tree.Sync;

    /// <summary>The window's own provider, which gives the root its place among the desktop's windows.</summary>
    public IRawElementProviderSimple? Host
    {
        get
        {
            lock (Sync)
            {
                if (!hostAsked && window != 0 && !disposed)
                {
                    hostAsked = true;
                    if (UiaNative.UiaHostProviderFromHwnd(window, out var provider) >= 0) host = provider;
                }
                return host;
            }
        }
    }

    /// <summary>What the window procedure returns for a WM_GETOBJECT that asks for the root.</summary>
    public nint Answer(nuint wParam, nint lParam) => UiaNative.UiaReturnRawElementProvider(window, wParam, lParam, Root);

    public UiaElement ElementOf(AccessNode node)
    {
        if (node == Tree.Root) return Root;
        lock (Sync)
            return elements.GetValue(node, n =>
            {
                if (!runtimeNumbers.TryGetValue(n.Id, out int number)) runtimeNumbers[n.Id] = number = runtimeNumbers.Count + 1;
                return new UiaElement(this, n, [UiaIds.AppendRuntimeId, number]);
            });
    }

    /// <summary>Tells UI Automation the window's elements are gone: readers let go of them. Before the window closes.</summary>
    public void Dispose()
    {
        lock (Sync)
        {
            if (disposed) return;
            disposed = true;
        }
        if (window == 0) return;
        UiaNative.UiaReturnRawElementProvider(window, 0, 0, null);
        try
        {
            UiaNative.UiaDisconnectAllProviders();
        }
        catch (EntryPointNotFoundException)
        {
            // Before Windows 8 and under Wine there is nothing more to let go.
        }
    }

    public void FocusMoved(AccessNode? from, AccessNode? to)
    {
        if (to != null && Listening) events.FocusChanged(ElementOf(to));
    }

    public void NameChanged(AccessNode node)
    {
        if (Listening) events.PropertyChanged(ElementOf(node), UiaIds.NameProperty, node.Name);
    }

    public void StatesChanged(AccessNode node, AccessStates before)
    {
        if (!Listening) return;
        var now = node.States;
        if ((before ^ now).HasFlag(AccessStates.Checked) && node.Role == AccessRole.ToggleButton)
            events.PropertyChanged(ElementOf(node), UiaIds.ToggleStateProperty, now.HasFlag(AccessStates.Checked) ? 1 : 0);
        if ((before ^ now).HasFlag(AccessStates.Enabled))
            events.PropertyChanged(ElementOf(node), UiaIds.IsEnabledProperty, now.HasFlag(AccessStates.Enabled));
    }

    public void ValueChanged(AccessNode node)
    {
        if (Listening && node.Value is { } value) events.PropertyChanged(ElementOf(node), UiaIds.RangeValueValueProperty, (double)value.Current);
    }

    public void ChildrenChanged(AccessNode parent)
    {
        if (Listening) events.ChildrenChanged(ElementOf(parent));
    }

    public void Announced(string text)
    {
        if (Listening) events.Notify(Root, text);
    }

    private bool Listening => built && !disposed && events.Listening;
}
