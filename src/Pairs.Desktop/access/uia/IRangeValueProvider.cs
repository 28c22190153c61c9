/*
 * Lets UI Automation read and set a slider through a COM table whose slots follow the declaration
 * order, so members must keep their places.
 */
using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace Pairs.Desktop;

/// <summary>A slider a reader can read and set.</summary>
[GeneratedComInterface]
[Guid("36dc7aef-33e6-4691-afe1-2be7274b3d33")]
internal partial interface IRangeValueProvider
{
    void SetValue(double value);

    double Value();

    [return: MarshalAs(UnmanagedType.Bool)]
    bool IsReadOnly();

    double Maximum();

    double Minimum();

    double LargeChange();

    double SmallChange();
}
