using System.Collections;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.Scenes;

// ---------------------------------------------------------------------------------------------------------------------
// The frame and lifecycle contract of the engine. Everything below holds for every scene; the code that keeps each rule
// is named in brackets.
//
// One frame of the director (SceneDirector.Step), all on the main thread:
//   0. The played scene becomes the one static helpers reach (Scene.Active) and stays so for the whole frame, also
//      while the persistent scene steps. A scene stepped without a director makes itself the one.
//   1. The persistent scene steps, then the played scene. Each scene's step (Scene.Step) runs, in order:
//      a. the input snapshot: the pointer and keys as the host wrote them for this frame;
//      b. main-thread work handed over by other threads (HTTP answers, Scene.RunOnMainThread), in arrival order;
//      c. as many physics steps as the game clock owes at the fixed rate (at most MaxPhysicsStepsPerFrame; the rest
//         of a long stall is dropped). Each: the starts that are due, the physics-step hooks, the physics world's
//         step (with the rigid bodies' moves and forces), then its trigger enter, stay and exit hooks, then its
//         collision enter, stay and exit hooks;
//      d. the starts that are due: each component's start hook runs once, before its first physics-step or per-frame
//         hook;
//      e. the per-frame hooks, in creation order. The event system is a component like any other: its per-frame hook
//         turns the pointer into interface presses, clicks and drags;
//      f. routines, then tweens and delayed calls: game-time ones on the scaled delta, real-time ones on the unscaled
//         delta;
//      g. the late per-frame hooks;
//      h. routines waiting for the end of the frame resume;
//      i. destroys asked for during the frame take effect (see below).
//   2. A scene load asked for during the frame happens after it: every object of the old scene is destroyed (its
//      disable and destroy hooks run), the next scene is built, and the director makes it the played scene. While
//      the builder runs no scene is active: builders use the scene they build.
//   3. The host draws the played scene (never the persistent one): the 3D pass through its active camera, then its
//      canvases by sort order.
// A component or tween made during a pass of hooks or timers first takes part in the next frame's pass; a routine runs
// at once up to its first wait. A hook, a routine or a tween that throws is reported in the log and the frame goes on
// [SceneLifecycle.CallHook, TimeSystem, TweenRunner].
//
// A component's life [SceneLifecycle]:
//   - Its creation hook runs inside the call that adds it, when its object is active in the hierarchy; on an inactive
//     object, when the object is first activated. Inside a build (Scene.Build, a template's copy) creation hooks wait
//     until the outermost build ends and then run in creation order, so every creation hook of a built scene runs
//     before any start hook.
//   - Its enable hook follows creation whenever it is enabled and its object active; subscriptions kept with
//     SubscribeWhileEnabled are made right after the enable hook and undone right before the disable hook.
//   - Deactivating an object runs the disable hooks and stops the routines it owns; its tweens go on.
//   - Destroying an object or a component only marks it: it stays alive (IsAlive) to the end of the frame. Then,
//     children before parents, its routines stop, the tweens it owns are killed without completing, the disable hooks
//     of all the object's components run before any of their destroy hooks (so a disable hook still finds the other
//     components), and from then on IsAlive is false. Every "does it still exist" test uses IsAlive.
//
// Tweens [Tween, Sequence, TweenRunner]:
//   - Kill stops a tween where it is; its completion does not run. Kill with complete, and Complete, first jump to the
//     end, running what is left (callbacks included), then the completion.
//   - A tween put into a sequence belongs to it: kills and completions by id or by target skip it, and so do its own
//     Kill and Complete; the sequence drives it.
//   - A tween whose owner (SetLink, or the object of the thing a shortcut animates) is gone is killed without
//     completing. Inside a sequence it is frozen instead: it writes nothing more while the sequence plays on and
//     completes.
//   - Tween shortcuts (Transform, interface components, renderers) live beside the type they animate and run in the
//     scene of that thing's object, never in whichever scene is active [TweenBinding]. The static Tweens helpers reach
//     the played scene.
// ---------------------------------------------------------------------------------------------------------------------

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The scene calls its hooks in the order of the frame and
/// lifecycle contract written at the top of this file: <see cref="OnCreate"/>, <see cref="OnEnable"/>,
/// <see cref="OnStart"/> once, then <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/> and <see cref="OnLateFrame"/>
/// every frame, and <see cref="OnDisable"/> and <see cref="OnDestroy"/> when those happen.
/// </summary>
public abstract class SceneComponent
{
    private bool _enabled = true;
    private SceneObject? _object;
    private List<Subscription>? _subscriptions;

    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableRaised;
    internal bool DestroyPending;
    internal bool Destroyed;
    internal ComponentHooks Hooks;

    // The routines this component started, so its destroy stops them directly.
    internal OwnedList<Routine>? StartedRoutines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The scene that holds this component.</summary>
    public Scene Scene => Object.Scene;

    /// <summary>The clock of the scene.</summary>
    public GameClock Clock => Object.Scene.Clock;

    /// <summary>The object's name.</summary>
    public string Name => Object.Name;

    /// <summary>Whether the per-frame hooks of this component run (when its object is active too).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _object?.Scene.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && _object is { ActiveInHierarchy: true };

    /// <summary>
    /// False once the component (or its object) is gone: from the end of the frame in which it was destroyed on.
    /// Every "does it still exist" test uses this.
    /// </summary>
    public bool IsAlive => !Destroyed && _object is { IsAlive: true };

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        Hooks = ComponentHookTable.For(GetType());
        OnAttached();
    }

    /// <summary>Runs inside the call that adds the component, before any other hook.</summary>
    internal virtual void OnAttached() { }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Every component of type <typeparamref name="T"/> on this object and below it, depth first; with
    /// <paramref name="includeInactive"/> also those of inactive objects.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void DestroySelf() => Scene.Destroy(this);

    /// <summary>Runs a routine owned by this component's object: it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Timing.StartRoutine(routine, Object, this);

    /// <summary>Stops one routine started by this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
            Scene.Timing.StopRoutine(routine);
    }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllRoutines() => Scene.Timing.StopRoutinesOf(this);

    /// <summary>
    /// Keeps a subscription for as long as this component is enabled and active: <paramref name="subscribe"/> runs now
    /// when it is, and again whenever it becomes enabled; <paramref name="unsubscribe"/> runs whenever it is disabled
    /// or destroyed. Called once, usually from the creation or start hook, in place of a hand-kept pair of
    /// subscriptions in the enable and disable hooks.
    /// </summary>
    protected void SubscribeWhileEnabled(Action subscribe, Action unsubscribe)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        var subscription = new Subscription(subscribe, unsubscribe);
        (_subscriptions ??= new List<Subscription>()).Add(subscription);
        if (EnableRaised)
            subscription.Apply(true);
    }

    /// <summary>Subscribes (after the enable hook) or unsubscribes (before the disable hook) what is kept while enabled.</summary>
    internal void ApplySubscriptions(bool enabled)
    {
        if (_subscriptions == null)
            return;
        foreach (var subscription in _subscriptions)
            subscription.Apply(enabled);
    }

    /// <summary>Runs when the component is created on an active object (or its object first becomes active).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first per-frame hook.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs once per fixed physics step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs once per frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs once per frame after routines and tweens have advanced.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Runs when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs when the component is destroyed (at the end of the frame of the destroy call).</summary>
    protected internal virtual void OnDestroy() { }

    private sealed class Subscription(Action subscribe, Action unsubscribe)
    {
        private bool _active;

        public void Apply(bool enabled)
        {
            if (_active == enabled)
                return;
            _active = enabled;
            if (enabled)
                subscribe();
            else
                unsubscribe();
        }
    }
}
