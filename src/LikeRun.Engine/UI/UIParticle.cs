using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>One particle of a <see cref="UIParticleSystem"/>, relative to the system's centre.</summary>
internal struct UIParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}
