using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Plays a package's reveal once its last stage is done.</summary>
public abstract class ContentAnimator : SceneComponent
{
    /// <summary>The view of the reveal, or none.</summary>
    public VirtualCamera? _revealCamera;

    /// <summary>Starts the reveal and returns its tween; the package finishes when it completes.</summary>
    public abstract Tween RevealContent();
}
