using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// A view the main camera can take: the placement of its own object (which it moves to its <see cref="Follow"/>
/// target plus <see cref="FollowOffset"/> when it has one, at once or, with <see cref="Damping"/>, smoothly behind a
/// moving target), a lens and, when its object carries a
/// <see cref="CameraNoise"/>, a shake. The enabled virtual cameras of a scene are kept in the order they were enabled;
/// the last one enabled is live, and the main camera's <see cref="CameraBrain"/> blends to it.
/// </summary>
public sealed class VirtualCamera : SceneComponent
{
    // The damping spring's state along each axis.
    private Vector3 _velocity;

    /// <summary>The transform this camera keeps its offset from, or null to stay where its object is put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits relative to its follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>
    /// Seconds, per world axis, the camera takes to catch up with its follow target's moves (a critically damped
    /// spring); 0 on an axis keeps it on the target along that axis, which is the default.
    /// </summary>
    public Vector3 Damping { get; set; }

    /// <summary>Vertical field of view in degrees that the main camera takes while this camera is live.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The noise stage on the same object, or null.</summary>
    public CameraNoise? Noise { get; internal set; }

    /// <summary>Whether this is the camera the main camera blends to.</summary>
    public bool IsLive => Scene.Render.LiveVirtualCamera == this;

    internal override void OnAttached() => Noise ??= Object.GetComponent<CameraNoise>();

    /// <summary>
    /// Moves the camera towards its follow target plus the offset over <paramref name="deltaTime"/> seconds, with its
    /// damping; a time of 0 puts it there at once (nothing without a live target).
    /// </summary>
    public void UpdatePose(float deltaTime = 0f)
    {
        if (Follow is not { } target || !target.Object.IsAlive)
            return;
        var goal = target.Position + FollowOffset;
        if (deltaTime <= 0f || Damping == Vector3.Zero)
        {
            _velocity = Vector3.Zero;
            Transform.Position = goal;
            return;
        }
        var at = Transform.Position;
        var damping = Damping;
        Transform.Position = new Vector3(
            Damped(at.X, goal.X, ref _velocity.X, damping.X, deltaTime),
            Damped(at.Y, goal.Y, ref _velocity.Y, damping.Y, deltaTime),
            Damped(at.Z, goal.Z, ref _velocity.Z, damping.Z, deltaTime));
    }

    private static float Damped(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (smoothTime > 0f)
            return MathUtil.SmoothDamp(current, target, ref velocity, smoothTime, deltaTime);
        velocity = 0f;
        return target;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Scene.Render.AddVirtualCamera(this);
        UpdatePose();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.RemoveVirtualCamera(this);
}
