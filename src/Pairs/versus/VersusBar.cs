using Pairs.Engine;

namespace Pairs.Versus;

/// <summary>What the top bar of versus play shows: each side's name and score, the highlight behind the side whose turn it is, and whose turn it is.</summary>
public sealed record VersusBar(Label Player1Name, Label Player2Name, Label Player1Score, Label Player2Score, GameObject Player1Turn,
    GameObject Player2Turn, Label TurnLabel);
