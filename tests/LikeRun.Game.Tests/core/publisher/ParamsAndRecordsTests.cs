/*
 * Checks what the SDK's static calls put into a posted record: event parameters, field order, the
 * shared counter, and the language and time zone texts. Most tests make a core with the recording
 * controller, set it ready by hand, call Brumalon, and step a frame so that the queue is posted.
 * They then read native.Posts, where each body is a BrumalonData whose data member holds the
 * record as JSON text, so it takes two reads to reach the fields.
 */
using System.Text.Json;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Core.Publisher;

public class ParamsAndRecordsTests : PublisherFixture
{
    [Fact]
    public void A_full_bag_refuses_a_fifth_entry_of_each_kind_with_its_message_and_keeps_old_values()
    {
        var bag = Params.New();
        for (var i = 1; i <= 4; i++)
            bag.Set("s" + i, "v" + i).Set("i" + i, i).Set("d" + i, i / 2.0);

        // Once a kind holds four entries, a further Set of that kind is refused, even for a key
        // already in the bag: "s1" keeps "v1". That is why the string message is expected twice,
        // for "s5" and for "s1".
        bag.Set("s5", "x").Set("s1", "replaced").Set("i5", 5).Set("d5", 5.0);

        Assert.Equal(["s1", "s2", "s3", "s4"], bag.stringVals.Keys);
        Assert.Equal("v1", bag.stringVals["s1"]);
        Assert.Equal(4, bag.intVals.Count);
        Assert.Equal(4, bag.doubleVals.Count);
        var errors = LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(
        [
            "You cannot set more than 4 string values for event parameters.",
            "You cannot set more than 4 string values for event parameters.",
            "You cannot set more than 4 int values for event parameters.",
            "You cannot set more than 4 double values for event parameters.",
        ], errors);

        // Below four entries, setting a key again replaces its value.
        var notFull = Params.New().Set("a", "1").Set("a", "2");
        Assert.Equal("2", notFull.stringVals["a"]);
    }

    [Fact]
    public void An_event_record_writes_the_head_first_then_its_fields_in_order_with_the_bag_in_insertion_order()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;

        Brumalon.Event("level_restart", 12, null);
        Brumalon.Event("tap", 3, Params.New().Set("b", "2").Set("a", "1").Set("n", 7).Set("x", 0.5).CustomString("c"));
        Step();

        Assert.Equal(2, native.Posts.Count);
        Assert.Equal("/v2/event", native.Posts[0].Url);
        var data = JsonRecord.Read<BrumalonData>(native.Posts[0].Body).data;
        using var doc = JsonDocument.Parse(data);
        // EnumerateObject gives the members in the order they were written, which reading into
        // EventData would not show.
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        string[] head =
        [
            "platform", "idfa", "idfv", "bundle", "lang", "app_version", "build_number", "os_version", "sdk_version",
            "ad_sdk_version", "device_model", "user_tag", "create_date", "session_id", "real_session_id",
            "real_time_since_start_up", "timezone_offset", "user_id", "consent_status", "order", "mirror_data", "adjustId",
        ];
        // The bag fills fixed slots: three kinds of four key and value pairs make 24 members,
        // after type and level and before custom_data.
        var tail = new List<string> { "type", "level" };
        foreach (var kind in new[] { "string", "int", "double" })
            for (var i = 1; i <= 4; i++)
                tail.AddRange([$"key_{kind}{i}", $"value_{kind}{i}"]);
        tail.Add("custom_data");
        Assert.Equal([.. head, .. tail], keys);

        // Slots without a parameter are still written, with an empty text or 0.
        var restart = Inner<EventData>(native.Posts[0].Body);
        Assert.Equal(("level_restart", 12, "", "", 0, "android", "v1.12.1"),
            (restart.type, restart.level, restart.key_string1, restart.custom_data, restart.value_int1, restart.platform, restart.sdk_version));
        // The string "b" was set before "a" and takes slot 1, so the slots follow insertion and
        // not the alphabet.
        var tap = Inner<EventData>(native.Posts[1].Body);
        Assert.Equal(("b", "2", "a", "1", "n", 7, "x", 0.5, "c"),
            (tap.key_string1, tap.value_string1, tap.key_string2, tap.value_string2, tap.key_int1, tap.value_int1, tap.key_double1, tap.value_double1, tap.custom_data));
        Assert.Equal(restart.order + 1, tap.order);
    }

    [Fact]
    public void The_order_counter_counts_every_record_kind()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;

        Brumalon.Event("a", 1, null);
        Brumalon.Transaction("buy", 1, 10, 90, "shop");
        Brumalon.AdRevenueEvent("{\"revenue\":1}");
        Brumalon.Event("b", 1, null);
        Step();

        var orders = native.Posts.Select(p => Inner<BaseData>(p.Body).order).ToList();
        // Compared from the first number seen, so the test needs the four records to be
        // consecutive and not to start at a given value.
        Assert.Equal(Enumerable.Range(orders[0], 4), orders);
        Assert.Equal(["/v2/event", "/v2/transaction", "/v2/adrevenue", "/v2/event"], native.Posts.Select(p => p.Url));
        var transaction = Inner<TransactionData>(native.Posts[1].Body);
        Assert.Equal(("buy", 10L, 90L, "shop", 1), (transaction.type, transaction.amount, transaction.final_amount, transaction.source, transaction.level));
        // The revenue JSON travels as text inside the record, unchanged.
        Assert.Equal("{\"revenue\":1}", Inner<AdRevenueRequest>(native.Posts[2].Body).mopubRevenueData);
    }

    [Fact]
    public void Ad_events_go_out_only_with_ad_callback_logging_on_and_carry_only_non_empty_parameters()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;

        Brumalon.AdEvent("loaded", "unit", "");
        Step();
        Assert.Empty(native.Posts);

        // The post found after this must be the only one, which shows that the call made while
        // logging was off was dropped and not held back.
        AdConfig.GetInstance().ad_callback_logs = true;
        Brumalon.AdEvent("loaded", "unit", "");
        Step();
        var e = Inner<EventData>(Assert.Single(native.Posts).Body);
        // The event name gets the prefix "ads_sdk_" and the level is -1. The empty third argument
        // takes no slot, so key_string2 stays empty.
        Assert.Equal(("ads_sdk_loaded", -1, "adUnitId", "unit", ""), (e.type, e.level, e.key_string1, e.value_string1, e.key_string2));
    }

    [Fact]
    public void Without_a_core_nothing_is_queued_and_consent_reads_false()
    {
        // With no core the call must not throw; it leaves a warning in the log instead.
        Brumalon.Event("x", 1, null);
        Assert.False(Brumalon.UserGDPRConsent());
        Assert.True(LogSink.Contains(LogLevel.Warning, "missing from the first scene"));
    }

    /// <summary>
    /// A known language without an entry, such as ChineseSimplified, falls back to EN just as an
    /// unknown name does.
    /// </summary>
    [Theory]
    [InlineData("English", "EN")]
    [InlineData("Hebrew", "IW")]
    [InlineData("Serbo-Croatian", "SH")]
    [InlineData("Indonesian", "IN")]
    [InlineData("ChineseSimplified", "EN")]
    [InlineData("Unknown", "EN")]
    [InlineData("Klingon", "EN")]
    public void Languages_map_to_their_codes_and_anything_else_to_EN(string language, string code)
    {
        Device.Language = language;
        Assert.Equal(code, LanguageCode.Of(Device.Language));
    }

    /// <summary>
    /// Hours and minutes must share a sign: TimeSpan(-3, -30, 0) is three and a half hours west,
    /// written "-03:30:00" with the one sign in front. East of UTC no plus sign is written.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "03:00:00")]
    [InlineData(-5, 0, "-05:00:00")]
    [InlineData(5, 30, "05:30:00")]
    [InlineData(-3, -30, "-03:30:00")]
    [InlineData(0, 0, "00:00:00")]
    public void Timezone_offsets_are_written_with_a_sign_only_west_of_utc(int hours, int minutes, string expected)
    {
        Assert.Equal(expected, BaseData.TimezoneOffset(new TimeSpan(hours, minutes, 0)));
    }
}
