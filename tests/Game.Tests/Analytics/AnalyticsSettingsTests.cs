/*
 * Checks how the analytics settings file is created, read in part and rejected. Each test either
 * leaves the file out or writes its text first, then loads it and compares the values and the
 * warnings logged. A missing file or key quietly gets its default, whereas unusable content costs
 * one warning and discards the whole file.
 */
using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Services.Analytics;
using Precinct.Packages.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Analytics;

public class AnalyticsSettingsTests : AnalyticsTest
{
    [Fact]
    public void A_missing_file_is_created_with_empty_keys_and_the_default_delay()
    {
        AnalyticsServices.Initialize();

        var file = JsonDocument.Parse(File.ReadAllText(SettingsPath)).RootElement;
        Assert.Equal("", file.GetProperty("productKey").GetString());
        Assert.Equal("", file.GetProperty("attributionDevKey").GetString());
        Assert.Equal("", file.GetProperty("appStoreId").GetString());
        // The stored number is compared to three decimals, as it may have been widened from a
        // float.
        Assert.Equal(1.5, file.GetProperty("socialReadyDelaySeconds").GetDouble(), 3);
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Warning);

        // The created file reads back as it was written.
        var again = AnalyticsSettings.Load(SettingsPath);
        Assert.Equal(AnalyticsSettings.DefaultSocialReadyDelay, again.SocialReadyDelay);
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void A_partial_file_keeps_its_values_and_defaults_the_rest()
    {
        // 0.25 is exact in binary, so the loaded float can be compared without a tolerance.
        WriteSettings("""{ "appStoreId": "1234567890", "socialReadyDelaySeconds": 0.25 }""");

        var settings = AnalyticsSettings.Load(SettingsPath);

        Assert.Equal("1234567890", settings.AppStoreId);
        Assert.Equal(0.25f, settings.SocialReadyDelay);
        Assert.Equal("", settings.ProductKey);
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Warning);
    }

    /// <summary>
    /// The cases are a cut-off object, a delay of the wrong type, a key of the wrong type, an
    /// array, a JSON null and an empty file. In the second, the valid productKey is dropped along
    /// with the bad delay.
    /// </summary>
    [Theory]
    [InlineData("{ \"productKey\": \"0f1e2d3c4b5a69788796a5b4c3d2e1f0\", ")]
    [InlineData("{ \"productKey\": \"0f1e2d3c4b5a69788796a5b4c3d2e1f0\", \"socialReadyDelaySeconds\": \"soon\" }")]
    [InlineData("{ \"productKey\": 42 }")]
    [InlineData("[ \"0f1e2d3c4b5a69788796a5b4c3d2e1f0\" ]")]
    [InlineData("null")]
    [InlineData("")]
    public void A_malformed_file_gives_one_warning_naming_it_and_the_defaults(string content)
    {
        WriteSettings(content);

        var settings = AnalyticsSettings.Load(SettingsPath);

        Assert.Equal("", settings.ProductKey);
        Assert.Equal(AnalyticsSettings.DefaultSocialReadyDelay, settings.SocialReadyDelay);
        var warning = Assert.Single(Log, l => l.level >= LogLevel.Warning);
        Assert.Contains(SettingsPath, warning.text);
        // Looking for just the first characters of the key also catches a warning that quotes part
        // of the content.
        Assert.DoesNotContain("0f1e2d3c", warning.text);
        // The broken file must stay as it was and not be replaced by defaults, so its content can
        // still be corrected by hand.
        Assert.Equal(content, File.ReadAllText(SettingsPath));
    }
}
