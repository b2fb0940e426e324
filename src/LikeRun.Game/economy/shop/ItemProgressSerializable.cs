namespace LikeRun.Game.Economy.Shop;

/// <summary>The stored progress of one item (its members are written in this order).</summary>
public sealed class ItemProgressSerializable
{
    /// <summary>The item, stored by its number.</summary>
    public ItemId ItemId;

    /// <summary>Whether the player owns it.</summary>
    public bool Unlocked;

    /// <summary>Rewarded ads watched for it.</summary>
    public int WatchedAdCount;
}
