/*
 * Answers accessibility calls from the D-Bus connection. HandleMethodAsync resolves the path to a
 * target through the bridge, then under the tree's lock picks the responder by interface:
 * Property, Introspect or Answer, which passes Component and Action calls on to ComponentCall and
 * ActionCall. Those return false only when they have sent nothing, so the caller can still reply
 * with an unknown-method error. Bodies go out through Reply, whose callback runs before it returns
 * and therefore still inside the lock. The handler keeps no state besides the bridge, which holds
 * the tree, the application id and the screen origin.
 */
using Pairs.Engine;
using Pairs.Engine.Access;
using Tmds.DBus.Protocol;

namespace Pairs.Desktop;

/// <summary>
/// Answers a reader's questions on every path under /org/a11y/atspi: Accessible, Application,
/// Component, Action and Value, their properties, and the cache libatspi asks for. Every call gets
/// a reply, an error for what is not served, since an unanswered or wrongly typed reply makes a
/// reader drop the connection. Runs on the bus' threads and reads the tree under its lock.
/// </summary>
internal sealed class AtSpiHandler(AtSpiBridge bridge) : IPathMethodHandler
{
    /// <summary>
    /// The interface names have to be constants, since the switches below use them as patterns.
    /// </summary>
    private const string Accessible = "org.a11y.atspi.Accessible";
    private const string ApplicationInterface = "org.a11y.atspi.Application";
    private const string Component = "org.a11y.atspi.Component";
    private const string Action = "org.a11y.atspi.Action";
    private const string ValueInterface = "org.a11y.atspi.Value";
    private const string Properties = "org.freedesktop.DBus.Properties";
    private const string PressAction = "press";

    // AT-SPI's role numbers, as AtspiRole has them.
    private const uint RoleApplication = 75, RoleNotification = 101;

    // Component layers: the window is one, what is in it a widget.
    private const uint LayerWidget = 3, LayerWindow = 7;

    public string Path => "/org/a11y/atspi";

    /// <summary>
    /// With child paths on, this one handler receives the calls for every node's path, so nodes
    /// need no registration when they come or go.
    /// </summary>
    public bool HandlesChildPaths => true;

    /// <summary>
    /// All work is done synchronously and the returned task is already complete; a lock cannot be
    /// held across an await.
    /// </summary>
    public ValueTask HandleMethodAsync(MethodContext context)
    {
        // A call flagged as wanting no reply ends here, before dispatch, so it is not carried out
        // either.
        if (context.NoReplyExpected) return default;
        var request = context.Request;
        string path = request.PathAsString ?? "";
        // D-Bus lets a caller leave the interface out. It becomes an empty string, matches no case
        // below and ends as an unknown method.
        string iface = request.InterfaceAsString ?? "";
        string member = request.MemberAsString ?? "";
        try
        {
            // The cache path names no node, so it is tested before Resolve and answered without a
            // tree or the lock.
            if (path == "/org/a11y/atspi/cache") Cache(context, member);
            else if (bridge.Tree is not { } tree || !bridge.Resolve(path, out var target)) context.ReplyError("org.freedesktop.DBus.Error.UnknownObject", "No such object");
            else
                lock (tree.Sync)
                {
                    // Properties and introspection are served for every target, so they are split
                    // off before Answer looks at the interface's own methods.
                    if (iface == Properties) Property(context, member, target);
                    else if (iface == "org.freedesktop.DBus.Introspectable") Introspect(context);
                    else if (!Answer(context, iface, member, target)) context.ReplyUnknownMethodError();
                }
        }
        catch (Exception e)
        {
            // A reader whose call goes unanswered drops the connection: whatever went wrong with one question, it gets an answer.
            if (!context.ReplySent) context.ReplyError("org.freedesktop.DBus.Error.Failed", e.Message);
        }
        return default;
    }

    private static void Cache(MethodContext context, string member)
    {
        if (member != "GetItems")
        {
            context.ReplyUnknownMethodError();
            return;
        }
        // The cache is filled by asking each object; an empty one is a valid answer.
        using var writer = context.CreateReplyWriter("a((so)(so)(so)iiassusau)");
        // Starting and ending the array at once writes a length of zero. The element type is still
        // needed, because D-Bus pads to the element's alignment even when no element follows.
        writer.WriteArrayEnd(writer.WriteArrayStart(DBusType.Struct));
        context.Reply(writer.CreateMessage());
    }

    /// <summary>
    /// Returns true once a reply is sent and false with nothing written. A new case must keep to
    /// that, or the caller would reply a second time or not at all.
    /// </summary>
    private bool Answer(MethodContext context, string iface, string member, AtSpiTarget target)
    {
        switch (iface, member)
        {
            case (Accessible, "GetChildAtIndex"):
            {
                int index = context.Request.GetBodyReader().ReadInt32();
                var children = bridge.ChildrenOf(target);
                // An index outside the list yields a null reference instead of an exception: with
                // three children, 0 to 2 give a child, while -1 and 3 give null. The reply keeps
                // its type either way.
                Reply(context, "(so)", (ref MessageWriter w) => bridge.WriteReference(ref w, index >= 0 && index < children.Count ? children[index] : null));
                return true;
            }
            case (Accessible, "GetChildren"):
                Reply(context, "a(so)", (ref MessageWriter w) =>
                {
                    var start = w.WriteArrayStart(DBusType.Struct);
                    foreach (var child in bridge.ChildrenOf(target)) bridge.WriteReference(ref w, child);
                    w.WriteArrayEnd(start);
                });
                return true;
            case (Accessible, "GetIndexInParent"):
                Reply(context, "i", (ref MessageWriter w) => w.WriteInt32(bridge.IndexInParent(target)));
                return true;
            case (Accessible, "GetRelationSet"):
                Reply(context, "a(ua(so))", (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct)));
                return true;
            case (Accessible, "GetRole"):
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(RoleOf(target)));
                return true;
            // Both members give the same English name; no translation takes place here.
            case (Accessible, "GetRoleName" or "GetLocalizedRoleName"):
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(RoleName(target)));
                return true;
            case (Accessible, "GetState"):
                Reply(context, "au", (ref MessageWriter w) =>
                {
                    ulong states = bridge.StatesOf(target);
                    // The 64 state bits travel as two 32-bit words, low word first. State 33
                    // alone, for example, gives { 0, 2 }.
                    w.WriteArray(new[] { (uint)states, (uint)(states >> 32) });
                });
                return true;
            case (Accessible, "GetAttributes"):
                Reply(context, "a{ss}", (ref MessageWriter w) => w.WriteDictionaryEnd(w.WriteDictionaryStart()));
                return true;
            case (Accessible, "GetApplication"):
                Reply(context, "(so)", (ref MessageWriter w) => bridge.WriteApplication(ref w));
                return true;
            case (Accessible, "GetInterfaces"):
                Reply(context, "as", (ref MessageWriter w) => w.WriteArray(Interfaces(target)));
                return true;
            case (ApplicationInterface, "GetLocale"):
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(bridge.Locale));
                return true;
            case (ApplicationInterface, "RegisterEventListener" or "DeregisterEventListener"):
                // Nothing is recorded about listeners; the call is merely acknowledged with an
                // empty body.
                Reply(context, null, (ref MessageWriter _) => { });
                return true;
            case (Component, _):
                return ComponentCall(context, member, target);
            case (Action, _):
                return ActionCall(context, member, target);
            default:
                return false;
        }
    }

    /// <summary>
    /// The bounds are fetched once, in window pixels; cases that take a coordinate type run them
    /// through Offset before use.
    /// </summary>
    private bool ComponentCall(MethodContext context, string member, AtSpiTarget target)
    {
        var bounds = bridge.BoundsOf(target);
        switch (member)
        {
            case "GetExtents":
            {
                var at = Offset(bounds, context.Request.GetBodyReader().ReadUInt32());
                Reply(context, "(iiii)", (ref MessageWriter w) =>
                {
                    // The extents are one struct, "(iiii)", hence the structure start. Position
                    // and size are two separate values, "ii", and must not have one. The casts cut
                    // any fraction toward zero.
                    w.WriteStructureStart();
                    w.WriteInt32((int)at.X);
                    w.WriteInt32((int)at.Y);
                    w.WriteInt32((int)at.W);
                    w.WriteInt32((int)at.H);
                });
                return true;
            }
            case "GetPosition":
            {
                var at = Offset(bounds, context.Request.GetBodyReader().ReadUInt32());
                Reply(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32((int)at.X);
                    w.WriteInt32((int)at.Y);
                });
                return true;
            }
            case "GetSize":
                Reply(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32((int)bounds.W);
                    w.WriteInt32((int)bounds.H);
                });
                return true;
            case "Contains":
            {
                var reader = context.Request.GetBodyReader();
                // The arguments must be read in the order they were sent: x, y, then the
                // coordinate type.
                int x = reader.ReadInt32(), y = reader.ReadInt32();
                var at = Offset(bounds, reader.ReadUInt32());
                // Left and top edges count as inside, right and bottom as outside: with Right at
                // 30, x = 29 is in and x = 30 is not, so adjoining widgets do not both claim a
                // point.
                Reply(context, "b", (ref MessageWriter w) => w.WriteBool(x >= at.X && x < at.Right && y >= at.Y && y < at.Bottom));
                return true;
            }
            case "GetAccessibleAtPoint":
            {
                var reader = context.Request.GetBodyReader();
                int x = reader.ReadInt32(), y = reader.ReadInt32();
                uint coords = reader.ReadUInt32();
                // Offsetting an empty rectangle leaves just the screen origin, or zero for window
                // coordinates. Subtracting it brings the point into window pixels: with the origin
                // at 100, a screen x of 130 becomes 30.
                var origin = Offset(default, coords);
                Reply(context, "(so)", (ref MessageWriter w) => bridge.WriteReference(ref w, bridge.At(target, x - origin.X, y - origin.Y)));
                return true;
            }
            case "GetLayer":
                // A target without a node compares as null here and so lands in the widget layer.
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(target.Node?.Role == AccessRole.Frame ? LayerWindow : LayerWidget));
                return true;
            case "GetMDIZOrder":
                Reply(context, "n", (ref MessageWriter w) => w.WriteInt16(0));
                return true;
            case "GetAlpha":
                Reply(context, "d", (ref MessageWriter w) => w.WriteDouble(1));
                return true;
            case "GrabFocus":
                // The focus moves while the reply body is being written, and its result is the
                // answer; without a node nothing is tried and the answer is false.
                // HandleMethodAsync has found Tree non-null before dispatch, which the ! relies
                // on.
                Reply(context, "b", (ref MessageWriter w) => w.WriteBool(target.Node is { } node && bridge.Tree!.Focus(node)));
                return true;
            default:
                return false;
        }
    }

    private bool ActionCall(MethodContext context, string member, AtSpiTarget target)
    {
        bool pressable = target.Node is { Pressable: true };
        switch (member)
        {
            // The index argument is not read: there is at most one action, so the name depends
            // only on whether the node can be pressed.
            case "GetName" or "GetLocalizedName":
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(pressable ? PressAction : ""));
                return true;
            case "GetDescription" or "GetKeyBinding":
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(""));
                return true;
            case "GetActions":
                Reply(context, "a(sss)", (ref MessageWriter w) =>
                {
                    var start = w.WriteArrayStart(DBusType.Struct);
                    if (pressable)
                    {
                        w.WriteStructureStart();
                        w.WriteString(PressAction);
                        w.WriteString("");
                        w.WriteString("");
                    }
                    w.WriteArrayEnd(start);
                });
                return true;
            case "DoAction":
                // The order of the tests matters. pressable proves that Node is not null, and only
                // index 0 exists, so DoAction(1) answers false without pressing anything.
                Reply(context, "b", (ref MessageWriter w) => w.WriteBool(pressable && context.Request.GetBodyReader().ReadInt32() == 0 && bridge.Tree!.Press(target.Node!)));
                return true;
            default:
                return false;
        }
    }

    private void Property(MethodContext context, string member, AtSpiTarget target)
    {
        var reader = context.Request.GetBodyReader();
        // Get, GetAll and Set all begin with the interface name, so it is read before the switch;
        // the cases go on from there with the same reader.
        string iface = reader.ReadString();
        switch (member)
        {
            case "Get":
            {
                string name = reader.ReadString();
                // This check must come before WriteProperty, whose default branch takes for
                // granted that the node has a value.
                if (!HasProperty(iface, name, target))
                {
                    context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", $"No property {iface}.{name}");
                    return;
                }
                Reply(context, "v", (ref MessageWriter w) => WriteProperty(ref w, iface, name, target));
                return;
            }
            case "GetAll":
                Reply(context, "a{sv}", (ref MessageWriter w) =>
                {
                    var start = w.WriteDictionaryStart();
                    // The same test as in Get decides what is listed, so both agree; an unknown
                    // interface gives an empty dictionary.
                    foreach (var name in PropertyNames(iface))
                    {
                        if (!HasProperty(iface, name, target)) continue;
                        w.WriteDictionaryEntryStart();
                        w.WriteString(name);
                        WriteProperty(ref w, iface, name, target);
                    }
                    w.WriteDictionaryEnd(start);
                });
                return;
            case "Set":
            {
                string name = reader.ReadString();
                // CurrentValue may come as a double or an integer and is rounded to a whole
                // number, halves going to the even one: 2.5 becomes 2 and 3.5 becomes 4.
                var value = reader.ReadVariantValue();
                if (iface == ApplicationInterface && name == "Id") bridge.ApplicationId = value.GetInt32();
                else if (iface == ValueInterface && name == "CurrentValue" && target.Node is { } node)
                    bridge.Tree!.SetValue(node, (int)Math.Round(value.Type == VariantValueType.Double ? value.GetDouble() : value.GetInt32()));
                Reply(context, null, (ref MessageWriter _) => { });
                return;
            }
            default:
                context.ReplyUnknownMethodError();
                return;
        }
    }

    /// <summary>
    /// Both HasProperty and GetAll work from this list. A name added here also needs a case in
    /// WriteProperty, or it falls into the default there and is sent as the slider's current
    /// number.
    /// </summary>
    private static string[] PropertyNames(string iface) => iface switch
    {
        Accessible => ["Name", "Description", "Parent", "ChildCount", "Locale", "AccessibleId", "HelpText"],
        ApplicationInterface => ["ToolkitName", "Version", "AtspiVersion", "Id"],
        Action => ["NActions"],
        ValueInterface => ["MinimumValue", "MaximumValue", "MinimumIncrement", "CurrentValue", "Text"],
        _ => [],
    };

    /// <summary>
    /// Application properties exist only on the application object, and value properties only on
    /// nodes that carry a value.
    /// </summary>
    private static bool HasProperty(string iface, string name, AtSpiTarget target) =>
        Array.IndexOf(PropertyNames(iface), name) >= 0
        && (iface != ApplicationInterface || target.Kind == AtSpiTarget.Of.Application)
        && (iface != ValueInterface || target.Node?.Value != null);

    /// <summary>
    /// Picks by name alone, which works because no name occurs under two interfaces in
    /// PropertyNames; a shared name would need iface as well.
    /// </summary>
    private void WriteProperty(ref MessageWriter w, string iface, string name, AtSpiTarget target)
    {
        switch (name)
        {
            case "Name": w.WriteVariantString(bridge.NameOf(target)); break;
            case "Description" or "HelpText": w.WriteVariantString(""); break;
            case "Parent":
                // A variant is its signature followed by its value. The reference is written by
                // the bridge, so the signature has to go out by hand first.
                w.WriteSignature("(so)");
                bridge.WriteParent(ref w, target);
                break;
            case "ChildCount": w.WriteVariantInt32(bridge.ChildrenOf(target).Count); break;
            case "Locale": w.WriteVariantString(bridge.Locale); break;
            case "AccessibleId": w.WriteVariantString(target.Node?.Id ?? ""); break;
            case "ToolkitName": w.WriteVariantString("Pairs"); break;
            case "Version": w.WriteVariantString("1.0"); break;
            case "AtspiVersion": w.WriteVariantString("2.1"); break;
            case "Id": w.WriteVariantInt32(bridge.ApplicationId); break;
            case "NActions": w.WriteVariantInt32(target.Node is { Pressable: true } ? 1 : 0); break;
            case "Text": w.WriteVariantString(target.Node?.Name ?? ""); break;
            default:
                // Only the four numeric value properties get here, and HasProperty has made sure
                // of both the node and its value.
                var value = target.Node!.Value!.Value;
                w.WriteVariantDouble(name switch
                {
                    "MinimumValue" => value.Min,
                    "MaximumValue" => value.Max,
                    "MinimumIncrement" => value.Step,
                    _ => value.Current,
                });
                break;
        }
        _ = iface;
    }

    private static string[] Interfaces(AtSpiTarget target)
    {
        if (target.Kind == AtSpiTarget.Of.Application) return [Accessible, ApplicationInterface];
        if (target.Node is not { } node) return [Accessible, Component];
        // A node with a value lists Action even if it cannot be pressed; NActions is then 0 and
        // GetActions empty.
        if (node.Value != null) return [Accessible, Component, Action, ValueInterface];
        return node.Pressable ? [Accessible, Component, Action] : [Accessible, Component];
    }

    /// <summary>
    /// Targets other than the application and the notice must carry a node. Roles without an arm of
    /// their own become 29, which RoleName calls a label.
    /// </summary>
    private static uint RoleOf(AtSpiTarget target) => target.Kind switch
    {
        AtSpiTarget.Of.Application => RoleApplication,
        AtSpiTarget.Of.Notice => RoleNotification,
        _ => target.Node!.Role switch
        {
            AccessRole.Frame => 23,
            AccessRole.Panel => 39,
            AccessRole.Dialog => 16,
            AccessRole.PushButton => 43,
            AccessRole.ToggleButton => 62,
            AccessRole.Slider => 51,
            AccessRole.PageTab => 37,
            _ => 29,
        },
    };

    /// <summary>
    /// Works from RoleOf's number so that name and number agree; a number added there without an
    /// arm here would be named "label".
    /// </summary>
    private static string RoleName(AtSpiTarget target) => RoleOf(target) switch
    {
        RoleApplication => "application",
        RoleNotification => "notification",
        23 => "frame",
        39 => "panel",
        16 => "dialog",
        43 => "push button",
        62 => "toggle button",
        51 => "slider",
        37 => "page tab",
        _ => "label",
    };

    /// <summary>Bounds in the window's pixels, moved onto the screen when a reader asks in screen coordinates (0).</summary>
    private RectF Offset(RectF bounds, uint coordinates)
    {
        // Any type but 0 gets window pixels unchanged. For 0, bounds at x = 20 with the window at
        // 100 give 120; the size stays as it is.
        if (coordinates != 0) return bounds;
        var origin = bridge.ScreenOrigin;
        return new RectF(bounds.X + origin.X, bounds.Y + origin.Y, bounds.W, bounds.H);
    }

    private static void Introspect(MethodContext context) =>
        Reply(context, "s", (ref MessageWriter w) => w.WriteString("<node><interface name=\"" + Accessible + "\"/><interface name=\"" + Component + "\"/></node>"));

    private static void Reply(MethodContext context, string? signature, BodyWriter write)
    {
        // Disposed by hand because a using variable is read-only and cannot be passed by ref to
        // the callback. If the callback throws, nothing has been sent yet, and HandleMethodAsync
        // can still reply with an error.
        var writer = context.CreateReplyWriter(signature);
        try
        {
            write(ref writer);
            context.Reply(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
    }
}
