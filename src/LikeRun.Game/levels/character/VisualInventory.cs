using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>What a character was last dressed in through <see cref="VisualController.SetVisual"/>.</summary>
public sealed class VisualInventory(bool isPlayer)
{
    /// <summary>Whether the owner was the player's character when created.</summary>
    public readonly bool _isPlayer = isPlayer;

    /// <summary>The clothes, or null.</summary>
    public Item? Cloth { get; set; }

    /// <summary>The make-up, or null.</summary>
    public Item? Makeup { get; set; }

    /// <summary>The hair, or null.</summary>
    public Item? HairStyle { get; set; }

    /// <summary>The id recorded for <paramref name="type"/>.</summary>
    public ItemId GetItemId(CategoryType type)
    {
        var item = type switch
        {
            CategoryType.Cloth => Cloth,
            CategoryType.Hair => HairStyle,
            CategoryType.Makeup => Makeup,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        return item?._id ?? throw new InvalidOperationException($"No {type} item is recorded.");
    }
}
