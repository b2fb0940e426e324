using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a reference to a scene object, set where the record is built and read by whoever holds it.</summary>
public sealed class SceneObjectVar
{
    /// <summary>The value.</summary>
    public SceneObject? Value;
}
