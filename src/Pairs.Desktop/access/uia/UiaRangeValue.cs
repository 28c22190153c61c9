using System.Runtime.InteropServices.Marshalling;
using Pairs.Engine.Access;

namespace Pairs.Desktop;

/// <summary>A slider's value, range and step; a value set goes to the nearest step, as the slider takes it.</summary>
[GeneratedComClass]
internal sealed partial class UiaRangeValue(UiaElement element) : IRangeValueProvider
{
    public void SetValue(double value) => element.SetValue(value);

    public double Value() => Range.Current;

    public bool IsReadOnly() => !element.Read(static n => n.States.HasFlag(AccessStates.Enabled));

    public double Maximum() => Range.Max;

    public double Minimum() => Range.Min;

    public double LargeChange() => Range.Step;

    public double SmallChange() => Range.Step;

    private AccessValue Range => element.Read(static n => n.Value ?? default);
}
