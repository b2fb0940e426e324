namespace LikeRun.Game.Core.Variables;

/// <summary>A camera set-up made of shared variables: height, offset, follow speed and shake speed.</summary>
public sealed class CameraSettings
{
    /// <summary>The camera's height.</summary>
    public FloatVar height = new();

    /// <summary>The camera's offset from what it follows.</summary>
    public Vector3Var offset = new();

    /// <summary>How fast the camera follows.</summary>
    public FloatVar followSpeed = new();

    /// <summary>How fast the camera shakes.</summary>
    public FloatVar shakeSpeed = new();
}
