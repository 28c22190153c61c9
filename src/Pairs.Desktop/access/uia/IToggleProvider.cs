using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace Pairs.Desktop;

/// <summary>An on/off switch a reader can read and turn over.</summary>
[GeneratedComInterface]
[Guid("56d00bd0-c4f4-433c-a836-1a52a57e0892")]
internal partial interface IToggleProvider
{
    void Toggle();

    /// <summary>ToggleState: 0 off, 1 on.</summary>
    int ToggleState();
}
