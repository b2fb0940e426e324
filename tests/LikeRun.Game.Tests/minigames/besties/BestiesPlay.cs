using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.Besties;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.Besties;

// How a player meets the besties level: the intro's tap, then a press on the green or the red button for each girl
// once she stands on the podium.
internal static class BestiesPlay
{
    /// <summary>The game on the besties levels alone, its first level started.</summary>
    public static (GameDriver Game, BeautyWitchManager Mode, BeautyWitchLevelController Level) StartBesties()
    {
        var game = GameDriver.StartMode(ModeId.ChooseYourBesties);
        var (mode, level) = StartLevel(game);
        return (game, mode, level);
    }

    /// <summary>Taps through the intro of the besties level the game is on and waits until play has begun.</summary>
    public static (BeautyWitchManager Mode, BeautyWitchLevelController Level) StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<BeautyWitchManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.IsPlaying, 120), "play never starts");
        return (mode, BeautyWitchLevelController.Instance!);
    }

    /// <summary>Waits until a girl stands on the podium; false when none comes.</summary>
    public static bool WaitForGirl(GameDriver game, BeautyWitchLevelController level) =>
        game.StepUntil(() => level.CurrentCharacter != null, 300);

    /// <summary>Whether the girl on the podium is a beauty.</summary>
    public static bool WaitingIsBeauty(BeautyWitchLevelController level) =>
        level.CurrentCharacter!.GetComponent<BeautyWitchCharAnimController>()!.IsSheBeauty;

    /// <summary>Presses the green (<paramref name="accept"/>) or the red button.</summary>
    public static void PressButton(GameDriver game, bool accept) =>
        game.PressWorld(accept ? BestiesBuilder.AcceptButtonTop : BestiesBuilder.RejectButtonTop);

    /// <summary>Judges every girl of the queue, the first <paramref name="right"/> rightly and the rest wrongly; returns once play stops.</summary>
    public static void JudgeAll(GameDriver game, BeautyWitchManager mode, BeautyWitchLevelController level, int right)
    {
        for (var i = 0; i < BestiesBuilder.Queue.Length; i++)
        {
            Assert.True(WaitForGirl(game, level), $"girl {i + 1} never reaches the podium");
            var beauty = WaitingIsBeauty(level);
            PressButton(game, i < right ? beauty : !beauty);
        }
        Assert.True(game.StepUntil(() => !mode.IsPlaying, 300), "the level never ends");
    }
}
