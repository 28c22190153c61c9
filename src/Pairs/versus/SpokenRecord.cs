using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Versus;

/// <summary>
/// A computer level's record read aloud with the level it is for ("Easy computer: 0 won, 0 lost"): the
/// eye sees it under the level's button, an ear hears the records one after another.
/// </summary>
public sealed class SpokenRecord : Component, ISpoken
{
    public required Label Shown;
    public required string Level;

    public string Spoken(Translations texts) => texts.Format("speech.record", ("level", Level), ("record", Shown.Text));
}
