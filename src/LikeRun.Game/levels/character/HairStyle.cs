using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>A tag on a hair object.</summary>
public sealed class HairStyle : SceneComponent
{
    /// <summary>The style the hair is tagged with.</summary>
    public Style StyleType { get; set; }
}
