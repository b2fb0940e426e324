using System.Numerics;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.Input;

/// <summary>
/// The touch module whose press point stays where the finger went down; its movement and offset are scaled per axis
/// by <see cref="InputModule.Normalizer"/>, and both normalised values are clamped to length 1.
/// </summary>
public sealed class LockedTouchInputModule : InputModule
{
    /// <summary>Seconds over which <see cref="SetSensitivity"/> brings the sensitivity up.</summary>
    public float _sensitivitySmoothDuration = 1f;

    /// <summary>Ease of that rise.</summary>
    public Ease _sensitivitySmoothEase = Ease.Linear;

    /// <inheritdoc />
    public override float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = value;
    }

    /// <summary>Drops the sensitivity to 0 at once, then brings it to <paramref name="value"/> over the smoothing time (game time).</summary>
    public void SetSensitivity(float value)
    {
        Sensitivity = 0f;
        Tweens.To(() => Sensitivity, v => Sensitivity = v, value, _sensitivitySmoothDuration).SetEase(_sensitivitySmoothEase);
    }

    /// <inheritdoc />
    public override void Refresh() => TouchStep();

    /// <inheritdoc />
    protected override void HoldStep(Vector2 pointer)
    {
        _delta = (pointer - _lastPosition) * Normalizer;
        _offset = (pointer - _downPosition) * Normalizer;
        _normalizedDelta = ClampLength(_delta / _maxOffset);
        _normalizedOffset = ClampLength(_offset / _maxOffset);
    }
}
