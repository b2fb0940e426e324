using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Economy.Shop;

/// <summary>One item of the wardrobe's catalogue: which it is, its picture in the grid, its tab and section, and the ads that unlock it.</summary>
public sealed class ItemSo
{
    /// <summary>The item.</summary>
    public ItemId ItemId { get; init; }

    /// <summary>The picture in the shop grid.</summary>
    public Sprite? ItemIcon { get; init; }

    /// <summary>The tab that lists the item.</summary>
    public RarityType RareType { get; init; }

    /// <summary>The section that lists the item.</summary>
    public CategoryType CategoryType { get; init; }

    /// <summary>Rewarded ads that unlock the item; 0 or less: ads cannot unlock it.</summary>
    public int RequiredAd { get; init; }
}
