using System.Numerics;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// Placement of a <see cref="SceneObject"/>: local position, rotation (a quaternion) and scale relative to its parent,
/// and the world placement derived from them. The axes: x right, y up, z forward.
/// <para>
/// Below the root, the world placement (position, rotation, scale) and the world matrix are worked out on first read
/// and kept until the local placement of this transform or of one above it changes, or the object moves to another
/// parent. A change marks the transform and everything below it stale; marking stops at a transform already marked,
/// since nothing below it has been worked out since. The world position is the last row of the world matrix. A move of
/// a local position marks only the position rows below: the rotation and scale rows of the matrices stand, as do the
/// world rotations and scales, so a hierarchy whose objects only move works out one row per object and multiplies no
/// matrices.
/// </para>
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The kept world rotation and scale of a transform below the root, and the kept world matrix (whose last row is
    // the world position); each valid while not stale. The basis is the matrix's rotation and scale rows, which a move
    // of a position leaves as they are. Marked: stale here and everywhere below (position: the matrices' position rows;
    // rotation: the world rotation and the matrix here, everything kept below).
    private bool _rotationStale = true;
    private bool _matrixStale = true;
    private bool _basisStale = true;
    private bool _positionMarked;
    private bool _rotationMarked;
    private Transform? _parent;
    // The children's transforms, linked in no particular order: what marking walks (a child that went with a destroy
    // leaves the links when it leaves its parent).
    private Transform? _firstChild;
    private Transform? _nextSibling;
    private Transform? _previousSibling;
    private Matrix4x4 _worldMatrix;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    internal Transform(SceneObject owner)
    {
        Object = owner;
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
            MarkMoved();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkTurned();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkTurned();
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
            if (_matrixStale)
                RefreshMatrix();
            return _worldMatrix.Translation;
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
            if (_rotationStale)
                RefreshRotation(parent);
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
            if (_rotationStale)
                RefreshRotation(parent);
            return _lossyScale;
        }
    }

    /// <summary>The local-to-world matrix (row vectors: point * matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_matrixStale)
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
        if (_parent != parent)
        {
            Unlink();
            _parent = parent;
            if (parent != null)
            {
                _nextSibling = parent._firstChild;
                if (_nextSibling != null)
                    _nextSibling._previousSibling = this;
                parent._firstChild = this;
            }
        }
        MarkDirty();
    }

    private void Unlink()
    {
        if (_parent == null)
            return;
        if (_previousSibling != null)
            _previousSibling._nextSibling = _nextSibling;
        else
            _parent._firstChild = _nextSibling;
        if (_nextSibling != null)
            _nextSibling._previousSibling = _previousSibling;
        _previousSibling = null;
        _nextSibling = null;
    }

    /// <summary>
    /// The local position changed: the world position (the matrix's position row) goes stale here and everywhere
    /// below; world rotations, scales and the matrices' rotation and scale rows stay as they are.
    /// </summary>
    private void MarkMoved()
    {
        if (_positionMarked)
            return;
        _positionMarked = true;
        _matrixStale = true;
        for (var child = _firstChild; child != null; child = child._nextSibling)
            child.MarkMoved();
    }

    /// <summary>
    /// The local rotation or scale changed: the world rotation, scale and matrix go stale here, and everything kept
    /// goes stale below (a child's position turns and stretches with its parent).
    /// </summary>
    private void MarkTurned()
    {
        if (_rotationMarked)
            return;
        _rotationMarked = true;
        _rotationStale = true;
        _matrixStale = true;
        _basisStale = true;
        for (var child = _firstChild; child != null; child = child._nextSibling)
            child.MarkDirty();
    }

    /// <summary>Marks the kept world placement of this transform and of everything below it stale.</summary>
    private void MarkDirty()
    {
        if (_rotationMarked && _positionMarked)
            return;
        _positionMarked = true;
        _matrixStale = true;
        // The rest as for a turn; without the rotation mark, the turn's marking goes on below.
        _rotationMarked = false;
        MarkTurned();
    }

    // The world rotation and scale of a transform below the root.
    private void RefreshRotation(Transform parent)
    {
        Quaternion parentRotation;
        Vector3 parentScale;
        var grandparent = parent._parent;
        if (grandparent == null)
        {
            parentRotation = parent._localRotation;
            parentScale = parent._localScale;
            // Worked out from the root's own values: a change of them must mark this transform again.
            parent._rotationMarked = false;
        }
        else
        {
            if (parent._rotationStale)
                parent.RefreshRotation(grandparent);
            parentRotation = parent._worldRotation;
            parentScale = parent._lossyScale;
        }
        _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
        _lossyScale = _localScale * parentScale;
        _rotationStale = false;
        _rotationMarked = false;
    }

    private void RefreshMatrix()
    {
        var parent = _parent;
        if (parent is { _matrixStale: true })
            parent.RefreshMatrix();
        if (_basisStale)
        {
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
            if (parent != null)
                m *= parent._worldMatrix;
            _worldMatrix = m;
            _basisStale = false;
        }
        else
        {
            // Only a position moved since the last working out: the rotation and scale rows stand, the last row follows.
            var position = parent == null ? _localPosition : Vector3.Transform(_localPosition, parent._worldMatrix);
            _worldMatrix.M41 = position.X;
            _worldMatrix.M42 = position.Y;
            _worldMatrix.M43 = position.Z;
        }
        _matrixStale = false;
        _positionMarked = false;
        _rotationMarked = false;
    }
}
