/*
 * Checks how remote values are found and converted: which server key a read takes for a given app
 * version and platform, how text becomes a number, switch, text or record, and what happens when
 * it cannot. Serve fills the shared RemoteConfig store, and the reads go through the shared
 * RemoteConfigUtility, which resolves the key, reads the store and falls back to a default with a
 * logged error. The typed getters take kind, default and versioning from RemoteKeyTable, so the
 * last tests pin that table and the raw key names.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Tests.Core.Remote;

public sealed class RemoteConfigUtilityTests : GameFixture
{
    /// <summary>
    /// Fills the store through Init with the same JSON form a server answer has: keys and values
    /// are two parallel lists paired by index, so both are built from the same entries in the same
    /// order.
    /// </summary>
    private static void Serve(params (string Key, string? Value)[] entries) =>
        RemoteConfig.GetInstance().Init(System.Text.Json.JsonSerializer.Serialize(new ConfigResponse
        {
            tag = "A",
            data = new ConfigResponseData { keys = entries.Select(e => (string?)e.Key).ToList(), values = entries.Select(e => e.Value).ToList() },
        }));

    // Server keys (';'-separated), app version, platform, versioned read, key, the server key the read takes.
    [Theory]
    [InlineData("level_order_v1.2;level_order_v1.2_os_android", "1.2", DevicePlatform.Android, true, RemoteKey.LEVEL_ORDER, "level_order_v1.2_os_android")]
    [InlineData("level_order_v1.2;level_order_v1.2_os_android", "1.2", DevicePlatform.IPhone, true, RemoteKey.LEVEL_ORDER, "level_order_v1.2")]
    [InlineData("level_order_v1.2;level_order_v1.2_os_ios", "1.2", DevicePlatform.IPhone, true, RemoteKey.LEVEL_ORDER, "level_order_v1.2_os_ios")]
    // Sorted as text, _v1.11 falls between _v1.10 and _v1.9: the entry just below it is _v1.10, also the newest lower version.
    [InlineData("shop_active_v1.9;shop_active_v1.10", "1.11", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.10")]
    [InlineData("shop_active_v1.0;shop_active_v1.3;shop_active_v2.0", "1.5", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.3")]
    [InlineData("shop_active", "1.0", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.0")]
    [InlineData("shop_active_v2.0", "1.5", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.5")]
    [InlineData("shop_active_v1.0_os_ios", "1.1", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.1")]
    [InlineData("shop_active_v1.0_os_ios;shop_active_v1.0_os_android", "1.1", DevicePlatform.IPhone, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.0_os_ios")]
    // For equal versions the platform variant sorts after the plain key, so it wins.
    [InlineData("shop_active_v1.0;shop_active_v1.0_os_android", "1.1", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.0_os_android")]
    [InlineData("shop_active_v1.1;shop_active_v1.0_os_android", "1.1", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.1")]
    // Every platform other than iOS, the desktop included, reads the Android variants.
    [InlineData("shop_active_v1.0_os_android", "1.0", DevicePlatform.Desktop, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.0_os_android")]
    [InlineData("", "1.0", DevicePlatform.Android, true, RemoteKey.SHOP_ACTIVE, "shop_active_v1.0")]
    [InlineData("post_delay;post_delay_os_android", "1.0", DevicePlatform.Android, false, RemoteKey.POST_DELAY, "post_delay_os_android")]
    [InlineData("post_delay;post_delay_os_android", "1.0", DevicePlatform.IPhone, false, RemoteKey.POST_DELAY, "post_delay")]
    [InlineData("post_delay_v1.0", "1.0", DevicePlatform.Android, false, RemoteKey.POST_DELAY, "post_delay")]
    public void Keys_resolve_by_version_and_platform(string serverKeys, string version, DevicePlatform platform, bool versioned, RemoteKey key, string expected)
    {
        // An empty string splits into no entries at all, which gives the case of a server with no
        // keys. Each value is "1" because only the choice of key matters here.
        Serve(serverKeys.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(k => (k, (string?)"1")).ToArray());
        Device.AppVersion = version;
        Device.Platform = platform;
        // The result is a name, whether or not the server has it. With only "shop_active_v2.0"
        // served to version 1.5, the higher version is passed over and "shop_active_v1.5" comes
        // back, a key with no value, so a read through it gives the default.
        Assert.Equal(expected, RemoteConfigUtility.GetInstance().GetBrumalonKey(key, versioned));
    }

    [Fact]
    public void Typed_reads_take_the_resolved_key_and_fall_back_to_the_default()
    {
        // Each value tests one conversion: a switch with capitals and a trailing space, text with
        // outer spaces, a number with a comma, and a word that is no switch. The level order is
        // served only for version 0.9, so the app at 1.0 has to fall back to the lower version.
        Serve(("shop_active_v1.0", "0"), ("sound_enable_v1.0", "TRUE "), ("level_order_v0.9", " 1;2 "), ("unlock_button_delay_v1.0", "1,5"),
            ("shop_active", "5"), ("store_active_v1.0", "yes"));
        var remote = RemoteConfigUtility.GetInstance();

        Assert.Equal(0f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        // The same key without versioning takes the plain "shop_active" and its 5, so the flag
        // alone decides between the two entries.
        Assert.Equal(5f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, false));
        Assert.True(remote.GetRemoteWithKey(RemoteKey.SOUND_ENABLE, false, true));
        // Text comes back untouched, outer spaces included, unlike the switch above.
        Assert.Equal(" 1;2 ", remote.GetRemoteWithKey(RemoteKey.LEVEL_ORDER, "x", true));
        // The comma is read as a thousands separator, not a decimal point, so "1,5" gives 15.
        Assert.Equal(15f, remote.GetRemoteWithKey(RemoteKey.UNLOCK_BUTTON_DELAY, 4f, true));
        Assert.False(remote.GetRemoteWithKey(RemoteKey.STORE_ACTIVE, false, true));
        // A key the server lacks gives the default without an error line; only a value that is
        // present but unusable is logged.
        Assert.Equal(3f, remote.GetRemoteWithKey(RemoteKey.SHOP_PER_LEVEL, 3f, true));
        Assert.Equal("A", remote.GetTag());
        Assert.Equal("1.0", remote.GetApplicationVersion());
        // "yes" is no switch: the default, with its one line.
        Assert.Equal([new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key store_active_v1.0 failed using default value False.")], LogSink.Entries);
    }

    [Fact]
    public void Reads_see_values_applied_after_the_utility_was_created()
    {
        // Created and read before the store has any value. The second read must then give 1, so
        // neither the utility nor an earlier default may be remembered in place of the store's
        // current content.
        var remote = RemoteConfigUtility.GetInstance();
        Assert.Equal(2f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        Serve(("shop_active_v1.0", "1"));
        Assert.Equal(1f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
    }

    /// <summary>
    /// "1e400" is beyond the range of a double and turns into infinity, so it is refused just like
    /// the spelled-out names. Spaces around the word make no difference.
    /// </summary>
    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("NaN")]
    [InlineData(" Infinity ")]
    [InlineData("-Infinity")]
    public void A_number_that_is_not_finite_reads_as_the_default_with_the_error_line(string value)
    {
        Serve(("unlock_button_delay_v1.0", value));

        Assert.Equal(4f, RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.UNLOCK_BUTTON_DELAY, 4f, true));
        Assert.Equal([new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key unlock_button_delay_v1.0 failed using default value 4.")], LogSink.Entries);
        // The store itself reacts differently by type: GetDouble throws on such a value, while
        // GetInt quietly returns the default it was given. Code that reads the store directly has
        // to allow for the exception.
        Assert.Throws<FormatException>(() => RemoteConfig.GetInstance().GetDouble("unlock_button_delay_v1.0", 4d));
        Assert.Equal(3, RemoteConfig.GetInstance().GetInt("unlock_button_delay_v1.0", 3));
    }

    // Server key, value, the read (a getter by key, or a raw read by the server key), what it gives, whether it reports.
    [Theory]
    [InlineData("unlock_button_delay_v1.0", "abc", "number UNLOCK_BUTTON_DELAY", "4", true)]
    [InlineData("unlock_button_delay_v1.0", "", "number UNLOCK_BUTTON_DELAY", "4", true)]
    [InlineData("unlock_button_delay_v1.0", "-2", "number UNLOCK_BUTTON_DELAY", "4", true)]
    [InlineData("post_delay", "-0.5", "number POST_DELAY", "2", true)]
    [InlineData("interstitial_cooldown_v1.0", "-30", "number INTERSTITIAL_COOLDOWN", "30", true)]
    [InlineData("unlock_button_delay_v1.0", "0", "number UNLOCK_BUTTON_DELAY", "0", false)]
    [InlineData("shop_active_v1.0", "-2", "number SHOP_ACTIVE", "-2", false)]
    [InlineData("shop_per_level_v1.0", "1e12", "int SHOP_PER_LEVEL", "3", true)]
    [InlineData("shop_per_level_v1.0", "x", "int SHOP_PER_LEVEL", "3", true)]
    [InlineData("settings_enabled_v1.0", "yes", "bool SETTINGS_ENABLED", "True", true)]
    [InlineData("settings_enabled_v1.0", " FALSE ", "bool SETTINGS_ENABLED", "False", false)]
    [InlineData("enable_ads", "yes", "raw bool", "True", true)]
    [InlineData("first_banner_level", "two", "raw int", "2", true)]
    [InlineData("first_banner_level", "5", "raw int", "5", false)]
    public void A_value_a_getter_cannot_use_gives_the_default_and_is_reported_once_per_key(string serverKey, string value, string read,
        string expected, bool reported)
    {
        // Among the cases, a negative value is refused only for durations: -2 gives 4 for
        // UNLOCK_BUTTON_DELAY but stays -2 for SHOP_ACTIVE. Zero is a valid duration. An integer
        // read refuses 1e12, which does not fit an int, and gives 3.
        Serve((serverKey, value));
        var remote = RemoteConfigUtility.GetInstance();
        // The read is written as "getter name", so the last word is the key, or the type in a raw
        // read, and the first word picks the getter. "raw int" therefore falls to the last branch,
        // with 2 as its default.
        var name = read.Split(' ')[^1];
        string Read() => read.Split(' ')[0] switch
        {
            "number" => remote.GetRemoteNumber(Enum.Parse<RemoteKey>(name)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "int" => remote.GetRemoteInt(Enum.Parse<RemoteKey>(name)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bool" => remote.GetRemoteBool(Enum.Parse<RemoteKey>(name)).ToString(),
            _ => name == "bool" ? remote.GetRawBool(serverKey, true).ToString() : remote.GetRawInt(serverKey, 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

        Assert.Equal(expected, Read());
        // Read twice on purpose: the second read must give the same result but add no second error
        // line, which the check for a single line below confirms.
        Assert.Equal(expected, Read());

        // Filters by the server key, so only lines about this value are counted.
        var lines = LogSink.Entries.Where(e => e.Message.Contains(serverKey, StringComparison.Ordinal)).ToList();
        if (reported)
            Assert.Equal(new LogEntry(LogLevel.Error, $"[REMOTE_CONFIG_UTIL] Parsing remote key {serverKey} failed using default value {expected}."), Assert.Single(lines));
        else
            Assert.Empty(lines);
    }

    /// <summary>
    /// Stands in for a store whose getters fail. It overrides the float, switch and text reads, the
    /// three that the test below goes through.
    /// </summary>
    private sealed class ThrowingStore : RemoteConfig
    {
        public override float GetFloat(string key, float defaultValue) => throw new InvalidOperationException("broken");
        public override bool GetBool(string key, bool defaultValue) => throw new InvalidOperationException("broken");
        public override string Get(string key, string defaultValue) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void A_getter_that_throws_logs_the_error_line_and_gives_the_default()
    {
        // Swapped in before the utility is fetched, so that its reads reach the throwing getters.
        RemoteConfig.UseInstance(new ThrowingStore());
        var remote = RemoteConfigUtility.GetInstance();

        Assert.Equal(2.5f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2.5f, true));
        Assert.True(remote.GetRemoteWithKey(RemoteKey.SETTINGS_ENABLED, true, true));
        Assert.Equal("3;1;0;2", remote.GetRemoteWithKey(RemoteKey.BONUS_LEVEL_ORDER, "3;1;0;2", true));

        // The lines must come in the order of the reads, and each ends with the caller's own
        // default as text, so a failed read can be told from the log alone. An exception from the
        // store gives the same line as a value that cannot be parsed.
        Assert.Equal(
            [
                new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key shop_active_v1.0 failed using default value 2.5."),
                new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key settings_enabled_v1.0 failed using default value True."),
                new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key bonus_level_order_v1.0 failed using default value 3;1;0;2."),
            ],
            LogSink.Entries);
    }

    /// <summary>
    /// Holds its data in public fields, so the JSON read has to fill fields too. A reader that
    /// handled only properties would leave Floors at 0 and Prices empty.
    /// </summary>
    public sealed class Table
    {
        public int Floors;
        public List<int> Prices = new();
    }

    [Fact]
    public void Json_reads_give_null_when_absent_the_record_when_valid_and_the_default_when_broken()
    {
        var remote = RemoteConfigUtility.GetInstance();
        // The -1 appears in none of the served records, so the fallback cannot be mistaken for a
        // parsed one.
        var fallback = new Table { Floors = -1 };
        // An absent key gives null and not the fallback, so callers have to handle null even when
        // they pass a default.
        Assert.Null(remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true));

        // The unknown "Other" member is ignored and does not make the record invalid.
        Serve(("store_config_v1.0", """{"Floors":2,"Prices":[5,6],"Other":true}"""));
        var table = remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true);
        Assert.NotNull(table);
        Assert.Equal(2, table.Floors);
        Assert.Equal([5, 6], table.Prices);

        // The JSON literal null is valid and gives null. It counts neither as broken nor as a
        // reason to use the fallback, and nothing is logged.
        Serve(("store_config_v1.0", "null"));
        Assert.Null(remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true));
        Assert.Empty(LogSink.Entries);

        Serve(("store_config_v1.0", "{\"Floors\":"));
        // Broken JSON hands back the very object the caller passed, not a copy, so changing the
        // result changes the caller's default.
        Assert.Same(fallback, remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true));
        Assert.True(LogSink.Contains(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key store_config_v1.0 failed"));
    }

    [Fact]
    public void The_key_table_lists_every_key_in_order_and_every_default_parses_under_its_kind_as_the_typed_getters_read_it()
    {
        var keys = Enum.GetValues<RemoteKey>();
        // A new key has to be added to the enum and to the table at the same position, and this
        // count has to follow. The next line compares the two in order, so a missing, extra or
        // moved entry fails.
        Assert.Equal(44, keys.Length);
        Assert.Equal(keys, RemoteKeyTable.Entries.Select(e => e.Key));
        // Only these four count as durations, and reads of durations refuse negative values.
        // Marking another key as a duration would change how its negative values are read.
        Assert.Equal([RemoteKey.INTERSTITIAL_DELAY_LEADERBOARD, RemoteKey.INTERSTITIAL_COOLDOWN, RemoteKey.UNLOCK_BUTTON_DELAY, RemoteKey.POST_DELAY],
            RemoteKeyTable.Entries.Where(e => e.IsDuration).Select(e => e.Key));
        var remote = RemoteConfigUtility.GetInstance();
        // Nothing has been served, so each getter returns the table's default. Parsing that
        // default separately and comparing shows that the getter understands it as the table's
        // kind says.
        foreach (var entry in RemoteKeyTable.Entries)
        {
            // The server name is the enum name in lower case, so renaming an enum member also
            // changes the key looked up on the server.
            Assert.Equal(entry.Key.ToString().ToLowerInvariant(), entry.ServerName);
            switch (entry.Kind)
            {
                case RemoteValueKind.Number:
                    Assert.True(RemoteConfig.TryParseFloat(entry.Default, out var number), entry.Key.ToString());
                    Assert.Equal(number, remote.GetRemoteNumber(entry.Key));
                    break;
                case RemoteValueKind.Integer:
                    // Integer defaults are parsed as floats and then cut to an int. An integer key
                    // may also be read through the number getter, which must give the same value.
                    Assert.True(RemoteConfig.TryParseFloat(entry.Default, out var whole), entry.Key.ToString());
                    Assert.Equal((int)whole, remote.GetRemoteInt(entry.Key));
                    Assert.Equal(whole, remote.GetRemoteNumber(entry.Key));
                    break;
                case RemoteValueKind.Bool:
                    Assert.True(RemoteConfig.TryParseBool(entry.Default, out var flag), entry.Key.ToString());
                    Assert.Equal(flag, remote.GetRemoteBool(entry.Key));
                    break;
                case RemoteValueKind.Text:
                    Assert.Equal(entry.Default, remote.GetRemoteText(entry.Key));
                    break;
                // The remaining kind is for keys the game does not read, and asking for their text
                // is refused with an exception.
                default:
                    Assert.Throws<ArgumentException>(() => remote.GetRemoteText(entry.Key));
                    break;
            }
        }
        // 44 members numbered from 0 end at 43. Pinning the last number catches a shift in the
        // numbering that the name checks would miss.
        Assert.Equal(43, (int)RemoteKey.PROGRESS_LIKE_AMOUNTS);
        // These are the only keys in use that are looked up by their plain name. Every other key
        // in use gets the version suffix, so a server entry without one is not seen.
        Assert.Equal([RemoteKey.QUILON_CONSOLE_IDFA_ENABLED, RemoteKey.LEVEL_CASH_AMOUNT, RemoteKey.POST_DELAY],
            RemoteKeyTable.Entries.Where(e => !e.IsVersioned && e.Kind != RemoteValueKind.Unread).Select(e => e.Key));
    }

    [Fact]
    public void The_typed_getters_by_key_read_the_server_value_under_the_versioning_of_the_table_and_refuse_another_kind()
    {
        // Serves each key under the name its table entry asks for: "post_delay" is plain because
        // it is unversioned, and the others carry the version. The plain "level_order" is the
        // exception and must be missed.
        Serve(("rate_app_level_drd_v1.0", "4.9"), ("sound_enable_v1.0", "TRUE "), ("post_delay", "3"), ("level_order", "9"),
            ("shop_active_v1.0", "1"));
        var remote = RemoteConfigUtility.GetInstance();

        // An integer read cuts the fraction off and does not round, so 4.9 gives 4.
        Assert.Equal(4, remote.GetRemoteInt(RemoteKey.RATE_APP_LEVEL_DRD));
        Assert.True(remote.GetRemoteBool(RemoteKey.SOUND_ENABLE));
        Assert.Equal(3f, remote.GetRemoteNumber(RemoteKey.POST_DELAY));
        Assert.Equal(1f, remote.GetRemoteNumber(RemoteKey.SHOP_ACTIVE));
        // LEVEL_ORDER is versioned: the plain key is never consulted.
        Assert.Equal(RemoteKeyTable.Get(RemoteKey.LEVEL_ORDER).Default, remote.GetRemoteText(RemoteKey.LEVEL_ORDER));
        // Asking for the wrong kind is a mistake in the calling code, so it throws and does not
        // fall back to a default. SHOP_ACTIVE is refused as an integer even though its value is
        // the whole number 1, while the reverse, an integer key read as a number, is allowed.
        Assert.Throws<ArgumentException>(() => remote.GetRemoteInt(RemoteKey.SHOP_ACTIVE));
        Assert.Throws<ArgumentException>(() => remote.GetRemoteBool(RemoteKey.POST_DELAY));
    }

    // The keys the level flow, the ads, the screens and the economy read, with the kind, default and versioning their
    // readers rely on.
    [Theory]
    [InlineData(RemoteKey.LEVEL_ORDER, RemoteValueKind.Text, "3;31;10;35;0;6;29;9;1;23;36;21;22;26;32;24;9;4;34;36;14;25;26;5;30;9;27;33;36;17;8", true)]
    [InlineData(RemoteKey.QUILON_CONSOLE_ENABLED, RemoteValueKind.Bool, "false", true)]
    [InlineData(RemoteKey.BONUS_LEVEL_ORDER, RemoteValueKind.Text, "3;1;0;2", true)]
    [InlineData(RemoteKey.FIRST_INTERSTITIAL, RemoteValueKind.Integer, "0", true)]
    [InlineData(RemoteKey.INTERSTITIAL_DELAY_LEADERBOARD, RemoteValueKind.Number, "0", true)]
    [InlineData(RemoteKey.RATE_APP_LEVEL_DRD, RemoteValueKind.Integer, "1", true)]
    [InlineData(RemoteKey.LEVEL_FAIL_SCREENSHOT_ENABLED, RemoteValueKind.Bool, "true", true)]
    [InlineData(RemoteKey.QUILON_COMBINATION_ENABLED, RemoteValueKind.Bool, "false", true)]
    [InlineData(RemoteKey.QUILON_COMBINATION, RemoteValueKind.Text, "", true)]
    [InlineData(RemoteKey.STORE_CONFIG, RemoteValueKind.Text, "", true)]
    [InlineData(RemoteKey.QUILON_CONSOLE_IDFA_ENABLED, RemoteValueKind.Text, "", false)]
    [InlineData(RemoteKey.SETTINGS_ENABLED, RemoteValueKind.Bool, "true", true)]
    [InlineData(RemoteKey.SHOP_CASH_AMOUNT, RemoteValueKind.Integer, "250", true)]
    [InlineData(RemoteKey.SHOP_CUTE_COST, RemoteValueKind.Text, "500;500;1000;1500;2000;2500", true)]
    [InlineData(RemoteKey.SHOP_STAR_COST, RemoteValueKind.Text, "3000;5000;10000", true)]
    [InlineData(RemoteKey.INTERSTITIAL_COOLDOWN, RemoteValueKind.Number, "30", true)]
    [InlineData(RemoteKey.SHOP_ACTIVE, RemoteValueKind.Number, "2", true)]
    [InlineData(RemoteKey.SHOP_PER_LEVEL, RemoteValueKind.Integer, "3", true)]
    [InlineData(RemoteKey.STORE_ACTIVE, RemoteValueKind.Bool, "false", true)]
    [InlineData(RemoteKey.LEADERBOARD_ACTIVE, RemoteValueKind.Bool, "true", true)]
    [InlineData(RemoteKey.STORE_FAKE_LIKE_COUNT, RemoteValueKind.Text, "50000", true)]
    [InlineData(RemoteKey.JIGGLE_DISABLED, RemoteValueKind.Bool, "false", true)]
    [InlineData(RemoteKey.BANNED_LEVELS_LOWEND, RemoteValueKind.Text, "3;31", true)]
    [InlineData(RemoteKey.LEVEL_CASH_AMOUNT, RemoteValueKind.Text, "150;250;350;450;550;650;750;850;950;1050;1150;1250;1350;1450;1550", false)]
    [InlineData(RemoteKey.DIRTY_HANDS_RW_TYPE, RemoteValueKind.Integer, "0", true)]
    [InlineData(RemoteKey.SOUND_ENABLE, RemoteValueKind.Bool, "false", true)]
    [InlineData(RemoteKey.SHOP_DEFAULT_CATEGORY, RemoteValueKind.Integer, "0", true)]
    [InlineData(RemoteKey.STORE_LEVEL_LANDING, RemoteValueKind.Text, "0;10;5", true)]
    [InlineData(RemoteKey.NEW_ADS_SYSTEM, RemoteValueKind.Integer, "0", true)]
    [InlineData(RemoteKey.DAY_COMPLETE_ACTIVE, RemoteValueKind.Bool, "false", true)]
    [InlineData(RemoteKey.REWARD_LEVEL_DISPLAY, RemoteValueKind.Integer, "0", true)]
    [InlineData(RemoteKey.STREAMER_HOUSE_SHOP_LANDING, RemoteValueKind.Bool, "true", true)]
    [InlineData(RemoteKey.BOX_OPENING_ITEM_ORDER, RemoteValueKind.Text, "9/0;1;2;3;4;5;6;7;8;9;10/0;1;2;3;4;5;6;7;8;9", true)]
    [InlineData(RemoteKey.UNLOCK_BUTTON_DELAY, RemoteValueKind.Number, "4", true)]
    [InlineData(RemoteKey.LEVEL_SELECTION_CONFIG_THREE, RemoteValueKind.Text, "", true)]
    [InlineData(RemoteKey.LEVEL_SELECTION_CONFIG_TWO, RemoteValueKind.Text, "", true)]
    [InlineData(RemoteKey.LEVEL_SELECTION_ACTIVE, RemoteValueKind.Number, "0", true)]
    [InlineData(RemoteKey.LEVEL_SELECTION_EXTRAAMOUNT, RemoteValueKind.Number, "0", true)]
    [InlineData(RemoteKey.PROGRESS_BAR_REQUIRED_LIKES, RemoteValueKind.Text, "1000;2500;5000;10000;15000;25000;50000", true)]
    [InlineData(RemoteKey.LEADERBOARD_AUTOLAND, RemoteValueKind.Bool, "false", true)]
    [InlineData(RemoteKey.POST_DELAY, RemoteValueKind.Number, "2", false)]
    [InlineData(RemoteKey.PROGRESS_LIKE_AMOUNTS, RemoteValueKind.Text, "200;120;100/500;250;200/1000;400;250/2000;1200;1000/5000;2500;2000/100000;4000;2500/20000;12000;10000/50000;25000;20000/100000;40000;25000", true)]
    public void Keys_read_by_the_game_keep_their_kind_default_and_versioning(RemoteKey key, RemoteValueKind kind, string defaultValue, bool versioned)
    {
        // Record equality compares the whole entry. IsDuration is cleared first because the rows
        // do not list it, and the test of the key table checks that flag separately. Changing a
        // default, a kind or the versioning therefore means changing its row here too.
        Assert.Equal(new RemoteKeyEntry(key, kind, defaultValue, versioned), RemoteKeyTable.Get(key) with { IsDuration = false });
    }

    [Fact]
    public void Raw_keys_keep_their_names_and_defaults()
    {
        // Defaults are compared as text. Booleans print as "True" and "False", while the
        // lower-case "false" of the rewarded counter shows that this default is a string, not a
        // bool. Numbers use the invariant culture so the result does not depend on the machine's
        // settings.
        Assert.Equal(
            [("enable_ads", "True"), ("enable_banner", "False"), ("first_banner_level", "2"), ("enable_interstitials", "True"),
             ("enable_rewarded", "True"), ("first_rewarded_level", "1"), ("reset_rewarded_interstitial_counter", "false"),
             ("tutorial_delay_time", "2")],
            new (string, string)[]
            {
                (RemoteRawKey.EnableAds, RemoteRawKey.EnableAdsDefault.ToString()),
                (RemoteRawKey.EnableBanner, RemoteRawKey.EnableBannerDefault.ToString()),
                (RemoteRawKey.FirstBannerLevel, RemoteRawKey.FirstBannerLevelDefault.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (RemoteRawKey.EnableInterstitials, RemoteRawKey.EnableInterstitialsDefault.ToString()),
                (RemoteRawKey.EnableRewarded, RemoteRawKey.EnableRewardedDefault.ToString()),
                (RemoteRawKey.FirstRewardedLevel, RemoteRawKey.FirstRewardedLevelDefault.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (RemoteRawKey.ResetRewardedInterstitialCounter, RemoteRawKey.ResetRewardedInterstitialCounterDefault),
                (RemoteRawKey.TutorialDelayTime, RemoteRawKey.TutorialDelayTimeDefault.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            });
        // For these two keys only the names are pinned, with no default beside them.
        Assert.Equal(("first_interstitial_level", "adjust_app_token"), (RemoteRawKey.FirstInterstitialLevel, RemoteRawKey.AdjustAppToken));
    }
}
