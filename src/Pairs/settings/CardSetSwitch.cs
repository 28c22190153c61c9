using Pairs.Art;
using Pairs.Pictures;

namespace Pairs.Settings;

/// <summary>The card set row of the settings: steps through the sets and shows the scene with the one chosen.</summary>
public sealed class CardSetSwitch : SteppedSetting
{
    /// <summary>Read as soon as they are chosen, so the first board of them need not wait.</summary>
    public required PlayerPictures Pictures;

    protected override void Change(int direction)
    {
        int next = Stepped(CardSets.PlaceOf(Game.Settings.Get(GameSettings.CardSet)), direction, CardSets.All.Count);
        Game.Settings.Set(GameSettings.CardSet, next);
        if (next == CardSets.PicturesPlace) Pictures.Refresh();
    }
}
