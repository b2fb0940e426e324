using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.FaceMask;

namespace LikeRun.WindowBench;

/// <summary>A held finger on the face-mask knife: while the level plays the knife cuts whenever it is ready.</summary>
public sealed class FaceMaskHand : SceneComponent
{
    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (FaceMaskManager.Instance is { IsPlaying: true })
            KnifeManager.Instance?.GetCurrentKnifeController()?.OnCutState();
    }
}
