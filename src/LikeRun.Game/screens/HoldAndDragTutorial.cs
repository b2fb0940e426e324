using System.Collections;
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Cameras;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// The hold-and-drag hand: after the remote "tutorial_delay_time" (2 s by default) it fades in, presses (hand and ring
/// shrink to their pressed scales) and drags from a base point to a target point of the screen, again and again, until
/// deactivated or the player's input starts. Ready-made gestures swipe up, down, left and right, or hold. In immediate
/// mode it shows at once and input does not hide it. It carries the hold-and-rotate badge and, when set, the
/// infinity-sign hand. Points are in window pixels from the lower left. The first one created stays; a second removes
/// itself.
/// </summary>
public sealed class HoldAndDragTutorial : SceneComponent
{
    /// <summary>Seconds of the fades.</summary>
    public const float FadeSeconds = 0.5f;

    private static readonly SingleInstance<HoldAndDragTutorial> Single =
        new(InstancePolicy.FirstStaysDuplicateRemoved, duplicateError: "Hold and drag tutorial destroyed");

    /// <summary>The hand's canvas.</summary>
    public Canvas Canvas = null!;
    /// <summary>The hand picture.</summary>
    public RectTransform HandParent = null!;
    /// <summary>The press ring; its parent is the moving hand group.</summary>
    public RectTransform Circle = null!;
    /// <summary>The hold-and-rotate badge's canvas.</summary>
    public Canvas? holdAndRotateCanvas;
    /// <summary>The badge's fade group.</summary>
    public CanvasGroup? holdAndRotateCanvasGroup;
    /// <summary>The infinity-sign tutorial, or null.</summary>
    public InfinityCanvasController? InfinitySign;
    /// <summary>The hand's pressed scale, relative to its own.</summary>
    public float HandTargetScale = 0.8f;
    /// <summary>The ring's pressed scale, relative to its own.</summary>
    public float CircleTargetScale = 0.7f;
    /// <summary>Seconds of the press.</summary>
    public float ScaleTime = 0.3f;
    /// <summary>Seconds of the drag.</summary>
    public float WaitingTime = 2f;
    /// <summary>Seconds before a tutorial shows.</summary>
    public float TutorialDelayTime = 2f;
    /// <summary>Whether the press-and-drag loop runs.</summary>
    public bool IsEnable;

    private float _initialTutorialDelayTime;
    private bool _immediateTutorial;
    private Vector3 _basePosition;
    private Vector3 _targetPosition;
    private float _handBaseScale;
    private float _circleBaseScale;
    private float _initialScale;
    private float _targetScale;
    private CanvasGroup _canvasGroup = null!;
    private Transform? _holdAndRotateTransform;
    private Routine? _pending;
    private Routine? _infinityPending;
    private Tween? _handTween;
    private Tween? _circleTween;
    private Tween? _groupMove;
    private Tween? _groupScale;
    private Tween? _pulse;

    /// <summary>The first one created, or null.</summary>
    public static HoldAndDragTutorial? Instance => Single.Instance;

    /// <summary>Where the drag starts, in window pixels.</summary>
    public Vector3 BasePosition => _basePosition;

    /// <summary>Where it ends, in window pixels.</summary>
    public Vector3 TargetPosition => _targetPosition;

    /// <summary>The hand group's scale at the target.</summary>
    public float TargetScale => _targetScale;

    /// <summary>Whether a tutorial waits out its delay.</summary>
    public bool IsPending => _pending is { IsRunning: true };

    /// <summary>The hand's fade group.</summary>
    public CanvasGroup Group => _canvasGroup;

    private RectTransform HandGroup => RectTransform.Of(Circle.Object.Parent!);

    /// <summary>A swipe from a fifth of the height up to the middle.</summary>
    public void UpSwipe() => ScreenPoints(new(W / 2, H / 5), new(W / 2, H / 2));

    /// <summary>A swipe from the middle down to a fifth of the height.</summary>
    public void DownSwipe()
    {
        Log.Info("down swipe tutorial begins");
        ScreenPoints(new(W / 2, H / 2), new(W / 2, H / 5));
    }

    /// <summary>A press without a drag at a quarter of the height.</summary>
    public void HoldTutorial() => ScreenPoints(new(W / 2, H / 4), new(W / 2, H / 4));

    /// <summary>A swipe across the middle from 200 pixels in on the left to 200 pixels in on the right.</summary>
    public void LeftToRightSwipe() => ScreenPoints(new(200, H / 2), new(W - 200, H / 2));

    /// <summary>The same at the share <paramref name="height"/> of the height.</summary>
    public void LeftToRightSwipe(float height) => ScreenPoints(new(200, H * height), new(W - 200, H * height));

    /// <summary>A swipe across the middle from 200 pixels in on the right to 200 pixels in on the left.</summary>
    public void RightToLeftSwipe() => ScreenPoints(new(W - 200, H / 2), new(200, H / 2));

    /// <summary>At the share <paramref name="height"/> of the height: from beyond the left edge to beyond the right edge.</summary>
    public void RightToLeftSwipe(float height) => ScreenPoints(new(-200, H * height), new(W + 200, H * height));

    /// <summary>After the delay: the hand at its own scale, drawn, faded in, pressing and dragging.</summary>
    public void ActivateWithoutScreenPoint() => Pend(() => _targetScale = _initialScale);

    /// <summary>
    /// After the delay: base and target (world points) turned into screen points by the camera controller on this
    /// object, the hand growing or shrinking along the drag by their distances from it (0.5 to 2.5 times).
    /// </summary>
    public void Activate()
    {
        var worldBase = _basePosition;
        var worldTarget = _targetPosition;
        Pend(() =>
        {
            if (GetComponent<VexoCameraController>() is not { } controller)
            {
                Log.Error("The hold and drag tutorial needs a camera controller to place world points.");
                _targetScale = _initialScale;
                return;
            }
            _basePosition = controller.GetScreenPoint(worldBase);
            _targetPosition = controller.GetScreenPoint(worldTarget);
            var from = controller.Transform.Position;
            var toTarget = Vector3.Distance(from, _targetPosition);
            var ratio = toTarget > 0f ? Vector3.Distance(from, _basePosition) / toTarget : 1f;
            _targetScale = Math.Clamp(_initialScale * ratio, 0.5f, 2.5f);
        });
    }

    /// <summary>A press without a drag at a world point.</summary>
    public void SetBaseAndTarget(Vector3 point) => SetBaseAndTarget(point, point);

    /// <summary>A drag between two world points.</summary>
    public void SetBaseAndTarget(Vector3 basePoint, Vector3 targetPoint)
    {
        _basePosition = basePoint;
        _targetPosition = targetPoint;
        Activate();
    }

    /// <summary>Hides the hand, stops the loop and the pending showing, and hides the badge.</summary>
    public void Deactivate()
    {
        Log.Info("deactivating tutorial...");
        Canvas.Enabled = false;
        IsEnable = false;
        KillAnimation();
        _canvasGroup.FadeTo(0f, FadeSeconds);
        DeactivateHoldAndRotate();
    }

    /// <summary>Draws the badge, fades it in and pulses it.</summary>
    public void ActivateHoldAndRotate()
    {
        if (holdAndRotateCanvas == null || holdAndRotateCanvasGroup == null)
            return;
        holdAndRotateCanvas.Enabled = true;
        holdAndRotateCanvasGroup.FadeTo(1f, FadeSeconds);
        _pulse?.Kill();
        if (_holdAndRotateTransform != null)
            _pulse = _holdAndRotateTransform.ScaleTo(1.1f, FadeSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Hides the badge and stops its pulse.</summary>
    public void DeactivateHoldAndRotate()
    {
        if (holdAndRotateCanvas == null || holdAndRotateCanvasGroup == null)
            return;
        holdAndRotateCanvas.Enabled = false;
        holdAndRotateCanvasGroup.FadeTo(0f, FadeSeconds);
        _pulse?.Kill();
        _pulse = null;
    }

    /// <summary>After the delay, the infinity-sign hand.</summary>
    public void InfinityTutorialActivate()
    {
        StopRoutine(_infinityPending);
        _infinityPending = StartRoutine(AfterDelay(() => InfinitySign?.Activate()));
    }

    /// <summary>Stops the pending infinity sign and hides it.</summary>
    public void InfinityTutorialDeactivate()
    {
        StopRoutine(_infinityPending);
        _infinityPending = null;
        InfinitySign?.Deactivate();
    }

    /// <summary>Immediate mode: no delay, and input does not hide the hand.</summary>
    public void ActivateImmediateTutorial()
    {
        TutorialDelayTime = 0f;
        _immediateTutorial = true;
    }

    /// <summary>Back to the remote delay, hidden by input.</summary>
    public void DeactivateImmediateTutorial()
    {
        _immediateTutorial = false;
        TutorialDelayTime = _initialTutorialDelayTime;
    }

    /// <summary>The player's input began: everything hides (not in immediate mode).</summary>
    public void InputStarted()
    {
        if (_immediateTutorial)
            return;
        Deactivate();
        DeactivateHoldAndRotate();
        InfinityTutorialDeactivate();
        StopRoutine(_pending);
        _pending = null;
    }

    /// <summary>Every picture of the tutorial takes <paramref name="color"/>.</summary>
    public void SetColor(Color color)
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
            image.Color = color;
    }

    /// <summary>One press and drag (while enabled): press, then move and scale the hand group to the target, then start over.</summary>
    public void TapAnimation()
    {
        if (!IsEnable)
            return;
        var group = HandGroup;
        _handTween = HandParent.Transform.ScaleTo(HandTargetScale, ScaleTime);
        _circleTween = Circle.Transform.ScaleTo(CircleTargetScale, ScaleTime).OnComplete(() =>
        {
            _groupMove = group.MoveTo(ToCanvas(_targetPosition), WaitingTime);
            _groupScale = group.Transform.ScaleTo(_targetScale, WaitingTime).OnComplete(ResetAnimation);
        });
    }

    /// <summary>Back to the base scales and position, then the next press.</summary>
    public void ResetAnimation()
    {
        PutBack();
        TapAnimation();
    }

    /// <summary>Stops the running tweens and the pending showing, back to the base scales and position.</summary>
    public void KillAnimation()
    {
        foreach (var tween in new[] { _handTween, _circleTween, _groupMove, _groupScale })
            tween?.Kill();
        StopRoutine(_pending);
        _pending = null;
        PutBack();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (!Single.Register(this))
            return;
        var group = HandGroup;
        _initialScale = group.Transform.LocalScale.X;
        var canvas = group.Position;
        var pixel = Viewport().CanvasToWindow(canvas, CanvasSize());
        _basePosition = new Vector3(pixel, 0f);
        _handBaseScale = HandParent.Transform.LocalScale.X;
        _circleBaseScale = Circle.Transform.LocalScale.X;
        HandTargetScale *= _handBaseScale;
        CircleTargetScale *= _circleBaseScale;
        _canvasGroup = GetComponent<CanvasGroup>()!;
        _canvasGroup.Alpha = 0f;
        if (holdAndRotateCanvasGroup != null)
            holdAndRotateCanvasGroup.Alpha = 0f;
        _holdAndRotateTransform = holdAndRotateCanvas != null && holdAndRotateCanvas.Object.Children.Count > 0
            ? holdAndRotateCanvas.Object.Children[0].Transform
            : null;
        TutorialDelayTime = RemoteConfigUtility.GetInstance().GetRawInt(RemoteRawKey.TutorialDelayTime, 2);
        _initialTutorialDelayTime = TutorialDelayTime;
    }

    private static int W => Device.ScreenWidth;

    private static int H => Device.ScreenHeight;

    private void ScreenPoints(Vector2 basePoint, Vector2 targetPoint)
    {
        _basePosition = new Vector3(basePoint, 0f);
        _targetPosition = new Vector3(targetPoint, 0f);
        ActivateWithoutScreenPoint();
    }

    // The showing after the delay: the points settled by `place`, then drawn, faded in and pressing.
    private void Pend(Action place)
    {
        StopRoutine(_pending);
        _pending = StartRoutine(AfterDelay(() =>
        {
            place();
            KillAnimation();
            IsEnable = true;
            Canvas.Enabled = true;
            _canvasGroup.FadeTo(1f, FadeSeconds);
            TapAnimation();
        }));
    }

    private IEnumerator AfterDelay(Action then)
    {
        if (TutorialDelayTime > 0f)
            yield return Wait.Seconds(TutorialDelayTime);
        then();
    }

    private void PutBack()
    {
        HandParent.Transform.LocalScale = new Vector3(_handBaseScale, _handBaseScale, 1f);
        Circle.Transform.LocalScale = new Vector3(_circleBaseScale, _circleBaseScale, 1f);
        var group = HandGroup;
        group.Transform.LocalScale = new Vector3(_initialScale, _initialScale, 1f);
        group.Position = ToCanvas(_basePosition);
    }

    private Vector2 ToCanvas(Vector3 pixel) => Viewport().WindowToCanvas(new Vector2(pixel.X, pixel.Y), CanvasSize());

    private static UIViewport Viewport() => UIViewport.Current;

    private Vector2 CanvasSize() => Canvas.SizeFor(Viewport().Size);

    /// <summary>
    /// Builds the tutorial in <paramref name="scene"/>, hidden: the hand group with its ring and hand, the
    /// hold-and-rotate badge and the infinity sign.
    /// </summary>
    public static HoldAndDragTutorial Build(Scene scene, int sortOrder = 14)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Hold And Drag Tutorial", sortOrder);
        var group = UiFactory.Rect(root, "Hand Group", new Vector2(0.5f, 0.3f), new Vector2(240f, 240f));
        var ring = UiFactory.Picture(group, "Circle", GameSprites.Ring, UiFactory.Middle, new Vector2(200f, 200f));
        ring.Color = UiTheme.Accent;
        var hand = UiFactory.Picture(group, "Hand", GameSprites.Hand, UiFactory.Middle, new Vector2(220f, 220f));
        hand.RectTransform.Pivot = GestureArt.Fingertip;
        var badge = UiFactory.Screen(scene, "Hold And Rotate", sortOrder);
        var pill = UiFactory.Panel(badge, "Badge", new Vector2(0.5f, 0.3f), new Vector2(520f, 120f), new Vector2(0f, -260f), UiTheme.Button, 60f);
        UiFactory.Label(pill.Object, "Label", "HOLD & ROTATE", 52f, UiTheme.OnButton, UiFactory.Middle, new Vector2(500f, 110f));
        var infinity = InfinityCanvasController.Build(scene, sortOrder);
        return root.AddComponent<HoldAndDragTutorial>(t =>
        {
            t.Canvas = root.GetComponent<Canvas>()!;
            t.HandParent = hand.RectTransform;
            t.Circle = ring.RectTransform;
            t.holdAndRotateCanvas = badge.GetComponent<Canvas>();
            t.holdAndRotateCanvasGroup = badge.GetComponent<CanvasGroup>();
            t.InfinitySign = infinity;
        });
    }
}
