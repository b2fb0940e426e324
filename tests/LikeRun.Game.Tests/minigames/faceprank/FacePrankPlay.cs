using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.FacePrank;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.FacePrank;

// How a player meets the face prank: the level started from its intro, strokes of the finger over her face.
internal static class FacePrankPlay
{
    // Seconds that cover the camera's blend to her face and the lipstick's way to its place.
    public const float Blend = 2.5f;

    public static FacePrankGameManager StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<FacePrankGameManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.IsPlaying, 180));
        game.StepSeconds(Blend);
        return mode;
    }

    public static GameDriver Start() => GameDriver.StartMode(ModeId.FacePrank);

    public static FacePrankScoreManager Score() =>
        FacePrankCharacterManager.Instance!.CurrentCharacter!.GetComponent<FacePrankScoreManager>()!;

    public static FacePrankCharacterController Girl() =>
        FacePrankCharacterManager.Instance!.CurrentCharacter!.GetComponent<FacePrankCharacterController>()!;

    public static PaintMap Map() => Girl().PaintableRenderer!.Material.PaintMap!;

    // Where face fraction (x, y) of the paint layer appears in the window.
    public static Vector2 PixelOf(GameDriver game, Vector2 face) =>
        game.WorldPixel(Girl().PaintableRenderer!.Transform.TransformPoint(FacePrankPaintLayer.PointAt(face)));

    // One stroke of the finger through the face fractions of a line, in steps of a few pixels.
    public static void Trace(GameDriver game, IReadOnlyList<Vector2> line, int framesPerStep = 3)
    {
        var pixels = new List<Vector2>();
        for (var i = 0; i + 1 < line.Count; i++)
            for (var k = 0; k < 4; k++)
                pixels.Add(PixelOf(game, Vector2.Lerp(line[i], line[i + 1], k / 4f)));
        pixels.Add(PixelOf(game, line[^1]));
        game.DragPath(pixels, framesPerStep);
    }

    // Back and forth over her chin and the cheek under her left eye, nowhere near the moustache or the heart.
    public static readonly Vector2[][] Scribbles =
    [
        [new(-0.35f, -0.68f), new(0.35f, -0.68f), new(0.3f, -0.78f), new(-0.3f, -0.78f)],
        [new(0.45f, -0.02f), new(0.75f, -0.02f), new(0.72f, -0.14f), new(0.5f, -0.14f)],
        [new(-0.2f, -0.62f), new(0.2f, -0.62f), new(0.15f, -0.84f), new(-0.15f, -0.84f)],
        [new(0.2f, 0.05f), new(0.6f, 0.08f), new(0.6f, -0.2f), new(0.3f, -0.18f)],
        [new(-0.3f, -0.7f), new(0.3f, -0.72f), new(0.25f, -0.8f), new(-0.25f, -0.8f)],
    ];

    // The level played to its end as a player would, with the thick brush: tracing the pattern stroke by stroke, or
    // scribbling off it until the lipstick is used up. Returns whether the alert flashed on the way.
    public static bool PlayToEnd(GameDriver game, FacePrankGameManager mode, bool trace)
    {
        // The first press takes the hint away; then the thick brush.
        game.PressPixel(new Vector2(20f, 600f)).StepSeconds(0.5f);
        game.Press("Thick Brush");
        var alerted = false;
        for (var round = 0; round < 4 && !mode.HasEnded; round++)
        {
            foreach (var line in trace ? FacePrankPattern.Strokes.Select(s => (IReadOnlyList<Vector2>)s) : Scribbles)
            {
                if (mode.HasEnded)
                    break;
                Trace(game, line, framesPerStep: trace ? 3 : 4);
                alerted |= Score().IsFaceAlert;
                game.StepSeconds(0.2f);
            }
        }
        return alerted;
    }
}
