/*
 * Checks what a character wears: body, skin tone, hair, make-up and accessories. Most tests spawn
 * a girl from the fixture's art, change her through one of her controllers and read which meshes
 * are shown and which materials they carry. Items pass through the visual controller, which
 * records them in her inventory and hands them on to the body, hair or skin. A character marked as
 * the player is dressed at her first step from the shop's selections and the stored accessories,
 * and any other keeps the look she was spawned with.
 */
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Tests.Levels.Character;

[Collection(CharacterFixture.Collection)]
public sealed class AppearanceTests : CharacterFixture
{
    [Fact]
    public void An_outfit_index_outside_the_list_hides_every_variant_and_keeps_the_shown_mesh()
    {
        var girl = Spawn();
        girl.Swapper.SetCharacter(5);
        var shown = girl.Body;

        // The count is one past the last index. Every variant is hidden, yet the current mesh and
        // index stay at 5, so the skin tone set below still has a body to work on.
        girl.Swapper.SetCharacter(girl.Swapper.Characters.Count);

        Assert.All(girl.Swapper.Characters, h => Assert.False(h.Object.ActiveSelf));
        Assert.Same(shown, girl.Swapper.CurrentCharacter);
        Assert.Null(girl.Swapper.GetActiveCharacter());
        Assert.Equal(5, girl.Swapper.GetCurrentCharacterIndex());
        girl.Skin.SetSkinTone(Art.ShopSkins[2]);
        Assert.Same(Art.ShopSkins[2].FaceMaterials[3], girl.Face.Materials[0]);
    }

    /// <summary>
    /// The slot is the place of the skin among the body's materials, and -1 means the body shows no
    /// skin that could take a tone.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(11, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(10, 1)]
    [InlineData(12, 1)]
    [InlineData(15, 1)]
    [InlineData(3, -1)]
    [InlineData(4, -1)]
    [InlineData(9, -1)]
    public void The_body_index_says_which_slot_takes_the_skin_tone(int body, int slot)
    {
        Assert.Equal(slot, CharacterSkinController.SkinSlotOf(body));
        var girl = Spawn();
        girl.Swapper.SetCharacter(body);
        var before = girl.Body.SharedMaterials;

        girl.Skin.SetSkin(ItemId.Makeup6);

        var after = girl.Body.SharedMaterials;
        // Only the skin's slot may change. With slot -1 no index matches, so every material has to
        // be the one from before. Makeup6 is the shop skin at index 5, as items count from one and
        // the list from zero.
        for (var i = 0; i < after.Length; i++)
            Assert.Same(i == slot ? Art.ShopSkins[5].SkinTone : before[i], after[i]);
        Assert.Same(Art.ShopSkins[5].FaceMaterials[3], girl.Face.Materials[0]);
    }

    /// <summary>
    /// Body 4 has no skin slot, so the tone can only be remembered. It goes on when body 2 is
    /// shown, whose skin is in slot 0.
    /// </summary>
    [Fact]
    public void A_tone_set_on_a_covered_body_reaches_the_next_body_shown()
    {
        var girl = Spawn();
        girl.Swapper.SetCharacter(4);
        girl.Skin.SetSkinTone(Art.ShopSkins[4]);

        girl.Swapper.SetCharacter(2);

        Assert.Same(Art.ShopSkins[4].SkinTone, girl.Body.Materials[0]);
    }

    [Fact]
    public void A_cloth_item_two_variants_carry_ends_on_the_later_and_an_unknown_item_changes_nothing_but_is_recorded()
    {
        var girl = Spawn();
        // Variant 2 carries Cloth3 already, so now two variants match the same item.
        girl.Swapper.Characters[9].Id = ItemId.Cloth3;

        girl.Visual.SetVisual(CategoryType.Cloth, ItemId.Cloth3);
        Assert.Equal(9, girl.Swapper.GetCurrentCharacterIndex());
        Assert.False(girl.Swapper.Characters[2].Object.ActiveSelf);

        girl.Swapper.Characters[9].Id = ItemId.Cloth10;
        // Now neither variant carries Cloth3. Setting it again finds nothing to show, so variant 9
        // has to stay on while the inventory still answers Cloth3.
        girl.Swapper.Characters[2].Id = (ItemId)199;
        girl.Visual.SetVisual(CategoryType.Cloth, ItemId.Cloth3);
        Assert.True(girl.Swapper.Characters[9].Object.ActiveSelf);
        Assert.Equal(ItemId.Cloth3, girl.Visual._characterInventory.GetItemId(CategoryType.Cloth));
        // The first argument is the parameter the exception has to name, so an error thrown for
        // another argument would not pass.
        Assert.Throws<ArgumentOutOfRangeException>("categoryType", () => girl.Visual.SetVisual((CategoryType)3, ItemId.Cloth1));
        Assert.Throws<ArgumentOutOfRangeException>("type", () => girl.Visual._characterInventory.GetItemId((CategoryType)7));
    }

    [Fact]
    public void Hair_and_make_up_items_dress_her_through_their_records()
    {
        var girl = Spawn();

        girl.Visual.SetVisual(CategoryType.Hair, ItemId.Hair5Color4);
        girl.Visual.SetVisual(CategoryType.Makeup, ItemId.Makeup8);

        // Hair5Color4 leads to the record at index 15, which gives both the style, 4 when counted
        // from zero, and the colour.
        Assert.Equal(4, girl.Hair.HairStyle);
        Assert.Same(Art.HairShopConfigs[15].HairColor, girl.HairMesh.Materials[0]);
        Assert.Same(Art.ShopSkins[7], girl.Skin.Skin);
        Assert.Equal((ItemId.Hair5Color4, ItemId.Makeup8),
            (girl.Visual._characterInventory.GetItemId(CategoryType.Hair), girl.Visual._characterInventory.GetItemId(CategoryType.Makeup)));
    }

    /// <summary>
    /// The last four places have no key of their own and share the necklace's, so whatever is
    /// stored for the necklace is read for them too.
    /// </summary>
    [Theory]
    [InlineData(AccessoriesType.Necklace, "SelectedNecklace")]
    [InlineData(AccessoriesType.Glasses, "SelectedGlasses")]
    [InlineData(AccessoriesType.Hat, "SelectedHat")]
    [InlineData(AccessoriesType.Wrist, "SelectedWrist")]
    [InlineData(AccessoriesType.Nose, "SelectedNecklace")]
    [InlineData(AccessoriesType.Ear, "SelectedNecklace")]
    [InlineData(AccessoriesType.Lip, "SelectedNecklace")]
    [InlineData(AccessoriesType.Test, "SelectedNecklace")]
    public void Each_place_reads_its_accessory_from_its_key(AccessoriesType type, string key)
    {
        Assert.Equal(key, AccessoryKeys.KeyOf(type));
        var visual = Spawn().Visual;
        Assert.Equal(AccessoriesId.Empty, visual.GetSavedAccessory(type));
        DeviceStorage.Store.SetString(key, "Sunglasses");
        Assert.Equal(AccessoriesId.Sunglasses, visual.GetSavedAccessory(type));
    }

    /// <summary>
    /// Names have to match in full and in case: CatEar is an accessory and catear is not. A number
    /// is refused as well, though enum parsing would by itself accept one.
    /// </summary>
    [Theory]
    [InlineData("catear")]
    [InlineData("102")]
    [InlineData("Crown")]
    [InlineData("")]
    public void A_stored_accessory_text_that_names_no_accessory_counts_as_empty(string stored)
    {
        var girl = Spawn();
        DeviceStorage.Store.SetString("SelectedHat", stored);

        Assert.Equal(AccessoriesId.Empty, girl.Visual.GetSavedAccessory(AccessoriesType.Hat));
        girl.Visual.SetAccessories();
        Assert.All(girl.Visual._characterAccessories, a => Assert.False(a.Object.ActiveSelf));
    }

    [Fact]
    public void The_saved_hat_alone_shows_exactly_that_accessory_and_hides_the_rest()
    {
        var girl = Spawn();
        // Everything is switched on first, so the check below shows that SetAccessories hides as
        // well as shows.
        girl.Visual._characterAccessories.ForEach(a => a.Object.SetActive(true));
        DeviceStorage.Store.SetString("SelectedHat", "CatEar");

        girl.Visual.SetAccessories();

        Assert.Equal([AccessoriesId.CatEar], girl.Visual._characterAccessories.Where(a => a.Object.ActiveSelf).Select(a => a.AccessoryId));
    }

    [Fact]
    public void The_players_character_starts_in_the_shops_selections_and_saved_accessories_and_another_keeps_her_template_look()
    {
        DeviceStorage.Store.SetString("SelectedWrist", "Bracelet");
        var rival = Spawn();
        var player = CharacterFactoryWithPlayer();
        // Both are put in outfit 7, so that after the step the only one to have changed is the
        // player.
        player.Swapper.SetCharacter(7);
        rival.Swapper.SetCharacter(7);

        Step();

        // There is no shop in this scene, so the default selections dress her: the first outfit,
        // hair and skin.
        Assert.Equal(0, player.Swapper.GetCurrentCharacterIndex());
        Assert.Equal(ItemId.Hair1Color1, player.Visual._characterInventory.GetItemId(CategoryType.Hair));
        Assert.Same(Art.ShopSkins[0], player.Skin.Skin);
        Assert.True(player.Shown("Bracelet"));
        Assert.Equal(7, rival.Swapper.GetCurrentCharacterIndex());
        Assert.False(rival.Shown("Bracelet"));
        // Her outfit was set on the swapper directly, so nothing was recorded in her inventory.
        Assert.Null(rival.Visual._characterInventory.Cloth);
    }

    /// <summary>
    /// Cloth items count from one and variants from zero: Cloth12 shows variant 11 and Cloth4 shows
    /// variant 3.
    /// </summary>
    [Fact]
    public void A_shop_in_the_scene_dresses_the_player_and_its_update_dresses_her_again_while_she_is_enabled()
    {
        var shop = Scene.CreateObject("Shop").AddComponent<ShopStandIn>();
        shop.Cloth = ItemId.Cloth12;
        var player = CharacterFactoryWithPlayer();
        Step();
        Assert.Equal(11, player.Swapper.GetCurrentCharacterIndex());

        shop.Cloth = ItemId.Cloth4;
        shop.Update();
        Assert.Equal(3, player.Swapper.GetCurrentCharacterIndex());

        // Once disabled she no longer follows the shop's update, so Cloth5 does not reach her and
        // variant 3 stays.
        player.Visual.Enabled = false;
        shop.Cloth = ItemId.Cloth5;
        shop.Update();
        Assert.Equal(3, player.Swapper.GetCurrentCharacterIndex());
        // The default selection answers a category it does not know with Cloth1, where the visual
        // controller throws.
        Assert.Equal(ItemId.Cloth1, DefaultShopSelection.Instance.GetSelectedItem((CategoryType)9));
    }

    [Fact]
    public void The_first_accessory_manager_stays_the_instance_until_it_is_destroyed()
    {
        var first = Scene.CreateObject("A").AddComponent<AccessoryManager>();
        Scene.CreateObject("B").AddComponent<AccessoryManager>();
        Assert.Same(first, AccessoryManager.Instance);

        first.Object.Destroy();
        Step();

        // The second manager is still in the scene but does not move up: the instance is empty
        // once the first is gone.
        Assert.Null(AccessoryManager.Instance);
    }

    [Fact]
    public void The_authoring_tool_gathers_the_hidden_accessories_too()
    {
        var girl = Spawn();
        var tool = girl.Root.AddComponent<VisualCharacterAccessories>();

        tool.FillCharacterAccessories();

        Assert.Equal(10, tool.CharacterAccessories.Count);
        Assert.Contains(tool.CharacterAccessories, a => a.AccessoryId == AccessoriesId.Earring && a.AccessoryType == AccessoriesType.Ear);
    }

    /// <summary>
    /// Spawns a character marked as the player. The mark is set while the scene is still building
    /// the copy, so it is in place before the first step, which decides how she is dressed.
    /// </summary>
    private Girl CharacterFactoryWithPlayer()
    {
        var template = Game.Levels.Character.Art.CharacterFactory.Template(Art);
        var root = Scene.Build(() =>
        {
            var copy = template.Instantiate(Scene);
            copy.GetComponent<VisualController>()!.IsPlayer = true;
            return copy;
        });
        return new Girl(root);
    }

    // Stands in for the shop's selections, which the wardrobe shop will answer.
    private sealed class ShopStandIn : SceneComponent, IShopSelection
    {
        /// <summary>
        /// Setting this tells nobody; a test has to call Update for the player to look again.
        /// </summary>
        public ItemId Cloth { get; set; } = ItemId.Cloth1;

        public event CharacterUpdateEvent? OnCharacterUpdated;

        /// <summary>
        /// Only the cloth is this shop's own choice; the other categories get the same defaults as
        /// in a scene without a shop.
        /// </summary>
        public ItemId GetSelectedItem(CategoryType category) =>
            category == CategoryType.Cloth ? Cloth : DefaultShopSelection.Instance.GetSelectedItem(category);

        public void Update() => OnCharacterUpdated?.Invoke();
    }
}
