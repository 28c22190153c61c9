using System.Runtime.InteropServices.Marshalling;

namespace Pairs.Desktop;

/// <summary>A button's or a card's press, as Enter does it.</summary>
[GeneratedComClass]
internal sealed partial class UiaInvoke(UiaElement element) : IInvokeProvider
{
    public void Invoke() => element.Press();
}
