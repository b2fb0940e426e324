using LikeRun.Engine.Input;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// The live world: root objects, the components (their bookkeeping in <see cref="Lifecycle"/>), the clock, the timers
/// and the frame driver. What one frame does, in which order, is written at the top of <see cref="SceneComponent"/>.
/// </summary>
public sealed class Scene
{
    private readonly CompactingList<SceneObject> _roots = new(SceneObject.IsDetached);
    private readonly List<Action> _mainThreadWork = new();
    private readonly List<Action> _mainThreadScratch = new();
    private readonly object _mainThreadLock = new();
    private float _physicsAccumulator;

    /// <summary>
    /// Creates an empty scene in the current run. Making a scene does not make it the one that static helpers reach:
    /// the director makes the scene it plays active, and a scene stepped on its own becomes active when it steps.
    /// </summary>
    public Scene(string name = "Scene")
    {
        Name = name;
        Run = RunState.Current;
        Clock = new GameClock();
        Timing = new TimeSystem(Clock);
        Input = new InputState();
        Render = new RenderWorld();
        UI = new UISystem();
        Lifecycle = new SceneLifecycle(this);
    }

    /// <summary>
    /// The scene that static helpers (<see cref="Tweens"/>, singleton lookups, <see cref="EventSystem.Current"/>)
    /// reach without a reference: the scene being played in the current run, also while the director steps its
    /// persistent scene. Null before the first scene plays and while the director builds the next one.
    /// Component code uses its own <see cref="SceneComponent.Scene"/> instead.
    /// </summary>
    public static Scene? Active => RunState.Current.ActiveScene;

    /// <summary>The active scene, or an error when there is none.</summary>
    public static Scene Current => Active ?? throw new InvalidOperationException("No scene is active.");

    /// <summary>The run this scene was made in; its components reach the run's state through it.</summary>
    public RunState Run { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Game and real time.</summary>
    public GameClock Clock { get; }

    /// <summary>Routines, tweens and delayed calls.</summary>
    public TimeSystem Timing { get; }

    /// <summary>The pointer and keyboard as seen this frame.</summary>
    public InputState Input { get; }

    /// <summary>Cameras, lights, renderers and render settings that the host draws.</summary>
    public RenderWorld Render { get; }

    /// <summary>The scene's canvases, layout, draw list and hit test.</summary>
    public UISystem UI { get; }

    /// <summary>The physics world, once something has created it; stepped at the fixed rate.</summary>
    public IScenePhysics? Physics { get; set; }

    /// <summary>Most physics steps run in one frame; the rest of the owed time is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 64;

    /// <summary>The director that loaded this scene and can replace it, or null for a scene made on its own.</summary>
    public SceneDirector? Director { get; internal set; }

    /// <summary>Root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots.Items;

    /// <summary>Makes this scene the one that static helpers reach through <see cref="Active"/>.</summary>
    public void MakeActive() => Run.ActiveScene = this;

    /// <summary>Creates a root object.</summary>
    public SceneObject CreateObject(string name = "Object", SceneObject? parent = null) => new(this, name, parent);

    /// <summary>
    /// Runs <paramref name="build"/> with creation hooks held back, then runs them for everything it made, in creation
    /// order, so that hooks see the objects fully set up. Used by scene templates.
    /// </summary>
    public T Build<T>(Func<T> build) => Lifecycle.Build(build);

    /// <summary>Hands work from another thread to the main thread; it runs at the start of the next frame.</summary>
    public void RunOnMainThread(Action work)
    {
        lock (_mainThreadLock)
            _mainThreadWork.Add(work);
    }

    /// <summary>Advances the world by one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        // A scene of a director leaves the choice to the director: its persistent scene steps while the played scene
        // stays the one static helpers reach.
        if (Director == null)
            Run.ActiveScene = this;
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        DrainMainThreadWork();

        _physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0f)
        {
            _physicsAccumulator -= Clock.FixedDeltaTime;
            if (steps++ >= MaxPhysicsStepsPerFrame)
            {
                // A frame far longer than the fixed step (a stall, a breakpoint) drops the time it cannot catch up.
                _physicsAccumulator = 0f;
                break;
            }
            // A component made during the frame gets its start before its first physics-step hook.
            Lifecycle.RunStarts();
            Clock.SetPhysicsStep(true);
            try
            {
                Lifecycle.RunPhysicsHooks();
                Physics?.Step(Clock.FixedDeltaTime);
            }
            finally
            {
                Clock.SetPhysicsStep(false);
            }
        }

        Lifecycle.RunStarts();
        Lifecycle.RunFrameHooks();
        Timing.Advance(Clock.DeltaTime, Clock.RealDeltaTime);
        Lifecycle.RunLateHooks();
        Timing.RunEndOfFrame();
        Lifecycle.ApplyPendingDestroys();
    }

    /// <summary>Destroys every object now, running their disable and destroy hooks; used when the scene is replaced.</summary>
    internal void Unload()
    {
        var roots = _roots.Items;
        for (var i = 0; i < roots.Count; i++)
            Destroy(roots[i]);
        Lifecycle.ApplyPendingDestroys();
        if (Run.ActiveScene == this)
            Run.ActiveScene = null;
    }

    /// <summary>Destroys an object and its subtree at the end of the current frame.</summary>
    public void Destroy(SceneObject? obj) => Lifecycle.Destroy(obj);

    /// <summary>
    /// Destroys an object and its subtree at the end of the frame in which <paramref name="delay"/> seconds of game
    /// time have passed; 0 or less is the end of the current frame.
    /// </summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroying)
            return;
        if (delay <= 0f)
            Destroy(obj);
        else
            Timing.Tweens.DelayedCall(delay, () => Destroy(obj)).SetLink(obj);
    }

    /// <summary>Destroys one component at the end of the current frame.</summary>
    public void Destroy(SceneComponent? component) => Lifecycle.Destroy(component);

    /// <summary>
    /// The first component of type <typeparamref name="T"/> (a class or an interface) on an active object, in creation order.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        var components = Lifecycle.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T match && !c.Destroyed && c.Created && c.Object.ActiveInHierarchy)
                return match;
        }
        return null;
    }

    /// <summary>
    /// A number that moves on whenever a component is created or an object becomes active, so a lookup by
    /// <see cref="FindFirst{T}"/> that found nothing finds nothing again until it has moved.
    /// </summary>
    public int FindableVersion => Lifecycle.FindableVersion;

    /// <summary>Every component of type <typeparamref name="T"/>, on active objects only unless asked, in creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var components = Lifecycle.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T match && !c.Destroyed && (includeInactive || c.Object.ActiveInHierarchy))
                list.Add(match);
        }
        return list;
    }

    /// <summary>The first active object with this name, searching the hierarchy depth first from the roots.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots.Items)
        {
            var found = FindByName(root, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component in creation order (live ones and ones pending destruction).</summary>
    public IReadOnlyList<SceneComponent> AllComponents
    {
        get
        {
            Lifecycle.CompactComponents();
            return Lifecycle.Components;
        }
    }

    /// <summary>The bookkeeping of the components: creation, enable, start and destroy.</summary>
    internal SceneLifecycle Lifecycle { get; }

    internal List<SceneObject> RootList => _roots.Items;

    internal int RootIndexOf(SceneObject obj) => _roots.Items.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void RemoveRootLater() => _roots.RemoveLater();

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.ChildList)
        {
            var found = FindByName(child, name);
            if (found != null)
                return found;
        }
        return null;
    }

    private void DrainMainThreadWork()
    {
        lock (_mainThreadLock)
        {
            if (_mainThreadWork.Count == 0)
                return;
            _mainThreadScratch.AddRange(_mainThreadWork);
            _mainThreadWork.Clear();
        }
        foreach (var work in _mainThreadScratch)
            work();
        _mainThreadScratch.Clear();
    }
}
