using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The lipstick: it waits beside her face during play, follows the finger over the face (its tip where the finger
/// touches, leaning at <see cref="angleToFace"/>), lifts off at a release and gets shorter as the paint is used.
/// </summary>
public sealed class FacePrankLipstickController : SceneComponent
{
    private Camera? _cam;
    private Transform? _lipstick;
    private float _initialLipstickLength;
    private Transform? _wholeLipstick;
    private Vector3 _defaultLipstickPos;
    private Vector3 _startPosition;
    private Tween? _rotateTween;
    private Tween? _goBackTween;
    private GameModeEvent? _started;
    private GameModeEvent? _completed;
    private Action<Vector2>? _hold;
    private Action<Vector2>? _release;

    /// <summary>The lean towards the face, degrees about the lipstick's side.</summary>
    public float angleToFace = -35f;

    /// <summary>How far above the finger the tip sits, in pixels.</summary>
    public float offsetBetweenTouchAndTip;

    /// <summary>The physics layers of the face.</summary>
    public int layerMask = PhysicsWorld.AllLayers;

    /// <summary>The stick.</summary>
    public MeshRenderer? lipstickRenderer;

    /// <summary>The stick's length now, as a share of its length when new.</summary>
    public float LengthShare => _lipstick == null || _initialLipstickLength == 0f ? 1f : _lipstick.LocalScale.Z / _initialLipstickLength;

    /// <summary>The stick's look (a brush button changes it).</summary>
    public void SetLipstickColor(Material material)
    {
        if (lipstickRenderer != null)
            lipstickRenderer.Material = material;
    }

    /// <summary>To its place beside the face for play, in 1 s.</summary>
    public void GoToStartPos()
    {
        if (FacePrankGameManager.Instance?.LipstickStartPosTransform is { } start)
            Transform.MoveTo(start.Position, 1f).SetLink(Object);
    }

    /// <summary>Back to where it was made, in 1 s.</summary>
    public void GoToDefaultPos() => Transform.MoveTo(_startPosition, 1f).SetLink(Object);

    /// <summary>While playing: the tip to the face under the finger, leaning to the face.</summary>
    public void SetMovement(Vector2 position)
    {
        if (FacePrankGameManager.Instance is not { IsPlaying: true })
            return;
        var camera = _cam ??= Scene.Render.MainCamera;
        if (camera == null)
            return;
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(position.X, position.Y + offsetBetweenTouchAndTip), Device.ScreenWidth, Device.ScreenHeight);
        if (!PhysicsWorld.For(Scene).Raycast(origin, direction, out var hit, 500f, layerMask))
            return;
        Transform.Position = hit.Point;
        _goBackTween?.Kill();
        var look = MathUtil.ToEulerDegrees(MathUtil.LookRotation(-hit.Normal, Vector3.UnitY));
        var wanted = MathUtil.FromEulerDegrees(angleToFace, look.Y, 180f);
        if (_rotateTween is { IsActive: true })
            return;
        _rotateTween = Transform.RotateQuaternionTo(wanted, 0.1f).OnComplete(() => _rotateTween = null).SetLink(Object);
    }

    /// <summary>At a release: lifts off the face to its waiting depth in 0.25 s.</summary>
    public void GoBack(Vector2 position)
    {
        _goBackTween?.Kill();
        if (FacePrankGameManager.Instance?.LipstickStartPosTransform is { } start)
            _goBackTween = Transform.MoveZTo(start.Position.Z, 0.25f).SetLink(Object);
    }

    /// <summary>
    /// Shortens the stick by the paint used: <paramref name="value"/> of <paramref name="amount"/> uses it all up (more
    /// paint than that leaves it gone rather than turned inside out). The body follows the stick, so its tip stays at
    /// the face.
    /// </summary>
    public void DecreaseAmount(float value, float amount)
    {
        if (_lipstick == null || _wholeLipstick == null || _initialLipstickLength == 0f || amount == 0f)
            return;
        _wholeLipstick.LocalPosition = new Vector3(0f, 0f, _lipstick.LocalScale.Z * _defaultLipstickPos.Z / _initialLipstickLength);
        var scale = _lipstick.LocalScale;
        _lipstick.LocalScale = scale with { Z = MathF.Max(0f, _initialLipstickLength - _initialLipstickLength / amount * value) };
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _wholeLipstick = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _cam = Scene.Render.MainCamera;
        _startPosition = Transform.Position;
        _lipstick = lipstickRenderer?.Object.Parent?.Transform;
        _initialLipstickLength = _lipstick?.LocalScale.Z ?? 0f;
        _defaultLipstickPos = _wholeLipstick?.LocalPosition ?? Vector3.Zero;
        _started = GoToStartPos;
        _completed = GoToDefaultPos;
        _hold = SetMovement;
        _release = GoBack;
        SubscribeWhileEnabled(() =>
        {
            MiniGameManager.OnMiniGameStarted += _started;
            MiniGameManager.OnMiniGameCompleted += _completed;
            if (InputManager.Module is { } module)
            {
                module.OnMouseHold += _hold;
                module.OnMouseUp += _release;
            }
        }, () =>
        {
            MiniGameManager.OnMiniGameStarted -= _started;
            MiniGameManager.OnMiniGameCompleted -= _completed;
            if (InputManager.Module is { } module)
            {
                module.OnMouseHold -= _hold;
                module.OnMouseUp -= _release;
            }
        });
    }
}
