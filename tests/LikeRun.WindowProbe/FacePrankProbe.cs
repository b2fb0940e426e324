using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.FacePrank;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all the face prank's, played by a hand of test code: half a second in it taps the
/// intro, and from a second in it draws along the moustache as a finger would (through the face's painter and the
/// lipstick), a stretch each frame, stopping two thirds of the way, so the frame shows paint following the drag with
/// the lipstick at its end.
/// </summary>
public sealed class FacePrankProbe : ModeProbe<FacePrankGameManager>
{
    /// <summary>Seconds the hand takes over its stroke.</summary>
    public const float StrokeSeconds = 1.2f;

    /// <summary>The share of the moustache the hand draws.</summary>
    public const float StrokeShare = 0.66f;

    /// <summary>The game scene with the hand.</summary>
    public static Scene Build() => Build<FacePrankProbe>("Face Prank Probe", _ => FacePrankBuilder.Manager());

    /// <inheritdoc />
    protected override void Play(FacePrankGameManager mode, float time)
    {
        var girl = FacePrankCharacterManager.Instance?.CurrentCharacter;
        var painter = girl?.GetComponent<ScreenPainter>();
        var camera = Scene.Render.MainCamera;
        if (painter is not { Enabled: true } || camera == null || time < 1.5f)
            return;
        var share = MathF.Min((time - 1.5f) / StrokeSeconds, 1f) * StrokeShare;
        var head = painter.Target!.Transform;
        var stroke = FacePrankPattern.Strokes[0];
        var at = share * (stroke.Length - 1);
        var i = Math.Min((int)at, stroke.Length - 2);
        var face = Vector2.Lerp(stroke[i], stroke[i + 1], at - i);
        var world = head.TransformPoint(FacePrankPaintLayer.PointAt(face));
        var pixel = camera.WorldToScreenPoint(world, Device.ScreenWidth, Device.ScreenHeight);
        var point = new Vector2(pixel.X, pixel.Y);
        painter.PaintAt(point);
        mode.Lipstick?.SetMovement(point);
    }
}
