using System.Runtime.InteropServices;

namespace Pairs.Engine.Speech;

/// <summary>
/// Whether the desktop says a screen reader, or any assistive technology, runs: on Linux the
/// accessibility bus' <c>ScreenReaderEnabled</c> and <c>IsEnabled</c>, asked in one call over the
/// session bus through libdbus by fixed names; on Windows <c>SPI_GETSCREENREADER</c>. Anything
/// that fails to answer counts as no.
/// </summary>
public static unsafe partial class ScreenReader
{
    private const string DBus = "libdbus-1.so.3";
    private const int SessionBusType = 0; // DBUS_BUS_SESSION
    private const int ReplyWaitMs = 250;
    private const int GetScreenReader = 0x46;

    public static ReaderStatus Status()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return new ReaderStatus(WindowsSays(), false);
            if (OperatingSystem.IsLinux()) return AccessibilityBusSays();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return default;
    }

    private static bool WindowsSays()
    {
        int on = 0;
        return SystemParametersInfoW(GetScreenReader, 0, &on, 0) != 0 && on != 0;
    }

    private static ReaderStatus AccessibilityBusSays()
    {
        // Without a session bus libdbus would start one; nobody runs a screen reader there.
        if (!SessionBus.Present) return default;
        if (!NativeLibrary.TryLoad(DBus, out var dbus)) return default;
        var errorInit = (delegate* unmanaged<byte*, void>)NativeLibrary.GetExport(dbus, "dbus_error_init");
        var errorFree = (delegate* unmanaged<byte*, void>)NativeLibrary.GetExport(dbus, "dbus_error_free");
        var busGet = (delegate* unmanaged<int, byte*, nint>)NativeLibrary.GetExport(dbus, "dbus_bus_get");
        var newCall = (delegate* unmanaged<byte*, byte*, byte*, byte*, nint>)NativeLibrary.GetExport(dbus, "dbus_message_new_method_call");
        var setAutoStart = (delegate* unmanaged<nint, int, void>)NativeLibrary.GetExport(dbus, "dbus_message_set_auto_start");
        var appendInit = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(dbus, "dbus_message_iter_init_append");
        var appendBasic = (delegate* unmanaged<byte*, int, void*, int>)NativeLibrary.GetExport(dbus, "dbus_message_iter_append_basic");
        var sendBlocking = (delegate* unmanaged<nint, nint, int, byte*, nint>)NativeLibrary.GetExport(dbus, "dbus_connection_send_with_reply_and_block");
        var iterInit = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(dbus, "dbus_message_iter_init");
        var argType = (delegate* unmanaged<byte*, int>)NativeLibrary.GetExport(dbus, "dbus_message_iter_get_arg_type");
        var recurse = (delegate* unmanaged<byte*, byte*, void>)NativeLibrary.GetExport(dbus, "dbus_message_iter_recurse");
        var next = (delegate* unmanaged<byte*, int>)NativeLibrary.GetExport(dbus, "dbus_message_iter_next");
        var getBasic = (delegate* unmanaged<byte*, void*, void>)NativeLibrary.GetExport(dbus, "dbus_message_iter_get_basic");
        var unref = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(dbus, "dbus_message_unref");
        var connectionUnref = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(dbus, "dbus_connection_unref");

        // DBusError and DBusMessageIter are small structs of pointers and ints; these buffers hold either with room to spare.
        byte* error = stackalloc byte[64];
        byte* iter = stackalloc byte[128];
        byte* entries = stackalloc byte[128];
        byte* entry = stackalloc byte[128];
        byte* variant = stackalloc byte[128];
        errorInit(error);
        nint bus = busGet(SessionBusType, error);
        if (bus == 0)
        {
            errorFree(error);
            return default;
        }
        nint call;
        fixed (byte* dest = "org.a11y.Bus\0"u8, path = "/org/a11y/bus\0"u8, iface = "org.freedesktop.DBus.Properties\0"u8, getAll = "GetAll\0"u8)
            call = newCall(dest, path, iface, getAll);
        if (call == 0)
        {
            connectionUnref(bus);
            return default;
        }
        // Asked of a running accessibility bus only: the session bus would start one (at-spi-bus-launcher
        // and a bus of its own) to answer, and they would outlive the game. Where none runs, no screen reader does.
        setAutoStart(call, 0);
        bool reader = false, assistive = false;
        fixed (byte* status = "org.a11y.Status\0"u8)
        {
            appendInit(call, iter);
            byte* s1 = status;
            appendBasic(iter, 's', &s1);
            nint reply = sendBlocking(bus, call, ReplyWaitMs, error);
            if (reply != 0)
            {
                // a{sv}: each entry a name and a variant that holds a boolean.
                if (iterInit(reply, iter) != 0 && argType(iter) == 'a')
                {
                    recurse(iter, entries);
                    while (argType(entries) == 'e')
                    {
                        recurse(entries, entry);
                        byte* name = null;
                        if (argType(entry) == 's') getBasic(entry, &name);
                        next(entry);
                        if (name != null && argType(entry) == 'v')
                        {
                            recurse(entry, variant);
                            uint value = 0;
                            if (argType(variant) == 'b') getBasic(variant, &value);
                            var key = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(name);
                            if (key.SequenceEqual("ScreenReaderEnabled"u8)) reader = value != 0;
                            else if (key.SequenceEqual("IsEnabled"u8)) assistive = value != 0;
                        }
                        next(entries);
                    }
                }
                unref(reply);
            }
            else errorFree(error);
        }
        unref(call);
        connectionUnref(bus);
        return new ReaderStatus(reader, assistive);
    }

    [LibraryImport("user32.dll")]
    private static partial int SystemParametersInfoW(int action, int param, void* value, int winIni);
}
