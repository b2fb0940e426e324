using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Physics;

/// <summary>
/// The physics of one scene, on the Jitter2 engine. Each enabled collider is a shape of the engine world: on a static
/// engine body of its own without a <see cref="RigidBody"/>, on a kinematic one with a kinematic body, and on the one
/// engine body of a simulated <see cref="RigidBody"/>, offset to its place on it. At each physics step the static and
/// kinematic bodies take their objects' placement (and simulated ones where the game moved them), the world steps (solid
/// colliders push simulated bodies; triggers push nothing), the simulated bodies' objects take their new placement,
/// and the trigger pairs are found (the engine's bounding-volume tree, then its exact overlap test) and compared with
/// the last step's to raise enter, stay and exit. A pair counts only where a rigid body moves at least one side: two
/// static colliders (props set side by side in a level) never raise events with each other. A collider that leaves the world (disabled, deactivated or destroyed)
/// ends its contacts at once: the exits are raised inside that call, while the components of both objects can still be
/// found.
/// </summary>
public sealed class PhysicsWorld : IScenePhysics, IDisposable
{
    private readonly World _world = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _simulated = new();
    // Which collider each shape in the world belongs to.
    private readonly Dictionary<RigidBodyShape, Collider> _owners = new();
    // The engine's pair filter, set only while a simulated body is in the world (nothing else is ever pushed).
    private readonly SolidPairs _solidPairs;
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
        _solidPairs = new SolidPairs(this);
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

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length; the ray has none) and
    /// finds the nearest collider it meets where the objects are now, triggers included. False when it meets none.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        hit = default;
        if (direction == Vector3.Zero)
            return false;
        var dir = Vector3.Normalize(direction);
        var from = new JVector(origin.X, origin.Y, origin.Z);
        var along = new JVector(dir.X, dir.Y, dir.Z);
        Collider? nearest = null;
        var best = float.PositiveInfinity;
        var bestNormal = JVector.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var candidate = _colliders[i];
            Sync(candidate);
            if (candidate.Shape is not { } shape || !shape.RayCast(from, along, out var normal, out var lambda) || lambda >= best)
                continue;
            nearest = candidate;
            best = lambda;
            bestNormal = normal;
        }
        if (nearest == null)
            return false;
        hit = new RaycastHit(nearest, origin + dir * best, new Vector3(bestNormal.X, bestNormal.Y, bestNormal.Z), best);
        return true;
    }

    /// <summary>The simulated bodies in the world, in the order they joined it.</summary>
    public IReadOnlyList<RigidBody> SimulatedBodies => _simulated;

    /// <inheritdoc />
    public void Step(float fixedDeltaTime)
    {
        for (var i = 0; i < _simulated.Count; i++)
            _simulated[i].PullPlacement();
        for (var i = 0; i < _colliders.Count; i++)
            Sync(_colliders[i]);
        if (fixedDeltaTime > 0f && (_colliders.Count > 0 || _simulated.Count > 0))
            _world.Step(fixedDeltaTime, false);
        for (var i = 0; i < _simulated.Count; i++)
            _simulated[i].PushPlacement();
        FindTriggerPairs();
        RaiseTriggerEvents();
    }

    /// <summary>
    /// Gives a rigid body its engine body when it is simulated and enabled, or takes it away. The colliders it carries
    /// move their shapes over at the next step.
    /// </summary>
    internal void Refresh(RigidBody rigidBody)
    {
        var simulate = !rigidBody.IsKinematic && rigidBody.IsActiveAndEnabled;
        if (simulate && rigidBody.Body == null)
        {
            var body = _world.CreateRigidBody();
            body.Tag = rigidBody;
            rigidBody.Configure(body);
            _simulated.Add(rigidBody);
            _world.BroadPhaseFilter = _solidPairs;
        }
        else if (!simulate && rigidBody.Body is { } body)
        {
            for (var i = 0; i < _colliders.Count; i++)
                if (_colliders[i].Body == body)
                    Detach(_colliders[i]);
            rigidBody.Release();
            _world.Remove(body);
            _simulated.Remove(rigidBody);
            if (_simulated.Count == 0)
                _world.BroadPhaseFilter = null;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _world.Dispose();

    internal void Add(Collider collider)
    {
        if (collider.InWorld)
            return;
        collider.Serial = ++_nextSerial;
        _colliders.Add(collider);
        collider.InWorld = true;
        collider.ShapeDirty = true;
        Sync(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!_colliders.Remove(collider))
            return;
        collider.InWorld = false;
        Detach(collider);
        EndPairsOf(collider);
    }

    // Takes the collider's shape out of the world, and its own body with it.
    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body == null)
            return;
        if (collider.Shape != null)
        {
            _owners.Remove(collider.Shape);
            if (collider.OwnsBody)
                body.RemoveShape(collider.Shape);
            else
                RemoveHostedShape(body, collider.Shape);
        }
        if (collider.OwnsBody)
            _world.Remove(body);
        collider.Body = null;
        collider.Shape = null;
        collider.OwnsBody = false;
    }

    // A simulated body keeps the mass it was given whatever its shapes.
    private static void RemoveHostedShape(Jitter2.Dynamics.RigidBody body, RigidBodyShape shape)
    {
        body.RemoveShape(shape);
        if (body.Tag is RigidBody rigidBody)
            body.SetMassInertia(rigidBody.Mass);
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

    private void Sync(Collider collider)
    {
        if (!collider.InWorld)
            return;
        var transform = collider.Transform;
        var rigidBody = collider.AttachedRigidBody;
        collider.SyncedBody = rigidBody;
        var host = rigidBody?.Body;
        var scale = Vector3.Abs(transform.LossyScale);
        if (host != null)
        {
            SyncHosted(collider, rigidBody!, host, scale);
            return;
        }
        var body = collider.Body;
        if (body == null || !collider.OwnsBody)
        {
            Detach(collider);
            body = _world.CreateRigidBody();
            body.Tag = collider;
            body.AffectedByGravity = false;
            collider.Body = body;
            collider.OwnsBody = true;
            collider.ShapeDirty = true;
        }
        var motion = rigidBody != null ? MotionType.Kinematic : MotionType.Static;
        if (body.MotionType != motion)
            body.MotionType = motion;
        if (collider.ShapeDirty || collider.Shape == null || scale != collider.BuiltScale)
        {
            if (collider.Shape != null)
            {
                _owners.Remove(collider.Shape);
                body.RemoveShape(collider.Shape);
            }
            collider.Shape = collider.BuildShape(scale);
            body.AddShape(collider.Shape);
            _owners[collider.Shape] = collider;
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

    // A collider of a simulated body: its shape sits on that body at its place relative to the body's object, and is
    // built again when that place or its scale changes.
    private void SyncHosted(Collider collider, RigidBody rigidBody, Jitter2.Dynamics.RigidBody host, Vector3 scale)
    {
        if (collider.Body != host)
        {
            Detach(collider);
            collider.Body = host;
            collider.ShapeDirty = true;
        }
        var bodyTransform = rigidBody.Transform;
        var inverse = Quaternion.Inverse(Quaternion.Normalize(bodyTransform.Rotation));
        var world = collider.Transform.TransformPoint(collider.Center);
        var position = Vector3.Transform(world - bodyTransform.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation * collider.ShapeRotation);
        if (!collider.ShapeDirty && collider.Shape != null && scale == collider.BuiltScale &&
            Near(position, collider.SyncedPosition) && Near(rotation, collider.SyncedRotation))
            return;
        if (collider.Shape != null)
        {
            _owners.Remove(collider.Shape);
            RemoveHostedShape(host, collider.Shape);
        }
        var shape = new TransformedShape(collider.BuildShape(scale), new JVector(position.X, position.Y, position.Z),
            JMatrix.CreateFromQuaternion(new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W)));
        host.AddShape(shape);
        host.SetMassInertia(rigidBody.Mass);
        _owners[shape] = collider;
        collider.Shape = shape;
        collider.BuiltScale = scale;
        collider.ShapeDirty = false;
        collider.SyncedPosition = position;
        collider.SyncedRotation = rotation;
    }

    // The body's own turning moves its colliders' relative places by rounding only; those are not rebuilt.
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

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
            var body = trigger.SyncedBody;
            var box = trigger.Shape.WorldBoundingBox;
            _world.DynamicTree.Query(_query, box);
            foreach (var proxy in _query)
            {
                if (OwnerOf(proxy) is not { } other || other == trigger || other.Shape == null)
                    continue;
                if (other.Object == trigger.Object || !Scene.Run.PhysicsLayers.Collide(trigger.Object.Layer, other.Object.Layer))
                    continue;
                // Two colliders that no body moves never meet, nor do two of one body.
                var otherBody = other.SyncedBody;
                if (body == null ? otherBody == null : body == otherBody)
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

    // A shape on a collider's own body names the collider in the body's tag; one on a simulated body is looked up.
    private Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        RigidBodyShape { RigidBody.Tag: Collider own } => own,
        RigidBodyShape hosted when _owners.TryGetValue(hosted, out var collider) => collider,
        _ => null,
    };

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

    // Lets the engine push bodies only where two solid colliders of different bodies, on layers that collide, meet.
    private sealed class SolidPairs(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || a.RigidBody == b.RigidBody)
                return false;
            // Only a simulated body is ever pushed.
            if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic)
                return false;
            if (physics.OwnerOf(a) is not { } first || physics.OwnerOf(b) is not { } second)
                return false;
            return !first.IsTrigger && !second.IsTrigger &&
                   physics.Scene.Run.PhysicsLayers.Collide(first.Object.Layer, second.Object.Layer);
        }
    }
}
