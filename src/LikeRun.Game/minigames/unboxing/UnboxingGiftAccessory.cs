using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Marks an item as an accessory the player wins with it: which one, and where it is worn.</summary>
public sealed class UnboxingGiftAccessory : SceneComponent
{
    /// <summary>The accessory.</summary>
    public AccessoriesId AccessoryId;

    /// <summary>Where it is worn (its storage key).</summary>
    public AccessoriesType AccessoryType;
}
