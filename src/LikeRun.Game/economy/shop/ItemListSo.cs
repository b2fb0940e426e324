using System.Collections.Immutable;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// The wardrobe's catalogue: its items in order, which is the order of the grid within a section and tab and of the
/// records of a first run's progress. It holds the three default items (Cloth1, Hair1Color1, Makeup1).
/// </summary>
public sealed class ItemListSo
{
    // The game's catalogue: item, tab, ads that unlock it. Cute and Star items are bought with likes, a few of them
    // can also be won by ads; Queen items are won by ads alone.
    private static readonly ImmutableArray<(ItemId Id, RarityType Rarity, int Ads)> Catalogue =
    [
        (ItemId.Cloth1, RarityType.Cute, 0), (ItemId.Cloth2, RarityType.Cute, 0), (ItemId.Cloth3, RarityType.Cute, 0),
        (ItemId.Cloth4, RarityType.Cute, 0), (ItemId.Cloth5, RarityType.Cute, 0), (ItemId.Cloth6, RarityType.Cute, 3),
        (ItemId.Cloth7, RarityType.Cute, 0), (ItemId.Cloth8, RarityType.Cute, 0),
        (ItemId.Cloth9, RarityType.Star, 0), (ItemId.Cloth10, RarityType.Star, 0), (ItemId.Cloth11, RarityType.Star, 2),
        (ItemId.Cloth12, RarityType.Star, 0), (ItemId.Cloth13, RarityType.Star, 0),
        (ItemId.Cloth14, RarityType.Queen, 3), (ItemId.Cloth15, RarityType.Queen, 4), (ItemId.Cloth16, RarityType.Queen, 5),
        (ItemId.Hair1Color1, RarityType.Cute, 0), (ItemId.Hair1Color2, RarityType.Cute, 0), (ItemId.Hair1Color3, RarityType.Cute, 0),
        (ItemId.Hair2Color1, RarityType.Cute, 0), (ItemId.Hair2Color2, RarityType.Cute, 2), (ItemId.Hair2Color3, RarityType.Cute, 0),
        (ItemId.Hair3Color1, RarityType.Star, 0), (ItemId.Hair3Color2, RarityType.Star, 0), (ItemId.Hair3Color3, RarityType.Star, 0),
        (ItemId.Hair4Color1, RarityType.Star, 0), (ItemId.Hair4Color2, RarityType.Star, 3), (ItemId.Hair4Color3, RarityType.Star, 0),
        (ItemId.Hair5Color1, RarityType.Queen, 3), (ItemId.Hair5Color2, RarityType.Queen, 3), (ItemId.Hair5Color3, RarityType.Queen, 4),
        (ItemId.Hair5Color4, RarityType.Queen, 5),
        (ItemId.Makeup1, RarityType.Cute, 0), (ItemId.Makeup2, RarityType.Cute, 0), (ItemId.Makeup3, RarityType.Cute, 0),
        (ItemId.Makeup4, RarityType.Cute, 2),
        (ItemId.Makeup5, RarityType.Star, 0), (ItemId.Makeup6, RarityType.Star, 0), (ItemId.Makeup7, RarityType.Star, 3),
        (ItemId.Makeup8, RarityType.Queen, 3), (ItemId.Makeup9, RarityType.Queen, 5),
    ];

    /// <summary>The items in order.</summary>
    public List<ItemSo> List { get; init; } = new();

    /// <summary>The game's catalogue, its icons drawn from the character's art (registered once per run).</summary>
    public static ItemListSo Create() => new()
    {
        List = Catalogue.Select(e => new ItemSo
        {
            ItemId = e.Id,
            ItemIcon = ShopIcons.Get(e.Id),
            RareType = e.Rarity,
            CategoryType = CategoryOf(e.Id),
            RequiredAd = e.Ads,
        }).ToList(),
    };

    /// <summary>The section of an item, by its number: hair below 100, clothes from 100, make-up from 200.</summary>
    public static CategoryType CategoryOf(ItemId id) => (int)id switch
    {
        >= 200 => CategoryType.Makeup,
        >= 100 => CategoryType.Cloth,
        _ => CategoryType.Hair,
    };
}
