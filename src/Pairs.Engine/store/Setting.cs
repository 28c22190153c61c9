namespace Pairs.Engine;

/// <summary>One remembered choice of the player: its key in the settings file, its range and its value until set.</summary>
public sealed record Setting(string Key, int Min, int Max, int Default);
