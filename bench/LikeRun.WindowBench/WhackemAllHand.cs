using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.WhackemAll;

namespace LikeRun.WindowBench;

/// <summary>A finger on the whack-'em-all board: while the level plays it taps each girl once she stands fully up.</summary>
public sealed class WhackemAllHand : SceneComponent
{
    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (WhackemAllGameManager.Instance is not { IsPlaying: true } mode)
            return;
        foreach (var girl in mode.charlist)
        {
            if (girl.animationOnPlay && Vector3.Distance(girl.Transform.LocalPosition, girl.upPos) < 0.01f &&
                girl.GetComponent<LikeRun.Engine.Physics.CapsuleCollider>() is { Enabled: true })
            {
                mode.TapOn(girl);
                return;
            }
        }
    }
}
