/*
 * Checks how build settings are loaded from file and how GameConstants serves them by platform and
 * build kind. BuildSettingsFile.Load takes a folder with the example file and an optional override
 * path, and its result goes to GameConstants.UseSettings before a getter is read. Settings,
 * Device.Platform and LogSink are static state that the tests share with the code they check.
 * Several tests walk the string properties of BuildSettings by reflection, so a newly added text
 * setting is drawn into them without an edit. The last ones look at the log: loading problems must
 * be reported without quoting the file's contents.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Tests.Core.Constants;

public sealed class GameConstantsTests : GameFixture
{
    private static string ExamplePath => Path.Combine(BuildSettingsFile.DefaultFolder, BuildSettingsFile.ExampleFileName);

    // Every per-platform getter with the setting behind its Android and its iOS value.
    private static readonly (Func<DevicePlatform, string> Getter, Func<string> Plain, string Android, string Ios)[] PlatformGetters =
    [
        (GameConstants.GetGoogleAdsKey, GameConstants.GetGoogleAdsKey, "GoogleAdsKeyAndroid", "GoogleAdsKeyIos"),
        (GameConstants.GetTiktokKey, GameConstants.GetTiktokKey, "PangleKeyAndroid", "PangleKeyIos"),
        (GameConstants.GetIronSourceKey, GameConstants.GetIronSourceKey, "IronsourceKeyAndroid", "IronsourceKeyIos"),
        (GameConstants.GetFyberAppId, GameConstants.GetFyberAppId, "FyberAppIdAndroid", "FyberAppIdIos"),
        (GameConstants.GetMintegralKey, GameConstants.GetMintegralKey, "MintegralKeyAndroid", "MintegralKeyIos"),
        (GameConstants.GetMintegralAppId, GameConstants.GetMintegralAppId, "MintegralAppId", "MintegralAppId"),
        (GameConstants.GetChartBoostKey, GameConstants.GetChartBoostKey, "ChartBoostAppIdAndroid", "ChartBoostAppIdIos"),
        (GameConstants.GetChartBoostSignature, GameConstants.GetChartBoostSignature, "ChartBoostAppSignatureAndroid", "ChartBoostAppSignatureIos"),
        (GameConstants.GetVerizonKey, GameConstants.GetVerizonKey, "VerizonKeyAndroid", "VerizonKeyIos"),
        (GameConstants.GetAdcolonyKey, GameConstants.GetAdcolonyKey, "AdcolonyKeyAndroid", "AdcolonyKeyIos"),
        (GameConstants.GetAdcolonyInterZone, GameConstants.GetAdcolonyInterZone, "AdcolonyAndroidInterZone", "AdcolonyIosInterZone"),
        (GameConstants.GetAdcolonyRewardedZone, GameConstants.GetAdcolonyRewardedZone, "AdcolonyAndroidRewardedZone", "AdcolonyIosRewardedZone"),
        (GameConstants.GetAdcolonyBannerZoneId, () => GameConstants.GetAdcolonyBannerZoneId(Device.Platform), "AdcolonyBannerZoneIdAndroid", "AdcolonyBannerZoneIdIos"),
        (GameConstants.GetVungleKey, GameConstants.GetVungleKey, "VungleKeyAndroid", "VungleKeyIos"),
        (GameConstants.GetTapjoyKey, GameConstants.GetTapjoyKey, "TapjoyKeyAndroid", "TapjoyKeyIos"),
    ];

    // Settings where every text member holds its own name, so a getter shows which member it reads.
    private static BuildSettings NamedSettings()
    {
        // Filling by reflection gives the value "VungleKeyIos" to the member VungleKeyIos, and so
        // on. A getter that reads the wrong member then returns a wrong name and not just some
        // other key.
        var settings = new BuildSettings();
        foreach (var p in typeof(BuildSettings).GetProperties().Where(p => p.PropertyType == typeof(string)))
            p.SetValue(settings, p.Name);
        // The ad unit lists are not strings, so the loop passes them by and they get short marker
        // values here.
        settings.BannerAdUnits = ["banner"];
        settings.InterstitialAdUnits = ["inter"];
        settings.RewardedVideoAdUnits = ["rewarded"];
        return settings;
    }

    /// <summary>
    /// Each row is tried in two ways: with the platform as an argument, and through the form that
    /// reads Device.Platform.
    /// </summary>
    [Fact]
    public void Per_platform_getters_give_the_Android_value_on_Android_and_the_iOS_value_elsewhere()
    {
        GameConstants.UseSettings(NamedSettings());
        foreach (var (getter, plain, android, ios) in PlatformGetters)
        {
            Assert.Equal(android, getter(DevicePlatform.Android));
            Assert.Equal(ios, getter(DevicePlatform.IPhone));
            // Desktop has no settings of its own: whatever is not Android gets the iOS value.
            Assert.Equal(ios, getter(DevicePlatform.Desktop));
            // The form without an argument looks at the device at call time, so switching the
            // platform between two calls changes the answer while the settings stay the same.
            Device.Platform = DevicePlatform.Android;
            Assert.Equal(android, plain());
            Device.Platform = DevicePlatform.IPhone;
            Assert.Equal(ios, plain());
        }
        // These keys do not differ by platform; the device is still an iPhone here, left so by the
        // loop's last pass.
        Assert.Equal("InmobiAccountId", GameConstants.GetInMobiAccountId());
        Assert.Equal("AppLovinKey", GameConstants.GetAppLovinKey());
        Assert.Equal("OneSignalKey", GameConstants.OneSignalKey);
        Assert.False(GameConstants.IsIpad());
    }

    /// <summary>
    /// The same getters are read twice, before and after the switch, with the settings left in
    /// place. The empty texts in the second half therefore come from the switch and not from
    /// missing settings.
    /// </summary>
    [Fact]
    public void Switched_getters_give_their_values_and_empty_text_in_a_build_without_services()
    {
        GameConstants.UseSettings(NamedSettings());
        Assert.Equal(new Dictionary<string, string> { ["gameId"] = "BrumalonGameId", ["gameSecret"] = "BrumalonGameSecret" }, GameConstants.GetBrumalonKeys());
        Assert.Equal("BundleIdentifier", GameConstants.GetBundleIdentifier());
        Assert.Equal("FacebookKey", GameConstants.GetFacebookKey());
        Assert.Equal("AdjustAppToken", GameConstants.GetAdjustAppToken());
        // The product name is fixed text: NamedSettings would have shown a member's name here if
        // it were read from the settings.
        Assert.Equal("Pelluna Dash!", GameConstants.GetProductName());

        // From here the dictionary keeps both of its keys and only their values turn empty, so
        // callers can still look them up.
        GameConstants.IsChineseBuild = true;
        Assert.Equal(new Dictionary<string, string> { ["gameId"] = "", ["gameSecret"] = "" }, GameConstants.GetBrumalonKeys());
        Assert.Equal("", GameConstants.GetBundleIdentifier());
        Assert.Equal("", GameConstants.GetFacebookKey());
        Assert.Equal("", GameConstants.GetAdjustAppToken());
        Assert.Equal("", GameConstants.GetProductName());
    }

    [Fact]
    public void Credentials_are_the_ad_unit_lists_and_an_unknown_ad_type_fails()
    {
        GameConstants.UseSettings(NamedSettings());
        Assert.Equal(["rewarded"], GameConstants.GetCredential(GameConstants.AdType.Rewarded));
        // Same compares references: repeated calls return one list object and not a fresh copy
        // each time.
        Assert.Same(GameConstants.GetCredential(GameConstants.AdType.Banner), GameConstants.GetCredential(GameConstants.AdType.Banner));
        Assert.Equal(["inter"], GameConstants.GetCredential(GameConstants.AdType.Interstitial));
        // The value 3 is cast in because it matches none of the ad types the getter handles; it
        // must throw and not return an empty list.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GameConstants.GetCredential((GameConstants.AdType)3));
        Assert.Equal("adType", error.ParamName);
    }

    [Fact]
    public void The_example_settings_load_with_placeholders_of_the_right_form_and_length()
    {
        // Each setting's placeholder has the form and length of a real value.
        var forms = new Dictionary<string, string>
        {
            ["OneSignalKey"] = "^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$",
            ["GoogleAdsKeyAndroid"] = "^.{11}[0-9]{16}~[0-9]{10}$", ["GoogleAdsKeyIos"] = "^.{11}[0-9]{16}~[0-9]{10}$",
            ["PangleKeyAndroid"] = "^[0-9]{7}$", ["PangleKeyIos"] = "^[0-9]{7}$",
            ["IronsourceKeyAndroid"] = "^[0-9a-f]{9}$", ["IronsourceKeyIos"] = "^[0-9a-f]{9}$",
            ["FyberAppIdAndroid"] = "^[0-9]{6}$", ["FyberAppIdIos"] = "^[0-9]{6}$",
            ["InmobiAccountId"] = "^[0-9a-f]{32}$",
            ["MintegralKeyAndroid"] = "^[0-9]{6}$", ["MintegralKeyIos"] = "^[0-9]{6}$", ["MintegralAppId"] = "^[0-9a-f]{32}$",
            ["ChartBoostAppIdAndroid"] = "^[0-9a-f]{24}$", ["ChartBoostAppIdIos"] = "^[0-9a-f]{24}$",
            ["ChartBoostAppSignatureAndroid"] = "^[0-9a-f]{40}$", ["ChartBoostAppSignatureIos"] = "^[0-9a-f]{40}$",
            ["VerizonKeyAndroid"] = "^[0-9a-f]{32}$", ["VerizonKeyIos"] = "^[0-9a-f]{32}$",
            ["AdcolonyKeyAndroid"] = "^[a-z]{3}[0-9a-f]{18}$", ["AdcolonyKeyIos"] = "^[a-z]{3}[0-9a-f]{18}$",
            ["AdcolonyAndroidInterZone"] = "^[a-z]{2}[0-9a-f]{18}$", ["AdcolonyIosInterZone"] = "^[a-z]{2}[0-9a-f]{18}$",
            ["AdcolonyAndroidRewardedZone"] = "^[a-z]{2}[0-9a-f]{18}$", ["AdcolonyIosRewardedZone"] = "^[a-z]{2}[0-9a-f]{18}$",
            ["AdcolonyBannerZoneIdAndroid"] = "^[a-z]{2}[0-9a-f]{18}$", ["AdcolonyBannerZoneIdIos"] = "^[a-z]{2}[0-9a-f]{18}$",
            ["VungleKeyAndroid"] = "^[0-9a-f]{24}$", ["VungleKeyIos"] = "^[0-9a-f]{24}$",
            ["TapjoyKeyAndroid"] = "^[A-Za-z0-9_]{60}$", ["TapjoyKeyIos"] = "^[A-Za-z0-9_]{60}$",
            ["AppLovinKey"] = "^[A-Za-z0-9_-]{86}$",
            ["BrumalonGameId"] = "^[0-9a-f]{64}$", ["BrumalonGameSecret"] = "^[0-9a-f]{64}$",
            ["BrumalonApiBaseAddress"] = "^$", ["BrumalonTermsOfServiceUrl"] = "^$", ["BrumalonPrivacyPolicyUrl"] = "^$",
            ["BundleIdentifier"] = @"^[a-z]+(\.[a-z]+)+$",
            ["FacebookKey"] = "^[0-9]{15}$",
            ["AdjustAppToken"] = "^[a-z0-9]{12}$",
        };
        // With no override path the example file is used, and an Info entry naming it makes that
        // visible in the log.
        var settings = BuildSettingsFile.Load(BuildSettingsFile.DefaultFolder, null);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Info && e.Message.Contains(BuildSettingsFile.ExampleFileName, StringComparison.Ordinal));

        // Both name lists are sorted and compared whole. A text setting added to BuildSettings
        // without a pattern above fails here, as does a pattern whose setting was removed, so the
        // two have to change together.
        var textMembers = typeof(BuildSettings).GetProperties().Where(p => p.PropertyType == typeof(string)).ToList();
        Assert.Equal(forms.Keys.Order(), textMembers.Select(p => p.Name).Order());
        foreach (var member in textMembers)
            Assert.Matches(new Regex(forms[member.Name]), (string)member.GetValue(settings)!);
        // Each list must hold exactly one unit, as Single throws on none or several.
        foreach (var units in new[] { settings.BannerAdUnits, settings.InterstitialAdUnits, settings.RewardedVideoAdUnits })
            Assert.Matches("^[0-9a-f]{16}$", Assert.Single(units));
        Assert.Equal(5, settings.AdjustMilestoneTokens.Count);
        Assert.All(settings.AdjustMilestoneTokens, token => Assert.Matches("^[a-z0-9]{6}$", token));
        Assert.False(settings.IsChineseBuild);
    }

    [Fact]
    public void An_override_file_wins_and_a_broken_one_falls_back_to_the_example_without_quoting_it()
    {
        // The comma after the last member is not strict JSON; the loader is expected to accept it.
        var own = NewFile("own.json", """{ "AdjustAppToken": "abcdefabcdef", }""");
        var settings = BuildSettingsFile.Load(BuildSettingsFile.DefaultFolder, own);
        Assert.Equal("abcdefabcdef", settings.AdjustAppToken);
        // An override replaces the example as a whole. Members it leaves out stay empty and are
        // not filled in from the example.
        Assert.Equal("", settings.AppLovinKey);
        Assert.Empty(settings.BannerAdUnits);

        // The value has no quotation marks, which makes the file invalid JSON and gives a marker
        // text to search the log for.
        var broken = NewFile("broken.json", """{ "AdjustAppToken": zzsecretzz }""");
        settings = BuildSettingsFile.Load(BuildSettingsFile.DefaultFolder, broken);
        // Twelve zeros is the example file's token, which proves that the fallback was loaded and
        // not an empty settings object.
        Assert.Equal(new string('0', 12), settings.AdjustAppToken);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(broken, StringComparison.Ordinal));
        Assert.DoesNotContain(LogSink.Messages, m => m.Contains("zzsecretzz", StringComparison.Ordinal));

        // The broken file above has already logged an error, so the log is emptied before errors
        // are counted.
        LogSink.Clear();
        // Neither file exists now: the first folder is new and has no example, and the override
        // path points to nothing. Loading still returns settings, with empty values, and logs one
        // error for each of the two files.
        settings = BuildSettingsFile.Load(NewFolder(), Path.Combine(NewFolder(), "absent.json"));
        Assert.Equal("", settings.AdjustAppToken);
        Assert.Equal(2, LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("[BUILD_SETTINGS]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Rows cover a syntax error, reported by its line, and three values of the wrong type,
    /// reported by their JSON path: a number for a text, a text for a list and a text for a switch.
    /// The path names the member, which is enough to find the mistake without printing its value.
    /// </summary>
    [Theory]
    [InlineData("""{ "AdjustAppToken": zzsecretzz }""", "is not valid JSON (line 1)")]
    [InlineData("""{ "AdjustAppToken": 123456 }""", "has a value of the wrong type at $.AdjustAppToken")]
    [InlineData("""{ "BannerAdUnits": "zzsecretzz" }""", "has a value of the wrong type at $.BannerAdUnits")]
    [InlineData("""{ "IsChineseBuild": "zzsecretzz" }""", "has a value of the wrong type at $.IsChineseBuild")]
    public void A_broken_settings_file_is_reported_for_what_is_wrong_without_quoting_it(string content, string reason)
    {
        var file = NewFile("settings.json", content);

        // The returned settings are not needed; this test is only about what was logged.
        BuildSettingsFile.Load(BuildSettingsFile.DefaultFolder, file);

        var error = LogSink.Entries.First(e => e.Level == LogLevel.Error).Message;
        // The whole message is compared, so any extra detail, such as the parser's own message,
        // would fail the test.
        Assert.Equal($"[BUILD_SETTINGS] Build settings file '{file}' {reason}.", error);
        // 123456 is searched for as well, since the second row's marker is a number and not the
        // text.
        Assert.DoesNotContain(LogSink.Messages, m => m.Contains("zzsecretzz", StringComparison.Ordinal) || m.Contains("123456", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the path a real start takes, from settings file through scene to getters, and then
    /// searches all log lines for the values that were put in.
    /// </summary>
    [Fact]
    public void No_log_line_of_a_game_run_carries_a_key_token_or_secret()
    {
        // Distinct values of the right forms, read the way the host reads them.
        var values = new Dictionary<string, object>();
        // The counter stands at both ends of a value: the first is 00, ten sevens, 01 and the
        // second 01, ten sevens, 02. No two are equal, so a hit in the log points to one setting.
        var n = 0;
        foreach (var p in typeof(BuildSettings).GetProperties().Where(p => p.PropertyType == typeof(string)))
            values[p.Name] = $"{n++:x2}" + new string('7', 10) + $"{n:x2}";
        // The reflection loop takes only string properties, so the lists are added by hand under
        // their property names, which the loader needs to find them.
        values["BannerAdUnits"] = new[] { "a1b2c3d4e5f60718" };
        values["InterstitialAdUnits"] = new[] { "b1b2c3d4e5f60718" };
        values["RewardedVideoAdUnits"] = new[] { "c1b2c3d4e5f60718" };
        var file = NewFile("secret-settings.json", JsonSerializer.Serialize(values));
        // This has to come before the scene is created, so that whatever reads a key during the
        // start gets these values and could log them.
        GameConstants.UseSettings(BuildSettingsFile.Load(BuildSettingsFile.DefaultFolder, file));

        var scene = GameScene.Create(new GameOptions { DataFolder = DataFolder });
        // Ten frames let work that begins after creation run and write its log lines too.
        for (var i = 0; i < 10; i++)
            scene.Step(1f / 60f);
        // The results are thrown away; the getters are called because a getter itself might write
        // a log line.
        foreach (var (getter, plain, _, _) in PlatformGetters)
            _ = getter(DevicePlatform.Android) + plain();
        _ = GameConstants.GetBrumalonKeys();
        _ = GameConstants.GetAdjustAppToken() + GameConstants.GetFacebookKey() + GameConstants.GetAppLovinKey();
        _ = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true);

        // Shows that the log did record this load. Without it the search below would also pass on
        // an empty log.
        Assert.Contains(LogSink.Messages, m => m.Contains(file, StringComparison.Ordinal));
        // Lists are spread into their units and single texts wrapped as one, which gives one flat
        // list of strings to search for.
        var secrets = values.Values.SelectMany(v => v as string[] ?? [(string)v]).ToList();
        foreach (var line in LogSink.Messages)
            Assert.DoesNotContain(secrets, s => line.Contains(s, StringComparison.Ordinal));
    }
}
