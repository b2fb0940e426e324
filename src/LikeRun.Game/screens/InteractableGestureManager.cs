using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Screens;

/// <summary>
/// Shows a mini-game's gesture tutorial (its first child) at the moment of the mini-game's life it is set to (when
/// play begins, by default), or when the mini-game asks with its object and target, and hides it on the first press
/// of the shared input module once the tutorial can be dismissed.
/// </summary>
public sealed class InteractableGestureManager : SceneComponent
{
    private static readonly SingleInstance<InteractableGestureManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>When the tutorial shows.</summary>
    public TutorialShowTime tutorialShowTime = TutorialShowTime.Begin;

    private IInteractableGesture? _interactableGesture;
    private InteractableSwipeGestureController? _swipeGestureController;
    private readonly GameModeEvent _show;
    private readonly Action<Vector2> _disappear;
    private InputModule? _listenedModule;

    /// <summary>A manager; its tutorial is its first child.</summary>
    public InteractableGestureManager()
    {
        _show = ShowTutorial;
        _disappear = DisappearTutorial;
    }

    /// <summary>The manager created last, or null.</summary>
    public static InteractableGestureManager? Instance => Single.Instance;

    /// <summary>The tutorial.</summary>
    public IInteractableGesture? Gesture => _interactableGesture;

    /// <summary>Shows the tutorial.</summary>
    public void ShowTutorial() => _interactableGesture?.ShowTutorial();

    /// <summary>Gives the swipe tutorial its object and target, then shows the tutorial.</summary>
    public void ShowTutorial(Transform objectToDrag, Transform targetTransform)
    {
        if (_swipeGestureController != null)
        {
            _swipeGestureController.objectToDrag = objectToDrag;
            _swipeGestureController.targetTransform = targetTransform;
        }
        _interactableGesture?.ShowTutorial();
    }

    /// <summary>Hides the tutorial when it can be dismissed (the position is not used).</summary>
    public void DisappearTutorial(Vector2 position)
    {
        if (_interactableGesture is { IsTutorialShown: true } gesture)
            gesture.DisappearTutorial();
    }

    /// <summary>Builds a manager under <paramref name="parent"/> with a swipe tutorial of type <typeparamref name="T"/> as its child.</summary>
    public static InteractableGestureManager Build<T>(SceneObject parent, TutorialShowTime showTime = TutorialShowTime.Begin)
        where T : InteractableSwipeGestureController, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = new SceneObject(parent.Scene, "Gesture Manager", parent);
        InteractableSwipeGestureController.Build<T>(obj);
        return obj.AddComponent<InteractableGestureManager>(m => m.tutorialShowTime = showTime);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        var first = Object.Children.Count > 0 ? Object.Children[0] : null;
        _interactableGesture = first?.GetComponent<IInteractableGesture>();
        _swipeGestureController = first?.GetComponent<InteractableSwipeGestureController>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        switch (tutorialShowTime)
        {
            case TutorialShowTime.Load:
                MiniGameManager.OnMiniGameLoaded += _show;
                break;
            case TutorialShowTime.Begin:
                MiniGameManager.OnMiniGameStarted += _show;
                break;
            case TutorialShowTime.Finish:
                MiniGameManager.OnMiniGameEnded += _show;
                break;
        }
        _listenedModule = InputManager.Module;
        if (_listenedModule != null)
            _listenedModule.OnMouseDown += _disappear;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        MiniGameManager.OnMiniGameLoaded -= _show;
        MiniGameManager.OnMiniGameStarted -= _show;
        MiniGameManager.OnMiniGameEnded -= _show;
        if (_listenedModule != null)
            _listenedModule.OnMouseDown -= _disappear;
        _listenedModule = null;
    }
}
