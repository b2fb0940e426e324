using System.Numerics;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.MakeupDuel;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.MakeupDuel;

// How a player meets the duel: the level started from its intro, a tap on the stage whenever her meter sweeps.
internal static class DuelPlay
{
    // A scripted ad network: the win screen's interstitial closes at once and a rewarded ad pays.
    public static GameDriver Start(GameDriverOptions? options = null) =>
        GameDriver.StartMode(ModeId.MakeupDuel, options ?? new GameDriverOptions { AdNetwork = new ScriptedAdNetwork() });

    public static DuelMakeupGameManager StartLevel(GameDriver game)
    {
        var duel = Assert.IsType<DuelMakeupGameManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => duel.IsPlaying, 180));
        return duel;
    }

    // Presses a button of a screen once it has faded in and nothing lies over it.
    public static void PressWhenClickable(GameDriver game, string name)
    {
        Assert.True(game.StepUntil(() => game.TryFind(name) is { } b && GameDriver.IsClickable(b), 600));
        game.Press(name);
    }

    // A tap in the middle of the stage, away from every button.
    public static void Tap(GameDriver game) => game.PressPixel(new Vector2(270f, 380f));

    // Plays turns until the duel is decided: on each of the player's turns she waits for the meter to be in the strong
    // zone (strong) or at a weak end (weak), then taps.
    public static void PlayUntilDecided(GameDriver game, DuelMakeupGameManager duel, bool strong, int maxTurns = 30)
    {
        for (var turns = 0; turns < maxTurns && duel.IsPlaying; turns++)
        {
            Assert.True(game.StepUntil(() => !duel.IsPlaying || (duel.CurrentCharacterController == duel.Player && duel.Player._yourturn && duel.turn
                && (strong ? DuelMakeupGameManager.Zone(duel.sliderValue).Hit == 2 : duel.sliderValue < 1f)), 1200));
            if (!duel.IsPlaying)
                break;
            Tap(game);
        }
        Assert.False(duel.IsPlaying);
    }
}
