using Pairs.Engine;
using Pairs.Engine.Access;

namespace Pairs.Settings;

/// <summary>A settings tab, told to a screen reader as a page tab, selected while its page shows.</summary>
public sealed class PageTab : Component, IAccessKind
{
    public required GameObject Page;

    public AccessRole Role => AccessRole.PageTab;

    public bool On => Page.ActiveSelf;
}
