using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>One accessory option with its score.</summary>
public sealed class AccessoryController : SceneComponent
{
    /// <summary>The option's score.</summary>
    public int Score { get; set; }
}
