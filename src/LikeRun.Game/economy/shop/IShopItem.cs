namespace LikeRun.Game.Economy.Shop;

/// <summary>What the analytics read of one item of the wardrobe shop: where it is listed and which it is.</summary>
public interface IShopItem
{
    /// <summary>The item.</summary>
    ItemId ItemId { get; }

    /// <summary>The section that lists it.</summary>
    CategoryType CategoryType { get; }

    /// <summary>The tab that lists it.</summary>
    RarityType RarityType { get; }
}
