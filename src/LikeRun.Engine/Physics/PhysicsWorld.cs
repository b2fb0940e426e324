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
/// static colliders (props set side by side in a level) never raise events with each other. Then the solid contacts
/// the engine made in the step (a simulated body on at least one side) raise the collision events the same way. A
/// collider that leaves the world (disabled, deactivated or destroyed) ends its contacts at once: the exits are raised
/// inside that call, while the components of both objects can still be found.
/// <para>
/// Before the engine steps, the moves asked by <see cref="RigidBody.MovePosition"/> and
/// <see cref="RigidBody.MoveRotation"/> are made and the forces of <see cref="RigidBody.AddForce"/> act. Queries (rays
/// and overlaps) see the colliders where their objects are when they are asked.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IScenePhysics, IDisposable
{
    private readonly World _world = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _simulated = new();
    // Which collider each shape in the world belongs to, by the shape's id.
    private readonly Dictionary<ulong, Collider> _owners = new();
    // The engine's pair filter, set only while a simulated body is in the world (nothing else is ever pushed).
    private readonly SolidPairs _solidPairs;
    private readonly List<IDynamicTreeProxy> _query = new();
    private readonly ContactBook _triggers = new();
    private readonly ContactBook _contacts = new();
    // The bodies with a move asked for the next step.
    private readonly List<RigidBody> _moves = new();
    // The shapes of the overlap queries, sized at each query.
    private readonly BoxShape _queryBox = new(1f);
    private readonly SphereShape _querySphere = new(1f);
    private readonly List<Collider> _found = new();
    private int _nextSerial;

    private PhysicsWorld(Scenes.Scene scene)
    {
        Scene = scene;
        _world.AllowDeactivation = false;
        _solidPairs = new SolidPairs(this);
    }

    /// <summary>The scene this world belongs to.</summary>
    public Scenes.Scene Scene { get; }

    /// <summary>The layer mask that takes in every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The gravity of a new world, in units per second squared.</summary>
    public static Vector3 DefaultGravity => new(0f, -9.81f, 0f);

    /// <summary>
    /// The pull on every simulated body that uses gravity, in units per second squared (<see cref="DefaultGravity"/>
    /// until set). A level that changes it sets it back when it ends.
    /// </summary>
    public Vector3 Gravity
    {
        get => RigidBody.ToVector(_world.Gravity);
        set => _world.Gravity = RigidBody.ToJitter(value);
    }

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
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Raycast(origin, direction, out hit, float.PositiveInfinity, AllLayers);

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length; the ray has none) and
    /// finds the nearest collider it meets within <paramref name="maxDistance"/> among those whose object's layer is in
    /// <paramref name="layerMask"/>, where the objects are now, triggers included; colliders on other layers let the
    /// ray through. A mesh collider that keeps its triangles is met on them, with the triangle and texture coordinate
    /// in the hit. False when it meets none.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = AllLayers)
    {
        hit = default;
        if (direction == Vector3.Zero || !(maxDistance >= 0f))
            return false;
        var dir = Vector3.Normalize(direction);
        var from = new JVector(origin.X, origin.Y, origin.Z);
        var along = new JVector(dir.X, dir.Y, dir.Z);
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var candidate = _colliders[i];
            if (!InMask(candidate, layerMask))
                continue;
            Sync(candidate);
            if (candidate is MeshCollider { Convex: false } mesh)
            {
                if (mesh.RaycastTriangles(origin, dir, best, out var meshHit) && (!found || meshHit.Distance < best))
                {
                    hit = meshHit;
                    best = meshHit.Distance;
                    found = true;
                }
                continue;
            }
            // Of two colliders met at the same distance, the one enabled first.
            if (candidate.Shape is not { } shape || !shape.RayCast(from, along, out var normal, out var lambda) || lambda > best ||
                (found && lambda >= best))
                continue;
            hit = new RaycastHit(candidate, origin + dir * lambda, new Vector3(normal.X, normal.Y, normal.Z), lambda);
            best = lambda;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// The colliders whose object's layer is in <paramref name="layerMask"/> that overlap the box about
    /// <paramref name="center"/> of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>, where the
    /// objects are now, triggers included; in the order they were enabled. A flat box (an extent of 0) finds what
    /// crosses its face.
    /// </summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers)
    {
        _found.Clear();
        OverlapBox(center, halfExtents, orientation, _found, layerMask);
        return _found.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with what <see cref="OverlapBox(Vector3, Vector3, Quaternion, int)"/>
    /// finds, for callers that keep one list; returns how many.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var size = Vector3.Max(Vector3.Abs(halfExtents) * 2f, new Vector3(1e-4f));
        _queryBox.Size = RigidBody.ToJitter(size);
        orientation = Quaternion.Normalize(orientation);
        // The box's bounds in the world: each axis reaches as far as the turned half extents add up along it.
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        var half = size * 0.5f;
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        Overlapping(_queryBox, center, orientation, reach, results, layerMask);
        return results.Count;
    }

    /// <summary>
    /// The colliders whose object's layer is in <paramref name="layerMask"/> that overlap the sphere about
    /// <paramref name="center"/> of <paramref name="radius"/>, where the objects are now, triggers included; in the
    /// order they were enabled.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        _found.Clear();
        OverlapSphere(center, radius, _found, layerMask);
        return _found.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with what <see cref="OverlapSphere(Vector3, float, int)"/> finds,
    /// for callers that keep one list; returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var r = MathF.Max(1e-4f, MathF.Abs(radius));
        _querySphere.Radius = r;
        Overlapping(_querySphere, center, Quaternion.Identity, new Vector3(r), results, layerMask);
        return results.Count;
    }

    // The colliders on the mask that the query shape at this placement overlaps: the bounding-volume tree first, then
    // the engine's exact test; kept in the order the colliders were enabled.
    private void Overlapping(RigidBodyShape query, Vector3 center, Quaternion orientation, Vector3 reach, List<Collider> results, int layerMask)
    {
        for (var i = 0; i < _colliders.Count; i++)
            Sync(_colliders[i]);
        _query.Clear();
        var bounds = new JBoundingBox(RigidBody.ToJitter(center - reach), RigidBody.ToJitter(center + reach));
        _world.DynamicTree.Query(_query, bounds);
        var position = RigidBody.ToJitter(center);
        var turn = new JQuaternion(orientation.X, orientation.Y, orientation.Z, orientation.W);
        for (var i = 0; i < _query.Count; i++)
        {
            if (OwnerOf(_query[i]) is not { } collider || collider.Shape == null || !InMask(collider, layerMask) || results.Contains(collider))
                continue;
            var body = collider.Body!;
            if (NarrowPhase.Overlap(query, collider.Shape, turn, body.Orientation, position, body.Position))
                results.Add(collider);
        }
        results.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
    }

    private static bool InMask(Collider collider, int layerMask) => (layerMask & (1 << (collider.Object.Layer & 31))) != 0;

    /// <summary>The simulated bodies in the world, in the order they joined it.</summary>
    public IReadOnlyList<RigidBody> SimulatedBodies => _simulated;

    /// <inheritdoc />
    public void Step(float fixedDeltaTime)
    {
        for (var i = 0; i < _moves.Count; i++)
            _moves[i].ApplyMove();
        _moves.Clear();
        for (var i = 0; i < _simulated.Count; i++)
        {
            _simulated[i].PullPlacement();
            _simulated[i].ApplyForces(fixedDeltaTime);
        }
        for (var i = 0; i < _colliders.Count; i++)
            Sync(_colliders[i]);
        if (fixedDeltaTime > 0f && (_colliders.Count > 0 || _simulated.Count > 0))
            _world.Step(fixedDeltaTime, false);
        for (var i = 0; i < _simulated.Count; i++)
            _simulated[i].PushPlacement();
        FindTriggerPairs();
        _triggers.Raise(DispatchTrigger);
        FindContacts();
        _contacts.Raise(DispatchCollision);
    }

    /// <summary>Makes the move <paramref name="rigidBody"/> asked for at the start of the next step.</summary>
    internal void QueueMove(RigidBody rigidBody)
    {
        if (!_moves.Contains(rigidBody))
            _moves.Add(rigidBody);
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
        _triggers.End(collider, DispatchTrigger);
        _contacts.End(collider, DispatchCollision);
    }

    // Takes the collider's shape out of the world, and its own body with it.
    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body == null)
            return;
        if (collider.Shape != null)
        {
            _owners.Remove(collider.Shape.ShapeId);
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
                _owners.Remove(collider.Shape.ShapeId);
                body.RemoveShape(collider.Shape);
            }
            collider.Shape = collider.BuildShape(scale);
            body.AddShape(collider.Shape);
            _owners[collider.Shape.ShapeId] = collider;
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
            _owners.Remove(collider.Shape.ShapeId);
            RemoveHostedShape(host, collider.Shape);
        }
        var shape = new TransformedShape(collider.BuildShape(scale), new JVector(position.X, position.Y, position.Z),
            JMatrix.CreateFromQuaternion(new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W)));
        host.AddShape(shape);
        host.SetMassInertia(rigidBody.Mass);
        _owners[shape.ShapeId] = collider;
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
        _triggers.Begin();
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
                if (_triggers.Contains(ContactBook.Key(trigger, other)) || !Overlap(trigger, other))
                    continue;
                _triggers.Add(trigger.Serial < other.Serial
                    ? new ContactPair(trigger, other, default, default)
                    : new ContactPair(other, trigger, default, default));
            }
        }
        _triggers.Sort();
    }

    // The engine's contacts of this step between solid colliders: every contact of a simulated body that still has a
    // point touching, with its first such point and its normal.
    private void FindContacts()
    {
        _contacts.Begin();
        for (var i = 0; i < _simulated.Count; i++)
        {
            if (_simulated[i].Body is not { } body)
                continue;
            foreach (var arbiter in body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (!_owners.TryGetValue(data.Key.Key1, out var first) || !_owners.TryGetValue(data.Key.Key2, out var second))
                    continue;
                if (first == second || first.IsTrigger || second.IsTrigger || _contacts.Contains(ContactBook.Key(first, second)))
                    continue;
                if (!TouchingPoint(ref data, out var point, out var normal))
                    continue;
                // The engine's normal points out of its first body towards its second.
                var (a, b) = first.Serial < second.Serial ? (first, second) : (second, first);
                var point1 = arbiter.Body1.Position;
                var towardsA = a.Body == arbiter.Body1 ? -normal : normal;
                _contacts.Add(new ContactPair(a, b, RigidBody.ToVector(point1 + point), RigidBody.ToVector(towardsA)));
            }
        }
        _contacts.Sort();
    }

    // The first contact point the engine still holds (its offset from the first body) and its normal.
    private static bool TouchingPoint(ref ContactData data, out JVector offset, out JVector normal)
    {
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0)
            (offset, normal) = (data.Contact0.RelativePosition1, data.Contact0.Normal);
        else if ((mask & ContactData.MaskContact1) != 0)
            (offset, normal) = (data.Contact1.RelativePosition1, data.Contact1.Normal);
        else if ((mask & ContactData.MaskContact2) != 0)
            (offset, normal) = (data.Contact2.RelativePosition1, data.Contact2.Normal);
        else if ((mask & ContactData.MaskContact3) != 0)
            (offset, normal) = (data.Contact3.RelativePosition1, data.Contact3.Normal);
        else
        {
            (offset, normal) = (JVector.Zero, JVector.Zero);
            return false;
        }
        return true;
    }

    // A shape on a collider's own body names the collider in the body's tag; one on a simulated body is looked up.
    private Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        RigidBodyShape { RigidBody.Tag: Collider own } => own,
        RigidBodyShape hosted when _owners.TryGetValue(hosted.ShapeId, out var collider) => collider,
        _ => null,
    };

    private static readonly Action<ITriggerHandler, ContactPhase, Collider> TriggerCall = static (handler, phase, other) =>
    {
        switch (phase)
        {
            case ContactPhase.Enter: handler.OnTriggerEnter(other); break;
            case ContactPhase.Stay: handler.OnTriggerStay(other); break;
            default: handler.OnTriggerExit(other); break;
        }
    };

    private static readonly Action<ICollisionHandler, ContactPhase, Collision> CollisionCall = static (handler, phase, collision) =>
    {
        switch (phase)
        {
            case ContactPhase.Enter: handler.OnCollisionEnter(collision); break;
            case ContactPhase.Stay: handler.OnCollisionStay(collision); break;
            default: handler.OnCollisionExit(collision); break;
        }
    };

    private static readonly Action<ContactPair, ContactPhase, Collider?> DispatchTrigger = static (pair, phase, leaving) =>
    {
        Notify(pair.A, pair.B, phase, pair.A == leaving, TriggerCall);
        Notify(pair.B, pair.A, phase, pair.B == leaving, TriggerCall);
    };

    private static readonly Action<ContactPair, ContactPhase, Collider?> DispatchCollision = static (pair, phase, leaving) =>
    {
        Notify(pair.A, new Collision(pair.B, pair.Point, pair.Normal), phase, pair.A == leaving, CollisionCall);
        Notify(pair.B, new Collision(pair.A, pair.Point, -pair.Normal), phase, pair.B == leaving, CollisionCall);
    };

    // Calls the handlers of the self side's object. The leaving side's handlers hear the end of its contacts even
    // though their object may be going inactive or be being destroyed with it, as long as they are enabled and not
    // destroyed themselves.
    private static void Notify<THandler, TArgument>(Collider self, TArgument argument, ContactPhase phase, bool leaving,
        Action<THandler, ContactPhase, TArgument> call) where THandler : class
    {
        if (!self.Object.IsAlive)
            return;
        var components = self.Object.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is THandler handler && Hears(component, leaving))
                call(handler, phase, argument);
        }
    }

    private static bool Hears(SceneComponent component, bool leaving) =>
        leaving ? component.Enabled && component.IsAlive : component.IsActiveAndEnabled;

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
