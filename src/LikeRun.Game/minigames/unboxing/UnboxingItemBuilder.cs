using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The unboxing items as content: make-up products for the ordinary packages, the character's accessories for the
/// gift packages (each carrying the accessory it gives), the two nested boxes and the two reveal clips.
/// </summary>
public static class UnboxingItemBuilder
{
    /// <summary>The size of an item's largest side in its package.</summary>
    public const float ItemSize = 0.26f;

    /// <summary>Where a revealed item rises to above its package's content place.</summary>
    public static readonly Vector3 RevealHeight = new(0f, 0.62f, -0.05f);

    /// <summary>The gift accessories in the order of the built-in gift list.</summary>
    public static readonly ImmutableArray<AccessoriesId> GiftAccessories =
    [
        AccessoriesId.Necklace1, AccessoriesId.Choker, AccessoriesId.Snake, AccessoriesId.DavuDCrown, AccessoriesId.CatEar,
        AccessoriesId.Ribbon, AccessoriesId.Sunglasses, AccessoriesId.Bracelet, AccessoriesId.Piercing, AccessoriesId.Earring,
    ];

    /// <summary>The make-up products in the order of the built-in ordinary list.</summary>
    public static readonly ImmutableArray<Collectable> Products =
    [
        Collectable.Lipstick, Collectable.Eyeshadow, Collectable.Foundation, Collectable.Wax, Collectable.Hair, Collectable.Lipstick,
        Collectable.Eyeshadow, Collectable.Foundation, Collectable.Wax, Collectable.Hair, Collectable.Lipstick,
    ];

    /// <summary>Builds the item lists, the nested boxes and the clips.</summary>
    public static UnboxingItems Create()
    {
        // The meshes are built when an item is first placed, once each.
        var products = new Dictionary<Collectable, Mesh>();
        var accessories = new Dictionary<AccessoriesId, Mesh>();
        Func<Mesh> ProductMesh(Collectable type) => () => products.TryGetValue(type, out var m) ? m : products[type] = ItemMeshes.Build(type);
        Func<Mesh> AccessoryMeshOf(AccessoriesId id) => () => accessories.TryGetValue(id, out var m) ? m : accessories[id] = AccessoryMesh.Build(id);
        var normal = new List<UnboxingItem>();
        for (var i = 0; i < Products.Length; i++)
        {
            var type = Products[i];
            var item = Product(type, ProductMesh(type));
            // Every third product comes in a surprise box inside the package.
            normal.Add(new UnboxingItem(item, item, i % 3 == 2 ? UnboxingBoxes.SurpriseBox : UnboxingBoxes.None));
        }
        var gift = new List<UnboxingItem>();
        foreach (var id in GiftAccessories)
        {
            var mesh = AccessoryMeshOf(id);
            var box = id is AccessoriesId.Piercing or AccessoriesId.Earring or AccessoriesId.Bracelet ? UnboxingBoxes.AccessoryBox
                : id == AccessoriesId.DavuDCrown ? UnboxingBoxes.SurpriseBox : UnboxingBoxes.None;
            gift.Add(new UnboxingItem(Accessory(id, mesh), RawAccessory(id, mesh), box));
        }
        return new UnboxingItems
        {
            ItemAnimationClip = ItemClip(),
            ContentParentAnimationClip = NestedClip(),
            AccessoryBoxController = UnboxingPackageBuilder.AccessoryBox(ItemClip()),
            SurpriseBoxController = UnboxingPackageBuilder.SurpriseBox(ItemClip()),
            NormalBoxItems = normal,
            GiftBoxItems = gift,
        };
    }

    /// <summary>The reveal of an item: it rises out of the package, grows large and turns twice.</summary>
    public static AnimationClip ItemClip() => new AnimationClip("Item Reveal", 1.4f)
        .Move(UnboxingPackageBuilder.ContentName, (0f, Vector3.Zero), (0.9f, RevealHeight * 1.1f), (1.4f, RevealHeight))
        .Scale(UnboxingPackageBuilder.ContentName, (0f, new Vector3(0.6f)), (0.9f, new Vector3(1.9f)), (1.4f, new Vector3(1.7f)))
        .Turn(UnboxingPackageBuilder.ContentName, (0f, Vector3.Zero), (1.4f, new Vector3(0f, 720f, 0f)));

    /// <summary>The reveal of a nested box: it is lifted out and set down in front of the package.</summary>
    public static AnimationClip NestedClip() => new AnimationClip("Nested Box Reveal", 1.2f)
        .Move(UnboxingPackageBuilder.ContentName, (0f, Vector3.Zero), (0.6f, new Vector3(0f, 0.55f, -0.1f)), (1.2f, new Vector3(0f, 0.02f, -0.42f)))
        .Turn(UnboxingPackageBuilder.ContentName, (0f, Vector3.Zero), (1.2f, new Vector3(0f, 360f, 0f)));

    // A product on show: its model turning with a glint.
    private static SceneTemplate Product(Collectable type, Func<Mesh> mesh) => new("Item " + type, root =>
    {
        var model = UnboxingArt.Model(root, "Model", mesh(), ItemSize, 0.7f);
        UnboxingArt.Spin(model, 4f);
        UnboxingArt.Glint(root);
    });

    // A gift accessory on show, carrying the accessory it gives.
    private static SceneTemplate Accessory(AccessoriesId id, Func<Mesh> mesh) => new("Gift " + id, root =>
    {
        var model = UnboxingArt.Model(root, "Model", mesh(), ItemSize, 0.8f);
        UnboxingArt.Spin(model, 4f);
        UnboxingArt.Glint(root);
        root.AddComponent<UnboxingGiftAccessory>(a =>
        {
            a.AccessoryId = id;
            a.AccessoryType = AccessoryMesh.TypeOf(id);
        });
    });

    // The claim screen's accessory: large, turning by the claim screen's own turner.
    private static SceneTemplate RawAccessory(AccessoriesId id, Func<Mesh> mesh) => new("Raw " + id, root =>
    {
        var model = UnboxingArt.Model(root, "Model", mesh(), 0.6f, 0.8f);
        model.AddComponent<UnboxingRawItemTransformer>();
        UnboxingArt.Glint(root).Transform.LocalScale = new Vector3(2f);
    });
}
