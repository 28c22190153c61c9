namespace Pairs.Versus;

/// <summary>The three boards of a versus game; the numbers are what the setup file keeps.</summary>
public enum BoardSize
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
