using LikeRun.Engine.Timing;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// A named node of the scene: it carries components and a transform, and may have a parent and children.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneComponent> _components = new();
    internal static readonly Predicate<SceneObject> IsDetached = o => o.Detached;

    private readonly CompactingList<SceneObject> _children = new(IsDetached);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal bool DestroyPending;
    internal bool Destroyed;

    // Set when a destroy took the object out of its parent's (or the scene's) list; the list drops it when next read.
    internal bool Detached;

    // The tweens linked to this object and the routines it owns, so a destroy or deactivation stops them directly.
    internal OwnedList<Tween>? OwnedTweens;
    internal OwnedList<Routine>? OwnedRoutines;

    // The interface rectangle of this object, kept here by the rectangle itself so the per-frame interface walk finds
    // it without searching the component list.
    internal SceneComponent? RectSlot;

    /// <summary>Creates an object at the root of <paramref name="scene"/>, or under <paramref name="parent"/>.</summary>
    public SceneObject(Scene scene, string name = "Object", SceneObject? parent = null)
    {
        Scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            if (parent.Scene != scene)
                throw new ArgumentException("A parent must belong to the same scene.", nameof(parent));
            Parent = parent;
            parent._children.Add(this);
            Transform.SetParent(parent.Transform);
        }
        else
        {
            scene.AddRoot(this);
        }
        _activeInHierarchy = parent == null || parent.ActiveInHierarchy;
    }

    /// <summary>The scene that holds this object.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name, used by name lookups.</summary>
    public string Name { get; set; }

    /// <summary>A free tag that the game compares (for example "Player").</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>Position, rotation and scale.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null at the root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => _children.Items;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<SceneComponent> Components => _components;

    /// <summary>This object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !Destroyed;

    /// <summary>False from the end of the frame in which the object was destroyed on.</summary>
    public bool IsAlive => !Destroyed;

    /// <summary>True once <see cref="Destroy"/> was called, even while the object lives on to the end of its frame.</summary>
    public bool IsDestroying => DestroyPending || Destroyed;

    /// <summary>Sets the object's own active flag; hooks of the subtree follow (create, enable or disable).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed)
            return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object under a new parent (or to the root). Keeps the world placement when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || Destroyed)
            return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("An object cannot become its own descendant.");
        if (parent != null && parent.Scene != Scene)
            throw new ArgumentException("A parent must belong to the same scene.", nameof(parent));

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        if (Parent != null)
            Parent._children.Remove(this);
        else
            Scene.RemoveRoot(this);

        Parent = parent;
        if (parent != null)
            parent._children.Add(this);
        else
            Scene.AddRoot(this);
        // The kept world placement was relative to the old parent.
        Transform.SetParent(parent?.Transform);

        if (keepWorldPlacement)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
            Transform.SetLossyScale(worldScale);
        }
        RefreshActiveInHierarchy();
    }

    /// <summary>Index of this object among its siblings.</summary>
    public int SiblingIndex
    {
        get => Parent != null ? Parent.ChildList.IndexOf(this) : Scene.RootIndexOf(this);
        set
        {
            var list = Parent != null ? Parent.ChildList : Scene.RootList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves this object to the end of its siblings (drawn over them on a canvas).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Adds a component; its creation and enable hooks run now when the object is active.</summary>
    public T AddComponent<T>() where T : SceneComponent, new() => AddComponent<T>(null);

    /// <summary>Adds a component, sets it up with <paramref name="configure"/>, then runs its creation and enable hooks.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : SceneComponent, new()
    {
        var component = new T();
        AddComponent(component, configure == null ? null : c => configure((T)c));
        return component;
    }

    /// <summary>Adds an existing, unattached component instance.</summary>
    public SceneComponent AddComponent(SceneComponent component, Action<SceneComponent>? configure = null)
    {
        if (Destroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        configure?.Invoke(component);
        Scene.Lifecycle.Register(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Destroyed)
                return match;
        return null;
    }

    /// <summary>Finds a component of type <typeparamref name="T"/> on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T match && !c.Destroyed)
                list.Add(match);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in ChildList)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds to <paramref name="results"/> every component of type <typeparamref name="T"/> on this object and below it.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T match && !c.Destroyed)
                results.Add(match);
        foreach (var child in ChildList)
            child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or on a parent, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>A direct or deeper child found by name (a path with '/' walks down level by level).</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.ChildList)
                if (child.Name == part && !child.Destroyed)
                {
                    next = child;
                    break;
                }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Destroys the object and everything below it at the end of the current frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    /// <inheritdoc />
    public override string ToString() => Name;

    internal List<SceneComponent> ComponentList => _components;

    internal List<SceneObject> ChildList => _children.Items;

    internal void LinkTween(Tween tween) => (OwnedTweens ??= new OwnedList<Tween>(Tween.HasEnded)).Add(tween);

    /// <summary>Takes a destroyed object out of its parent's children (or the scene's roots), in one pass for all that go.</summary>
    internal void DetachDestroyed()
    {
        Detached = true;
        if (Parent != null)
            Parent._children.RemoveLater();
        else
            Scene.RemoveRootLater();
        Parent = null;
        Transform.SetParent(null);
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == _activeInHierarchy)
            return;
        _activeInHierarchy = now;
        if (now)
            Scene.Lifecycle.OnObjectActivated(this);
        else
            Scene.Lifecycle.OnObjectDeactivated(this);
        foreach (var child in ChildList.ToArray())
            child.RefreshActiveInHierarchy();
    }

    internal void MarkDestroyed() => Destroyed = true;
}
