namespace LikeRun.Engine.Physics;

/// <summary>The axes, in world space, along which a simulated <see cref="RigidBody"/> may not move or turn.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,
#pragma warning disable CS1591 // The axis names say what they are.
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
#pragma warning restore CS1591

    /// <summary>No movement along any axis.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,

    /// <summary>No turn about any axis.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,

    /// <summary>Held still by physics; only the game moves it.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
