/*
 * Checks how the ad settings are read from a JSON file, overridden by environment variables and
 * kept at their defaults when a value does not fit. AdSettings.Load takes the path, a function
 * that looks up a variable, and a log, so tests can supply all three without touching the real
 * environment. Most tests write a file to a temporary folder, load it, and then compare both the
 * settings and the warnings in the log.
 */
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Tests.Hosting;

namespace Hollow.Tests.Engine.Ads;

public class AdSettingsTests
{
    /// <summary>
    /// Answers null for every name, meaning not set, so variables on the machine running the tests
    /// can't change a result.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = static _ => null;

    [Theory]
    [InlineData("adAppId", "HOLLOW_AD_APP_ID")]
    [InlineData("adUnitId", "HOLLOW_AD_UNIT_ID")]
    [InlineData("videoGameId", "HOLLOW_VIDEO_GAME_ID")]
    [InlineData("switchPageAddress", "HOLLOW_SWITCH_PAGE_ADDRESS")]
    [InlineData("loadDelaySeconds", "HOLLOW_LOAD_DELAY_SECONDS")]
    [InlineData("interstitialAndBannerMode", "HOLLOW_INTERSTITIAL_AND_BANNER_MODE")]
    public void Each_key_is_overridden_by_an_environment_variable_named_after_it(string key, string variable)
    {
        // The name is the key in capitals with an underscore before each inner capital, after the
        // prefix HOLLOW_: adAppId becomes HOLLOW_AD_APP_ID.
        Assert.Equal(variable, AdSettings.EnvironmentName(key));
    }

    [Fact]
    public void The_file_gives_every_setting_and_the_environment_overrides_it()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, AdSettings.FileName);
        // The line comment and the comma after the last entry are deliberate: strict JSON forbids
        // both, yet the loader has to take them without a warning.
        File.WriteAllText(path, """
            {
              // the publisher's accounts
              "adAppId": "app-1",
              "adUnitId": "unit-1",
              "videoGameId": "42",
              "switchPageAddress": "https://example.invalid/switch.txt",
              "switchTimeoutSeconds": 7.5,
              "loadDelaySeconds": 0,
              "closeButtonDelaySeconds": 4,
              "videoSeconds": 9,
              "headlessCloseSeconds": 2,
              "interstitialRetrySeconds": 60,
              "interstitialAndBannerMode": "fail",
              "videoMode": "never-load",
            }
            """);
        // Only three keys are overridden; the lookup gives null for the others, which leaves the
        // file's values standing. Each override differs from the file, for instance 1.25 against
        // 0, so the source of a value can be told.
        var environment = new Dictionary<string, string>
        {
            ["HOLLOW_AD_UNIT_ID"] = "unit-from-environment",
            ["HOLLOW_LOAD_DELAY_SECONDS"] = "1.25",
            ["HOLLOW_VIDEO_MODE"] = "load",
        };
        var log = new MemoryLog();

        AdSettings settings = AdSettings.Load(path, name => environment.GetValueOrDefault(name), log);

        Assert.Empty(log.Warnings);
        Assert.Equal("app-1", settings.AdAppId);
        Assert.Equal("unit-from-environment", settings.AdUnitId);
        Assert.Equal("42", settings.VideoGameId);
        Assert.Equal("https://example.invalid/switch.txt", settings.SwitchPageAddress);
        Assert.Equal(7.5f, settings.SwitchTimeoutSeconds);
        Assert.Equal(1.25f, settings.LoadDelaySeconds);
        Assert.Equal(4f, settings.CloseButtonDelaySeconds);
        Assert.Equal(9f, settings.VideoSeconds);
        Assert.Equal(2f, settings.HeadlessCloseSeconds);
        Assert.Equal(60f, settings.InterstitialRetrySeconds);
        Assert.Equal(AdLoadMode.Fail, settings.InterstitialAndBannerMode);
        Assert.Equal(AdLoadMode.Load, settings.VideoMode);
    }

    [Fact]
    public void Without_a_file_the_identifiers_are_empty_and_nothing_is_reported()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();

        AdSettings settings = AdSettings.Load(Path.Combine(folder.Path, AdSettings.FileName), NoEnvironment, log);

        Assert.Equal(string.Empty, settings.AdAppId);
        Assert.Equal(string.Empty, settings.AdUnitId);
        Assert.Equal(string.Empty, settings.VideoGameId);
        Assert.Equal(string.Empty, settings.SwitchPageAddress);
        // Compared with a fresh AdSettings, not a literal, so changing the default does not break
        // the test.
        Assert.Equal(new AdSettings().SwitchTimeoutSeconds, settings.SwitchTimeoutSeconds);
        Assert.Empty(log.Warnings);
        // A missing file is a normal case, so it must not even leave an information line.
        Assert.Empty(log.Infos);
    }

    /// <summary>
    /// Zero is allowed for a delay but not for the switch timeout, and key names are case
    /// sensitive, so adUnitID is unknown. Broken JSON rejects the whole file: in the case with a
    /// second object, the valid "x" before it is dropped too.
    /// </summary>
    [Theory]
    [InlineData("""{ "loadDelaySeconds": -1 }""", "'loadDelaySeconds' must be a number of seconds of 0 or more, not '-1'")]
    [InlineData("""{ "switchTimeoutSeconds": 0 }""", "'switchTimeoutSeconds' must be a number of seconds above 0, not '0'")]
    [InlineData("""{ "videoSeconds": "soon" }""", "'videoSeconds' must be a number of seconds of 0 or more, not 'soon'")]
    [InlineData("""{ "videoMode": "sometimes" }""", "'videoMode' must be \"load\", \"never-load\" or \"fail\", not 'sometimes'")]
    [InlineData("""{ "adUnitID": "x" }""", "unknown setting 'adUnitID' is ignored")]
    [InlineData("""{ "adUnitId": """, "not valid JSON")]
    [InlineData("""[ "adUnitId" ]""", "not a JSON object")]
    [InlineData("""{ "adUnitId": "x" } { }""", "not valid JSON")]
    [InlineData("""{ "adUnitId": "x", "videoSeconds": }""", "not valid JSON")]
    [InlineData("""{ "adUnitId": { "nested": "x" } }""", "'adUnitId' must be a string or a number; it is ignored")]
    public void A_value_that_does_not_fit_is_reported_and_its_default_kept(string json, string warning)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, AdSettings.FileName);
        File.WriteAllText(path, json);
        var log = new MemoryLog();

        AdSettings settings = AdSettings.Load(path, NoEnvironment, log);

        // Exactly one warning may be logged, and it need only contain the given text, so the
        // message may say more around it.
        Assert.Contains(warning, Assert.Single(log.Warnings));
        var defaults = new AdSettings();
        Assert.Equal(defaults.LoadDelaySeconds, settings.LoadDelaySeconds);
        Assert.Equal(defaults.SwitchTimeoutSeconds, settings.SwitchTimeoutSeconds);
        Assert.Equal(defaults.VideoSeconds, settings.VideoSeconds);
        Assert.Equal(AdLoadMode.Load, settings.VideoMode);
        Assert.Equal(string.Empty, settings.AdUnitId);
    }

    [Fact]
    public void The_settings_file_ships_beside_the_program_with_every_key_and_no_switch_page()
    {
        // Looks beside the running test program, so the settings file has to be copied to the
        // output folder by the build.
        string path = Path.Combine(AppContext.BaseDirectory, AdSettings.FileName);
        var log = new MemoryLog();

        AdSettings settings = AdSettings.Load(path, NoEnvironment, log);

        // A missing file also loads without warnings, so its presence is checked on its own.
        Assert.True(File.Exists(path));
        Assert.Empty(log.Warnings);
        Assert.NotEqual(string.Empty, settings.AdAppId);
        Assert.NotEqual(string.Empty, settings.AdUnitId);
        Assert.Matches("^[0-9]+$", settings.VideoGameId);
        // With no address shipped, a switch page is used only if someone sets one in the file or
        // the environment.
        Assert.Equal(string.Empty, settings.SwitchPageAddress);
    }
}
