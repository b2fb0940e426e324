using System.Numerics;

namespace LikeRun.Engine.Physics;

/// <summary>
/// A contact between two solid colliders as one side hears it: the other side's collider, a point where they touch
/// and the contact's normal, pointing out of the other side towards this one.
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    /// <summary>The moving body the other collider belongs to, or null for a static one.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
