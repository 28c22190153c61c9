namespace Pairs.Engine.Language;

/// <summary>A language the game speaks: its code (as in --lang), its name in itself, and its plural rule.</summary>
public sealed record Language(string Code, string NativeName, PluralRule Plurals);
