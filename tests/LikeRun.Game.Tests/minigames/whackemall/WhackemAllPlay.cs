using System.Numerics;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.WhackemAll;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.WhackemAll;

// How a player meets whack-'em-all: the intro's tap, a wand on the offer, then taps on the girls who pop up.
internal static class WhackemAllPlay
{
    /// <summary>The game on the whack-'em-all level alone.</summary>
    public static GameDriver StartWhack(GameDriverOptions? options = null) => GameDriver.StartMode(ModeId.WhackEmAll, options);

    /// <summary>Taps through the intro and waits for the wand offer.</summary>
    public static WhackemAllGameManager OpenOffer(GameDriver game)
    {
        var mode = Assert.IsType<WhackemAllGameManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => game.TryFind("Casual Unlock") is { } o && GameDriver.IsClickable(o), 400), "the wands are never offered");
        return mode;
    }

    /// <summary>Takes the plain wand on the offer and waits until play has begun.</summary>
    public static WhackemAllGameManager StartLevel(GameDriver game)
    {
        var mode = OpenOffer(game);
        game.Press("Casual Unlock");
        Assert.True(game.StepUntil(() => mode.IsPlaying, 240), "play never starts");
        return mode;
    }

    /// <summary>Where the finger taps a girl: her face.</summary>
    public static Vector3 Face(WhackemAllCharacterController girl) => girl.Transform.Position + new Vector3(0f, 1.5f, 0f);

    /// <summary>
    /// Taps <paramref name="count"/> girls as they come up fully, each one that <paramref name="tap"/> picks (given
    /// whether she is pretty); returns once the taps are made or play stops.
    /// </summary>
    public static void Tap(GameDriver game, int count, Func<bool, bool> tap)
    {
        var mode = WhackemAllGameManager.Instance!;
        for (var made = 0; made < count && mode.IsPlaying;)
        {
            WhackemAllCharacterController? target = null;
            Assert.True(game.StepUntil(() =>
            {
                target = mode.charlist.FirstOrDefault(g => g.animationOnPlay && Vector3.Distance(g.Transform.LocalPosition, g.upPos) < 0.01f &&
                                                           g.GetComponent<LikeRun.Engine.Physics.CapsuleCollider>()!.Enabled && tap(g.isbeauty));
                return target != null || !mode.IsPlaying;
            }, 60 * 30), "nobody to tap comes up");
            if (target == null)
                return;
            game.PressWorld(Face(target));
            game.Step();
            made++;
        }
    }
}
