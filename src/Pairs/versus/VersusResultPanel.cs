using Pairs.Engine;

namespace Pairs.Versus;

/// <summary>
/// The result panel of versus play, hidden until every pair is found: the winner in the colour of
/// the outcome, each side's name and score, three stars that pop in when a person wins, and the
/// record against this computer level (empty for two players).
/// </summary>
public sealed record VersusResultPanel(GameObject Panel, Label Winner, Color WinColour, Color DrawColour, Color LossColour, Label Name1, Label Name2,
    Label Score1, Label Score2, GameObject[] Stars, Label Record);
