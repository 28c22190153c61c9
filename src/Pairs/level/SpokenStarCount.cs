using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Level;

/// <summary>
/// Says how many stars a row of star pictures shows, so a star rule read aloud names what it earns
/// ("3 stars", then its condition) where the eye sees filled and empty stars.
/// </summary>
public sealed class SpokenStarCount : Component, ISpoken
{
    public int Stars;

    public string Spoken(Translations texts) => SpokenWords.Stars(texts, Stars);
}
