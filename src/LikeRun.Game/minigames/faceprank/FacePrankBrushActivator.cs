using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// Switches the face's painter: on from the start of play (with the brush of the brush buttons) to its end. It is off
/// when created.
/// </summary>
public sealed class FacePrankBrushActivator : SceneComponent
{
    private ScreenPainter? _painter;
    private GameModeEvent? _activate;
    private GameModeEvent? _deactivate;

    /// <summary>The painter on the same object.</summary>
    public ScreenPainter? Painter => _painter;

    /// <summary>The painter on, painting with the brush buttons' brush.</summary>
    public void ActivateBrush()
    {
        if (_painter == null)
            return;
        if (FacePrankGameManager.Instance?.BrushCanvas?.Brush is { } brush)
            _painter.Brush = brush;
        _painter.Enabled = true;
    }

    /// <summary>The painter off.</summary>
    public void DeactivateBrush()
    {
        if (_painter != null)
            _painter.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _painter = Object.GetComponent<ScreenPainter>();
        DeactivateBrush();
        _activate = ActivateBrush;
        _deactivate = DeactivateBrush;
        SubscribeWhileEnabled(() =>
        {
            MiniGameManager.OnMiniGameStarted += _activate;
            MiniGameManager.OnMiniGameEnded += _deactivate;
        }, () =>
        {
            MiniGameManager.OnMiniGameStarted -= _activate;
            MiniGameManager.OnMiniGameEnded -= _deactivate;
        });
    }
}
