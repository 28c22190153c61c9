/*
 * Serves the game's accessibility tree on the accessibility bus and signals changes in it. Start
 * launches ConnectAsync, which finds the bus, installs the handler, has the game's thread build
 * the tree, embeds the application in the registry and only then sets bus. The IAccessEvents
 * methods turn tree changes into signals through Send, which drops them while bus is null.
 * Questions about an object go through Resolve and the methods taking an AtSpiTarget. Both
 * directions share paths, which names nodes on the bus and is also the lock around the notice
 * text.
 */
using Pairs.Engine;
using System.Numerics;
using Pairs.Engine.Access;
using Tmds.DBus.Protocol;

namespace Pairs.Desktop;

/// <summary>
/// Shows the game's accessibility tree to Linux screen readers over AT-SPI2: it asks the session
/// bus where the accessibility bus is, registers there as an application (Socket.Embed on the
/// registry), answers what readers ask (<see cref="AtSpiHandler"/>), and sends the events they
/// follow: the focus, a name, a state or a value changed, children added and removed, the window
/// activated, and announcements. It never starts a bus; where none answers, the game plays on
/// unseen and says why once on standard error.
/// </summary>
internal sealed class AtSpiBridge : IAccessEvents, IDisposable
{
    private const string EventObject = "org.a11y.atspi.Event.Object";
    private const string EventWindow = "org.a11y.atspi.Event.Window";
    /// <summary>
    /// The body Send writes: a detail string, two int32 numbers, one variant, and a
    /// string-to-variant dictionary that is left empty.
    /// </summary>
    private const string EventSignature = "siiva{sv}";
    private const string Registry = "org.a11y.atspi.Registry";

    // AT-SPI's state numbers, as AtspiStateType has them.
    private const int Active = 1, Checked = 4, Defunct = 6, Enabled = 8, Focusable = 11, Focused = 12, Pressed = 20,
        Selectable = 22, Selected = 23, Sensitive = 24, Showing = 25, Visible = 30, Checkable = 41;

    private readonly Game game;
    private readonly string windowName;
    private readonly AtSpiPaths paths = new();
    private readonly TextWriter errors;

    // The children each parent had when the reader was last told, so a change is told as what was added and removed.
    private readonly Dictionary<AccessNode, AccessNode[]> told = new();
    /// <summary>
    /// Null until the handshake is through; Send takes null to mean there is nobody to tell.
    /// </summary>
    private DBusConnection? bus;
    private string uniqueName = "";
    /// <summary>
    /// The parent Embed answered with, given out by WriteParent; until then an empty name and the
    /// null path.
    /// </summary>
    private (string Name, string Path) desktop = ("", AtSpiPaths.Null);
    /// <summary>
    /// The latest announcement, served as the name of the notice object; read and written under the
    /// lock on paths.
    /// </summary>
    private string notice = "";
    private bool readerHearsAnnouncements;

    private AtSpiBridge(Game game, string windowName, TextWriter errors)
    {
        this.game = game;
        this.windowName = windowName;
        this.errors = errors;
    }

    /// <summary>Connects in the background; the tree is built from the frame in which the game's thread learns the bus answered.</summary>
    public static AtSpiBridge Start(Game game, string windowName, TextWriter errors)
    {
        var bridge = new AtSpiBridge(game, windowName, errors);
        // Not awaited, so Start returns while the handshake goes on; ConnectAsync reports the
        // failures it catches itself.
        _ = bridge.ConnectAsync();
        return bridge;
    }

    /// <summary>
    /// Null until the callback ConnectAsync posts has run on the game's thread.
    /// </summary>
    public AccessTree? Tree { get; private set; }

    /// <summary>The number the registry gives the application.</summary>
    public int ApplicationId { get; set; }

    public string Locale => game.Texts.Language.Code;

    public Vector2 ScreenOrigin => Tree?.ScreenOrigin ?? default;

    /// <summary>
    /// The order matters: the handler is in place and the tree built before Embed makes the
    /// application known, so there is something to answer with when the calls come.
    /// </summary>
    private async Task ConnectAsync()
    {
        try
        {
            // The session bus' address as the desktop gave it; none means no bus, and none is started.
            if (!SessionBus.Present || DBusAddress.Session is not { Length: > 0 } session) return;
            string address;
            // This connection serves only to ask for the accessibility bus' address and is closed
            // at the end of the block.
            using (var sessionBus = new DBusConnection(session))
            {
                await sessionBus.ConnectAsync();
                // Never started for the game: the bus that said a reader runs is there to answer.
                address = await sessionBus.CallMethodAsync(Call(sessionBus, "org.a11y.Bus", "/org/a11y/bus", "org.a11y.Bus", "GetAddress", null, null, MessageFlags.NoAutoStart),
                    static (m, _) => m.GetBodyReader().ReadString(), null);
            }
            var connection = new DBusConnection(address);
            await connection.ConnectAsync();
            uniqueName = connection.UniqueName ?? "";
            connection.AddMethodHandler(new AtSpiHandler(this));
            // Without asynchronous continuations, SetResult could run the rest of this method
            // inline on the game's thread.
            var served = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            game.Post(() =>
            {
                Tree = game.ServeAccessTree(windowName, this);
                served.SetResult();
            });
            await served.Task;
            // Sends this application's own name and path; the reply is the reference of the object
            // that becomes its parent.
            desktop = await connection.CallMethodAsync(Call(connection, Registry, AtSpiPaths.Application, "org.a11y.atspi.Socket", "Embed", "(so)", (ref MessageWriter w) =>
            {
                w.WriteStructureStart();
                w.WriteString(uniqueName);
                w.WriteObjectPath(AtSpiPaths.Application);
            }), static (m, _) =>
            {
                var reader = m.GetBodyReader();
                reader.AlignStruct();
                return (reader.ReadString(), reader.ReadObjectPathAsString());
            }, null);
            // Asked once, after the tree exists; the answer picks the route Announced takes from
            // then on.
            readerHearsAnnouncements = await connection.CallMethodAsync(
                Call(connection, Registry, "/org/a11y/atspi/registry", "org.a11y.atspi.Registry", "GetRegisteredEvents", null, null),
                static (m, _) => ListensForAnnouncements(m), null);
            // From here Send lets events through. An activation before this point was dropped, so
            // it is told now if the game is in the foreground.
            bus = connection;
            game.Post(() =>
            {
                if (!game.InBackground) Activated();
            });
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or DBusMessageException or DBusReadException or DBusUnexpectedValueException or IOException or InvalidOperationException)
        {
            // A failure before bus is set leaves it null, so the game runs on and Send returns at
            // once.
            errors.WriteLine($"pairs: screen readers cannot see the game: {e}");
        }
    }

    /// <summary>Whether a reader asked for Object:Announcement (newer Orca); the others hear a notification shown.</summary>
    private static bool ListensForAnnouncements(Message reply)
    {
        var reader = reply.GetBodyReader();
        var end = reader.ReadArrayStart(DBusType.Struct);
        bool heard = false;
        while (reader.HasNext(end))
        {
            reader.AlignStruct();
            // Skipped, but it must be read to reach the event name behind it.
            reader.ReadString();
            // The |= does not short-circuit: the string is read even once heard is true, which
            // keeps the reader in step with the structs.
            heard |= reader.ReadString().StartsWith("object:announcement", StringComparison.OrdinalIgnoreCase);
        }
        return heard;
    }

    public void Dispose() => bus?.Dispose();

    public void FocusMoved(AccessNode? from, AccessNode? to)
    {
        // The loss is told before the gain, and a node that has gone is not mentioned.
        if (from is { Gone: false }) Send(paths.Of(from), EventObject, "StateChanged", "focused", 0, (ref MessageWriter w) => w.WriteVariantInt32(0));
        if (to != null) Send(paths.Of(to), EventObject, "StateChanged", "focused", 1, (ref MessageWriter w) => w.WriteVariantInt32(0));
    }

    public void NameChanged(AccessNode node) =>
        Send(paths.Of(node), EventObject, "PropertyChange", "accessible-name", 0, (ref MessageWriter w) => w.WriteVariantString(node.Name));

    public void StatesChanged(AccessNode node, AccessStates before)
    {
        // The root becoming active is also a window event, sent besides the "active" state change
        // below.
        if (node == Tree?.Root && !before.HasFlag(AccessStates.Active) && node.States.HasFlag(AccessStates.Active)) Activated();
        // Comparing bits rather than flags lets one flag give several signals: losing Enabled
        // clears bits 8 and 24, so "enabled" and "sensitive" are both sent with 0.
        ulong was = Bits(before), now = Bits(node.States);
        foreach (var (state, name) in Told)
        {
            ulong bit = 1UL << state;
            if ((was & bit) != (now & bit)) Send(paths.Of(node), EventObject, "StateChanged", name, (now & bit) != 0 ? 1 : 0, (ref MessageWriter w) => w.WriteVariantInt32(0));
        }
    }

    /// <summary>
    /// The states StatesChanged reports; "focused" is not among them because FocusMoved sends it.
    /// </summary>
    private static readonly (int State, string Name)[] Told =
        [(Checked, "checked"), (Pressed, "pressed"), (Selected, "selected"), (Enabled, "enabled"), (Sensitive, "sensitive"), (Active, "active")];

    /// <summary>
    /// A node without a value is told as 0.
    /// </summary>
    public void ValueChanged(AccessNode node) =>
        Send(paths.Of(node), EventObject, "PropertyChange", "accessible-value", 0, (ref MessageWriter w) => w.WriteVariantDouble(node.Value?.Current ?? 0));

    public void ChildrenChanged(AccessNode parent)
    {
        // A parent not told of before counts as having had no children, so all its present ones
        // are sent as added.
        var before = told.GetValueOrDefault(parent) ?? [];
        // A copy, since it is kept in told to compare with the next change.
        var now = parent.Children.ToArray();
        // Removals go from the end so that each index still holds for a reader applying them in
        // turn. From [A, B, C] to [A, D]: remove 2, remove 1, add D at 1. A child that only
        // changed place is not told.
        string path = paths.Of(parent);
        for (int i = before.Length - 1; i >= 0; i--)
            if (Array.IndexOf(now, before[i]) < 0)
            {
                var gone = before[i];
                Send(path, EventObject, "ChildrenChanged", "remove", i, (ref MessageWriter w) => Variant(ref w, gone));
            }
        for (int i = 0; i < now.Length; i++)
            if (Array.IndexOf(before, now[i]) < 0)
            {
                var added = now[i];
                Send(path, EventObject, "ChildrenChanged", "add", i, (ref MessageWriter w) => Variant(ref w, added));
            }
        // Dictionary.Remove does not invalidate an enumeration in modern .NET, so the loop below
        // may remove keys as it walks them.
        told[parent] = now;
        // A screen that went took its panels with it: what was told of them is let go too.
        foreach (var node in told.Keys)
            if (node.Gone) told.Remove(node);
    }

    public void Announced(string text)
    {
        // True only after the tree was built, so Tree is not null in this branch.
        if (readerHearsAnnouncements)
        {
            // Polite: after what the reader is saying.
            Send(paths.Of(Tree!.Root), EventObject, "Announcement", "", 1, (ref MessageWriter w) => w.WriteVariantString(text));
            return;
        }
        // The text is stored before the signal goes out, so a reader that asks for the notice's
        // name on hearing it gets this one.
        lock (paths) notice = text;
        Send(AtSpiPaths.Notice, EventObject, "StateChanged", "showing", 1, (ref MessageWriter w) => w.WriteVariantInt32(0));
    }

    /// <summary>
    /// Needs the tree; both callers reach it only once Tree is set.
    /// </summary>
    private void Activated() => Send(paths.Of(Tree!.Root), EventWindow, "Activate", "", 0, (ref MessageWriter w) => w.WriteVariantString(windowName));

    private void Variant(ref MessageWriter w, AccessNode child)
    {
        // A variant carries its own signature ahead of its value, here a struct of bus name and
        // object path.
        w.WriteSignature("(so)");
        WriteReference(ref w, new AtSpiTarget(AtSpiTarget.Of.Node, child));
    }

    /// <summary>
    /// The anyData writer must put exactly one whole variant, signature included, or the body no
    /// longer matches EventSignature. It takes the writer by ref so that its position carries on
    /// here.
    /// </summary>
    private void Send(string path, string iface, string member, string detail, int detail1, BodyWriter anyData)
    {
        if (bus is not { } connection) return;
        var w = connection.GetMessageWriter();
        try
        {
            // No destination: the signal is broadcast to whoever listens.
            w.WriteSignalHeader(null, path, iface, member, EventSignature);
            w.WriteString(detail);
            w.WriteInt32(detail1);
            w.WriteInt32(0);
            anyData(ref w);
            w.WriteDictionaryEnd(w.WriteDictionaryStart());
            connection.TrySendMessage(w.CreateMessage());
        }
        finally
        {
            w.Dispose();
        }
    }

    /// <summary>
    /// For a call without arguments both signature and write are null; otherwise write must produce
    /// just what signature says.
    /// </summary>
    private static MessageBuffer Call(DBusConnection connection, string destination, string path, string iface, string member,
        string? signature, BodyWriter? write, MessageFlags flags = MessageFlags.None)
    {
        var w = connection.GetMessageWriter();
        try
        {
            w.WriteMethodCallHeader(destination, path, iface, member, signature, flags);
            write?.Invoke(ref w);
            return w.CreateMessage();
        }
        finally
        {
            w.Dispose();
        }
    }

    // What the handler asks of the tree, under its lock.

    public bool Resolve(string path, out AtSpiTarget target)
    {
        target = path switch
        {
            AtSpiPaths.Application => new AtSpiTarget(AtSpiTarget.Of.Application, null),
            AtSpiPaths.Notice => new AtSpiTarget(AtSpiTarget.Of.Notice, null),
            _ => new AtSpiTarget(AtSpiTarget.Of.Node, paths.Node(path, Tree!)),
        };
        // False only when the path leads to no node; the two fixed paths always resolve.
        return target.Kind != AtSpiTarget.Of.Node || target.Node != null;
    }

    /// <summary>
    /// The application has two children, the tree's root at 0 and the notice at 1; IndexInParent
    /// must give the same numbers.
    /// </summary>
    public IReadOnlyList<AtSpiTarget> ChildrenOf(AtSpiTarget target) => target.Kind switch
    {
        AtSpiTarget.Of.Application => [new(AtSpiTarget.Of.Node, Tree!.Root), new(AtSpiTarget.Of.Notice, null)],
        AtSpiTarget.Of.Notice => [],
        _ => target.Node!.Gone ? [] : target.Node.Children.ConvertAll(static c => new AtSpiTarget(AtSpiTarget.Of.Node, c)),
    };

    /// <summary>
    /// The root is singled out because its parent on the bus is the application, not another node.
    /// The application itself gets -1.
    /// </summary>
    public int IndexInParent(AtSpiTarget target) => target.Kind switch
    {
        AtSpiTarget.Of.Application => -1,
        AtSpiTarget.Of.Notice => 1,
        _ => target.Node == Tree!.Root ? 0 : target.Node!.IndexInParent,
    };

    public string NameOf(AtSpiTarget target)
    {
        lock (paths)
            return target.Kind switch
            {
                AtSpiTarget.Of.Application => windowName,
                AtSpiTarget.Of.Notice => notice,
                _ => target.Node!.Name,
            };
    }

    /// <summary>
    /// The application and the notice have no node and borrow the root's bounds.
    /// </summary>
    public RectF BoundsOf(AtSpiTarget target) => target.Node?.Bounds ?? Tree!.Root.Bounds;

    /// <summary>The deepest node under <paramref name="target"/> at a point in the window's pixels, or null.</summary>
    public AtSpiTarget? At(AtSpiTarget target, float x, float y)
    {
        var root = Tree!.Root;
        // The right and bottom edges lie outside: with X 0 and Right 1280, x = 1279 hits and 1280
        // does not. Inside the window the application falls back to the root when no deeper node
        // is hit.
        var found = target.Kind switch
        {
            AtSpiTarget.Of.Application => x >= root.Bounds.X && x < root.Bounds.Right && y >= root.Bounds.Y && y < root.Bounds.Bottom
                ? AccessTree.At(root, x, y) ?? root : null,
            AtSpiTarget.Of.Notice => null,
            _ => AccessTree.At(target.Node!, x, y),
        };
        return found == null ? null : new AtSpiTarget(AtSpiTarget.Of.Node, found);
    }

    /// <summary>
    /// One bit per state number, hence 1UL: Checkable is 41, beyond a 32-bit mask. A node that has
    /// gone reports Defunct alone.
    /// </summary>
    public ulong StatesOf(AtSpiTarget target) => target.Kind switch
    {
        AtSpiTarget.Of.Application => 0,
        AtSpiTarget.Of.Notice => 1UL << Showing | 1UL << Visible | 1UL << Enabled | 1UL << Sensitive,
        _ => target.Node!.Gone ? 1UL << Defunct : Bits(target.Node.States) | RoleBits(target.Node.Role),
    };

    private static ulong Bits(AccessStates states)
    {
        // Every live node counts as showing and visible, whatever its flags.
        ulong bits = 1UL << Showing | 1UL << Visible;
        if (states.HasFlag(AccessStates.Enabled)) bits |= 1UL << Enabled | 1UL << Sensitive;
        if (states.HasFlag(AccessStates.Focusable)) bits |= 1UL << Focusable;
        if (states.HasFlag(AccessStates.Focused)) bits |= 1UL << Focused;
        if (states.HasFlag(AccessStates.Checked)) bits |= 1UL << Checked;
        if (states.HasFlag(AccessStates.Pressed)) bits |= 1UL << Pressed;
        if (states.HasFlag(AccessStates.Selected)) bits |= 1UL << Selected;
        if (states.HasFlag(AccessStates.Active)) bits |= 1UL << Active;
        return bits;
    }

    /// <summary>
    /// These bits follow from the role, not from the flags, so StatesChanged has no need to compare
    /// them.
    /// </summary>
    private static ulong RoleBits(AccessRole role) => role switch
    {
        AccessRole.ToggleButton => 1UL << Checkable,
        AccessRole.PageTab => 1UL << Selectable,
        _ => 0,
    };

    public void WriteReference(ref MessageWriter w, AtSpiTarget? target)
    {
        w.WriteStructureStart();
        // No target is written as an empty name with the null path, since the struct must be
        // filled either way.
        if (target is not { } t)
        {
            w.WriteString("");
            w.WriteObjectPath(AtSpiPaths.Null);
            return;
        }
        w.WriteString(uniqueName);
        w.WriteObjectPath(t.Kind switch
        {
            AtSpiTarget.Of.Application => AtSpiPaths.Application,
            AtSpiTarget.Of.Notice => AtSpiPaths.Notice,
            _ => paths.Of(t.Node!),
        });
    }

    public void WriteApplication(ref MessageWriter w) => WriteReference(ref w, new AtSpiTarget(AtSpiTarget.Of.Application, null));

    public void WriteParent(ref MessageWriter w, AtSpiTarget target)
    {
        // The application's parent is what Embed returned, a node's is its parent node, and the
        // root and the notice, having none, fall through to the application.
        if (target.Kind == AtSpiTarget.Of.Application)
        {
            w.WriteStructureStart();
            w.WriteString(desktop.Name);
            w.WriteObjectPath(desktop.Path);
        }
        else if (target.Node?.Parent is { } parent) WriteReference(ref w, new AtSpiTarget(AtSpiTarget.Of.Node, parent));
        else WriteApplication(ref w);
    }
}
