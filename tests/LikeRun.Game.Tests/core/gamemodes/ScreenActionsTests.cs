/*
 * Follows the actions a mode hands to its result screens, from a button press in a running probe
 * game to the level that comes next. The game's own complete and fail controllers are switched off
 * and ChoosingResultScreens takes their place, calling the chosen action as soon as it is shown.
 * What is checked is a new current manager, the level number and which screen was hidden first. A
 * second case shows that the choose-one actions have no effect in a mode without such an offer.
 */
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.GameModes;

public sealed class ScreenActionsTests
{
    /// <summary>
    /// Play starts at level 1. Winning and going on, or losing and skipping, leads to level 2,
    /// while a retry stays on 1 but still gets a fresh manager.
    /// </summary>
    [Theory]
    [InlineData("Win", "next", 2, "complete hidden")]
    [InlineData("Lose", "retry", 1, "fail hidden")]
    [InlineData("Lose", "skip", 2, "fail hidden")]
    public void The_base_actions_a_mode_hands_its_result_screens_hide_them_and_go_on_or_play_again(string button, string choice, int level,
        string hidden)
    {
        using var game = ProbeMode.StartGame();
        // The test's screens stand in place of the game's own.
        game.Scene.FindFirst<LevelCompleteCanvasController>()!.Object.SetActive(false);
        game.Scene.FindFirst<LevelFailCanvasController>()!.Object.SetActive(false);
        // The choice is set while the component is added, so it is in place before a result screen
        // can be shown.
        var screens = game.Scene.CreateObject("Result Screens").AddComponent<ChoosingResultScreens>(s => s.Choice = choice);
        var played = GameModeManager.Current;

        Assert.True(game.PressUntilNextLevel(button));

        Assert.NotSame(played, GameModeManager.Current);
        Assert.Equal(level, GameManager.Instance!.GetLevel());
        Assert.Equal(hidden, screens.Hidden[0]); // a retry then hides every loop screen as well
    }

    [Fact]
    public void A_mode_without_a_choose_one_offer_does_nothing_on_its_two_actions()
    {
        using var game = ProbeMode.StartGame();
        var mode = GameModeManager.Current!;

        mode.UnlockRewarded();
        mode.NextAction();
        game.Step();

        // Still the same manager, not playing: neither action moved on to another level or started
        // this one.
        Assert.Same(mode, GameModeManager.Current);
        Assert.False(mode.IsPlaying);
    }

    // A complete and a fail screen that take the player's choice at once.
    private sealed class ChoosingResultScreens : SceneComponent, ILevelCompleteScreen, ILevelFailScreen
    {
        public string Choice { get; set; } = "";

        public List<string> Hidden { get; } = new();

        public int LikeAmount { get; set; }

        public float SuccessRatio { get; set; }

        /// <summary>
        /// Calls back inside Show, so hiding and the level change begin before Show returns.
        /// </summary>
        void ILevelCompleteScreen.Show(Action nextAction) => nextAction();

        public void Show(Action restartAction, Action skipAction) => (Choice == "retry" ? restartAction : skipAction)();

        /// <summary>
        /// Both interfaces ask for a parameterless Hide, so explicit implementations are needed to
        /// record which of them was called. Null means there is no animation to hand back.
        /// </summary>
        Tween? ILevelCompleteScreen.Hide()
        {
            Hidden.Add("complete hidden");
            return null;
        }

        Tween? ILevelFailScreen.Hide()
        {
            Hidden.Add("fail hidden");
            return null;
        }

        public void HideUIForTemporary()
        {
        }

        public void ShowUIAgain()
        {
        }
    }
}
