using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Tests.Timing;

/// <summary>Runs a piece of test code inside the per-frame hooks of the next frame, once.</summary>
internal sealed class FrameAction : SceneComponent
{
    public Action? Action { get; set; }

    protected internal override void OnFrame()
    {
        var action = Action;
        Action = null;
        action?.Invoke();
    }
}
