using System.Collections;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.Scene;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The scene calls its hooks:
/// <see cref="OnCreate"/> inside the call that creates (or activates) the object, <see cref="OnEnable"/> right after,
/// <see cref="OnStart"/> once before the first per-frame hook, then <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/>
/// and <see cref="OnLateFrame"/> every step, and <see cref="OnDisable"/> and <see cref="OnDestroy"/> when those happen.
/// </summary>
public abstract class SceneComponent
{
    private bool _enabled = true;
    private SceneObject? _object;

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
            _object?.Scene.OnComponentEnabledChanged(this);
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
}
