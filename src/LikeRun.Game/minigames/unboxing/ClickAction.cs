using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Haptics;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>A tap on a part of the package: the part plays its whole move over a set time.</summary>
public sealed class ClickAction : PackageAction, IClickHandle
{
    /// <summary>Seconds of the move after the tap.</summary>
    public float _duration = 0.4f;

    /// <summary>The move's ease.</summary>
    public Ease _ease = Ease.OutBack;

    /// <inheritdoc />
    public void OnClicked()
    {
        if (!IsActive)
            return;
        IsActive = false;
        StopTutorial();
        TapticVexo.Medium();
        Scene.Timing.Tweens.To(() => Value, SetValue, 1f, _duration).SetEase(_ease)
            .OnUpdate(AnimateAnimators)
            .OnComplete(FinishAction)
            .SetLink(Object);
    }
}
