/*
 * Holds the configured ad ids to their format and checks that malformed ones throw a
 * FormatException. The check methods take the setting's name along with its value, so that the
 * message can say which one is wrong on a single line.
 */
using Pairs.Ads;

namespace Pairs.Tests.Ads;

public class AdSettingsTests
{
    [Fact]
    public void The_settings_are_of_their_form()
    {
        AdSettings.Validate();
        Assert.NotEqual(AdSettings.SampleInterstitialUnitId, AdSettings.InterstitialUnitId);
        Assert.NotEqual(AdSettings.SampleVideoUnitId, AdSettings.VideoUnitId);
    }

    /// <summary>
    /// Each row breaks one rule: a dash for the slash, 15 digits before it, 9 after it, a letter, a
    /// trailing space, a digit outside ASCII, a cut prefix, nothing at all.
    /// </summary>
    [Theory]
    [InlineData("ca-app-pub-3940256099942544-6300978111")]
    [InlineData("ca-app-pub-394025609994254/6300978111")]
    [InlineData("ca-app-pub-3940256099942544/630097811")]
    [InlineData("ca-app-pub-39402560999425x4/6300978111")]
    [InlineData("ca-app-pub-3940256099942544/6300978111 ")]
    [InlineData("ca-app-pub-٣940256099942544/6300978111")]
    [InlineData("pub-3940256099942544/6300978111")]
    [InlineData("")]
    public void A_malformed_unit_id_stops_with_one_line_naming_the_setting(string value)
    {
        var e = Assert.Throws<FormatException>(() => AdSettings.CheckUnitId("videoUnitId", value));
        Assert.Contains("videoUnitId", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The rows are capitals, 31 digits, 33 digits, a hyphen and nothing. The hyphen row is 32
    /// characters long, so a length check alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("3F9A1C7E52D84B06A7E1C93D5B2F8E40")]
    [InlineData("3f9a1c7e52d84b06a7e1c93d5b2f8e4")]
    [InlineData("3f9a1c7e52d84b06a7e1c93d5b2f8e400")]
    [InlineData("3f9a1c7e-52d84b06a7e1c93d5b2f8e4")]
    [InlineData("")]
    public void A_malformed_test_device_stops_with_one_line_naming_the_setting(string value)
    {
        var e = Assert.Throws<FormatException>(() => AdSettings.CheckTestDevice("testDeviceId", value));
        Assert.Contains("testDeviceId", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
