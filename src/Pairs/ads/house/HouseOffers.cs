using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Versus;

namespace Pairs.Ads.House;

/// <summary>
/// What the house adverts offer: the parts of the game the player has not tried yet, as the
/// game's own files tell it: versus against the computer (the versus records), the relaxed clock
/// (the settings and the relaxed stars), every card set but the chosen one (the records count the
/// boards begun with each), and the daily board (the records). Each advert filled takes the next
/// untried offer in turn, so the banner and the interstitial show different ones. Once all are
/// tried: today's board while it is unplayed, else the records. Main thread.
/// </summary>
public sealed class HouseOffers
{
    private readonly Game game;
    private readonly PairsSession session;
    private readonly List<HousePromotion> untried = new();
    private int served;

    public HouseOffers(Game game, PairsSession session)
    {
        this.game = game;
        this.session = session;
    }

    /// <summary>The offer for the next advert filled.</summary>
    public HousePromotion Next()
    {
        var offers = Untried();
        if (offers.Count > 0) return offers[served++ % offers.Count];
        return session.Records.Daily(session.Records.Date.Today).Tries == 0
            ? new HousePromotion(PromotionKind.Daily)
            : new HousePromotion(PromotionKind.Records);
    }

    /// <summary>What the player has not tried, in the order it is offered; the list is made anew by the next call.</summary>
    public IReadOnlyList<HousePromotion> Untried()
    {
        untried.Clear();
        if (!PlayedTheComputer()) untried.Add(new HousePromotion(PromotionKind.Versus));
        if (!TriedTheRelaxedClock()) untried.Add(new HousePromotion(PromotionKind.RelaxedClock));
        int chosen = CardSets.PlaceOf(game.Settings.Get(GameSettings.CardSet));
        for (int set = 0; set < CardSets.All.Count; set++)
            if (set != chosen && !session.Records.PlayedCardSet(set)) untried.Add(new HousePromotion(PromotionKind.CardSet, set));
        if (session.Records.DailyDays().Count == 0) untried.Add(new HousePromotion(PromotionKind.Daily));
        return untried;
    }

    /// <summary>
    /// Takes the player where <paramref name="offer"/> leads: versus (set against the computer if two
    /// players were last chosen), the daily board, the records; or, for a way to play, that way
    /// chosen and the settings panel open on its row, ready to be changed back.
    /// </summary>
    public void Follow(HousePromotion offer)
    {
        switch (offer.Kind)
        {
            case PromotionKind.Versus:
                if (session.Versus.Opponent == Opponent.TwoPlayers) session.Versus.Opponent = Opponent.ComputerEasy;
                game.Scenes.LoadScene(SceneNames.Versus);
                break;
            case PromotionKind.Daily:
                game.Scenes.LoadScene(SceneNames.Daily);
                break;
            case PromotionKind.Records:
                game.Scenes.LoadScene(SceneNames.Statistics);
                break;
            case PromotionKind.RelaxedClock:
                game.Settings.Set(GameSettings.Clock, 1);
                ShowSetting(SettingsMenu.ComfortPage, GameSettings.Clock.Key);
                break;
            case PromotionKind.CardSet:
                game.Settings.Set(GameSettings.CardSet, offer.CardSet);
                ShowSetting(SettingsMenu.GeneralPage, GameSettings.CardSet.Key);
                break;
        }
    }

    // The scene is built again, as for any change of these settings, with the panel open on the row;
    // a screen without the settings panel hands over to the main menu's.
    private void ShowSetting(int page, string row)
    {
        session.PanelReturn.Pending = true;
        session.PanelReturn.Page = page;
        session.PanelReturn.Focus = row;
        if (game.FindFirst<SettingsMenu>() != null) game.Scenes.LoadScene(game.Scenes.ActiveScene.BuildIndex);
        else game.Scenes.LoadScene(SceneNames.MainMenu);
    }

    private bool PlayedTheComputer()
    {
        var versus = session.Versus;
        if (versus.Opponent != Opponent.TwoPlayers) return true;
        foreach (var computer in Computers)
            if (versus.Wins(computer) > 0 || versus.Losses(computer) > 0) return true;
        return false;
    }

    private static readonly Opponent[] Computers = { Opponent.ComputerEasy, Opponent.ComputerNormal, Opponent.ComputerHard };

    private bool TriedTheRelaxedClock()
    {
        if (game.Settings.Get(GameSettings.Clock) != 0) return true;
        foreach (var (_, stars) in session.RelaxedStars.Values)
            if (stars > 0) return true;
        return false;
    }
}
