/*
 * Carries the provider's calls into native Windows libraries. Each function is bound when first
 * called, so a missing one throws EntryPointNotFoundException at that call, which UiaBridge and
 * UiaRaisedEvents catch where older systems lack it. UiaBridge answers the window and lets
 * providers go through here, UiaRaisedEvents raises events, and UiaElement gets its runtime id
 * array. HRESULTs come back as plain ints, so a failure passes silently unless the caller tests
 * the result.
 */
using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace Pairs.Desktop;

/// <summary>The functions of UIAutomationCore.dll and OleAut32.dll the provider calls, Windows only.</summary>
internal static unsafe partial class UiaNative
{
    private const ushort Int32Type = 3; // VT_I4

    [LibraryImport("uiautomationcore")]
    public static partial nint UiaReturnRawElementProvider(nint window, nuint wParam, nint lParam, IRawElementProviderSimple? provider);

    [LibraryImport("uiautomationcore")]
    public static partial int UiaHostProviderFromHwnd(nint window, out IRawElementProviderSimple? provider);

    [LibraryImport("uiautomationcore")]
    public static partial int UiaDisconnectAllProviders();

    [LibraryImport("uiautomationcore")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool UiaClientsAreListening();

    [LibraryImport("uiautomationcore")]
    public static partial int UiaRaiseAutomationEvent(IRawElementProviderSimple provider, int eventId);

    // The VARIANTs go by value; on x64 a struct that large is passed as a pointer to the caller's copy.
    [LibraryImport("uiautomationcore")]
    public static partial int UiaRaiseAutomationPropertyChangedEvent(IRawElementProviderSimple provider, int propertyId, ComVariant* oldValue, ComVariant* newValue);

    /// <summary>
    /// An empty array pins to a null pointer, so for the root this gets null with length 0.
    /// </summary>
    [LibraryImport("uiautomationcore")]
    public static partial int UiaRaiseStructureChangedEvent(IRawElementProviderSimple provider, int changeType, int* runtimeId, int length);

    [LibraryImport("uiautomationcore", StringMarshalling = StringMarshalling.Utf16)]
    public static partial int UiaRaiseNotificationEvent(IRawElementProviderSimple provider, int kind, int processing,
        [MarshalAs(UnmanagedType.BStr)] string text, [MarshalAs(UnmanagedType.BStr)] string activityId);

    /// <summary>A SAFEARRAY of the ints, for UI Automation to free.</summary>
    public static nint SafeArrayOf(int[] values)
    {
        nint array = SafeArrayCreateVector(Int32Type, 0, (uint)values.Length);
        if (array == 0) throw new OutOfMemoryException("no SAFEARRAY for a runtime id");
        void* data;
        // The data pointer holds only until the unaccess call below, which also releases the lock
        // taken here. An element numbered 7 has the ints 3 and 7 copied in.
        Marshal.ThrowExceptionForHR(SafeArrayAccessData(array, &data));
        values.CopyTo(new Span<int>(data, values.Length));
        Marshal.ThrowExceptionForHR(SafeArrayUnaccessData(array));
        return array;
    }

    /// <summary>The window's title: the name its root is read by.</summary>
    public static string TitleOf(nint window)
    {
        // Room for 255 characters and the terminator; a longer title is cut.
        char* title = stackalloc char[256];
        int length = GetWindowTextW(window, title, 256);
        // The length leaves out the terminator and is 0 for an untitled window or a failure, which
        // gives an empty string.
        return new string(title, 0, Math.Max(length, 0));
    }

    [LibraryImport("user32")]
    private static partial int GetWindowTextW(nint window, char* text, int length);

    [LibraryImport("oleaut32")]
    private static partial nint SafeArrayCreateVector(ushort type, int lowerBound, uint count);

    [LibraryImport("oleaut32")]
    private static partial int SafeArrayAccessData(nint array, void** data);

    [LibraryImport("oleaut32")]
    private static partial int SafeArrayUnaccessData(nint array);
}
