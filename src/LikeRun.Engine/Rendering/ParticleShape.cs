namespace LikeRun.Engine.Rendering;

/// <summary>The picture each particle of a <see cref="ParticleSystem"/> is drawn with.</summary>
public enum ParticleShape
{
    /// <summary>A four-pointed star with a soft glow.</summary>
    Sparkle,

    /// <summary>A soft round dot.</summary>
    Dot,
}
