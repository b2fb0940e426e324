using System.Numerics;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.JumpPad;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.JumpPad;

// How a player meets the throw: the level started from its intro, taps of the finger anywhere on the stage.
internal static class JumpPadPlay
{
    // An empty spot of the stage, clear of every button.
    public static readonly Vector2 Stage = new(270f, 420f);

    public static GameDriver Start() => GameDriver.StartMode(ModeId.JumpPad);

    public static ThrowGameManager StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<ThrowGameManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.IsPlaying, 180));
        return mode;
    }

    public static Thrower Pad(ThrowGameManager mode) => mode.ThrowManager!;

    public static CharacterObstacleController Woman(ThrowGameManager mode) =>
        mode.Character!.GetComponent<CharacterObstacleController>()!;

    // Plays the row to its end: a tap whenever the pad is idle and holds what <paramref name="wanted"/> says to throw.
    public static void PlayToEnd(GameDriver game, ThrowGameManager mode, Func<IReadOnlyList<object>, bool> wanted)
    {
        var pad = Pad(mode);
        for (var frame = 0; frame < 60 * 30 && !mode.HasEnded; frame++)
        {
            if (!pad._isPushed && pad._collectableList.Count > 0 && wanted(pad._collectableList.Cast<object>().ToList()))
            {
                game.PressPixel(Stage);
                continue;
            }
            game.Step();
        }
        Assert.True(mode.HasEnded);
    }

    // Only make-up on the pad.
    public static bool MakeupOnly(IReadOnlyList<object> items) => items.All(i => i is CollectableController);
}
