using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>A shop item recorded on a character: its id and its section.</summary>
public sealed class Item(ItemId id, CategoryType type)
{
    /// <summary>The item.</summary>
    public readonly ItemId _id = id;

    /// <summary>Its section.</summary>
    public readonly CategoryType _type = type;
}
