namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// The currency transactions: each operation sends its type and source at the current level with the amount and the
/// final amount its caller gives.
/// </summary>
public static class TransactionsBrumalonEvents
{
    private const string Money = "money";
    private const string Like = "like";

    /// <summary>"level_get_money": the claim on a normal level's complete screen.</summary>
    public static void BrumOnLevelGetMoney(long amount, long finalAmount) => AnalyticsSend.Transaction("level_get_money", Money, amount, finalAmount);

    /// <summary>"level_get_3x_money": the multiplied claim on a normal level.</summary>
    public static void BrumOnLevelGetMoney3X(long amount, long finalAmount) => AnalyticsSend.Transaction("level_get_3x_money", Money, amount, finalAmount);

    /// <summary>"level_get_like": a normal level's likes are granted.</summary>
    public static void BrumOnLevelGetLike(long amount, long finalAmount) => AnalyticsSend.Transaction("level_get_like", Like, amount, finalAmount);

    /// <summary>"level_get_money": the claim on a bonus level.</summary>
    public static void BrumOnVIPLevelGetMoney(long amount, long finalAmount) => AnalyticsSend.Transaction("level_get_money", Money, amount, finalAmount);

    /// <summary>"level_get_money": the multiplied claim on a bonus level.</summary>
    public static void BrumOnVIPLevelGetMoney3X(long amount, long finalAmount) => AnalyticsSend.Transaction("level_get_money", Money, amount, finalAmount);

    /// <summary>"vip_level_get_like": a bonus level's likes are granted.</summary>
    public static void BrumOnVIPLevelGetLike(long amount, long finalAmount) => AnalyticsSend.Transaction("vip_level_get_like", Like, amount, finalAmount);

    /// <summary>"shop_get_money": likes for an ad in the shop, or collected from a store stand.</summary>
    public static void BrumOnShopGetLike(long amount, long finalAmount) => AnalyticsSend.Transaction("shop_get_money", Money, amount, finalAmount);

    /// <summary>"shop_spend_open_item": likes spent on a random unlock (a negative amount).</summary>
    public static void BrumOnShopSpendItemOpen(long amount, long finalAmount) => AnalyticsSend.Transaction("shop_spend_open_item", Money, amount, finalAmount);

    /// <summary>"brand_spend_open_store": likes spent on a store stand (a negative amount).</summary>
    public static void BrumOnBrandSpendOpenStore(long amount, long finalAmount) => AnalyticsSend.Transaction("brand_spend_open_store", Money, amount, finalAmount);

    /// <summary>"day_completed_get_X_like": multiplied likes of the day-complete screen and of the level-complete multiplier.</summary>
    public static void BrumOnDayCompletedGetXLike(long amount, long finalAmount) => AnalyticsSend.Transaction("day_completed_get_X_like", Money, amount, finalAmount);

    /// <summary>"wheel_get_like": a prize-wheel spin pays.</summary>
    public static void BrumOnWheelGetLike(long amount, long finalAmount) => AnalyticsSend.Transaction("wheel_get_like", Like, amount, finalAmount);

    /// <summary>"gold_wheel_get_like": a golden (rewarded) spin pays.</summary>
    public static void BrumOnGoldWheelGetLike(long amount, long finalAmount) => AnalyticsSend.Transaction("gold_wheel_get_like", Like, amount, finalAmount);
}
