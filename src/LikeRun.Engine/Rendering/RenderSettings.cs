namespace LikeRun.Engine.Rendering;

/// <summary>Scene-wide look: the sky behind everything, linear fog and the ambient light.</summary>
public sealed class RenderSettings
{
    /// <summary>The colour behind all geometry.</summary>
    public Color SkyColor { get; set; } = new(0.53f, 0.75f, 0.95f);

    /// <summary>Whether linear fog is drawn.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>The colour geometry fades to with distance.</summary>
    public Color FogColor { get; set; } = Color.Gray;

    /// <summary>Distance at which fog starts.</summary>
    public float FogStartDistance { get; set; } = 10f;

    /// <summary>Distance at which fog is complete.</summary>
    public float FogEndDistance { get; set; } = 100f;

    /// <summary>Light that reaches every surface regardless of the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);
}
