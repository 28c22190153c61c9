using Pairs.Texts;

namespace Pairs.Tests.Engine.Language;

/// <summary>The codes of the game's languages, as theory data for tests that check each one.</summary>
public static class LanguageCodes
{
    public static TheoryData<string> All() => Codes(includeEnglish: true);

    /// <summary>Every language but English, the one the others are checked against.</summary>
    public static TheoryData<string> Translated() => Codes(includeEnglish: false);

    private static TheoryData<string> Codes(bool includeEnglish)
    {
        var data = new TheoryData<string>();
        foreach (var language in Languages.All)
            if (includeEnglish || language != Languages.English) data.Add(language.Code);
        return data;
    }
}
