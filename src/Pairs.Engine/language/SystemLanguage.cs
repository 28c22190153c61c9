/*
 * Asks the operating system for the user's interface language through native calls. UserInterface
 * picks the Windows or macOS path; each yields a locale name or null, and on other systems the
 * result is null. Native imports bind at their first call, so a missing library or entry point
 * surfaces inside UserInterface's try and also ends as null.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Pairs.Engine.Language;

/// <summary>
/// The user interface language of Windows and macOS, asked of the system itself: the game runs
/// with invariant globalization, so .NET's cultures cannot say it.
/// </summary>
internal static partial class SystemLanguage
{
    /// <summary>A locale name such as "de-DE", or null when the system does not say.</summary>
    public static string? UserInterface()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return Windows();
            if (OperatingSystem.IsMacOS()) return MacOS();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    [SupportedOSPlatform("windows")]
    private static unsafe string? Windows()
    {
        const int LocaleNameMaxLength = 85;
        char* name = stackalloc char[LocaleNameMaxLength];
        int length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, LocaleNameMaxLength, 0);
        // The returned length counts the terminating null: "de-DE" gives 6, so 5 characters are
        // kept. Failure gives 0 and an empty name 1, and both become null.
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    [SupportedOSPlatform("macos")]
    private static unsafe string? MacOS()
    {
        const uint Utf8 = 0x08000100;
        // A Core Foundation "Copy" function hands ownership to the caller, hence the release in
        // the finally block.
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0) return null;
        try
        {
            if (CFArrayGetCount(languages) == 0) return null;
            // The first entry is the most preferred language. It is borrowed from the array, so
            // its text must be copied out before the array is released.
            nint first = CFArrayGetValueAtIndex(languages, 0);
            byte* buffer = stackalloc byte[64];
            // Returns 0 when the name and its terminator do not fit the 64 bytes, which gives
            // null.
            return CFStringGetCString(first, buffer, 64, Utf8) != 0 ? Marshal.PtrToStringUTF8((nint)buffer) : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    [LibraryImport("kernel32")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32")]
    private static unsafe partial int LCIDToLocaleName(uint locale, char* name, int nameLength, uint flags);

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(nint text, byte* buffer, nint bufferSize, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
