using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>A colour of the brush; it also dresses the lipstick in the matching stick.</summary>
public sealed class BrushColorSetting : BrushSetting
{
    /// <summary>The colour painted.</summary>
    public Color _color;

    /// <summary>Which lipstick matches it.</summary>
    public BrushColor brushColor;

    private FacePrankGameManager? _gameManager;

    /// <summary>The lipstick's stick for a known colour, then the brush's colour (an unknown colour leaves the stick as it is).</summary>
    public override void UpdateBrush(SphereBrush brush)
    {
        ArgumentNullException.ThrowIfNull(brush);
        _gameManager = FacePrankGameManager.Instance;
        var stick = brushColor switch
        {
            BrushColor.Green => _gameManager?.GreenLipstick,
            BrushColor.Red => _gameManager?.RedLipstick,
            BrushColor.Blue => _gameManager?.BlueLipstick,
            _ => null,
        };
        if (stick != null)
            _gameManager?.Lipstick?.SetLipstickColor(stick);
        brush.Color = _color;
    }
}
