using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>One body-and-outfit variant of a character (an object with its own skinned mesh), tagged with its cloth shop item.</summary>
public sealed class ClothHolder : SceneComponent
{
    /// <summary>The cloth shop item the variant stands for.</summary>
    public ItemId Id { get; set; }
}
