namespace Pairs.Engine.Access;

/// <summary>A slider's value and range, as a screen reader reads and sets it.</summary>
public readonly record struct AccessValue(int Current, int Min, int Max, int Step);
