using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>The face-mask level's own settings, on the level scene's root: the points that fill the like bar.</summary>
public sealed class LevelController : SceneComponent
{
    /// <summary>The points of a full like bar (positive).</summary>
    public int MaxPoint = 1;
}
