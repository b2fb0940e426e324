using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The gift box of a normal unboxing level: it waits aside, slides in once the ordinary packages are open and is
/// offered for a rewarded ad. After the ad the player opens it like any package; a skip ends the level (nothing
/// stored) and the box slides a little further away.
/// </summary>
public sealed class UnboxingRewardController : SceneComponent
{
    /// <summary>Seconds after a skip before the box slides away.</summary>
    public const float SkipSlideDelay = 0.7f;

    private static readonly SingleInstance<UnboxingRewardController> Single = new(InstancePolicy.NewestWins);

    /// <summary>The gift box (a package whose <see cref="PackageController.IsGift"/> is set).</summary>
    public PackageController? GiftPackageController;

    /// <summary>Seconds of each slide.</summary>
    public float Duration = 1f;

    private VirtualCamera? _knotOpenCam;

    /// <summary>The controller created last.</summary>
    public static UnboxingRewardController? Instance => Single.Instance;

    /// <summary>Where the box stands when offered (its place when created).</summary>
    public Vector3 TargetPosition { get; private set; }

    /// <summary>Where the box waits before the offer.</summary>
    public Vector3 FirstPosition { get; private set; }

    /// <summary>
    /// Offers the box: it slides in, the finger and the bar's display go off, the offer opens, and the box becomes the
    /// current package with its first stage's hints while the finger stays off until the ad succeeds.
    /// </summary>
    public void Show(Action adAction)
    {
        ArgumentNullException.ThrowIfNull(adAction);
        Transform.LocalMoveTo(TargetPosition, Duration).SetEase(Ease.OutBack).SetLink(Object);
        InputHandler.CanPlay = false;
        var bar = LoopScreens.LikeBar;
        bar.SetBarStatus(false);
        Singleton<UnboxingRewardCanvasController>.Instance?.Show(() =>
        {
            adAction();
            AdButton();
            bar.SetBarStatus(true);
        }, SkipButton);
        GiftPackageController?.OnClicked();
    }

    /// <summary>The ad succeeded: the finger opens the box.</summary>
    public void AdButton() => InputHandler.CanPlay = true;

    /// <summary>The box is declined: the level completes with the normal view, and the box slides further aside.</summary>
    public void SkipButton()
    {
        if (CameraManager.Current is { IsAlive: true } current)
        {
            _knotOpenCam = current;
            current.Object.SetParent(null, true);
        }
        UnboxingGameManager.Instance?.CompleteMiniGame();
        Scene.Timing.Tweens.DelayedCall(SkipSlideDelay, () =>
            Transform.LocalMoveTo(TargetPosition + new Vector3(0.75f, 0f, 0f), Duration).SetEase(Ease.InOutSine).SetLink(Object)).SetLink(Object);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        TargetPosition = Transform.LocalPosition;
        FirstPosition = TargetPosition + new Vector3(3f, 0f, 0f);
        Transform.LocalPosition = FirstPosition;
        // Until it is offered the box takes no tap: the offer selects it, and its ad opens it to the finger.
        if (GiftPackageController?.GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = false;
        Single.Register(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_knotOpenCam is { IsAlive: true } camera)
            camera.Object.Destroy();
        _knotOpenCam = null;
    }
}
