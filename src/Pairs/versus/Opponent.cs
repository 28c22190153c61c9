namespace Pairs.Versus;

/// <summary>Who plays the second side; the numbers are what the setup file keeps.</summary>
public enum Opponent
{
    TwoPlayers = 0,
    ComputerEasy = 1,
    ComputerNormal = 2,
    ComputerHard = 3,
}
