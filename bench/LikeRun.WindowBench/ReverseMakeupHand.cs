using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.ReverseMakeup;

namespace LikeRun.WindowBench;

/// <summary>A finger swerving the girl from side lane to side lane and back, so she catches some items and misses others.</summary>
public sealed class ReverseMakeupHand : SceneComponent
{
    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (ReverseMakeupMiniGame.Instance is not { IsPlaying: true } || SwerveCharacter.Instance is not { } girl)
            return;
        var position = girl.Transform.Position;
        position.Z = SwerveCharacter.Bound * MathF.Sin((float)Scene.Clock.Time * 2f);
        girl.Transform.Position = position;
    }
}
