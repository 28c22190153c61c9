using Pairs.Desktop;

namespace Pairs.Tests.Desktop.Uia;

/// <summary>What UI Automation would have been told, as lines: "focus Play", "property 30005 Row 1, column 1, square".</summary>
internal sealed class RecordingUiaEvents : IUiaEvents
{
    public List<string> Lines { get; } = new();

    public bool Listening { get; set; } = true;

    public void FocusChanged(UiaElement element) => Lines.Add($"focus {element.Node.Name}");
    public void PropertyChanged(UiaElement element, int propertyId, object value) => Lines.Add($"property {propertyId} {element.Node.Name}: {value}");
    public void ChildrenChanged(UiaElement element) => Lines.Add($"children {element.Node.Id}");
    public void Notify(UiaElement element, string text) => Lines.Add($"notify {text}");
}
