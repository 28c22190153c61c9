namespace Pairs.Engine.Ads;

/// <summary>What the service reports once it has started.</summary>
public sealed record InitializationStatus(bool Ready, string Description);
