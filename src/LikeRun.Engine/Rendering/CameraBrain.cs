using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Drives the camera on its object from the scene's live <see cref="VirtualCamera"/> (the last one enabled), once per
/// frame after the tweens and the other per-frame hooks. When another camera becomes live, the view blends from where
/// the camera is to the new camera's pose and lens over <see cref="DefaultBlend"/> seconds of game time with an ease in
/// and out; a blend of length 0 is a cut. The live camera's noise is added on top. When the brain is enabled (also
/// again, after its object was switched off and on) it cuts to the live camera at once. Without a live camera the
/// camera keeps its placement.
/// </summary>
public sealed class CameraBrain : SceneComponent
{
    private Camera? _camera;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFieldOfView;
    private float _blendTime;
    private float _blendDuration;
    private bool _cutNext = true;

    /// <summary>Seconds of a blend between two virtual cameras; 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 2f;

    /// <summary>The virtual camera the view is on or blending to, or null.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>Whether a blend is under way.</summary>
    public bool IsBlending => ActiveVirtualCamera != null && _blendTime < _blendDuration;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _cutNext = true;
        ActiveVirtualCamera = null;
        Apply(0f);
    }

    /// <inheritdoc />
    protected internal override void OnLateFrame() => Apply(Clock.DeltaTime);

    private void Apply(float deltaTime)
    {
        var live = Scene.Render.LiveVirtualCamera;
        if (live == null)
        {
            ActiveVirtualCamera = null;
            return;
        }
        live.UpdatePose(deltaTime);
        _camera ??= GetComponent<Camera>();
        var target = live.Transform;
        if (live != ActiveVirtualCamera)
        {
            // A new camera: blend from the view as it stands, or cut.
            ActiveVirtualCamera = live;
            _fromPosition = Transform.Position;
            _fromRotation = Transform.Rotation;
            _fromFieldOfView = _camera?.FieldOfView ?? live.FieldOfView;
            _blendTime = 0f;
            _blendDuration = _cutNext ? 0f : Math.Max(0f, DefaultBlend);
            _cutNext = false;
        }
        else
        {
            _blendTime += deltaTime;
        }

        var position = target.Position;
        var rotation = target.Rotation;
        var fieldOfView = live.FieldOfView;
        if (_blendTime < _blendDuration)
        {
            var t = Easing.Evaluate(Ease.InOutSine, _blendTime / _blendDuration);
            position = Vector3.Lerp(_fromPosition, position, t);
            rotation = Quaternion.Slerp(_fromRotation, rotation, t);
            fieldOfView = _fromFieldOfView + (fieldOfView - _fromFieldOfView) * t;
        }
        if (live.Noise is { } noise && noise.IsActiveAndEnabled)
        {
            noise.Sample(Clock.Time, out var offset, out var turn);
            position += Vector3.Transform(offset, rotation);
            rotation *= turn;
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (_camera != null)
            _camera.FieldOfView = fieldOfView;
    }
}
