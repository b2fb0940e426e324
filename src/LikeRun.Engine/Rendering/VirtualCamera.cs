using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// A view the main camera can take: the placement of its own object (which it moves to its <see cref="Follow"/>
/// target plus <see cref="FollowOffset"/> when it has one), a lens and, when its object carries a
/// <see cref="CameraNoise"/>, a shake. The enabled virtual cameras of a scene are kept in the order they were enabled;
/// the last one enabled is live, and the main camera's <see cref="CameraBrain"/> blends to it.
/// </summary>
public sealed class VirtualCamera : SceneComponent
{
    /// <summary>The transform this camera keeps its offset from, or null to stay where its object is put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits relative to its follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Vertical field of view in degrees that the main camera takes while this camera is live.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The noise stage on the same object, or null.</summary>
    public CameraNoise? Noise { get; internal set; }

    /// <summary>Whether this is the camera the main camera blends to.</summary>
    public bool IsLive => Scene.Render.LiveVirtualCamera == this;

    internal override void OnAttached() => Noise ??= Object.GetComponent<CameraNoise>();

    /// <summary>Moves the camera to its follow target plus the offset (nothing without a live target).</summary>
    public void UpdatePose()
    {
        if (Follow is { } target && target.Object.IsAlive)
            Transform.Position = target.Position + FollowOffset;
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
