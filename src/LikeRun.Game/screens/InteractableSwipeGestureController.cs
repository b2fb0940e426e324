using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// The swipe tutorial: a hand runs, again and again, from a 3D object of the level to its 3D target while the object
/// slides along with it, until the first press. A press in its first quarter second does not count, so the press
/// that starts play does not close the tutorial the start shows. Hiding it leaves the object where the hand left it;
/// the modes that derive their own tutorials from it put it back themselves.
/// </summary>
public class InteractableSwipeGestureController : CanvasController<InteractableSwipeGestureController>, IInteractableGesture
{
    /// <summary>Real seconds from showing until a press may hide it.</summary>
    public const float ArmSeconds = 0.25f;

    /// <summary>The sort order of its canvas: over the level and its hint.</summary>
    public const int SortOrder = 13;

    /// <summary>The 3D object the player is to drag.</summary>
    public Transform? objectToDrag;

    /// <summary>Where it must go.</summary>
    public Transform? targetTransform;

    /// <summary>Seconds of one pass of the hand.</summary>
    public float duration = 1f;

    /// <summary>The hand picture (the first child).</summary>
    protected RectTransform? _handIcon;

    /// <summary>The camera that turns world points into screen points (the main camera).</summary>
    protected Camera? _cam;

    /// <summary>The looping hand animation.</summary>
    protected Sequence? _handAnimation;

    private Tween? _arming;

    /// <summary>The object to drag.</summary>
    public Transform? ObjectToDrag
    {
        get => objectToDrag;
        set => objectToDrag = value;
    }

    /// <summary>Its target.</summary>
    public Transform? TargetTransform
    {
        get => targetTransform;
        set => targetTransform = value;
    }

    /// <inheritdoc />
    public bool IsTutorialShown { get; protected set; }

    /// <summary>The hand picture.</summary>
    public RectTransform? HandIcon => _handIcon;

    /// <summary>Shows the screen at once and loops the hand and the object from the object to its target.</summary>
    public virtual void ShowTutorial()
    {
        ShowUI();
        _arming?.Kill();
        _arming = Scene.Timing.Tweens.DelayedCall(ArmSeconds, () => IsTutorialShown = true, realTime: true).SetLink(Object);
        _handAnimation?.Kill();
        _cam ??= Scene.Render.MainCamera;
        if (_handIcon == null || _cam == null || objectToDrag == null || targetTransform == null)
            return;
        var end = ToCanvas(targetTransform.Position);
        _handIcon.Position = ToCanvas(objectToDrag.Position);
        _handAnimation = Scene.Timing.Tweens.Sequence()
            .Append(_handIcon.MoveTo(end, duration))
            .Join(objectToDrag.MoveTo(targetTransform.Position, duration))
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Stores the object and its target, then shows the tutorial.</summary>
    public void ShowTutorial(Transform objectToDrag, Transform targetTransform)
    {
        this.objectToDrag = objectToDrag;
        this.targetTransform = targetTransform;
        ShowTutorial();
    }

    /// <summary>Stops the hand where it is (the object stays where it was left) and hides the screen at once.</summary>
    public virtual void DisappearTutorial()
    {
        _handAnimation?.Kill();
        _handAnimation = null;
        _arming?.Kill();
        IsTutorialShown = false;
        HideUI();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _cam = Scene.Render.MainCamera;
        _handIcon = Object.Children.Count > 0 ? RectTransform.Of(Object.Children[0]) : null;
    }

    // A world point as a point of the screen's canvas.
    private Vector2 ToCanvas(Vector3 world)
    {
        float width = Device.ScreenWidth, height = Device.ScreenHeight;
        var screen = _cam!.WorldToScreenPoint(world, width, height);
        var viewport = UIViewport.ForWindow(width, height);
        return viewport.WindowToCanvas(new Vector2(screen.X, screen.Y), _canvas.SizeFor(viewport.Size));
    }

    /// <summary>Builds a swipe tutorial under <paramref name="parent"/>, hidden: its hand is its first child.</summary>
    public static T Build<T>(SceneObject parent, string name = "Swipe Gesture") where T : InteractableSwipeGestureController, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameSprites.Register();
        var root = UiFactory.Screen(parent.Scene, name, SortOrder, parent);
        var hand = UiFactory.Picture(root, "Hand", GameSprites.Hand, Vector2.Zero, new Vector2(220f, 220f));
        hand.RectTransform.Pivot = GestureArt.Fingertip;
        return root.AddComponent<T>();
    }
}
