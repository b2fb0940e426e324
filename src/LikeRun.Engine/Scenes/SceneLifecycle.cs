using LikeRun.Engine.Diagnostics;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// The bookkeeping of a scene's components: every component in creation order, the lists of the repeating hooks each
/// one overrides, creation held back while a scene builds, enable and disable, the start queue, and the destroys that
/// wait for the end of the frame. The scene's frame (<see cref="Scene.Step"/>) calls in here in its order; the rules
/// themselves are written at the top of <see cref="SceneComponent"/>.
/// </summary>
internal sealed class SceneLifecycle
{
    private static readonly Predicate<SceneComponent> IsDestroyed = c => c.Destroyed;

    private readonly Scene _scene;
    private readonly List<SceneComponent> _components = new();
    private readonly List<SceneComponent> _physicsHooks = new();
    private readonly List<SceneComponent> _frameHooks = new();
    private readonly List<SceneComponent> _lateHooks = new();
    private readonly List<SceneComponent> _startQueue = new();
    private readonly List<SceneComponent> _pendingCreate = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<SceneComponent> _destroyComponents = new();
    private readonly List<SceneObject> _removeScratch = new();
    private int _buildDepth;
    private bool _hooksDirty;
    private bool _componentsDirty;

    public SceneLifecycle(Scene scene) => _scene = scene;

    /// <summary>Moves on whenever a component is created or an object becomes active: what a lookup may find changes only then.</summary>
    public int FindableVersion { get; private set; }

    /// <summary>
    /// Every component in creation order: live ones, ones pending destruction, and, until <see cref="CompactComponents"/>,
    /// destroyed ones (readers skip those).
    /// </summary>
    public List<SceneComponent> Components => _components;

    /// <summary>Holds creation hooks back until the outermost build ends, then runs them in creation order.</summary>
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

    /// <summary>A component was added to an object: listed, and created and enabled at once when its object is active.</summary>
    public void Register(SceneComponent component)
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

    public void OnComponentEnabledChanged(SceneComponent component)
    {
        if (!component.Created || component.Destroyed || !component.Object.ActiveInHierarchy)
            return;
        if (component.Enabled)
            RaiseEnable(component);
        else
            RaiseDisable(component);
    }

    public void OnObjectActivated(SceneObject obj)
    {
        FindableVersion++;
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

    public void OnObjectDeactivated(SceneObject obj)
    {
        // Deactivation stops the object's routines; its tweens go on (they stop only when the object is destroyed).
        _scene.Timing.StopRoutinesOwnedBy(obj);
        foreach (var component in obj.ComponentList.ToArray())
            if (component.Created && !component.Destroyed)
                RaiseDisable(component);
    }

    /// <summary>Asks for an object and its subtree to be destroyed at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.DestroyPending || obj.Destroyed)
            return;
        obj.DestroyPending = true;
        _destroyObjects.Add(obj);
    }

    /// <summary>Asks for one component to be destroyed at the end of the frame.</summary>
    public void Destroy(SceneComponent? component)
    {
        if (component == null || component.DestroyPending || component.Destroyed)
            return;
        component.DestroyPending = true;
        _destroyComponents.Add(component);
    }

    /// <summary>
    /// Runs the start hooks that are due: each component once, before its first physics-step or per-frame hook. One
    /// that is not enabled and active waits in the queue; a destroyed one leaves it without starting.
    /// </summary>
    public void RunStarts()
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

    public void RunPhysicsHooks() => RunHooks(_physicsHooks, Hook.PhysicsStep);

    public void RunFrameHooks() => RunHooks(_frameHooks, Hook.Frame);

    public void RunLateHooks() => RunHooks(_lateHooks, Hook.LateFrame);

    /// <summary>The end of the frame: pending destroys take effect (their disable and destroy hooks run).</summary>
    public void ApplyPendingDestroys()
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
        if (_hooksDirty)
            CompactHookLists();
        CompactComponents();
    }

    /// <summary>Takes the destroyed components out of <see cref="Components"/>, in one pass.</summary>
    public void CompactComponents()
    {
        if (!_componentsDirty)
            return;
        _componentsDirty = false;
        _components.RemoveAll(IsDestroyed);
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
            FindableVersion++;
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
        ApplySubscriptions(component, true);
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
    }

    private static void RaiseDisable(SceneComponent component)
    {
        if (!component.EnableRaised)
            return;
        component.EnableRaised = false;
        ApplySubscriptions(component, false);
        CallHook(component, Hook.Disable);
    }

    private static void RunHooks(List<SceneComponent> list, Hook hook)
    {
        // Components added during this pass wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled)
                CallHook(c, hook);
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

    // A subscription that throws is reported like a hook that throws.
    private static void ApplySubscriptions(SceneComponent c, bool enabled)
    {
        try
        {
            c.ApplySubscriptions(enabled);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.Object.Name}' failed to {(enabled ? "subscribe" : "unsubscribe")}: {e}");
        }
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
            _scene.Timing.KillOwnedBy(o);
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
        _scene.Timing.StopRoutinesOf(component);
        if (component.EnableRaised)
        {
            component.EnableRaised = false;
            ApplySubscriptions(component, false);
            CallHook(component, Hook.Disable);
        }
        if (component.Created)
            CallHook(component, Hook.Destroy);
        component.Destroyed = true;
        // Taken out of the component list in one pass at the end of the destroys.
        _componentsDirty = true;
        _hooksDirty = true;
    }

    private void CompactHookLists()
    {
        _hooksDirty = false;
        _physicsHooks.RemoveAll(IsDestroyed);
        _frameHooks.RemoveAll(IsDestroyed);
        _lateHooks.RemoveAll(IsDestroyed);
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.ChildList)
            CollectSubtree(child, into);
    }
}
