/*
 * Checks what the shop keeps about its items from one run to the next: the progress record, the
 * three selections and the price lists. Most tests let the shop load in a started game, on a store
 * prepared beforehand where needed, then ask Manager for the loaded state. They also compare the
 * stored progress with text built by Progress and Catalogue. That comparison is of whole strings,
 * so the order and spelling of the records count as much as their values. The price test calls a
 * static method and starts no game.
 */
using LikeRun.Engine.Storage;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Tests.Economy.Shop;

public sealed class ShopDataTests : ShopFixture
{
    private static readonly ItemId[] Defaults = [ItemId.Cloth1, ItemId.Hair1Color1, ItemId.Makeup1];

    /// <summary>
    /// Reads the keys straight from the store and gives null for a missing one, so a test can tell
    /// a selection that was written from a default that is merely in effect.
    /// </summary>
    private static (string?, string?, string?) StoredSelections()
    {
        var store = DeviceStorage.Store;
        string? Read(string key) => store.TryGetString(key, out var value) ? value : null;
        return (Read(ShopManager.SelectedClothKey), Read(ShopManager.SelectedHairKey), Read(ShopManager.SelectedMakeupKey));
    }

    [Fact]
    public void A_first_run_owns_and_selects_the_three_defaults_and_stores_one_record_per_item_in_catalogue_order()
    {
        Start();

        Assert.Equal(Progress(Catalogue(Defaults)), StoredProgress);
        Assert.Equal(41, Manager.GetAllData().Count);
        // Both sides are sorted because only membership matters here; the order of the records is
        // already fixed by the text comparison above.
        Assert.Equal(Defaults.Order(), Manager.GetAllData().Where(d => d.Unlocked).Select(d => d.ItemId).Order());
        Assert.Equal(("Cloth1", "Hair1Color1", "Makeup1"), StoredSelections());
        // The cast lets any number through as a category; for 7 the manager is expected to answer
        // with the selected cloth.
        Assert.Equal(ItemId.Cloth1, Manager.GetSelectedItem((CategoryType)7));
    }

    [Fact]
    public void A_later_run_appends_items_new_to_the_catalogue_keeps_the_records_of_gone_ones_and_writes_no_selection()
    {
        // An earlier run's progress: a record of an item no longer sold first, then the catalogue without its first
        // item (Cloth1) and its last (Makeup9), with some hair owned and ads watched.
        var earlier = new List<(int Id, bool Unlocked, int Ads)> { (150, true, 4) };
        Start(s =>
        {
            // Cloth1 and Makeup9 get no record at all, and Cloth6 stays locked with two ads
            // watched. The three items passed to Catalogue are owned.
            earlier.AddRange(Catalogue(ItemId.Hair1Color1, ItemId.Makeup1, ItemId.Hair2Color1)
                .Where(r => r.Id != (int)ItemId.Cloth1 && r.Id != (int)ItemId.Makeup9)
                .Select(r => r.Id == (int)ItemId.Cloth6 ? (r.Id, false, 2) : r));
            s.SetString(ShopManager.ShopProgressKey, Progress(earlier));
            s.SetString(ShopManager.SelectedClothKey, "Cloth3");
        });

        // Old records keep their places, so item 150 stays first with its 4 ads, and the new ones
        // follow in catalogue order, locked and with no ads.
        Assert.Equal(Progress(earlier.Append(((int)ItemId.Cloth1, false, 0)).Append(((int)ItemId.Makeup9, false, 0))), StoredProgress);
        // The catalogue's first item is owned for this run although its new record is not.
        Assert.True(Manager.GetDataWithId(ItemId.Cloth1)!.Unlocked);
        Assert.False(Manager.GetDataWithId(ItemId.Makeup9)!.Unlocked);
        Assert.True(Manager.GetDataWithId(ItemId.Hair2Color1)!.Unlocked);
        Assert.Equal(2, Manager.GetDataWithId(ItemId.Cloth6)!.WatchedAdCount);
        Assert.Equal((ItemId.Cloth3, ItemId.Hair1Color1, ItemId.Makeup1),
            (Manager.GetSelectedItem(CategoryType.Cloth), Manager.GetSelectedItem(CategoryType.Hair), Manager.GetSelectedItem(CategoryType.Makeup)));
        // Hair and makeup have their defaults in effect above, yet their keys stay null: a
        // fallback at loading is not written back.
        Assert.Equal(("Cloth3", null, null), StoredSelections());
        Assert.Empty(ShopErrors);
    }

    [Fact]
    public void Unlocking_every_item_stores_each_owned_and_leaves_the_selections()
    {
        Start();
        Manager.UnlockAllShopItems();

        // Passing each enum value marks the whole catalogue as owned; the ad counts are still 0,
        // so unlocking this way counts no ads.
        Assert.Equal(Progress(Catalogue(Enum.GetValues<ItemId>())), StoredProgress);
        Assert.Equal(("Cloth1", "Hair1Color1", "Makeup1"), StoredSelections());
    }

    // Owned items of the tab, the Cute list's price and the Star list's: clamped to the lists' ends.
    [Theory]
    [InlineData(0, 500, 3000)]
    [InlineData(1, 500, 5000)]
    [InlineData(2, 1000, 10000)]
    [InlineData(3, 1500, 10000)]
    [InlineData(5, 2500, 10000)]
    [InlineData(9, 2500, 10000)]
    [InlineData(-1, 500, 3000)]
    public void The_price_of_a_random_unlock_follows_the_owned_count_on_the_tabs_list(int owned, int cute, int star)
    {
        // The owned count serves as the index: with 2 owned the lists give their third entries,
        // 1000 and 10000. A count of 9 is held at the last entry and -1 at the first.
        Assert.Equal(cute, ShopManager.Price([500, 500, 1000, 1500, 2000, 2500], owned));
        Assert.Equal(star, ShopManager.Price([3000, 5000, 10000], owned));
    }

    // A damaged remote value or stored text, and what the shop makes of it: each one error line.
    [Theory]
    [InlineData("shop_cute_cost_v1.0", "", null, null)]
    [InlineData("shop_cute_cost_v1.0", "700;x;900", null, null)]
    [InlineData("shop_star_cost_v1.0", "3000;;1", null, null)]
    [InlineData(null, null, ShopManager.ShopProgressKey, "{\"List\":[{\"ItemId\":1,")]
    [InlineData(null, null, ShopManager.SelectedHairKey, "Hair9Color9")]
    [InlineData(null, null, ShopManager.SelectedClothKey, "101")]
    public void Damaged_inputs_start_the_shop_afresh_or_take_the_defaults_with_one_error_line(string? remoteKey, string? remoteValue,
        string? storedKey, string? storedValue)
    {
        // A row damages either a remote value or a stored text, and a null key means that side is
        // left alone.
        var remote = remoteKey == null ? [] : new[] { (remoteKey, remoteValue!) };
        OpenShop(100000, s =>
        {
            if (storedKey != null)
                s.SetString(storedKey, storedValue!);
        }, false, remote);

        // The shop works as on a first run with the default price lists.
        Assert.Single(ShopErrors);
        Assert.Equal(Progress(Catalogue(Defaults)), StoredProgress);
        Assert.Equal((ItemId.Cloth1, ItemId.Hair1Color1), (Manager.GetSelectedItem(CategoryType.Cloth), Manager.GetSelectedItem(CategoryType.Hair)));
        // One Cute cloth is owned, so the price is the entry at index 1, 500. On the Star tab none
        // is owned, which gives the entry at index 0, 3000.
        Assert.Equal(ShopBottomGroupController.CashIcon + " 500", TextOf("Unlock Random Cash Amount"));
        UnlockRandom();
        Game.Press("Star Tab Button").Step();
        Assert.Equal(ShopBottomGroupController.CashIcon + " 3000", TextOf("Unlock Random Cash Amount"));
        UnlockRandom();
        Assert.Equal(100000 - 500 - 3000, Likes);
    }
}
