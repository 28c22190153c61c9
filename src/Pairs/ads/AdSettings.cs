namespace Pairs.Ads;

/// <summary>
/// The advertising settings, fixed at build time. The sample units are the ad network's
/// published test units; the others are the game's own. Being constants, their form is checked
/// once, by a test (<see cref="Validate"/>), so a mistyped identifier fails the build's tests
/// instead of every ad request quietly.
/// </summary>
public static class AdSettings
{
    public const string SampleBannerUnitId = "ca-app-pub-3940256099942544/6300978111";
    public const string SampleInterstitialUnitId = "ca-app-pub-3940256099942544/1033173712";
    public const string SampleVideoUnitId = "ca-app-pub-3940256099942544/5224354917";
    public const string InterstitialUnitId = "ca-app-pub-5307416298163750/8841027365";
    public const string VideoUnitId = "ca-app-pub-5307416298163750/2196583047";
    public const string TestDeviceId = "3f9a1c7e52d84b06a7e1c93d5b2f8e40";

    private const string UnitPrefix = "ca-app-pub-";

    /// <summary>Throws <see cref="FormatException"/>, naming the setting, when one is not of its form.</summary>
    public static void Validate()
    {
        CheckUnitId(nameof(SampleBannerUnitId), SampleBannerUnitId);
        CheckUnitId(nameof(SampleInterstitialUnitId), SampleInterstitialUnitId);
        CheckUnitId(nameof(SampleVideoUnitId), SampleVideoUnitId);
        CheckUnitId(nameof(InterstitialUnitId), InterstitialUnitId);
        CheckUnitId(nameof(VideoUnitId), VideoUnitId);
        CheckTestDevice(nameof(TestDeviceId), TestDeviceId);
    }

    /// <summary>"ca-app-pub-", a 16-digit publisher number, "/", a 10-digit unit number.</summary>
    internal static void CheckUnitId(string setting, string value)
    {
        bool ok = value.Length == UnitPrefix.Length + 16 + 1 + 10
            && value.StartsWith(UnitPrefix, StringComparison.Ordinal)
            && AllDigits(value.AsSpan(UnitPrefix.Length, 16))
            && value[UnitPrefix.Length + 16] == '/'
            && AllDigits(value.AsSpan(UnitPrefix.Length + 17));
        if (!ok)
            throw new FormatException(
                $"Ad setting {setting} is \"{value}\"; an ad-unit id is \"ca-app-pub-\", 16 digits, \"/\" and 10 digits.");
    }

    /// <summary>32 lower-case hexadecimal digits.</summary>
    internal static void CheckTestDevice(string setting, string value)
    {
        bool ok = value.Length == 32;
        foreach (char c in value) ok &= c is >= '0' and <= '9' or >= 'a' and <= 'f';
        if (!ok)
            throw new FormatException($"Ad setting {setting} is \"{value}\"; a test-device id is 32 lower-case hexadecimal digits.");
    }

    private static bool AllDigits(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
