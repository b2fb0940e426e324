using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Physics;

/// <summary>
/// The physics of one scene, on the Jitter2 engine. Each enabled collider is a body of the engine world with one
/// shape: static without a <see cref="RigidBody"/>, kinematic with one. At each physics step the bodies take their
/// objects' placement, the world steps, and the trigger pairs are found (the engine's bounding-volume tree, then its
/// exact overlap test) and compared with the last step's to raise enter, stay and exit. A collider that leaves the
/// world (disabled, deactivated or destroyed) ends its contacts at once: the exits are raised inside that call, while
/// the components of both objects can still be found.
/// </summary>
public sealed class PhysicsWorld : IScenePhysics, IDisposable
{
    private readonly World _world = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<IDynamicTreeProxy> _query = new();
    private List<(Collider A, Collider B)> _pairs = new();
    private List<(Collider A, Collider B)> _previous = new();
    // The pairs found at the last step that have not ended since (a collider leaving the world ends its pairs).
    private readonly HashSet<long> _pairKeys = new();
    // The pairs whose enter was raised and whose exit was not yet.
    private readonly HashSet<long> _entered = new();
    private int _nextSerial;

    private PhysicsWorld(Scenes.Scene scene)
    {
        Scene = scene;
        _world.AllowDeactivation = false;
    }

    /// <summary>The scene this world belongs to.</summary>
    public Scenes.Scene Scene { get; }

    /// <summary>The colliders in the world, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The physics world of <paramref name="scene"/>, created and handed to the scene on first use.</summary>
    public static PhysicsWorld For(Scenes.Scene scene)
    {
        if (scene.Physics is PhysicsWorld existing)
            return existing;
        var world = new PhysicsWorld(scene);
        scene.Physics = world;
        return world;
    }

    /// <summary>Whether the two colliders overlap where their objects are now.</summary>
    public bool Overlaps(Collider a, Collider b)
    {
        Sync(a);
        Sync(b);
        return a.Shape != null && b.Shape != null && Overlap(a, b);
    }

    /// <inheritdoc />
    public void Step(float fixedDeltaTime)
    {
        for (var i = 0; i < _colliders.Count; i++)
            Sync(_colliders[i]);
        if (fixedDeltaTime > 0f && _colliders.Count > 0)
            _world.Step(fixedDeltaTime, false);
        FindTriggerPairs();
        RaiseTriggerEvents();
    }

    /// <inheritdoc />
    public void Dispose() => _world.Dispose();

    internal void Add(Collider collider)
    {
        if (_colliders.Contains(collider))
            return;
        collider.Serial = ++_nextSerial;
        _colliders.Add(collider);
        var body = _world.CreateRigidBody();
        body.Tag = collider;
        body.AffectedByGravity = false;
        collider.Body = body;
        collider.Shape = null;
        collider.ShapeDirty = true;
        Sync(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!_colliders.Remove(collider))
            return;
        if (collider.Body != null)
            _world.Remove(collider.Body);
        collider.Body = null;
        collider.Shape = null;
        EndPairsOf(collider);
    }

    // Raises the exits of every pair the leaving collider was in. Pairs of this step whose enter has not been raised
    // yet (the collider left from inside another handler of the same step) simply end: no enter, no exit.
    private void EndPairsOf(Collider leaving)
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            var (a, b) = _pairs[i];
            if (a != leaving && b != leaving)
                continue;
            var key = Key(a, b);
            if (_pairKeys.Remove(key) && _entered.Remove(key))
                Dispatch(a, b, Exit, leaving);
        }
    }

    private static void Sync(Collider collider)
    {
        var body = collider.Body;
        if (body == null)
            return;
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var motion = collider.AttachedRigidBody != null ? MotionType.Kinematic : MotionType.Static;
        if (body.MotionType != motion)
            body.MotionType = motion;
        if (collider.ShapeDirty || collider.Shape == null || scale != collider.BuiltScale)
        {
            if (collider.Shape != null)
                body.RemoveShape(collider.Shape);
            collider.Shape = collider.BuildShape(scale);
            body.AddShape(collider.Shape);
            collider.BuiltScale = scale;
            collider.ShapeDirty = false;
            collider.SyncedPosition = new Vector3(float.NaN);
        }
        var position = transform.TransformPoint(collider.Center);
        var rotation = Quaternion.Normalize(transform.Rotation * collider.ShapeRotation);
        if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
        {
            body.Position = new JVector(position.X, position.Y, position.Z);
            body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            collider.SyncedPosition = position;
            collider.SyncedRotation = rotation;
        }
    }

    private void FindTriggerPairs()
    {
        (_previous, _pairs) = (_pairs, _previous);
        _pairs.Clear();
        _pairKeys.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || trigger.Shape == null)
                continue;
            _query.Clear();
            var box = trigger.Shape.WorldBoundingBox;
            _world.DynamicTree.Query(_query, box);
            foreach (var proxy in _query)
            {
                if (proxy is not RigidBodyShape { RigidBody.Tag: Collider other } || other == trigger || other.Shape == null)
                    continue;
                if (other.Object == trigger.Object || !Scene.Run.PhysicsLayers.Collide(trigger.Object.Layer, other.Object.Layer))
                    continue;
                var body = trigger.AttachedRigidBody;
                if (body != null && body == other.AttachedRigidBody)
                    continue;
                var key = Key(trigger, other);
                if (_pairKeys.Contains(key) || !Overlap(trigger, other))
                    continue;
                _pairKeys.Add(key);
                _pairs.Add(trigger.Serial < other.Serial ? (trigger, other) : (other, trigger));
            }
        }
        _pairs.Sort(static (x, y) => Key(x.A, x.B).CompareTo(Key(y.A, y.B)));
    }

    // Handlers may enable, disable or destroy colliders while they are called: the lists are walked by index and every
    // pair is checked against the sets again just before it is raised.
    private void RaiseTriggerEvents()
    {
        for (var i = 0; i < _previous.Count; i++)
        {
            var (a, b) = _previous[i];
            var key = Key(a, b);
            if (!_pairKeys.Contains(key) && _entered.Remove(key))
                Dispatch(a, b, Exit, null);
        }
        for (var i = 0; i < _pairs.Count; i++)
        {
            var (a, b) = _pairs[i];
            var key = Key(a, b);
            if (_pairKeys.Contains(key))
                Dispatch(a, b, _entered.Add(key) ? Enter : Stay, null);
        }
    }

    private static readonly Action<ITriggerHandler, Collider> Enter = static (h, other) => h.OnTriggerEnter(other);
    private static readonly Action<ITriggerHandler, Collider> Stay = static (h, other) => h.OnTriggerStay(other);
    private static readonly Action<ITriggerHandler, Collider> Exit = static (h, other) => h.OnTriggerExit(other);

    private static void Dispatch(Collider a, Collider b, Action<ITriggerHandler, Collider> call, Collider? leaving)
    {
        Notify(a, b, call, a == leaving);
        Notify(b, a, call, b == leaving);
    }

    // The leaving side's handlers hear the end of its contacts even though their object may be going inactive or be
    // being destroyed with it, as long as they are enabled and not destroyed themselves.
    private static void Notify(Collider self, Collider other, Action<ITriggerHandler, Collider> call, bool leaving)
    {
        if (!self.Object.IsAlive)
            return;
        var components = self.Object.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is ITriggerHandler handler && (leaving ? component.Enabled && component.IsAlive : component.IsActiveAndEnabled))
                call(handler, other);
        }
    }

    private static bool Overlap(Collider a, Collider b)
    {
        var ba = a.Body!;
        var bb = b.Body!;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        var sa = a.Shape!;
        var sb = b.Shape!;
        return NarrowPhase.Overlap(sa, sb, oa, ob, pa, pb);
    }

    private static long Key(Collider a, Collider b)
    {
        var lo = Math.Min(a.Serial, b.Serial);
        var hi = Math.Max(a.Serial, b.Serial);
        return ((long)lo << 32) | (uint)hi;
    }
}
