/*
 * Checks the event and transaction that each listed analytics sender hands to the native
 * publisher. Every test works through one publisher core whose recording controller keeps what
 * arrives; a test calls static senders, steps the scene and then reads the recorder. Events are
 * compared as the single line that AnalyticsTestSupport.Describe makes of them, so parameter
 * names, values and slot order are all covered. The timed screens get a test of their own, because
 * their durations depend on the order of the calls.
 */
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Tests.Core.Publisher;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Analytics;

public sealed class ScreenAnalyticsTests : PublisherFixture
{
    /// <summary>
    /// Receives what the core passes on; the tests assert on this end and not on the senders.
    /// </summary>
    private readonly RecordingController _native;

    /// <summary>
    /// The core is marked ready before a test sends anything. Only the native side is kept, as the
    /// senders are static and are not handed the core.
    /// </summary>
    public ScreenAnalyticsTests()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        _native = native;
    }

    /// <summary>
    /// Carries just the three values that the shop events report, so a row needs no real shop data.
    /// </summary>
    private sealed record Item(ItemId ItemId, CategoryType CategoryType, RarityType RarityType) : IShopItem;

    /// <summary>
    /// Rows hold a label for the failure message, the call, and the expected line in Describe's
    /// format: type first, then key=value in slot order. Optional values have a row with and one
    /// without them: a null offer parameter leaves out the param key altogether and does not send
    /// it empty, and reward_count appears only when a count is given.
    /// </summary>
    public static TheoryData<string, Action, string> Senders => new()
    {
        { "username", GeneralUIBrumalonEvents.BrumOnUsernameEntered, "username_entered" },
        { "stand selected", () => GeneralUIBrumalonEvents.BrumOnStoreAttemptAdd("Lipstick Stand"), "store_attempt_add stand_id=Lipstick Stand" },
        { "stand option", () => GeneralUIBrumalonEvents.BrumOnStoreAttemptAdded("Lipstick Stand", OptionType.Option3), "store_attempt_add stand_id=Lipstick Stand stand_option=Option3" },
        { "shop opened", () => ShopBrumalonEvents.BrumOnShopOpened(true), "shop_opened is_landed=yes" },
        { "shop used", ShopBrumalonEvents.BrumOnShopUsed, "shop_use selected_cloth=Cloth1 selected_hair=Hair1Color1 selected_Makeup=Makeup1" },
        { "random unlock", () => ShopBrumalonEvents.BrumOnUnLockRandomPressed(false), "shop_unlock_random can_player_afford=no" },
        { "item unlocked", () => ShopBrumalonEvents.BrumOnShopItemUnLocked(new Item(ItemId.Hair2Color3, CategoryType.Hair, RarityType.Queen)), "shop_unlock_item category_type=Hair item_id=Hair2Color3 rarity_type=Queen" },
        { "item selected", () => ShopBrumalonEvents.BrumOnShopItemSelected(new Item(ItemId.Cloth7, CategoryType.Cloth, RarityType.Star)), "shop_select_item category_type=Cloth item_id=Cloth7 rarity_type=Star" },
        { "class", () => ShopBrumalonEvents.BrumOnShopClassChanged(CategoryType.Cloth, CategoryType.Makeup), "shop_change_class previous=Cloth next=Makeup" },
        // A value without a declared name goes as its number.
        { "tab", () => ShopBrumalonEvents.BrumOnShopTabChanged(RarityType.Cute, (RarityType)7), "shop_change_tab previous=Cute next=7" },
        { "duel shown", DuelMakeupBrumalonEvents.BrumOnQueenShown, "duel_shown" },
        { "restart", GameBrumalonEvents.BrumOnLevelRestart, "level_restart" },
        { "ad watched", () => RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.Restart), "rw_ad_finished reward_type=Restart" },
        { "item ad watched", () => RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.LevelComplete3x, "2/3"), "rw_ad_finished reward_type=LevelComplete3x reward_count=2/3" },
        { "offer shown", () => RewardedAdBrumalonEvents.BrumOnRewardedCanvasShown(RewardType.DayComplete5x, null), "ingame_rewarded_shown type=DayComplete5x" },
        { "offer shown with its parameter", () => RewardedAdBrumalonEvents.BrumOnRewardedCanvasShown(RewardType.DayComplete5x, "VipLevel3"), "ingame_rewarded_shown type=DayComplete5x param=VipLevel3" },
    };

    /// <summary>
    /// A new sender is covered by adding a row to Senders; the test body stays as it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Senders))]
    public void Each_sender_sends_its_event_with_its_parameters_in_order(string fact, Action send, string expected)
    {
        send();
        Step();

        // Single fails on no event and also on two, so a sender that reports twice is caught here.
        var sent = Assert.Single(_native.Events());
        // True with a message is used in place of Equal so that a failure names the row by its
        // label.
        Assert.True(expected == AnalyticsTestSupport.Describe(sent), $"{fact}: {AnalyticsTestSupport.Describe(sent)}");
        // No level has been started in this fixture, and the events carry level 0.
        Assert.Equal(0, sent.level);
    }

    /// <summary>
    /// Durations come from the scene's steps: 2.5 s is reported as 2 and 3.5 s as 4, since a half
    /// goes to the even neighbour. Rounding halves up would give 3 for the first, and cutting the
    /// fraction off would give 3 for the second, so the pair tells the three ways apart.
    /// </summary>
    [Fact]
    public void Timed_screens_report_whole_seconds_halves_to_even_and_a_later_start_takes_the_timer_over()
    {
        GeneralUIBrumalonEvents.BrumOnLeaderboardOpened();
        Step(1, 2.5f);
        GeneralUIBrumalonEvents.BrumOnLeaderboardClosed();
        GeneralUIBrumalonEvents.BrumOnStoreOpened();
        Step(1, 3.5f);
        GeneralUIBrumalonEvents.BrumOnStoreClosed();
        ShopBrumalonEvents.BrumOnShopOpened(false);
        Step(1, 1f);
        // Opening the leaderboard while the shop is open restarts the timer they share. The shop
        // closes 1 + 2 = 3 s after it opened, but reports 2, the time since the leaderboard
        // opened.
        GeneralUIBrumalonEvents.BrumOnLeaderboardOpened();
        Step(1, 2f);
        ShopBrumalonEvents.BrumOnShopClosed();
        RewardedAdBrumalonEvents.BrumOnRewardedCanvasShown(RewardType.Restart, null);
        Step(1, 3.5f);
        // The answer comes 3.5 s after the offer was shown and is reported as 4, so this timer
        // rounds like the screens above. The level id of -1 is passed through unchanged.
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(false, RewardType.Restart, -1);
        DuelMakeupBrumalonEvents.BrumOnQueenShown();
        Step(1, 1.25f);
        DuelMakeupBrumalonEvents.BrumOnQueenResponded(true);
        Step();

        // The last event is left out of the text comparison because its time is a fraction, which
        // is checked with a tolerance below.
        var events = _native.Events();
        Assert.Equal(
        [
            "leaderboard_opened", "leaderboard_closed d:time=2", "store_opened", "store_closed d:time=4",
            "shop_opened is_landed=no", "leaderboard_opened", "shop_closed d:time=2",
            "ingame_rewarded_shown type=Restart", "rewarded_ad_response type=Restart response=no Level_id=-1 d:response_time=4",
            "duel_shown",
        ], events.SkipLast(1).Select(AnalyticsTestSupport.Describe));
        // The duel's own timer keeps the fraction (in single precision).
        var duel = events[^1];
        // Type, answer and key names are compared exactly; only the measured time needs the
        // tolerance.
        Assert.Equal(("duel_response", "response", "yes", "response_time"), (duel.type, duel.key_string1, duel.value_string1, duel.key_double1));
        Assert.Equal(1.25, duel.value_double1, 1e-5);
    }

    /// <summary>
    /// Type and source cannot be inferred from a method's name, so each row states both; three of
    /// the senders, for example, share level_get_money. Dashboards or queries that rely on these
    /// texts would notice a change to them.
    /// </summary>
    public static TheoryData<Action<long, long>, string, string> Transactions => new()
    {
        { TransactionsBrumalonEvents.BrumOnLevelGetMoney, "level_get_money", "money" },
        { TransactionsBrumalonEvents.BrumOnLevelGetMoney3X, "level_get_3x_money", "money" },
        { TransactionsBrumalonEvents.BrumOnLevelGetLike, "level_get_like", "like" },
        { TransactionsBrumalonEvents.BrumOnVIPLevelGetMoney, "level_get_money", "money" },
        { TransactionsBrumalonEvents.BrumOnVIPLevelGetMoney3X, "level_get_money", "money" },
        { TransactionsBrumalonEvents.BrumOnVIPLevelGetLike, "vip_level_get_like", "like" },
        { TransactionsBrumalonEvents.BrumOnShopGetLike, "shop_get_money", "money" },
        { TransactionsBrumalonEvents.BrumOnShopSpendItemOpen, "shop_spend_open_item", "money" },
        { TransactionsBrumalonEvents.BrumOnBrandSpendOpenStore, "brand_spend_open_store", "money" },
        { TransactionsBrumalonEvents.BrumOnDayCompletedGetXLike, "day_completed_get_X_like", "money" },
        { TransactionsBrumalonEvents.BrumOnWheelGetLike, "wheel_get_like", "like" },
        { TransactionsBrumalonEvents.BrumOnGoldWheelGetLike, "gold_wheel_get_like", "like" },
    };

    [Theory]
    [MemberData(nameof(Transactions))]
    public void Each_transaction_goes_with_its_type_source_and_the_callers_amounts(Action<long, long> send, string type, string source)
    {
        // A negative amount and one above the int maximum of 2,147,483,647 show that both numbers
        // travel as long values, without being clamped, narrowed or losing their sign.
        send(-300L, 5_000_000_000L);
        Step();

        var sent = Assert.Single(_native.Transactions());
        // The amount comes first and the final amount second; two different values make a swap
        // visible.
        Assert.Equal((type, source, -300L, 5_000_000_000L, 0), (sent.type, sent.source, sent.amount, sent.final_amount, sent.level));
    }
}
