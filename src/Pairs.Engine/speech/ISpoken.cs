using Pairs.Engine.Language;

namespace Pairs.Engine.Speech;

/// <summary>
/// A component that says what it is for read aloud: a card by its place and what is known of it,
/// the stars of a level's tile or of a result. Beside a button it adds its state to the button's
/// caption; in a panel it is read with the panel's text.
/// </summary>
public interface ISpoken
{
    /// <summary>What a player would say of it now, from what they can see; empty for nothing.</summary>
    string Spoken(Translations texts);
}
