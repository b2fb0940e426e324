using System.Numerics;
using Jitter2.Collision.Shapes;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Physics;

/// <summary>
/// A shape of its object in the physics world. It follows the object's placement and scale at every physics step.
/// A trigger collider raises trigger events (see <see cref="ITriggerHandler"/>) with every collider it overlaps whose
/// layer collides with its own, as long as a rigid body moves at least one of the two (two static colliders never
/// meet); it never pushes anything. Two solid colliders that the physics engine makes touch (a simulated body on at
/// least one side) raise collision events (see <see cref="ICollisionHandler"/>).
/// </summary>
public abstract class Collider : SceneComponent
{
    private bool _isTrigger;
    private Vector3 _center;
    internal bool ShapeDirty = true;
    // The engine body the shape is on: the collider's own, or that of the simulated rigid body it belongs to.
    internal Jitter2.Dynamics.RigidBody? Body;
    internal bool OwnsBody;
    // The rigid body the collider belonged to at its last sync (the lookup is kept for the trigger pass).
    internal RigidBody? SyncedBody;
    internal bool InWorld;
    internal RigidBodyShape? Shape;
    internal Vector3 BuiltScale;
    // Where the shape was last put: in the world on a body of its own, relative to the body on a simulated one.
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal int Serial;

    /// <summary>Whether this collider only reports overlaps.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>The moving body this collider belongs to (on its object or above it), or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => GetComponentInParent<RigidBody>();

    /// <summary>Whether the collider's object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Object.Tag == tag;

    /// <summary>The engine shape for a world scale of <paramref name="scale"/> (each axis positive).</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    /// <summary>Extra turn of the shape inside the object (a capsule along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Marks the shape to be built again at the next physics step.</summary>
    protected void MarkShapeDirty() => ShapeDirty = true;

    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.For(Scene).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.For(Scene).Remove(this);
}
