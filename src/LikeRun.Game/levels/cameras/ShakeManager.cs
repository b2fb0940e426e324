using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Cameras;

/// <summary>
/// Shakes one virtual camera with fading noise: a shake starts at its intensity and falls linearly to nothing over
/// its time; a new shake restarts the fade from its own intensity, and a shake of time 0 keeps its intensity.
/// </summary>
public sealed class ShakeManager : SceneComponent
{
    /// <summary>The noise stage of <see cref="VirtualCamera"/>, found when the manager is created.</summary>
    public CameraNoise? _noise;

    /// <summary>The camera to shake.</summary>
    public VirtualCamera? VirtualCamera;

    /// <summary>Seconds left of the fade.</summary>
    public float _shakeTimer;

    /// <summary>Seconds of the whole fade.</summary>
    public float _shakeTimerTotal;

    /// <summary>The intensity the fade started from.</summary>
    public float _startIntensity;

    /// <summary>Shakes at <paramref name="intensity"/> at once and fades it out over <paramref name="time"/> seconds.</summary>
    public void ShakeCamera(float intensity, float time)
    {
        if (_noise != null)
            _noise.AmplitudeGain = intensity;
        _shakeTimer = time;
        _shakeTimerTotal = time;
        _startIntensity = intensity;
    }

    /// <inheritdoc />
    protected override void OnCreate() => _noise = VirtualCamera?.Noise ?? VirtualCamera?.GetComponent<CameraNoise>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_shakeTimer <= 0f)
            return;
        _shakeTimer -= Clock.DeltaTime;
        var t = Math.Clamp(1f - _shakeTimer / _shakeTimerTotal, 0f, 1f);
        if (_noise != null)
            _noise.AmplitudeGain = _startIntensity + (0f - _startIntensity) * t;
    }
}
