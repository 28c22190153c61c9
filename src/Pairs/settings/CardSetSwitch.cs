using Pairs.Art;
using Pairs.Pictures;
using Pairs.Platform;

namespace Pairs.Settings;

/// <summary>The card set row of the settings: a press moves to the next set, remembers it and shows the scene with it.</summary>
public sealed class CardSetSwitch : Component
{
    public SettingsMenu Menu = null!;

    /// <summary>Read as soon as they are chosen, so the first board of them need not wait.</summary>
    public PlayerPictures Pictures = null!;

    public void Next()
    {
        int next = (CardSets.PlaceOf(Game.Settings.Get(GameSettings.CardSet)) + 1) % CardSets.All.Count;
        Game.Settings.Set(GameSettings.CardSet, next);
        if (next == CardSets.PicturesPlace) Pictures.Refresh();
        Menu.ShowAnew();
    }
}
