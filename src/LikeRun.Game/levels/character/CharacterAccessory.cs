using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>One accessory object of a character.</summary>
public sealed class CharacterAccessory : SceneComponent
{
    /// <summary>Which accessory it is.</summary>
    public AccessoriesId AccessoryId { get; set; }

    /// <summary>Where it is worn.</summary>
    public AccessoriesType AccessoryType { get; set; }
}
