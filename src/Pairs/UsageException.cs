namespace Pairs;

/// <summary>A command line the game cannot run with; its message is the one-line reason.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string reason) : base(reason) { }
}
