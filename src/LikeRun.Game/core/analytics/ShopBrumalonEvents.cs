using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Core.Analytics;

/// <summary>The events of the wardrobe shop's screen; the screen calls them when the facts happen.</summary>
public static class ShopBrumalonEvents
{
    /// <summary>The shop's timer starts, then "shop_opened" with whether the shop opened by itself between levels.</summary>
    public static void BrumOnShopOpened(bool isLanded)
    {
        TimeCalculator.StartTimer(false);
        AnalyticsSend.Event("shop_opened", "is_landed", AnalyticsSend.YesNo(isLanded));
    }

    /// <summary>"shop_closed" with the seconds it stayed open.</summary>
    public static void BrumOnShopClosed() => AnalyticsSend.Event("shop_closed", "time", TimeCalculator.GetTimerResult());

    /// <summary>"shop_use" with the selected cloth, hair and make-up as the shop closes.</summary>
    public static void BrumOnShopUsed() =>
        AnalyticsSend.Event("shop_use", Params.New().SelectedItems("selected_cloth", "selected_hair", "selected_Makeup"));

    /// <summary>"shop_unlock_random" with whether the player can afford it.</summary>
    public static void BrumOnUnLockRandomPressed(bool isAffordable) =>
        AnalyticsSend.Event("shop_unlock_random", "can_player_afford", AnalyticsSend.YesNo(isAffordable));

    /// <summary>"shop_unlock_item": an item was unlocked by ads.</summary>
    public static void BrumOnShopItemUnLocked(IShopItem shopData) => AnalyticsSend.Event("shop_unlock_item", ItemParams(shopData));

    /// <summary>"shop_select_item": an item was selected after unlocking.</summary>
    public static void BrumOnShopItemSelected(IShopItem shopData) => AnalyticsSend.Event("shop_select_item", ItemParams(shopData));

    /// <summary>"shop_change_class": the cloth, hair or make-up button.</summary>
    public static void BrumOnShopClassChanged(CategoryType oldCategory, CategoryType newCategory) =>
        AnalyticsSend.Event("shop_change_class", Change(oldCategory.ToString(), newCategory.ToString()));

    /// <summary>"shop_change_tab": the queen, star or cute tab.</summary>
    public static void BrumOnShopTabChanged(RarityType oldCategory, RarityType newCategory) =>
        AnalyticsSend.Event("shop_change_tab", Change(oldCategory.ToString(), newCategory.ToString()));

    private static Params ItemParams(IShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Params.New()
            .Set("category_type", item.CategoryType.ToString())
            .Set("item_id", item.ItemId.ToString())
            .Set("rarity_type", item.RarityType.ToString());
    }

    private static Params Change(string previous, string next) => Params.New().Set("previous", previous).Set("next", next);
}
