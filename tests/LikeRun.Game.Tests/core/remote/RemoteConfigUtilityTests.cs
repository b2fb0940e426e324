using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Tests.Core.Remote;

public sealed class RemoteConfigUtilityTests : GameFixture
{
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
        Serve(serverKeys.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(k => (k, (string?)"1")).ToArray());
        Device.AppVersion = version;
        Device.Platform = platform;
        Assert.Equal(expected, RemoteConfigUtility.GetInstance().GetBrumalonKey(key, versioned));
    }

    [Fact]
    public void Typed_reads_take_the_resolved_key_and_fall_back_to_the_default()
    {
        Serve(("shop_active_v1.0", "0"), ("sound_enable_v1.0", "TRUE "), ("level_order_v0.9", " 1;2 "), ("unlock_button_delay_v1.0", "1,5"),
            ("shop_active", "5"), ("store_active_v1.0", "yes"));
        var remote = RemoteConfigUtility.GetInstance();

        Assert.Equal(0f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        Assert.Equal(5f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, false));
        Assert.True(remote.GetRemoteWithKey(RemoteKey.SOUND_ENABLE, false, true));
        Assert.Equal(" 1;2 ", remote.GetRemoteWithKey(RemoteKey.LEVEL_ORDER, "x", true));
        Assert.Equal(15f, remote.GetRemoteWithKey(RemoteKey.UNLOCK_BUTTON_DELAY, 4f, true));
        Assert.False(remote.GetRemoteWithKey(RemoteKey.STORE_ACTIVE, false, true));
        Assert.Equal(3f, remote.GetRemoteWithKey(RemoteKey.SHOP_PER_LEVEL, 3f, true));
        Assert.Equal("A", remote.GetTag());
        Assert.Equal("1.0", remote.GetApplicationVersion());
        Assert.Empty(LogSink.Entries);
    }

    [Fact]
    public void Reads_see_values_applied_after_the_utility_was_created()
    {
        var remote = RemoteConfigUtility.GetInstance();
        Assert.Equal(2f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        Serve(("shop_active_v1.0", "1"));
        Assert.Equal(1f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
    }

    private sealed class ThrowingStore : RemoteConfig
    {
        public override float GetFloat(string key, float defaultValue) => throw new InvalidOperationException("broken");
        public override bool GetBool(string key, bool defaultValue) => throw new InvalidOperationException("broken");
        public override string Get(string key, string defaultValue) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void A_getter_that_throws_logs_the_error_line_and_gives_the_default()
    {
        RemoteConfig.UseInstance(new ThrowingStore());
        var remote = RemoteConfigUtility.GetInstance();

        Assert.Equal(2.5f, remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2.5f, true));
        Assert.True(remote.GetRemoteWithKey(RemoteKey.SETTINGS_ENABLED, true, true));
        Assert.Equal("3;1;0;2", remote.GetRemoteWithKey(RemoteKey.BONUS_LEVEL_ORDER, "3;1;0;2", true));

        Assert.Equal(
            [
                new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key shop_active_v1.0 failed using default value 2.5."),
                new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key settings_enabled_v1.0 failed using default value True."),
                new LogEntry(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key bonus_level_order_v1.0 failed using default value 3;1;0;2."),
            ],
            LogSink.Entries);
    }

    public sealed class Table
    {
        public int Floors;
        public List<int> Prices = new();
    }

    [Fact]
    public void Json_reads_give_null_when_absent_the_record_when_valid_and_the_default_when_broken()
    {
        var remote = RemoteConfigUtility.GetInstance();
        var fallback = new Table { Floors = -1 };
        Assert.Null(remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true));

        Serve(("store_config_v1.0", """{"Floors":2,"Prices":[5,6],"Other":true}"""));
        var table = remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true);
        Assert.NotNull(table);
        Assert.Equal(2, table.Floors);
        Assert.Equal([5, 6], table.Prices);

        Serve(("store_config_v1.0", "null"));
        Assert.Null(remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true));
        Assert.Empty(LogSink.Entries);

        Serve(("store_config_v1.0", "{\"Floors\":"));
        Assert.Same(fallback, remote.GetRemoteJsonWithKey(RemoteKey.STORE_CONFIG, fallback, true));
        Assert.True(LogSink.Contains(LogLevel.Error, "[REMOTE_CONFIG_UTIL] Parsing remote key store_config_v1.0 failed"));
    }

    [Fact]
    public void The_key_table_lists_every_key_in_order_and_every_default_parses_under_its_kind_as_the_typed_getters_read_it()
    {
        var keys = Enum.GetValues<RemoteKey>();
        Assert.Equal(44, keys.Length);
        Assert.Equal(keys, RemoteKeyTable.Entries.Select(e => e.Key));
        var remote = RemoteConfigUtility.GetInstance();
        foreach (var entry in RemoteKeyTable.Entries)
        {
            Assert.Equal(entry.Key.ToString().ToLowerInvariant(), entry.ServerName);
            switch (entry.Kind)
            {
                case RemoteValueKind.Number:
                    Assert.True(RemoteConfig.TryParseFloat(entry.Default, out var number), entry.Key.ToString());
                    Assert.Equal(number, remote.GetRemoteNumber(entry.Key));
                    break;
                case RemoteValueKind.Integer:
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
                default:
                    Assert.Throws<ArgumentException>(() => remote.GetRemoteText(entry.Key));
                    break;
            }
        }
        Assert.Equal(43, (int)RemoteKey.PROGRESS_LIKE_AMOUNTS);
        Assert.Equal([RemoteKey.QUILON_CONSOLE_IDFA_ENABLED, RemoteKey.LEVEL_CASH_AMOUNT, RemoteKey.POST_DELAY],
            RemoteKeyTable.Entries.Where(e => !e.IsVersioned && e.Kind != RemoteValueKind.Unread).Select(e => e.Key));
    }

    [Fact]
    public void The_typed_getters_by_key_read_the_server_value_under_the_versioning_of_the_table_and_refuse_another_kind()
    {
        Serve(("rate_app_level_drd_v1.0", "4.9"), ("sound_enable_v1.0", "TRUE "), ("post_delay", "3"), ("level_order", "9"),
            ("shop_active_v1.0", "1"));
        var remote = RemoteConfigUtility.GetInstance();

        Assert.Equal(4, remote.GetRemoteInt(RemoteKey.RATE_APP_LEVEL_DRD));
        Assert.True(remote.GetRemoteBool(RemoteKey.SOUND_ENABLE));
        Assert.Equal(3f, remote.GetRemoteNumber(RemoteKey.POST_DELAY));
        Assert.Equal(1f, remote.GetRemoteNumber(RemoteKey.SHOP_ACTIVE));
        // LEVEL_ORDER is versioned: the plain key is never consulted.
        Assert.Equal(RemoteKeyTable.Get(RemoteKey.LEVEL_ORDER).Default, remote.GetRemoteText(RemoteKey.LEVEL_ORDER));
        Assert.Throws<ArgumentException>(() => remote.GetRemoteInt(RemoteKey.SHOP_ACTIVE));
        Assert.Throws<ArgumentException>(() => remote.GetRemoteBool(RemoteKey.POST_DELAY));
    }
}
