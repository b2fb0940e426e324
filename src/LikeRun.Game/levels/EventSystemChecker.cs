using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Levels;

/// <summary>
/// Keeps exactly one interface event system in the scene: when created it takes the one on its own object and removes
/// the object of every other.
/// </summary>
public sealed class EventSystemChecker : SceneComponent
{
    /// <inheritdoc />
    protected override void OnCreate()
    {
        var own = GetComponent<EventSystem>();
        foreach (var other in Scene.FindAll<EventSystem>(includeInactive: true))
            if (other != own)
                other.Object.Destroy();
    }
}
