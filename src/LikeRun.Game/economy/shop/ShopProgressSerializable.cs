namespace LikeRun.Game.Economy.Shop;

/// <summary>The stored progress of the shop; of several records of one item only the first is ever read or updated.</summary>
public sealed class ShopProgressSerializable
{
    /// <summary>One record per item, in the order they were added.</summary>
    public List<ItemProgressSerializable> List = new();
}
