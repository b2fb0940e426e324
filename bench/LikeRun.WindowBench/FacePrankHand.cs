/*
 * Projects a point circling on the current character's paint layer through the main camera and
 * feeds it to the scene's input as one press, then moves, with no release.
 */
using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.FacePrank;

namespace LikeRun.WindowBench;

/// <summary>A finger held on the sleeper's face, drawing slow circles over her upper lip, as a player painting would.</summary>
public sealed class FacePrankHand : SceneComponent
{
    private bool _down;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (FacePrankCharacterManager.Instance?.CurrentCharacter?.GetComponent<ScreenPainter>()?.Target is not { } layer || Scene.Render.MainCamera is not { } camera)
            return;
        var t = (float)Scene.Clock.Time * 2.5f;
        // A lap takes 2π / 2.5, about 2.5 s of scene time, with y between -0.44 and -0.32.
        var face = new Vector2(0.18f * MathF.Cos(t), -0.38f + 0.06f * MathF.Sin(t));
        var pixel = camera.WorldToScreenPoint(layer.Transform.TransformPoint(FacePrankPaintLayer.PointAt(face)), Device.ScreenWidth, Device.ScreenHeight);
        var point = new Vector2(pixel.X, pixel.Y);
        if (_down)
        {
            Scene.Input.PointerMove(point);
            return;
        }
        // Reached once, on the first frame that has both a paint layer and a camera.
        Scene.Input.PointerDown(point);
        _down = true;
    }
}
