using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.FaceSlam;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.FaceSlam;

// How a player meets face slam: the intro's tap, then a click whenever what she wants lies under the girl's face.
internal static class FaceSlamPlay
{
    /// <summary>The game on the face slam's level alone, in the catalogue's variant or the one <paramref name="startBeauty"/> names.</summary>
    public static GameDriver StartFaceSlam(bool? startBeauty = null) => GameDriver.StartMode(ModeId.FaceSlam,
        startBeauty is { } beauty ? new GameDriverOptions { Modes = m => m == ModeId.FaceSlam ? FaceSlamBuilder.Manager(beauty) : null } : null);

    /// <summary>Taps through the intro and waits until the belt rides.</summary>
    public static FaceSlamGameManager StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<FaceSlamGameManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.IsPlaying, 120), "play never starts");
        return mode;
    }

    /// <summary>The finger's place on the screen: over the play, away from every button.</summary>
    public static Vector2 Finger => new(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.45f);

    /// <summary>A click of the mouse: pressed and released within one frame.</summary>
    public static void Click(GameDriver game) => game.PressPixel(Finger);

    /// <summary>Whether <paramref name="item"/> is a nasty thing (not make-up).</summary>
    public static bool IsNasty(SceneObject item) => item.GetComponent<ObstacleController>() != null;

    /// <summary>
    /// Plays until the level ends, clicking once as each object that <paramref name="slam"/> picks rides under her face
    /// (her head stands over x 0). Returns once the level has ended.
    /// </summary>
    public static void PlayToEnd(GameDriver game, Func<SceneObject, bool> slam)
    {
        var mode = FaceSlamGameManager.Instance!;
        var slammed = new HashSet<SceneObject>();
        Assert.True(game.StepUntil(() =>
        {
            foreach (var item in mode.ObjectList)
            {
                if (item.Transform.Position.X is < 0.06f and > -0.06f && slam(item) && slammed.Add(item))
                {
                    Click(game);
                    break;
                }
            }
            return mode.HasEnded;
        }, 60 * 40), "the level never ends");
    }

    /// <summary>Clicks as the first object in play rides under her face and waits until her head has taken it.</summary>
    public static SceneObject SlamFirst(GameDriver game, FaceSlamGameManager mode)
    {
        var first = mode.ObjectList[0];
        var count = mode.ObjectList.Count;
        Assert.True(game.StepUntil(() => first.Transform.Position.X < 0.03f, 60 * 10), "the first object never reaches her");
        Click(game);
        Assert.True(game.StepUntil(() => mode.ObjectList.Count < count || mode.HasEnded, 30), "her head never takes the first object");
        return first;
    }
}
