/*
 * Checks how ServiceSettings.Load combines defaults, the JSON file in the data folder and
 * environment variables, with the environment winning over the file. Each test writes a file if it
 * needs one and passes a lookup made by Env, so the real environment of the process plays no part.
 * Bad input must leave a warning and the defaults rather than throw, and neither warnings nor
 * ToString may reveal secrets.
 */
namespace Zenvora.Services.Tests;

public sealed class ServiceSettingsTests : ServiceTestBase
{
    /// <summary>
    /// Returns null for a variable not listed, as for one that is unset, and an empty text for one
    /// set to nothing; Load treats the two differently.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] variables) =>
        name => variables.Where(v => v.Name == name).Select(v => v.Value).FirstOrDefault();

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName), json);

    [Fact]
    public void Without_file_or_environment_everything_needing_an_endpoint_is_off()
    {
        var settings = ServiceSettings.Load(DataDir, Env());

        Assert.Equal("", settings.AdsAppKey);
        Assert.Equal("", settings.AttributionToken);
        Assert.Equal("", settings.ErrorReportUrl);
        Assert.Equal("", settings.RemoteConfigFile);
        Assert.False(settings.NotifySend);
        Assert.False(settings.ErrorReportScreenshot);
        // This flag is on by default, unlike the two above.
        Assert.True(settings.AdsNetwork);
        Assert.Equal(10, settings.ErrorReportTimeoutSeconds);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Environment_overrides_the_file_and_an_empty_variable_switches_a_text_setting_off()
    {
        WriteFile("""
            { "adsAppKey": "a1b2c3d4", "attributionToken": "abcdefghijkl", "notifySend": true,
              "errorReportTimeoutSeconds": 3, "remoteConfigFile": "remote.json" }
            """);

        // The empty token beats the file's value, and "off" beats its true. The timeout and the
        // remote config file have no variable here, so the file's values must come through.
        var settings = ServiceSettings.Load(DataDir, Env(
            (ServiceSettings.AdsAppKeyVariable, "ffff0000"),
            (ServiceSettings.AttributionTokenVariable, ""),
            (ServiceSettings.NotifySendVariable, "off"),
            (ServiceSettings.ErrorReportScreenshotVariable, "yes"),
            (ServiceSettings.ErrorReportUrlVariable, "https://hooks.example/abc")));

        Assert.Equal("ffff0000", settings.AdsAppKey);
        Assert.Equal("", settings.AttributionToken);
        Assert.False(settings.NotifySend);
        Assert.True(settings.ErrorReportScreenshot);
        Assert.Equal("https://hooks.example/abc", settings.ErrorReportUrl);
        Assert.Equal(3, settings.ErrorReportTimeoutSeconds);
        // The file gives a relative name, which is resolved against the data folder.
        Assert.Equal(Path.Combine(DataDir, "remote.json"), settings.RemoteConfigFile);
    }

    /// <summary>
    /// Each row must cause exactly one warning. The negative timeout is well-formed JSON and is
    /// refused for its value, so the default of 10 stays.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "is not valid JSON (line 1")]
    [InlineData("[1, 2]", "expected a JSON object")]
    [InlineData("""{ "notifySend": "sure" }""", "\"notifySend\" must be true or false")]
    [InlineData("""{ "adsAppKey": 12345678 }""", "\"adsAppKey\" must be a text")]
    [InlineData("""{ "adsKey": "x" }""", "unknown key \"adsKey\"")]
    [InlineData("""{ "errorReportTimeoutSeconds": -1 }""", "errorReportTimeoutSeconds")]
    public void A_bad_file_is_reported_by_name_and_the_defaults_stay(string json, string expected)
    {
        WriteFile(json);

        var settings = ServiceSettings.Load(DataDir, Env());

        var warning = Assert.Single(Warnings);
        Assert.Contains(expected, warning);
        Assert.Equal("", settings.AdsAppKey);
        Assert.False(settings.NotifySend);
        Assert.Equal(10, settings.ErrorReportTimeoutSeconds);
    }

    [Fact]
    public void A_bad_flag_in_the_environment_names_the_variable_and_keeps_the_default()
    {
        var settings = ServiceSettings.Load(DataDir, Env((ServiceSettings.AdsNetworkVariable, "maybe")));

        // The default is true, so this also shows that an unreadable flag is not taken as false.
        Assert.True(settings.AdsNetwork);
        Assert.Contains(ServiceSettings.AdsNetworkVariable, Assert.Single(Warnings));
    }

    [Fact]
    public void A_broken_file_is_reported_without_quoting_its_text()
    {
        // Without quotes the value is invalid JSON from its first letter, so the parser fails
        // right on the secret.
        WriteFile("""{ "adsAppKey": SECRETKEY1 }""");

        ServiceSettings.Load(DataDir, Env());

        Assert.DoesNotContain("SECRET", Assert.Single(Warnings));
        // System.Text.Json messages can quote the single character they stopped at, which the
        // check for the whole word would miss.
        Assert.DoesNotContain("'S'", Warnings.Single());
    }

    [Fact]
    public void Secrets_never_appear_in_the_text_form_or_in_warnings()
    {
        // The unknown key provokes a warning, so there is log text to search while secrets are
        // loaded from both the file and the environment.
        WriteFile("""{ "adsAppKey": "SECRETKEY1", "errorReportUrl": "https://hooks.example/SECRETHOOK", "bogus": 1 }""");

        var settings = ServiceSettings.Load(DataDir, Env((ServiceSettings.AttributionTokenVariable, "SECRETTOKEN1")));
        var text = settings.ToString();

        Assert.DoesNotContain("SECRET", text);
        Assert.Contains("AdsAppKey = (set)", text);
        Assert.Contains("ErrorReportUrl = (set)", text);
        Assert.Contains("AttributionToken = (set)", text);
        // Searches messages and stack traces of every log level, not only the warnings.
        Assert.DoesNotContain(AllLogText, t => t.Contains("SECRET"));
    }
}
