using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Physics;

/// <summary>
/// Makes the colliders of its object (and of the objects below it) one moving body. A kinematic body (the default)
/// follows its object as the game moves it; forces, gravity and contacts do not move it. A simulated body
/// (<see cref="IsKinematic"/> false) is moved by the physics engine at every physics step: gravity, its velocities,
/// torques, forces and contacts with the solid colliders of other objects, except along the axes its
/// <see cref="Constraints"/> freeze; where the game moves its object, the body jumps there and carries on.
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/> move either kind in the next physics step rather than at
/// once.
/// </summary>
public sealed class RigidBody : SceneComponent
{
    /// <summary>The spin a simulated body never exceeds unless told otherwise, in radians per second.</summary>
    public const float DefaultMaxAngularVelocity = 7f;

    private bool _isKinematic = true;
    private bool _useGravity = true;
    private float _mass = 1f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    // The velocity change per second of the forces added since the last step.
    private Vector3 _acceleration;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    // The engine body while the body is simulated and enabled; the colliders it carries hang their shapes on it.
    internal Jitter2.Dynamics.RigidBody? Body;
    // The placement last written to the object, to tell when the game moved it.
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

    /// <summary>Whether the body only follows its object (true, the default) or is simulated (false).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (IsActiveAndEnabled)
                PhysicsWorld.For(Scene).Refresh(this);
        }
    }

    /// <summary>Whether gravity pulls a simulated body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>The mass of a simulated body (positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>The world axes a simulated body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null)
                Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>The fastest a simulated body may spin, in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = DefaultMaxAngularVelocity;

    /// <summary>Units per second of a simulated body, in world space.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? ToVector(Body.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null)
                Body.Velocity = ToJitter(value);
        }
    }

    /// <summary>Radians per second about each world axis of a simulated body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? ToVector(Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = ClampSpin(value);
            if (Body != null)
                Body.AngularVelocity = ToJitter(_angularVelocity);
        }
    }

    /// <summary>Whether the physics engine moves this body now.</summary>
    public bool IsSimulated => Body != null;

    /// <summary>
    /// Adds a torque (in world axes) that acts on a simulated body over the next physics step; the spin it gives is
    /// kept within <see cref="MaxAngularVelocity"/>. A kinematic body ignores it.
    /// </summary>
    public void AddTorque(Vector3 torque)
    {
        if (Body == null)
            return;
        Body.Torque += ToJitter(torque);
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Pushes a simulated body: a <see cref="ForceMode.Force"/> or <see cref="ForceMode.Acceleration"/> acts over the
    /// next physics step, an <see cref="ForceMode.Impulse"/> or <see cref="ForceMode.VelocityChange"/> changes the
    /// velocity at once (see <see cref="ForceMode"/>). A kinematic body ignores it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null)
            return;
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Body.Velocity += ToJitter(force / _mass); break;
            default: Body.Velocity += ToJitter(force); break;
        }
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Moves the body's object to <paramref name="position"/> at the start of the next physics step (the last call
    /// before it wins); a simulated body carries on from there with its velocities.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        _movePosition = position;
        PhysicsWorld.For(Scene).QueueMove(this);
    }

    /// <summary>Turns the body's object to <paramref name="rotation"/> at the start of the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _moveRotation = rotation;
        PhysicsWorld.For(Scene).QueueMove(this);
    }

    /// <summary>Makes the move asked for, where the body is still there to move.</summary>
    internal void ApplyMove()
    {
        var position = _movePosition;
        var rotation = _moveRotation;
        _movePosition = null;
        _moveRotation = null;
        if (!IsAlive || !IsActiveAndEnabled)
            return;
        if (position is { } p && rotation is { } r)
            Transform.SetPositionAndRotation(p, r);
        else if (position is { } onlyPosition)
            Transform.Position = onlyPosition;
        else if (rotation is { } onlyRotation)
            Transform.Rotation = onlyRotation;
    }

    /// <summary>Before a step: the forces added since the last one act over it.</summary>
    internal void ApplyForces(float deltaTime)
    {
        if (_acceleration == Vector3.Zero)
            return;
        if (Body != null && deltaTime > 0f)
            Body.Velocity += ToJitter(_acceleration * deltaTime);
        _acceleration = Vector3.Zero;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.For(Scene).Refresh(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.For(Scene).Refresh(this);

    /// <summary>Gives a new engine body this component's settings and its object's placement.</summary>
    internal void Configure(Jitter2.Dynamics.RigidBody body)
    {
        Body = body;
        body.MotionType = MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        // No drag on movement and a light one on spin, per physics step.
        body.Damping = (0f, 0.001f);
        body.SetMassInertia(_mass);
        body.AllowedMotion = AllowedMotion(_constraints);
        var position = Transform.Position;
        var rotation = Quaternion.Normalize(Transform.Rotation);
        body.Position = ToJitter(position);
        body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        body.Velocity = ToJitter(_velocity);
        body.AngularVelocity = ToJitter(_angularVelocity);
        WrittenPosition = position;
        WrittenRotation = rotation;
    }

    /// <summary>Keeps the engine body's velocities when it goes away, so a body switched back on carries on.</summary>
    internal void Release()
    {
        if (Body == null)
            return;
        _velocity = ToVector(Body.Velocity);
        _angularVelocity = ToVector(Body.AngularVelocity);
        _acceleration = Vector3.Zero;
        Body = null;
    }

    /// <summary>Before a step: where the game moved the object, the body jumps there.</summary>
    internal void PullPlacement()
    {
        var body = Body!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != WrittenPosition)
            body.Position = ToJitter(position);
        if (rotation != WrittenRotation)
        {
            rotation = Quaternion.Normalize(rotation);
            body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        }
    }

    /// <summary>After a step: the object takes the body's placement, and the spin is kept within its limit.</summary>
    internal void PushPlacement()
    {
        var body = Body!;
        var spin = ToVector(body.AngularVelocity);
        var clamped = ClampSpin(spin);
        if (clamped != spin)
            body.AngularVelocity = ToJitter(clamped);
        var p = body.Position;
        var o = body.Orientation;
        var position = new Vector3(p.X, p.Y, p.Z);
        var rotation = new Quaternion(o.X, o.Y, o.Z, o.W);
        Transform.SetPositionAndRotation(position, rotation);
        WrittenPosition = Transform.Position;
        WrittenRotation = Transform.Rotation;
    }

    private Vector3 ClampSpin(Vector3 spin)
    {
        var max = MathF.Max(0f, MaxAngularVelocity);
        var length = spin.Length();
        return length > max && length > 0f ? spin * (max / length) : spin;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.None;
        if ((constraints & RigidbodyConstraints.FreezePositionX) == 0)
            allowed |= MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) == 0)
            allowed |= MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) == 0)
            allowed |= MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) == 0)
            allowed |= MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) == 0)
            allowed |= MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) == 0)
            allowed |= MotionAxes.AngularZ;
        return allowed;
    }

    internal static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);
}
