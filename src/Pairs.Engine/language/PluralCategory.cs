namespace Pairs.Engine.Language;

/// <summary>The plural forms a language can tell apart, named as the Unicode plural rules name them.</summary>
public enum PluralCategory
{
    One,
    Few,
    Many,
    Other,
}
