using System.Numerics;

namespace LikeRun.Game.Core.Cameras;

/// <summary>A camera placement: position, rotation as Euler angles in degrees, and field of view in degrees.</summary>
public sealed class WaypointSO
{
    /// <summary>The position.</summary>
    public Vector3 Position;

    /// <summary>The rotation as Euler angles in degrees.</summary>
    public Vector3 Rotation;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView;
}
