namespace LikeRun.Engine.Rendering;

/// <summary>
/// The round brush a <see cref="ScreenPainter"/> paints with: its colour and its radius in texture coordinates (a
/// share of the map's width).
/// </summary>
public sealed class SphereBrush
{
    /// <summary>The colour painted.</summary>
    public Color Color { get; set; } = Color.Red;

    /// <summary>The radius, in texture coordinates.</summary>
    public float Radius { get; set; } = 0.03f;
}
