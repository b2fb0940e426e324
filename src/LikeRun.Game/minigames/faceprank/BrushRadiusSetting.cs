using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>A size of the brush.</summary>
public sealed class BrushRadiusSetting : BrushSetting
{
    /// <summary>The radius, in texture coordinates.</summary>
    public float _radius;

    /// <inheritdoc />
    public override void UpdateBrush(SphereBrush brush)
    {
        ArgumentNullException.ThrowIfNull(brush);
        brush.Radius = _radius;
    }
}
