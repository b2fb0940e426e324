using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Minigames.MatchMakeups;

namespace LikeRun.WindowBench;

/// <summary>A finger holding the board's first card and carrying it in slow circles over the others, as a player searching would.</summary>
public sealed class MatchMakeUpHand : SceneComponent
{
    private bool _down;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // The first slot's middle on the canvas (origin lower left), then circles round the board's middle.
        var first = new Vector2(540f, 960f) + MatchMakeUpCanvasController.BoardCentre +
            new Vector2(-1.5f, 1.5f) * MatchMakeUpCanvasController.Pitch;
        var t = (float)Scene.Clock.Time * 1.5f;
        var centre = new Vector2(540f, 960f) + MatchMakeUpCanvasController.BoardCentre;
        var at = _down ? centre + 250f * new Vector2(MathF.Cos(t), MathF.Sin(t)) : first;
        var pixel = UIViewport.Current.CanvasToWindow(at, Canvas.ReferenceResolution);
        if (_down)
        {
            Scene.Input.PointerMove(pixel);
            return;
        }
        Scene.Input.PointerDown(pixel);
        _down = true;
    }
}
