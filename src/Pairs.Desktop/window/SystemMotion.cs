/*
 * Answers with a nullable bool in which null means "no answer" and passes the question on:
 * `Reduced` picks the system, and on Linux a null from `Portal` leads to `Gnome`. The native
 * libraries are loaded when first called, so a missing library or function surfaces as an
 * exception inside `Reduced`, which turns it into null. Native objects are held as plain `nint`
 * handles, so each method releases by hand the references it owns. Nothing is cached here; each
 * call asks the desktop again.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>
/// Whether the desktop asks programs for less motion: the settings portal's reduced-motion key
/// where the portal has one, else GNOME's enable-animations, and on Windows its client-area
/// animation setting. Asked through the system's own libraries with fixed names, never by running
/// a command, and on Linux only on a <see cref="SessionBus"/>; a system without them simply does not say.
/// </summary>
internal static partial class SystemMotion
{
    private const string Gio = "libgio-2.0.so.0";
    private const string GLib = "libglib-2.0.so.0";
    private const string GObject = "libgobject-2.0.so.0";

    /// <summary>True when the desktop asks for less motion, false when it does not, null when it does not say.</summary>
    public static bool? Reduced()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return Windows();
            // Only null falls through `??`: a portal that answers false settles it, and GNOME's
            // key is then not read.
            if (OperatingSystem.IsLinux()) return SessionBus.Present ? Portal() ?? Gnome() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    [SupportedOSPlatform("windows")]
    private static unsafe bool? Windows()
    {
        const uint GetClientAreaAnimation = 0x1042;
        int animate = 0;
        // A non-zero return means the call succeeded and filled `animate`. The setting says
        // animations are on, so the answer is inverted: 0 gives true, 1 gives false, and a failed
        // call gives null.
        return SystemParametersInfoW(GetClientAreaAnimation, 0, &animate, 0) != 0 ? animate == 0 : null;
    }

    /// <summary>org.freedesktop.appearance reduced-motion: 1 asks for less motion, 0 says nothing is asked.</summary>
    private static unsafe bool? Portal()
    {
        // GLib expects an error slot to be null before a call. The second call can reuse it,
        // because a successful first call leaves it unset.
        nint error = 0;
        nint bus = g_bus_get_sync(2 /* G_BUS_TYPE_SESSION */, 0, &error);
        if (bus == 0) return Failed(error);
        try
        {
            nint* names = stackalloc nint[2];
            // New variants start with a floating reference: the tuple takes over the strings', and
            // the call takes over the tuple's. None of the three is therefore unreferenced here.
            names[0] = g_variant_new_string("org.freedesktop.appearance");
            names[1] = g_variant_new_string("reduced-motion");
            // The bus is told not to launch a portal that isn't running, and a silent one holds
            // the caller for at most half a second.
            const int NoAutoStart = 1, TimeoutMs = 500;
            nint reply = g_dbus_connection_call_sync(bus, "org.freedesktop.portal.Desktop", "/org/freedesktop/portal/desktop",
                "org.freedesktop.portal.Settings", "ReadOne", g_variant_new_tuple(names, 2), "(v)", NoAutoStart, TimeoutMs, 0, &error);
            if (reply == 0) return Failed(error);
            // The reply `(v)` is a tuple around a box around the value, hence two unwrapping
            // steps. Each returns a reference of its own, released below along with the reply's.
            nint boxed = g_variant_get_child_value(reply, 0);
            nint value = g_variant_get_variant(boxed);
            // The type is checked first because reading a uint32 from another type is an error in
            // GLib. A value of 1 gives true, 0 or 2 false, another type null.
            bool? reduced = g_variant_is_of_type(value, "u") != 0 ? g_variant_get_uint32(value) == 1 : null;
            g_variant_unref(value);
            g_variant_unref(boxed);
            g_variant_unref(reply);
            return reduced;
        }
        finally
        {
            g_object_unref(bus);
        }
    }

    /// <summary>
    /// Frees the error, which belongs to the caller, and gives the null that sends `Reduced` on to
    /// `Gnome`.
    /// </summary>
    private static bool? Failed(nint error)
    {
        if (error != 0) g_error_free(error);
        return null;
    }

    /// <summary>org.gnome.desktop.interface enable-animations, looked up first so that a system without the schema is not stopped by GLib.</summary>
    private static bool? Gnome()
    {
        const string Schema = "org.gnome.desktop.interface", Key = "enable-animations";
        nint source = g_settings_schema_source_get_default();
        if (source == 0) return null;
        // The 1 also searches the parent sources. The source itself is borrowed, so only the
        // schema is released.
        nint schema = g_settings_schema_source_lookup(source, Schema, 1);
        if (schema == 0) return null;
        // GLib aborts the process when a key the schema lacks is read, and no catch would stop
        // that.
        bool known = g_settings_schema_has_key(schema, Key) != 0;
        nint settings = known ? g_settings_new_full(schema, 0, 0) : 0;
        // The settings object holds its own reference to the schema, so this one can go before the
        // key is read.
        g_settings_schema_unref(schema);
        if (settings == 0) return null;
        bool animate = g_settings_get_boolean(settings, Key) != 0;
        g_object_unref(settings);
        return !animate;
    }

    [LibraryImport("user32")]
    private static unsafe partial int SystemParametersInfoW(uint action, uint param, int* value, uint winIni);

    [LibraryImport(Gio)]
    private static unsafe partial nint g_bus_get_sync(int busType, nint cancellable, nint* error);

    [LibraryImport(Gio, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial nint g_dbus_connection_call_sync(nint connection, string busName, string objectPath,
        string interfaceName, string methodName, nint parameters, string replyType, int flags, int timeoutMs, nint cancellable,
        nint* error);

    [LibraryImport(Gio)]
    private static partial nint g_settings_schema_source_get_default();

    [LibraryImport(Gio, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint g_settings_schema_source_lookup(nint source, string schemaId, int recursive);

    [LibraryImport(Gio, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int g_settings_schema_has_key(nint schema, string name);

    [LibraryImport(Gio)]
    private static partial void g_settings_schema_unref(nint schema);

    [LibraryImport(Gio)]
    private static partial nint g_settings_new_full(nint schema, nint backend, nint path);

    /// <summary>
    /// GLib's boolean is a 32-bit int, so it is declared as `int` and compared with 0.
    /// </summary>
    [LibraryImport(Gio, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int g_settings_get_boolean(nint settings, string key);

    [LibraryImport(GLib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint g_variant_new_string(string value);

    [LibraryImport(GLib)]
    private static unsafe partial nint g_variant_new_tuple(nint* children, nuint count);

    [LibraryImport(GLib)]
    private static partial nint g_variant_get_child_value(nint value, nuint index);

    [LibraryImport(GLib)]
    private static partial nint g_variant_get_variant(nint value);

    [LibraryImport(GLib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int g_variant_is_of_type(nint value, string type);

    [LibraryImport(GLib)]
    private static partial uint g_variant_get_uint32(nint value);

    [LibraryImport(GLib)]
    private static partial void g_variant_unref(nint value);

    [LibraryImport(GLib)]
    private static partial void g_error_free(nint error);

    [LibraryImport(GObject)]
    private static partial void g_object_unref(nint obj);
}
