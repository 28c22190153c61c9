namespace Pairs.Engine.Ads;

/// <summary>Why a load failed, in the network's words; empty when it gave none.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;

    public string Message { get; }
}
