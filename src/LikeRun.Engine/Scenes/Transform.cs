using System.Numerics;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// Placement of a <see cref="SceneObject"/>: local position, rotation (a quaternion) and scale relative to its parent,
/// and the world placement derived from them. The axes: x right, y up, z forward.
/// <para>
/// Below the root, the world placement (position, rotation, scale) and the world matrix are worked out on first read
/// and kept until the local placement of this transform or of one above it changes, or the object moves to another
/// parent. A change marks the transform and everything below it stale; marking stops at a transform already marked,
/// since nothing below it has been worked out since. While no transform above has a turn under a stretched (non-uniform)
/// scale, the world matrix has no skew and the world position follows from the parent's position, rotation and scale
/// alone, so a deep hierarchy that moves every frame works out no matrices until one is asked for.
/// </para>
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The kept world placement of a transform below the root, and the kept world matrix; valid while not stale.
    // Marked: both are stale here and everywhere below. Skew-free: the world matrix is scale, rotation, translation.
    private bool _placementStale = true;
    private bool _matrixStale = true;
    private bool _marked;
    private bool _skewFree;
    private Transform? _parent;
    private readonly List<SceneObject> _children;
    private Matrix4x4 _worldMatrix;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    internal Transform(SceneObject owner)
    {
        Object = owner;
        _children = owner.RawChildList;
    }

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent's transform, or null at the root.</summary>
    public Transform? Parent => _parent;

    /// <summary>Number of children.</summary>
    public int ChildCount => Object.Children.Count;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => Object.Children[index].Transform;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            if (parent == null)
                return _localPosition;
            RefreshPlacement(parent);
            return _worldPosition;
        }
        set
        {
            var parent = Parent;
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            if (parent == null)
                return _localRotation;
            RefreshPlacement(parent);
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>The world scale, ignoring skew: the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            if (parent == null)
                return _localScale;
            RefreshPlacement(parent);
            return _lossyScale;
        }
    }

    /// <summary>The local-to-world matrix (row vectors: point * matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshMatrix();
            return _worldMatrix;
        }
    }

    /// <summary>The world direction of local +z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns a local point into a world point.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Turns a world point into a local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Turns a local direction into a world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns a world direction into a local direction (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>Turns so that +z points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns so that +z points at <paramref name="target"/> with <paramref name="up"/> as the up hint.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = MathUtil.LookRotation(direction, up);
    }

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    internal void SetLossyScale(Vector3 worldScale)
    {
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(
            parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
            parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
    }

    /// <summary>Follows the object to a new parent (or to the root); the kept world placement goes stale.</summary>
    internal void SetParent(Transform? parent)
    {
        _parent = parent;
        MarkDirty();
    }

    /// <summary>Marks the kept world placement of this transform and of everything below it stale.</summary>
    internal void MarkDirty()
    {
        if (_marked)
            return;
        _marked = true;
        _placementStale = true;
        _matrixStale = true;
        // Children that went with a destroy may still be listed; marking them does no harm.
        var children = _children;
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.MarkDirty();
    }

    private void RefreshPlacement(Transform parent)
    {
        if (!_placementStale)
            return;
        Vector3 parentPosition, parentScale;
        Quaternion parentRotation;
        bool parentSkewFree;
        var grandparent = parent.Parent;
        if (grandparent == null)
        {
            parentPosition = parent._localPosition;
            parentRotation = parent._localRotation;
            parentScale = parent._localScale;
            parentSkewFree = true;
            // Worked out from the root's own values: a change of them must mark this transform again.
            parent._marked = false;
        }
        else
        {
            parent.RefreshPlacement(grandparent);
            parentPosition = parent._worldPosition;
            parentRotation = parent._worldRotation;
            parentScale = parent._lossyScale;
            parentSkewFree = parent._skewFree;
        }
        if (parentSkewFree)
        {
            _worldPosition = parentPosition + Vector3.Transform(_localPosition * parentScale, parentRotation);
        }
        else
        {
            parent.RefreshMatrix();
            _worldPosition = Vector3.Transform(_localPosition, parent._worldMatrix);
        }
        _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
        _lossyScale = _localScale * parentScale;
        _skewFree = parentSkewFree &&
                    ((parentScale.X == parentScale.Y && parentScale.Y == parentScale.Z) || _localRotation == Quaternion.Identity);
        _placementStale = false;
        _marked = false;
    }

    private void RefreshMatrix()
    {
        if (!_matrixStale)
            return;
        // Scale, then rotation, then translation: the rotation's rows scaled, with the position as the last row.
        var m = Matrix4x4.CreateFromQuaternion(_localRotation);
        m.M11 *= _localScale.X;
        m.M12 *= _localScale.X;
        m.M13 *= _localScale.X;
        m.M21 *= _localScale.Y;
        m.M22 *= _localScale.Y;
        m.M23 *= _localScale.Y;
        m.M31 *= _localScale.Z;
        m.M32 *= _localScale.Z;
        m.M33 *= _localScale.Z;
        m.M41 = _localPosition.X;
        m.M42 = _localPosition.Y;
        m.M43 = _localPosition.Z;
        var parent = Parent;
        if (parent != null)
        {
            parent.RefreshMatrix();
            m *= parent._worldMatrix;
        }
        _worldMatrix = m;
        _matrixStale = false;
        _marked = false;
    }
}
