using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace Pairs.Desktop;

/// <summary>UI Automation's view of one element: its options, its patterns, its properties and the window that hosts it.</summary>
// The property getters are methods in the order of the interface's table, named as the properties are.
[GeneratedComInterface]
[Guid("d6dd68d1-86fd-4332-8666-9abedea2d24c")]
internal partial interface IRawElementProviderSimple
{
    int ProviderOptions();

    /// <summary>An IUnknown of the pattern's provider, or 0 where the element has none.</summary>
    nint GetPatternProvider(int patternId);

    /// <summary>Writes the property's value; an empty VARIANT lets UI Automation answer its default.</summary>
    unsafe void GetPropertyValue(int propertyId, ComVariant* value);

    IRawElementProviderSimple? HostRawElementProvider();
}
