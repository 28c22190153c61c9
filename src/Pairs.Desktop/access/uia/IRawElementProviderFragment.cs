using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace Pairs.Desktop;

/// <summary>An element inside the window's tree: where it stands among the others, its id, its bounds and its focus.</summary>
[GeneratedComInterface]
[Guid("f7063da8-8359-439c-9297-bbc5299a7d87")]
internal partial interface IRawElementProviderFragment
{
    IRawElementProviderFragment? Navigate(int direction);

    /// <summary>A SAFEARRAY of ints, or 0 for the root, whose id its window gives.</summary>
    nint GetRuntimeId();

    UiaRect BoundingRectangle();

    /// <summary>A SAFEARRAY of the trees embedded in this one: the game embeds none (0).</summary>
    nint GetEmbeddedFragmentRoots();

    void SetFocus();

    IRawElementProviderFragmentRoot FragmentRoot();
}
