using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// One item of the shop as it is in this run: the catalogue's record with whether the player owns it and how many ads
/// she watched toward it. The manager owns these objects; the screen changes them in place and has them stored.
/// </summary>
public sealed class ShopData : IShopItem
{
    /// <summary>A locked item of <paramref name="record"/>, no ad watched.</summary>
    public ShopData(ItemSo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        ItemId = record.ItemId;
        ItemIcon = record.ItemIcon;
        RarityType = record.RareType;
        CategoryType = record.CategoryType;
        RequiredAd = record.RequiredAd;
    }

    /// <inheritdoc />
    public ItemId ItemId { get; }

    /// <summary>Whether the player owns the item.</summary>
    public bool Unlocked { get; set; }

    /// <summary>Rewarded ads watched toward <see cref="RequiredAd"/>.</summary>
    public int WatchedAdCount { get; set; }

    /// <summary>The picture in the shop grid.</summary>
    public Sprite? ItemIcon { get; }

    /// <inheritdoc />
    public RarityType RarityType { get; }

    /// <inheritdoc />
    public CategoryType CategoryType { get; }

    /// <summary>Rewarded ads that unlock the item; 0 or less: ads cannot unlock it.</summary>
    public int RequiredAd { get; }
}
