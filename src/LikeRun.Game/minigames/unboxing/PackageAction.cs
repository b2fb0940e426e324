using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Core.Utilities;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// One gesture on one part of a package, with a progress <see cref="Value"/> (never below 0) that drives its
/// animators. Live from <see cref="StartAction"/> (its collider on, a hint wiggle after <see cref="TutorialDelay"/> s)
/// until it is done: once the progress reaches <see cref="FinishValue"/> it is carried to 1 over the rest of a second
/// and the action finishes, even if the finger has let go. While it moves, the like bar shows the package manager's
/// progress plus this action's share.
/// </summary>
public abstract class PackageAction : SceneComponent, IInputHandle
{
    /// <summary>The animators the progress drives.</summary>
    public ActionAnimator[] _animators = [];

    /// <summary>Seconds before the hint wiggle starts.</summary>
    public float TutorialDelay = 1f;

    /// <summary>The wiggle's amplitude.</summary>
    public float _tutorialValue = 0.05f;

    /// <summary>Seconds of each half of the wiggle.</summary>
    public float _tutorialDuration = 0.35f;

    /// <summary>The ease of the wiggle's rise (its fall takes the mirrored ease).</summary>
    public Ease _tutorialEase = Ease.OutQuad;

    /// <summary>The progress at which the action completes by itself.</summary>
    public float FinishValue = 1f;

    private Action? _onFinished;
    private bool _tutorialPlaying;
    private Tween? _autoCompleteTween;
    private float currentBarvALUE;
    private int actionCount;

    /// <summary>The wiggle's delayed start or its loop.</summary>
    protected Tween? _seq;

    /// <summary>The delayed restart of the wiggle (drags only).</summary>
    protected Tween? _tutorialCounter;

    /// <summary>Whether the action accepts gestures.</summary>
    public bool IsActive { get; protected set; }

    /// <summary>Whether the action is done.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The progress.</summary>
    public float Value { get; private set; }

    /// <summary>Whether a hint is scheduled or running.</summary>
    public bool TutorialPlaying => _tutorialPlaying;

    /// <inheritdoc />
    public Vector3 HandlePosition => Transform.Position;

    /// <summary>Makes the action live: its collider on, its animators started, the hint scheduled.</summary>
    public void StartAction(Action onFinished)
    {
        currentBarvALUE = LoopScreens.LikeBar.CurrentBarValue;
        actionCount = UnboxingPackageManager.Instance?.TotalActions ?? 1;
        SetCollider(true);
        _onFinished = onFinished;
        foreach (var animator in _animators)
            animator.InitializeAnimator();
        IsActive = true;
        PlayTutorial();
    }

    /// <summary>Schedules the hint wiggle.</summary>
    public void PlayTutorial()
    {
        _seq?.Kill();
        _seq = Scene.Timing.Tweens.DelayedCall(TutorialDelay, StartTutorial).SetLink(Object);
        _tutorialPlaying = true;
    }

    /// <summary>Starts the endless wiggle: a pause, a little progress and back.</summary>
    public void StartTutorial()
    {
        _seq?.Kill();
        var tweens = Scene.Timing.Tweens;
        _seq = tweens.Sequence()
            .AppendInterval(1f)
            .Append(tweens.To(() => 0f, SetValue, _tutorialValue, _tutorialDuration).SetEase(_tutorialEase))
            .Append(tweens.To(() => _tutorialValue, SetValue, 0f, _tutorialDuration).SetEase(_tutorialEase.Invert()))
            .OnUpdate(AnimateAnimators)
            .SetLoops(-1)
            .SetLink(Object);
        _tutorialPlaying = true;
    }

    /// <summary>Stops a scheduled or running hint.</summary>
    public void StopTutorial()
    {
        if (!_tutorialPlaying)
            return;
        _seq?.Kill();
        _seq = null;
        _tutorialPlaying = false;
    }

    /// <summary>
    /// Adds <paramref name="delta"/> to the progress (not below 0) and moves the like bar with it; at the finish value
    /// the rest of the way to 1 plays by itself.
    /// </summary>
    public void AddValue(float delta)
    {
        Value = MathF.Max(Value + delta, 0f);
        if (delta != 0f)
            MoveBar();
        if (Value < FinishValue || _autoCompleteTween != null)
            return;
        _tutorialCounter?.Kill();
        _autoCompleteTween = Scene.Timing.Tweens.To(() => Value, SetValue, 1f, 1f - FinishValue)
            .OnUpdate(() =>
            {
                AnimateAnimators();
                MoveBar();
            })
            .OnComplete(() =>
            {
                Value = 1f;
                FinishAction();
            })
            .SetLink(Object);
    }

    /// <summary>Shows the progress on every animator.</summary>
    public void AnimateAnimators()
    {
        foreach (var animator in _animators)
            animator.Animate(Value);
    }

    /// <summary>The action is done: no more gestures, its collider off, its animators told, the stage told.</summary>
    public void FinishAction()
    {
        IsActive = false;
        IsFinished = true;
        StopTutorial();
        SetCollider(false);
        foreach (var animator in _animators)
            animator.DeinitializeAnimator();
        _onFinished?.Invoke();
    }

    /// <summary>Sets the progress directly (the tap's and the hint's tweens).</summary>
    protected void SetValue(float value) => Value = value;

    /// <inheritdoc />
    protected override void OnCreate() => SetCollider(false);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _seq?.Kill();
        _tutorialPlaying = false;
    }

    private void MoveBar() =>
        LoopScreens.LikeBar.SetSliderValue(currentBarvALUE + Value / actionCount, true, 0.2f);

    private void SetCollider(bool enabled)
    {
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = enabled;
    }
}
