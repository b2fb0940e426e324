using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// Shows an action's progress on the package: <see cref="Animate"/> with the progress from 0 to 1, and the two steps
/// when the action becomes live and when it is done. The base does nothing.
/// </summary>
public class ActionAnimator : SceneComponent
{
    /// <summary>Shows the progress <paramref name="value"/>.</summary>
    public virtual void Animate(float value)
    {
    }

    /// <summary>The action became live.</summary>
    public virtual void InitializeAnimator()
    {
    }

    /// <summary>The action is done.</summary>
    public virtual void DeinitializeAnimator()
    {
    }
}
