namespace Pairs.Desktop;

/// <summary>Where the provider raises UI Automation's events: UIAutomationCore on Windows (<see cref="UiaRaisedEvents"/>), a record in the tests.</summary>
internal interface IUiaEvents
{
    /// <summary>Whether any client listens for events; none, and nothing is raised.</summary>
    bool Listening { get; }

    void FocusChanged(UiaElement element);

    /// <summary>A property's new value: a name, a toggle's state, a slider's value, enabled or not.</summary>
    void PropertyChanged(UiaElement element, int propertyId, object value);

    /// <summary>The element's children are to be read again: a screen or a panel opened or closed.</summary>
    void ChildrenChanged(UiaElement element);

    /// <summary>A line the tree cannot show, for the reader to say after what it is saying.</summary>
    void Notify(UiaElement element, string text);
}
