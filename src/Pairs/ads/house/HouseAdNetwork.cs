using Pairs.Engine;
using Pairs.Engine.Ads;

namespace Pairs.Ads.House;

/// <summary>
/// The game's stand-in for an ad network, as there is none on a desktop: it serves house ads
/// that the game draws itself, and behaves like a network. A load waits <see cref="LoadDelay"/>
/// seconds of the frames' real time (so a headless run waits as a window would), then is
/// filled or failed by the fill rate with a draw from the game's one random source, so a
/// seeded run replays its ads too. Each ad has at most one load waiting: a new load replaces it.
/// A banner or an interstitial is filled with the next of the game's own offers
/// (<see cref="HouseOffers"/>), and following one takes the player there.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly record struct Waiting(AdLoad Load, double Since);

    private readonly GameRandom random;
    private readonly HouseOffers offers;
    private readonly List<Waiting> waiting = new();
    private double clock;

    public HouseAdNetwork(GameRandom random, HouseOffers offers)
    {
        this.random = random;
        this.offers = offers;
    }

    /// <summary>Give <paramref name="game"/> its ad service, serving house ads of <paramref name="offers"/>.</summary>
    public static void Attach(Game game, HouseOffers offers) => AdService.Attach(game, new HouseAdNetwork(game.Random, offers), new HouseAdLook(game));

    /// <summary>The house network serving <paramref name="game"/>.</summary>
    public static HouseAdNetwork Of(Game game) => (HouseAdNetwork)AdService.Of(game).Network;

    /// <summary>Seconds of the frames' real time before a load is answered; at 0, at once.</summary>
    public float LoadDelay
    {
        get;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the load delay must be a finite number of seconds, 0 or more");
            field = value;
            AnswerDue();
        }
    } = 0.75f;

    /// <summary>The share of loads that are filled, 0 to 1; the rest fail with <see cref="FailureMessage"/>.</summary>
    public float FillRate
    {
        get;
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the fill rate must lie between 0 and 1");
            field = value;
        }
    } = 1f;

    /// <summary>What a failed load says, such as "No fill" or a network error.</summary>
    public string FailureMessage
    {
        get;
        set => field = value ?? "";
    } = "No fill";

    /// <summary>Loads asked for and not yet answered.</summary>
    public int PendingLoads => waiting.Count;

    /// <summary>Loads asked for since the game began.</summary>
    public long LoadRequests { get; private set; }

    public InitializationStatus Start() => new(true, "House ads ready");

    public void Request(AdLoad load)
    {
        LoadRequests++;
        var entry = new Waiting(load, clock);
        int at = IndexOf(load.Ad);
        if (at >= 0) waiting[at] = entry;
        else waiting.Add(entry);
        AnswerDue();
    }

    public void Advance(float realDelta)
    {
        clock += realDelta;
        AnswerDue();
    }

    private int IndexOf(Ad ad)
    {
        for (int i = 0; i < waiting.Count; i++)
            if (waiting[i].Load.Ad == ad) return i;
        return -1;
    }

    private void AnswerDue()
    {
        // In request order, keeping those not yet due.
        int kept = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var entry = waiting[i];
            if (clock - entry.Since >= LoadDelay) Answer(entry.Load);
            else waiting[kept++] = entry;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    private void Answer(AdLoad load)
    {
        // The rewarded video thanks the player; it offers nothing.
        if (Fills()) load.Fill(load.Request.TestDevice != null, load.Ad is RewardBasedVideoAd ? null : offers.Next());
        else load.Fail(FailureMessage);
    }

    public void Follow(Ad ad)
    {
        if (ad.Content is HousePromotion offer) offers.Follow(offer);
    }

    // A certain outcome draws nothing, so at the usual full fill rate the game's other chances
    // (the boards' shuffles) come out as they would with no ads at all.
    private bool Fills() => FillRate >= 1f || (FillRate > 0f && random.Value() < FillRate);
}
