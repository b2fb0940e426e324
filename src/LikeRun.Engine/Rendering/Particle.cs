using System.Numerics;

namespace LikeRun.Engine.Rendering;

/// <summary>One particle of a <see cref="ParticleSystem"/>, in world space, as the host draws it.</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was thrown.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Its full size, in units.</summary>
    public float StartSize;

    /// <summary>Its size now: it pops up, then shrinks away.</summary>
    public float Size;

    /// <summary>Its turn about the view direction, in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    /// <summary>Its colour when thrown.</summary>
    public Color StartColor;

    /// <summary>Its colour now: it fades out near the end of its life.</summary>
    public Color Color;
}
