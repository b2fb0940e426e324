/*
 * Plays the wardrobe screen as a player would, pressing named buttons and cells, stepping the
 * game, and checking likes, ownership, selection, the show-room girl and the stored text against
 * each other. Most tests enter through OpenShop with prepared likes and progress; the last one
 * reaches the shop from a won level in a game of its own. A random purchase runs over many steps
 * while several items are locked, so tests wait for IsPurchasing to clear before judging the
 * result. The hop's drawing rule is tested directly, without a game.
 */
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Economy.Shop;

public sealed class ShopScreenTests : ShopFixture
{
    /// <summary>
    /// The order must match the grid's, because tests turn an index in this array into a cell name:
    /// Cloth6 is at index 5 and so is looked up as "Cell 5".
    /// </summary>
    private static readonly ItemId[] CuteCloths = [ItemId.Cloth1, ItemId.Cloth2, ItemId.Cloth3, ItemId.Cloth4, ItemId.Cloth5, ItemId.Cloth6, ItemId.Cloth7, ItemId.Cloth8];

    private static int OwnedCuteCloths => Manager.GetAllData().Count(d => d.Unlocked && d.CategoryType == CategoryType.Cloth && d.RarityType == RarityType.Cute);

    /// <summary>
    /// False both for an element that can't be found and for one that is inactive, so a negative
    /// check does not tell the two apart.
    /// </summary>
    private bool Shown(string name) => Game.TryFind(name) is { } found && found.ActiveInHierarchy;

    /// <summary>
    /// Writes a record for the whole catalogue, with the items not passed recorded as locked.
    /// Callers therefore list the defaults too when those should be owned.
    /// </summary>
    private static Action<KeyValueStore> Owning(params ItemId[] owned) =>
        s => s.SetString(ShopManager.ShopProgressKey, Progress(Catalogue(owned)));

    // Likes at the press, whether the purchase runs: only a total above the price buys.
    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void Unlock_random_buys_a_locked_item_of_the_tab_only_with_more_likes_than_its_price(int likes, bool buys)
    {
        // With no stored progress only Cloth1 is owned on this tab, so the price is 500. A total
        // of 500 is refused, and 501 buys and leaves 1.
        OpenShop(likes);
        Assert.Equal((CategoryType.Cloth, RarityType.Cute), (Shop.SelectedCategory, Shop.SelectedRarity));

        UnlockRandom();

        Assert.Equal(buys ? 1 : 500, Likes);
        Assert.Equal(buys ? 2 : 1, OwnedCuteCloths);
        Assert.Equal(!buys, Game.VisibleTexts().Contains(ShopCanvasController.NotEnoughMessage));
        // The winner is drawn at random, so it is read back, not named. After a refusal it is
        // still Cloth1, and the checks below hold for that as well.
        var worn = Manager.GetSelectedItem(CategoryType.Cloth);
        Assert.Equal(buys, worn != ItemId.Cloth1);
        // The bought item is worn in the show-room, stored as owned and selected, and framed in the grid.
        Assert.Equal(worn, ShowRoomWears(CategoryType.Cloth));
        Assert.Equal(worn.ToString(), DeviceStorage.Store.GetString(ShopManager.SelectedClothKey));
        Assert.Contains($"{{\"ItemId\":{(int)worn},\"Unlocked\":true,", StoredProgress);
        Assert.True(Game.Find("Cell " + Array.IndexOf(CuteCloths, worn)).GetComponent<ShopCellView>()!.FrameImage.ActiveSelf);
        // The next price follows the owned count: the third Cute cloth costs 1000.
        Assert.Equal(ShopBottomGroupController.CashIcon + (buys ? " 1000" : " 500"), TextOf("Unlock Random Cash Amount"));
    }

    [Fact]
    public void The_last_locked_item_of_a_tab_is_bought_at_once_without_a_hop_and_the_tab_then_shows_MAX()
    {
        // Seven of the eight Cute cloths are owned, a count past the end of the price list, so its
        // last entry, 2500, applies.
        OpenShop(5000, Owning([.. CuteCloths.Where(c => c != ItemId.Cloth4), ItemId.Hair1Color1, ItemId.Makeup1]));
        Assert.Equal(ShopBottomGroupController.CashIcon + " 2500", TextOf("Unlock Random Cash Amount"));

        // A single step is enough because one locked item leaves nothing to hop between;
        // UnlockRandom's waiting would hide a hop that should not be there.
        Game.Press("Unlock Random Button").Step();

        Assert.False(Shop.IsPurchasing);
        Assert.True(Manager.GetDataWithId(ItemId.Cloth4)!.Unlocked);
        Assert.Equal(2500, Likes);
        Assert.False(Shown("Unlock Random Button"));
        Assert.True(Shown("Max Button"));
    }

    [Fact]
    public void The_hop_never_shows_one_item_twice_in_a_row_and_a_single_item_is_always_drawn()
    {
        var random = new Random(7);
        for (var n = 2; n <= 5; n++)
        {
            // A previous value of n + 1 lies outside 0 to n - 1, so the first draw has no item to
            // avoid.
            var previous = n + 1;
            for (var i = 0; i < 500; i++)
            {
                var next = ShopGridController.NextHop(random, n, previous);
                Assert.InRange(next, 0, n - 1);
                Assert.NotEqual(previous, next);
                previous = next;
            }
        }
        // With one item the rule against repeats can't be kept, so 0 has to come again although it
        // was also the previous one.
        Assert.Equal(0, ShopGridController.NextHop(random, 1, 0));
    }

    [Fact]
    public void While_the_hop_runs_a_second_press_spends_nothing_and_the_sections_tabs_and_unlock_stay_inert_past_the_unlock_delay()
    {
        // The buttons' unlock delay ends long before the hop over seven locked items does.
        OpenShop(5000, remote: ("unlock_button_delay_v1.0", "0.1"));
        Game.Press("Unlock Random Button");
        // At 0.3 s the 0.1 s button delay is over but the hop is not, so what keeps the buttons
        // inert now must be the running purchase.
        Game.StepSeconds(0.3f);

        Assert.True(Shop.IsPurchasing);
        Assert.False(Shop.TabGroup.Interactable);
        Assert.False(Shop.SectionGroup.Interactable);
        Assert.False(Shop.ShopBottomGroupController.UnlockRandomButton.Interactable);
        Game.Press("Unlock Random Button").Press("Hair Section Button").Press("Star Tab Button");
        // Calls the handler directly, past the inert button, so the shop itself has to refuse a
        // second purchase. The total of 4500 below shows that 500 was taken once.
        Shop.OnUnlock(Manager.GetAllData(), 500);
        Assert.True(Game.StepUntil(() => !Shop.IsPurchasing, 600));

        Assert.Equal(4500, Likes);
        Assert.Equal(2, OwnedCuteCloths);
        Assert.Equal((CategoryType.Cloth, RarityType.Cute), (Shop.SelectedCategory, Shop.SelectedRarity));
        Assert.True(Shop.TabGroup.Interactable && Shop.SectionGroup.Interactable && Shop.ShopBottomGroupController.UnlockRandomButton.Interactable);
    }

    [Fact]
    public void A_winner_that_got_owned_during_the_hop_is_not_paid_for()
    {
        OpenShop(5000);
        Game.Press("Unlock Random Button");
        Game.StepSeconds(0.2f);
        // Everything becomes owned while the hop is still running. The price must not have been
        // taken at the press, and the winner must be checked again at the end, for the 5000 likes
        // to stay whole.
        Manager.UnlockAllShopItems();
        Assert.True(Game.StepUntil(() => !Shop.IsPurchasing, 600));

        Assert.Equal(5000, Likes);
        Assert.True(Game.Logged("nothing is spent"));
        Assert.True(Shown("Max Button"));
    }

    [Fact]
    public void An_item_of_three_ads_counts_them_on_its_badge_and_the_third_unlocks_selects_wears_and_stores_it()
    {
        // With no likes at all, the ads are the only way this item can become owned.
        OpenShop(0, adsLoaded: true);
        var cell = "Cell " + Array.IndexOf(CuteCloths, ItemId.Cloth6);
        Assert.Equal("0/3", Game.Find(cell).GetComponent<ShopCellView>()!.AdText.Value);

        for (var ad = 1; ad <= 3; ad++)
        {
            // Waits until the cell takes presses again, since a press on an inert cell would count
            // no ad and leave the totals below one short.
            Assert.True(Game.StepUntil(() => GameDriver.IsClickable(Game.Find(cell))));
            Game.Press(cell).StepSeconds(1f);
            var item = Manager.GetDataWithId(ItemId.Cloth6)!;
            // The expected pairs are (1, false), (2, false) and (3, true): the unlock comes with
            // the third ad, not with a further press.
            Assert.Equal((ad, ad == 3), (item.WatchedAdCount, item.Unlocked));
            if (ad < 3)
                Assert.Equal($"{ad}/3", Game.Find(cell).GetComponent<ShopCellView>()!.AdText.Value);
        }

        Assert.Equal(ItemId.Cloth6, Manager.GetSelectedItem(CategoryType.Cloth));
        Assert.Equal(ItemId.Cloth6, ShowRoomWears(CategoryType.Cloth));
        Assert.Contains("{\"ItemId\":106,\"Unlocked\":true,\"WatchedAdCount\":3}", StoredProgress);
        Assert.Equal("Cloth6", DeviceStorage.Store.GetString(ShopManager.SelectedClothKey));
        Assert.False(Shown(cell + "/Ad Group"));
    }

    [Fact]
    public void The_rewarded_button_shows_the_heart_and_250_and_a_watched_ad_adds_them_to_the_total_and_the_day()
    {
        OpenShop(40, adsLoaded: true);
        // The day's amount is read before the ad so that the check rests on the gain of 250, not
        // on what the day started with.
        var day = LevelLikeManager.Instance!.GetDayPointAmount();
        Assert.Equal("<sprite=\"icon_heart\" index=0> 250", Shop.ShopBottomGroupController.RewardedCashText.Value);

        Game.Press("Rewarded Cash Button").StepSeconds(1f);

        Assert.Equal((290, day + 250), (Likes, LevelLikeManager.Instance!.GetDayPointAmount()));
        Assert.Equal("290", Shop.CashText.Value);
    }

    [Fact]
    public void The_sections_and_tabs_show_their_items_the_queen_tab_its_words_and_owned_items_dress_the_show_room_girl()
    {
        OpenShop(0, Owning(ItemId.Cloth1, ItemId.Hair1Color1, ItemId.Makeup1, ItemId.Hair1Color3));
        Assert.True(ShopShowRoom.Instance!.CharacterVisualController.Object.ActiveInHierarchy);

        Game.Press("Hair Section Button").StepSeconds(0.3f);
        Assert.Equal((CategoryType.Hair, RarityType.Cute), (Shop.SelectedCategory, Shop.SelectedRarity));
        // Hair1Color3 is the third item of this tab and cells count from 0, hence "Cell 2".
        Assert.Equal(ItemId.Hair1Color3, Game.Find("Cell 2").GetComponent<ShopCellView>()!.GetItemId());
        Game.Press("Cell 2").Step();
        Assert.Equal(ItemId.Hair1Color3, ShowRoomWears(CategoryType.Hair));
        Assert.Equal(ItemId.Hair1Color3, Manager.GetSelectedItem(CategoryType.Hair));
        // A locked item without ads is inert.
        Game.Press("Cell 1").Step();
        Assert.Equal(ItemId.Hair1Color3, Manager.GetSelectedItem(CategoryType.Hair));

        Game.Press("Queen Tab Button").StepSeconds(0.3f);
        Assert.True(Shown("Rewarded Info Group"));
        Assert.False(Shown("Button Group"));
        Assert.Equal(ShopCanvasController.ActiveTabSize, Shop.QueenTabButton.RectTransform.SizeDelta);
        Assert.Equal(ShopCanvasController.TabSize, Shop.CuteTabButton.RectTransform.SizeDelta);
        // The eight cells exist whatever the tab holds; the Queen hairs fill four of them, and a
        // cell without an item has a null sprite.
        Assert.Equal(4, Enumerable.Range(0, 8).Count(i => Game.Find("Cell " + i).GetComponent<ShopCellView>()!.ItemImage.Sprite != null));

        Game.Press("Makeup Section Button").StepSeconds(0.3f);
        // Changing the section also goes back to the Cute tab, which is why the button group
        // hidden on the Queen tab returns.
        Assert.Equal((CategoryType.Makeup, RarityType.Cute), (Shop.SelectedCategory, Shop.SelectedRarity));
        Assert.True(Shown("Button Group"));
    }

    [Fact]
    public void A_shop_landing_dresses_the_next_levels_girl_in_what_was_picked_and_bought()
    {
        // This game is not the fixture's, so Game and the helpers built on it, such as
        // UnlockRandom and Shown, would throw here; the test has to go through the local variable.
        var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.EverywhereWith(root =>
            {
                // Puts a player girl into the probe levels, so the level after the shop has
                // someone to dress.
                var girl = CharacterFactory.Template(CharacterArt.Shared).Instantiate(root.Scene, root);
                girl.GetComponent<VisualController>()!.IsPlayer = true;
            }),
            Prepare = () =>
            {
                // Level 7 is stored so that the win leads on to 8, the number expected in the
                // route.
                DeviceStorage.Store.SetInt("level", 7);
                DeviceStorage.Store.SetInt("PlayerPoint", 3000);
                Owning(ItemId.Cloth1, ItemId.Cloth3, ItemId.Hair1Color1, ItemId.Makeup1)(DeviceStorage.Store);
            },
        });
        using var _ = game;
        game.Press("Win");
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => game.TryFind("Exit Button") is { } exit && GameDriver.IsClickable(exit), 900));
        Assert.Equal("8, shop", Assert.Single(game.LevelRoutes()));

        // Cell 2 of the Cute cloths is Cloth3, which is already owned, so the press picks it
        // without a purchase.
        game.Press("Cell 2").Step();
        game.Press("Hair Section Button").StepSeconds(0.3f);
        game.Press("Unlock Random Button");
        Assert.True(game.StepUntil(() => !Shop.IsPurchasing, 600));
        var hair = Manager.GetSelectedItem(CategoryType.Hair);
        Assert.NotEqual(ItemId.Hair1Color1, hair);
        Assert.True(game.PressUntilNextLevel("Exit Button", 120));
        game.Step(2);

        // Single also demands that exactly one active player girl exists, so a girl left active
        // from the level before would fail the test.
        var girl = game.Scene.FindAll<VisualController>().Single(v => v.IsPlayer && v.Object.ActiveInHierarchy);
        Assert.Equal((ItemId.Cloth3, hair), (Worn(girl, CategoryType.Cloth), Worn(girl, CategoryType.Hair)));
        Assert.False(ShopShowRoom.Instance!.CharacterVisualController.Object.ActiveInHierarchy);
    }
}
