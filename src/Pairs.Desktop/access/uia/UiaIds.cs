namespace Pairs.Desktop;

/// <summary>The numbers UI Automation names its properties, patterns, control types, events and errors by (UIAutomationClient.h).</summary>
internal static class UiaIds
{
    // WM_GETOBJECT's lParam when UI Automation asks for the window's root.
    public const int RootObjectId = -25;

    // ProviderOptions
    public const int ServerSideProvider = 0x1;

    // NavigateDirection
    public const int Parent = 0, NextSibling = 1, PreviousSibling = 2, FirstChild = 3, LastChild = 4;

    // Patterns
    public const int InvokePattern = 10000, RangeValuePattern = 10003, TogglePattern = 10015;

    // Properties
    public const int ControlTypeProperty = 30003, NameProperty = 30005, HasKeyboardFocusProperty = 30008,
        IsKeyboardFocusableProperty = 30009, IsEnabledProperty = 30010, AutomationIdProperty = 30011,
        FrameworkIdProperty = 30024, RangeValueValueProperty = 30047, ToggleStateProperty = 30086, IsDialogProperty = 30174;

    // Control types
    public const int Button = 50000, Slider = 50015, TabItem = 50019, Text = 50020, Window = 50032, Pane = 50033;

    // Events
    public const int FocusChangedEvent = 20005;

    // StructureChangeType: a parent's children are to be read again.
    public const int ChildrenInvalidated = 2;

    // NotificationKind_Other, NotificationProcessing_All: said after what the reader is saying, every one.
    public const int NotificationOther = 4, NotificationAll = 2;

    /// <summary>A runtime id's first part, which UI Automation replaces by the window's own.</summary>
    public const int AppendRuntimeId = 3;

    /// <summary>UIA_E_ELEMENTNOTAVAILABLE: the element is gone.</summary>
    public const int ElementNotAvailable = unchecked((int)0x80040201);
}
