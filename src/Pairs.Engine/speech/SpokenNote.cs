using Pairs.Engine.Language;

namespace Pairs.Engine.Speech;

/// <summary>Words only read aloud, in their place in the reading order: what the eye sees elsewhere on the screen, said where a listener needs it.</summary>
public sealed class SpokenNote : Component, ISpoken
{
    public required string Text;

    public string Spoken(Translations texts) => Text;
}
