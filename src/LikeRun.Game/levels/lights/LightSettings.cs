using System.Numerics;

namespace LikeRun.Game.Levels.Lights;

/// <summary>A turn of the scene's directional light, for a moment of a level (the jury's spotlight, for instance).</summary>
public sealed class LightSettings
{
    /// <summary>The light's world rotation.</summary>
    public Quaternion _rotation = Quaternion.Identity;

    /// <summary>The light's world rotation.</summary>
    public Quaternion Rotation => _rotation;
}
