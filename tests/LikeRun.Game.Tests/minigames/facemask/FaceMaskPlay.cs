using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.FaceMask;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.FaceMask;

// How a player meets the face-mask level: the intro's tap, a knife on the choose-one offer, then the finger held and
// lifted over the board.
internal static class FaceMaskPlay
{
    /// <summary>The game on the face-mask levels alone.</summary>
    public static GameDriver StartFaceMask(GameDriverOptions? options = null) => GameDriver.StartMode(ModeId.FaceMask, options);

    /// <summary>Taps through the intro, takes <paramref name="knife"/> on the offer and waits until play has begun.</summary>
    public static FaceMaskManager StartLevel(GameDriver game, string knife = "Casual Unlock")
    {
        var mode = Assert.IsType<FaceMaskManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => game.TryFind(knife) is { } o && GameDriver.IsClickable(o), 400), "the knives are never offered");
        game.Press(knife);
        Assert.True(game.StepUntil(() => mode.IsPlaying, 240), "play never starts");
        return mode;
    }

    /// <summary>The sliced parts of the level's ingredients, with the points each is worth in a pretty level.</summary>
    public static List<(Transform Slice, int Score)> Ingredients()
    {
        var row = LevelManager.Current!.FindChild("Ingredients")!;
        return row.Children.Select(i => (i.FindChild("Slice")!.Transform, i.GetComponent<ICollectable>()?.GetScore ?? 0)).ToList();
    }

    /// <summary>The finger's place on the screen: above the board, away from every button.</summary>
    public static Vector2 Finger => new(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.55f);

    /// <summary>
    /// Plays the level to its end as a player who holds the finger down while an ingredient that <paramref name="cut"/>
    /// picks crosses the blade, and lifts it otherwise. Returns once play has stopped.
    /// </summary>
    public static void PlayToEnd(GameDriver game, Func<int, bool> cut)
    {
        var mode = FaceMaskManager.Instance!;
        var row = Ingredients();
        var held = false;
        Assert.True(game.StepUntil(() =>
        {
            var want = row.Any(i => i.Slice.Object.IsAlive && cut(i.Score) && MathF.Abs(i.Slice.Position.Z) < 0.2f);
            if (want != held)
            {
                if (want)
                    game.Scene.Input.PointerDown(Finger);
                else
                    game.Scene.Input.PointerUp(Finger);
                held = want;
            }
            return !mode.IsPlaying;
        }, 60 * 40), "the level never ends");
        if (held)
            game.Scene.Input.PointerUp(Finger);
        game.Step();
    }
}
