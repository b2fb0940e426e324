using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Input;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Scene;

/// <summary>
/// The live world: root objects, every component in creation order, the clock, the timers and the frame driver.
/// One frame (<see cref="Step"/>): input snapshot; the physics steps the game clock owes; per-frame hooks; routines,
/// tweens and delayed calls; late per-frame hooks; end of frame (end-of-frame waits, pending destroys).
/// </summary>
public sealed class Scene
{
    private readonly CompactingList<SceneObject> _roots = new(SceneObject.IsDetached);
    private readonly List<SceneComponent> _components = new();
    private readonly List<SceneComponent> _physicsHooks = new();
    private readonly List<SceneComponent> _frameHooks = new();
    private readonly List<SceneComponent> _lateHooks = new();
    private readonly List<SceneComponent> _startQueue = new();
    private readonly List<SceneComponent> _pendingCreate = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<SceneComponent> _destroyComponents = new();
    private readonly List<SceneObject> _removeScratch = new();
    private readonly List<Action> _mainThreadWork = new();
    private readonly List<Action> _mainThreadScratch = new();
    private readonly object _mainThreadLock = new();
    private int _buildDepth;
    private bool _hooksDirty;
    private bool _componentsDirty;
    private float _physicsAccumulator;

    /// <summary>Creates an empty scene and makes it the active one.</summary>
    public Scene(string name = "Scene")
    {
        Name = name;
        Clock = new GameClock();
        Timing = new TimeSystem(Clock);
        Input = new InputState();
        Render = new RenderWorld();
        UI = new UISystem();
        Active = this;
    }

    /// <summary>
    /// The scene that game code reaches without a reference: the most recently created, activated or stepped one; while
    /// a director's persistent scene steps, the director's played scene.
    /// </summary>
    public static Scene? Active { get; private set; }

    /// <summary>The active scene, or an error when there is none.</summary>
    public static Scene Current => Active ?? throw new InvalidOperationException("No scene is active.");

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

    /// <summary>Makes this scene the one that game code reaches through <see cref="Active"/>.</summary>
    public void MakeActive() => Active = this;

    /// <summary>Creates a root object.</summary>
    public SceneObject CreateObject(string name = "Object", SceneObject? parent = null) => new(this, name, parent);

    /// <summary>
    /// Runs <paramref name="build"/> with creation hooks held back, then runs them for everything it made, in creation
    /// order, so that hooks see the objects fully set up. Used by scene templates.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0)
                FlushPendingCreate();
        }
    }

    /// <summary>Hands work from another thread to the main thread; it runs at the start of the next frame.</summary>
    public void RunOnMainThread(Action work)
    {
        lock (_mainThreadLock)
            _mainThreadWork.Add(work);
    }

    /// <summary>Advances the world by one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        // A director's persistent scene steps with the played scene active: what its hooks, routines and answers look
        // up or create through Active belongs to the game being played.
        Active = Director is { Current: { } played } ? played : this;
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
                _physicsAccumulator = 0f;
                break;
            }
            RunStarts();
            Clock.SetPhysicsStep(true);
            try
            {
                RunHooks(_physicsHooks, ComponentHooks.PhysicsStep);
                Physics?.Step(Clock.FixedDeltaTime);
            }
            finally
            {
                Clock.SetPhysicsStep(false);
            }
        }

        RunStarts();
        RunHooks(_frameHooks, ComponentHooks.Frame);
        Timing.Advance(Clock.DeltaTime, Clock.RealDeltaTime);
        RunHooks(_lateHooks, ComponentHooks.LateFrame);
        Timing.RunEndOfFrame();
        ApplyPendingDestroys();
        if (_hooksDirty)
            CompactHookLists();
    }

    /// <summary>Destroys every object now, running their disable and destroy hooks; used when the scene is replaced.</summary>
    internal void Unload()
    {
        var roots = _roots.Items;
        for (var i = 0; i < roots.Count; i++)
            Destroy(roots[i]);
        ApplyPendingDestroys();
        if (_hooksDirty)
            CompactHookLists();
        if (Active == this)
            Active = null;
    }

    /// <summary>Destroys an object and its subtree at the end of the current frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.DestroyPending || obj.Destroyed)
            return;
        obj.DestroyPending = true;
        _destroyObjects.Add(obj);
    }

    /// <summary>Destroys one component at the end of the current frame.</summary>
    public void Destroy(SceneComponent? component)
    {
        if (component == null || component.DestroyPending || component.Destroyed)
            return;
        component.DestroyPending = true;
        _destroyComponents.Add(component);
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> (a class or an interface) on an active object, in creation order.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is T match && !c.Destroyed && c.Created && c.Object.ActiveInHierarchy)
                return match;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, on active objects only unless asked, in creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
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
            CompactComponents();
            return _components;
        }
    }

    internal List<SceneObject> RootList => _roots.Items;

    internal int RootIndexOf(SceneObject obj) => _roots.Items.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void RemoveRootLater() => _roots.RemoveLater();

    internal void RegisterComponent(SceneComponent component)
    {
        _components.Add(component);
        if ((component.Hooks & ComponentHooks.PhysicsStep) != 0) _physicsHooks.Add(component);
        if ((component.Hooks & ComponentHooks.Frame) != 0) _frameHooks.Add(component);
        if ((component.Hooks & ComponentHooks.LateFrame) != 0) _lateHooks.Add(component);
        if (!component.Object.ActiveInHierarchy)
            return;
        if (_buildDepth > 0)
            _pendingCreate.Add(component);
        else
            CreateAndEnable(component);
    }

    internal void OnComponentEnabledChanged(SceneComponent component)
    {
        if (!component.Created || component.Destroyed || !component.Object.ActiveInHierarchy)
            return;
        if (component.Enabled)
            RaiseEnable(component);
        else
            RaiseDisable(component);
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        foreach (var component in obj.ComponentList.ToArray())
        {
            if (component.Destroyed)
                continue;
            if (_buildDepth > 0 && !component.Created)
                _pendingCreate.Add(component);
            else
                CreateAndEnable(component);
        }
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        Timing.StopRoutinesOwnedBy(obj);
        foreach (var component in obj.ComponentList.ToArray())
            if (component.Created && !component.Destroyed)
                RaiseDisable(component);
    }

    private void FlushPendingCreate()
    {
        for (var i = 0; i < _pendingCreate.Count; i++)
        {
            var component = _pendingCreate[i];
            if (!component.Destroyed && component.Object.ActiveInHierarchy)
                CreateAndEnable(component);
        }
        _pendingCreate.Clear();
    }

    private void CreateAndEnable(SceneComponent component)
    {
        if (!component.Created)
        {
            component.Created = true;
            CallHook(component, Hook.Create);
        }
        if (component.Enabled && component.Object.ActiveInHierarchy && !component.Destroyed)
            RaiseEnable(component);
    }

    private void RaiseEnable(SceneComponent component)
    {
        if (component.EnableRaised)
            return;
        component.EnableRaised = true;
        CallHook(component, Hook.Enable);
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void RaiseDisable(SceneComponent component)
    {
        if (!component.EnableRaised)
            return;
        component.EnableRaised = false;
        CallHook(component, Hook.Disable);
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        // One pass that keeps the components still waiting (inactive or disabled) at the front, in order. Start hooks
        // may queue more components; they are appended behind the read position and started in this same pass.
        var kept = 0;
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            if (component.Destroyed)
                continue;
            if (!component.IsActiveAndEnabled)
            {
                _startQueue[kept++] = component;
                continue;
            }
            component.StartQueued = false;
            component.Started = true;
            CallHook(component, Hook.Start);
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    private static void RunHooks(List<SceneComponent> list, ComponentHooks hook)
    {
        var which = hook switch
        {
            ComponentHooks.PhysicsStep => Hook.PhysicsStep,
            ComponentHooks.Frame => Hook.Frame,
            _ => Hook.LateFrame,
        };
        // Components added during this pass wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled)
                CallHook(c, which);
        }
    }

    private enum Hook
    {
        Create,
        Enable,
        Start,
        PhysicsStep,
        Frame,
        LateFrame,
        Disable,
        Destroy,
    }

    // A hook that throws is reported and the frame goes on, as it would on a device: one faulty component must not
    // stop the rest of the game.
    private static void CallHook(SceneComponent c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: c.OnCreate(); break;
                case Hook.Enable: c.OnEnable(); break;
                case Hook.Start: c.OnStart(); break;
                case Hook.PhysicsStep: c.OnPhysicsStep(); break;
                case Hook.Frame: c.OnFrame(); break;
                case Hook.LateFrame: c.OnLateFrame(); break;
                case Hook.Disable: c.OnDisable(); break;
                case Hook.Destroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.Object.Name}' failed in {hook}: {e}");
        }
    }

    private void ApplyPendingDestroys()
    {
        // Destroy hooks may destroy more: loop until nothing is pending.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                var components = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in components)
                    DestroyComponentNow(c);
            }
            if (_destroyObjects.Count > 0)
            {
                var objects = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var o in objects)
                    DestroyObjectNow(o);
            }
        }
        CompactComponents();
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.Destroyed)
            return;
        _removeScratch.Clear();
        CollectSubtree(obj, _removeScratch);
        // Children first, then the parent, so parents can still see their children in their destroy hooks. Every
        // component of an object is disabled before any of them is destroyed, so disable hooks (a collider ending its
        // trigger contacts among them) still find the object's other components.
        for (var i = _removeScratch.Count - 1; i >= 0; i--)
        {
            var o = _removeScratch[i];
            Timing.KillOwnedBy(o);
            var components = o.ComponentList;
            for (var c = 0; c < components.Count; c++)
                if (!components[c].Destroyed)
                    RaiseDisable(components[c]);
            for (var c = 0; c < components.Count; c++)
                DestroyComponentNow(components[c]);
        }
        obj.DetachDestroyed();
        for (var i = _removeScratch.Count - 1; i >= 0; i--)
            _removeScratch[i].MarkDestroyed();
    }

    private void DestroyComponentNow(SceneComponent component)
    {
        if (component.Destroyed)
            return;
        Timing.StopRoutinesOf(component);
        if (component.EnableRaised)
        {
            component.EnableRaised = false;
            CallHook(component, Hook.Disable);
        }
        if (component.Created)
            CallHook(component, Hook.Destroy);
        component.Destroyed = true;
        // Taken out of the component list in one pass at the end of the destroys.
        _componentsDirty = true;
        _hooksDirty = true;
    }

    private void CompactComponents()
    {
        if (!_componentsDirty)
            return;
        _componentsDirty = false;
        _components.RemoveAll(IsDestroyed);
    }

    private void CompactHookLists()
    {
        _hooksDirty = false;
        _physicsHooks.RemoveAll(IsDestroyed);
        _frameHooks.RemoveAll(IsDestroyed);
        _lateHooks.RemoveAll(IsDestroyed);
    }

    private static readonly Predicate<SceneComponent> IsDestroyed = c => c.Destroyed;

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.ChildList)
            CollectSubtree(child, into);
    }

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
