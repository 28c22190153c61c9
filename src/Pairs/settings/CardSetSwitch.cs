using Pairs.Art;

namespace Pairs.Settings;

/// <summary>The card set row of the settings: steps through the sets and shows the scene with the one chosen.</summary>
public sealed class CardSetSwitch : SteppedSetting
{
    protected override void Change(int direction) =>
        Game.Settings.Set(GameSettings.CardSet, Stepped(CardSets.PlaceOf(Game.Settings.Get(GameSettings.CardSet)), direction, CardSets.All.Count));
}
