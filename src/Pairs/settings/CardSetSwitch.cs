using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>The card set row of the settings: a press moves to the next set, remembers it and shows the scene with it.</summary>
public sealed class CardSetSwitch : Component
{
    public SettingsMenu Menu = null!;

    public void Next()
    {
        Game.Settings.Set(GameSettings.CardSet, (CardSets.PlaceOf(Game.Settings.Get(GameSettings.CardSet)) + 1) % CardSets.All.Count);
        Menu.ShowAnew();
    }
}
