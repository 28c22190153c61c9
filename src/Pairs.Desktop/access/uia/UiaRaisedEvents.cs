using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace Pairs.Desktop;

/// <summary>
/// UI Automation's events, raised through UIAutomationCore. Notifications came with Windows 10
/// 1709; where the function is missing (older systems, Wine) a line goes unsaid rather than the
/// game failing, and the function is not asked for again.
/// </summary>
internal sealed unsafe class UiaRaisedEvents : IUiaEvents
{
    private const string ActivityId = "Pairs.Announcement";
    private bool noNotifications;

    public bool Listening => UiaNative.UiaClientsAreListening();

    public void FocusChanged(UiaElement element) => UiaNative.UiaRaiseAutomationEvent(element, UiaIds.FocusChangedEvent);

    public void PropertyChanged(UiaElement element, int propertyId, object value)
    {
        // The value before is not kept: an empty VARIANT says so, which UI Automation allows.
        var now = value switch
        {
            string s => ComVariant.Create(s),
            bool b => ComVariant.Create(b),
            int i => ComVariant.Create(i),
            double d => ComVariant.Create(d),
            _ => throw new ArgumentException($"no VARIANT for {value.GetType()}", nameof(value)),
        };
        try
        {
            ComVariant before = default;
            UiaNative.UiaRaiseAutomationPropertyChangedEvent(element, propertyId, &before, &now);
        }
        finally
        {
            now.Dispose();
        }
    }

    public void ChildrenChanged(UiaElement element)
    {
        // The root's runtime id is its window's; UI Automation takes an empty one for it.
        var id = element.RuntimeId ?? [];
        fixed (int* at = id) UiaNative.UiaRaiseStructureChangedEvent(element, UiaIds.ChildrenInvalidated, at, id.Length);
    }

    public void Notify(UiaElement element, string text)
    {
        if (noNotifications) return;
        try
        {
            UiaNative.UiaRaiseNotificationEvent(element, UiaIds.NotificationOther, UiaIds.NotificationAll, text, ActivityId);
        }
        catch (EntryPointNotFoundException)
        {
            noNotifications = true;
        }
    }
}
