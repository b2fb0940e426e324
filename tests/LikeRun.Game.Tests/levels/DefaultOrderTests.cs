using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Wheel;
using LikeRun.Game.Levels.Race;
using LikeRun.Game.Minigames.Besties;
using LikeRun.Game.Minigames.CreamPress;
using LikeRun.Game.Minigames.FaceMask;
using LikeRun.Game.Minigames.MakeupDuel;
using LikeRun.Game.Tests.Minigames.MakeupDuel;
using LikeRun.Game.Minigames.FacePrank;
using LikeRun.Game.Minigames.MatchMakeups;
using LikeRun.Game.Minigames.RollingLipsticks;
using LikeRun.Game.Minigames.JumpPad;
using LikeRun.Game.Tests.Minigames.JumpPad;
using LikeRun.Game.Minigames.ReverseMakeup;
using LikeRun.Game.Tests.Minigames.ReverseMakeup;
using LikeRun.Game.Minigames.WhackemAll;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Game.Tests.Minigames.Besties;
using LikeRun.Game.Tests.Minigames.CreamPress;
using LikeRun.Game.Tests.Minigames.FaceMask;
using LikeRun.Game.Tests.Minigames.FacePrank;
using LikeRun.Game.Tests.Minigames.MatchMakeups;
using LikeRun.Game.Tests.Minigames.RollingLipsticks;
using LikeRun.Game.Tests.Minigames.WhackemAll;
using LikeRun.Game.Tests.Levels.Race;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.Unboxing.UnboxingPlay;

namespace LikeRun.Game.Tests.Levels;

/// <summary>The game from a fresh start as the player meets it, level after level of the default order.</summary>
[Collection(RaceTests.Collection)]
public sealed class DefaultOrderTests
{
    // Seconds a level may take from its load to the next one's, its result screens included.
    private const int LevelFrames = 60 * 60;

    [Fact]
    public void Forty_levels_of_the_default_order_play_from_a_fresh_start_won_and_lost_without_a_stuck_level()
    {
        using var game = GameDriver.Start(new GameDriverOptions { AdNetwork = new ScriptedAdNetwork() });
        var outcomes = new List<string>();
        MiniGameManager.OnMiniGameCompleted += () => outcomes.Add("won");
        MiniGameManager.OnMiniGameFailed += () => outcomes.Add("lost");
        var modes = new List<string>();

        for (var level = 0; level < 40; level++)
        {
            var mode = GameModeManager.Current!;
            modes.Add(mode.Name);
            switch (mode)
            {
                case DefaultGameManager:
                    // Two races of three are won by reaching for the make-up; every third is lost by never pressing.
                    var race = new RaceTests.Race(game).Start();
                    race.PlayToFinish(reachForMakeup: level % 3 != 2);
                    break;
                case UnboxingGameManager { IsGiftMode: true }:
                    StartLevel(game);
                    OpenLidBox(game, Package("Gift Box"));
                    Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardClaimCanvasController.Title), 900));
                    game.StepSeconds(2.1f).Press("Skip Button");
                    break;
                case UnboxingGameManager:
                    StartLevel(game);
                    OpenOrdinaryPackages(game);
                    // The gift box is taken for an ad, or declined, in turn.
                    if (level % 2 == 0)
                    {
                        game.StepSeconds(2.1f).Press("Skip Button");
                        break;
                    }
                    game.StepSeconds(0.5f).Press("Ad Button");
                    Assert.True(game.StepUntil(() => UnboxingPackageManager.Instance!.CurrentBoxIsGiftBox, 600));
                    var gift = Package("Gift Box");
                    game.StepSeconds(Blend);
                    OpenLidBox(game, gift);
                    FinishWithNested(game, gift);
                    break;
                case FaceMaskManager:
                    // Chopped with care (only the good ingredients) or carelessly (everything), in turn.
                    FaceMaskPlay.StartLevel(game);
                    FaceMaskPlay.PlayToEnd(game, score => level % 2 == 0 ? score > 0 : true);
                    break;
                case FacePrankGameManager prank:
                    // Traced to a win, or scribbled off the pattern to a loss, in turn.
                    FacePrankPlay.StartLevel(game);
                    FacePrankPlay.PlayToEnd(game, prank, trace: level % 2 == 0);
                    Assert.True(prank.HasEnded);
                    break;
                case DuelMakeupGameManager duel:
                    // Strong slaps to a win, weak ones to a loss, in turn.
                    DuelPlay.StartLevel(game);
                    DuelPlay.PlayUntilDecided(game, duel, strong: level % 2 == 0);
                    break;
                case WhackemAllGameManager:
                    // The uglies tapped to a win, or the pretty girls to a loss, in turn.
                    WhackemAllPlay.StartLevel(game);
                    WhackemAllPlay.Tap(game, WhackemAllBuilder.Hits, pretty => level % 2 == 0 ? !pretty : pretty);
                    break;
                case BeautyWitchManager:
                    // Every girl judged rightly, or only four of them, in turn.
                    var (besties, queue) = BestiesPlay.StartLevel(game);
                    BestiesPlay.JudgeAll(game, besties, queue, right: level % 2 == 0 ? BestiesBuilder.Queue.Length : 4);
                    break;
                case MatchMakeUpManager:
                    // Every card dragged onto its twin (there is no way to lose the board).
                    MatchMakeUpPlay.StartLevel(game);
                    MatchMakeUpPlay.MatchAll(game);
                    break;
                case RollingLipstickGameManager:
                    // Steered past the grinders to the faces, or into the grinders, in turn.
                    RollingLipsticksPlay.StartLevel(game);
                    RollingLipsticksPlay.PlayToEnd(game, level % 2 == 0 ? RollingLipsticksPlay.WinningLane : RollingLipsticksPlay.GrinderLane);
                    break;
                case ThrowGameManager thrower:
                    // The make-up thrown onto her face to a win, or nothing thrown to a loss, in turn.
                    JumpPadPlay.StartLevel(game);
                    JumpPadPlay.PlayToEnd(game, thrower, level % 2 == 0 ? JumpPadPlay.MakeupOnly : _ => false);
                    break;
                case ReverseMakeupMiniGame reverse:
                    // Swerved onto the make-up to a win, or into the nasty things to a loss, in turn.
                    ReverseMakeupPlay.StartLevel(game);
                    ReverseMakeupPlay.PlayToEnd(game, reverse, level % 2 == 0 ? ReverseMakeupPlay.MakeupLane : ReverseMakeupPlay.MessLane);
                    break;
                case CreamPressGameManagers:
                    // Every face pressed, or every face and every lump of mud, in turn.
                    CreamPressPlay.StartLevel(game);
                    CreamPressPlay.PlayToEnd(game, i => level % 2 == 0 ? CreamPressBuilder.Row[i] : true);
                    break;
                case WheelCanvasManager:
                    PressWhenClickable(game, "Spin Button");
                    PressWhenClickable(game, "No Thanks Button");
                    break;
                default:
                    Assert.Fail($"level {level + 1} plays a mode the test does not know: {mode.Name}");
                    break;
            }
            // The result screen's plain way on (an interstitial's Close, Claim, Skip) as soon as it can be pressed.
            Assert.True(game.StepUntil(() =>
            {
                if (GameModeManager.Current != mode && GameModeManager.HasCurrent)
                    return true;
                var way = GameDriver.PlainWaysOn.FirstOrDefault(w => game.TryFind(w) is { } button && GameDriver.IsClickable(button));
                if (way != null)
                    game.Press(way);
                return false;
            }, LevelFrames), $"level {level + 1} ({mode.Name}) is stuck; routes: {string.Join(" | ", game.LevelRoutes())}");
        }

        Assert.Contains("won", outcomes);
        Assert.Contains("lost", outcomes);
        Assert.Contains(modes, m => m == UnboxingBuilder.Manager(gift: false).Name);
        Assert.False(game.Logged("Exception"), string.Join(Environment.NewLine, game.Log.Messages.Where(m => m.Contains("Exception", StringComparison.Ordinal))));
    }

    private static void PressWhenClickable(GameDriver game, string name)
    {
        Assert.True(game.StepUntil(() => game.TryFind(name) is { } o && GameDriver.IsClickable(o), 900), $"'{name}' never became clickable");
        game.Press(name);
    }
}
