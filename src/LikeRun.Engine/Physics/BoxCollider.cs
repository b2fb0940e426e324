using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LikeRun.Engine.Physics;

/// <summary>A box collider of <see cref="Size"/> (before the object's scale) about its centre.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The box's full size along x, y and z.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Max(_size * scale, new Vector3(1e-4f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
