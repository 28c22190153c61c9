using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>The mute switch: flips the remembered "Muted" flag. Any nonzero value counts as muted.</summary>
public sealed class MuteSwitch : Component
{
    public void ToggleSound() => Game.Store.Set(StoreKeys.Muted, Game.Store.Get(StoreKeys.Muted, 0) == 0 ? 1 : 0);
}
