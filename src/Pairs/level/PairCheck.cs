using System.Numerics;
using Pairs.Engine;

namespace Pairs.Level;

/// <summary>
/// The rule of an attempt, shared by a level and versus play: two cards are turned; a pair is
/// heard (and said), stays face up and shows it was found; a mismatch is heard (and said), stays up for
/// <see cref="MismatchSeconds"/> of game time and turns back. The next attempt may begin as soon
/// as the outcome is known: a pair at once, a mismatch once it has turned back.
/// </summary>
public sealed class PairCheck
{
    /// <summary>Game seconds a mismatch stays face up.</summary>
    public const float MismatchSeconds = 0.5f;

    public Card? First { get; private set; }
    public Card? Second { get; private set; }

    /// <summary>True while no second card of an attempt is turned.</summary>
    public bool CanTurn => Second == null;

    /// <summary>Takes a turned card; true when it is the second of an attempt, whose <see cref="Outcome"/> is then due.</summary>
    public bool Take(Card card)
    {
        if (First == null)
        {
            First = card;
            return false;
        }
        Second = card;
        return true;
    }

    /// <summary>Forgets a half-made attempt, for a new deal.</summary>
    public void Clear() => First = Second = null;

    /// <summary>
    /// The attempt of the two turned cards played out, as a timed sequence of the board's
    /// component: a copy of <paramref name="match"/> or <paramref name="mismatch"/> is heard at
    /// <paramref name="at"/> (the board's controller); on a pair <paramref name="matched"/> runs,
    /// on a mismatch <paramref name="missed"/> runs once the cards turned back.
    /// </summary>
    public IEnumerator<Wait> Outcome(Game game, Vector3 at, SoundPlayer match, SoundPlayer mismatch, Action matched, Action? missed = null)
    {
        var (first, second) = (First!, Second!);
        if (first.PairId == second.PairId)
        {
            match.CopyAt(at);
            first.ShowFound();
            second.ShowFound();
            game.Speech.Announce(game.Texts.Get("speech.pair"));
            Clear();
            matched();
            yield break;
        }
        mismatch.CopyAt(at);
        game.Speech.Announce(game.Texts.Get("speech.miss"));
        yield return Wait.ForSeconds(MismatchSeconds);
        first.Unreveal();
        second.Unreveal();
        Clear();
        missed?.Invoke();
    }
}
