using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.JumpPad;

namespace LikeRun.WindowBench;

/// <summary>A finger that fires the jump pad twice a second, so items keep flying onto her face.</summary>
public sealed class JumpPadHand : SceneComponent
{
    private float _next;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Scene.Clock.Time < _next || ThrowGameManager.Instance?.ThrowManager is not { } pad)
            return;
        _next = (float)Scene.Clock.Time + 0.5f;
        pad.PushTrigger(default);
    }
}
