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
}
