using System.Runtime.InteropServices.Marshalling;
using Pairs.Engine.Access;

namespace Pairs.Desktop;

/// <summary>An on/off setting: a press turns it over, as Enter does.</summary>
[GeneratedComClass]
internal sealed partial class UiaToggle(UiaElement element) : IToggleProvider
{
    public void Toggle() => element.Press();

    public int ToggleState() => element.Read(static n => n.States.HasFlag(AccessStates.Checked)) ? 1 : 0;
}
