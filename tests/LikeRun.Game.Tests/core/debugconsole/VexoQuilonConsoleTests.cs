/*
 * Runs the debug console inside a started game: what switches it on, what its overlay shows and
 * what its actions do. It can be on from the start, by a remote value or a listed advertising id,
 * or be switched on later by a sequence of presses that QuilonConsoleHacker compares with a remote
 * one. Remote values and the saved level index must be in place before the game starts, so Start
 * takes both. The tests then press the overlay's buttons as a player would and read the result
 * from the game's managers and the device store.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.DebugConsole;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.DebugConsole;

public sealed class VexoQuilonConsoleTests
{
    /// <summary>
    /// The remote key that switches the console on directly; tests of the hidden sequence leave it
    /// out so that the console starts off.
    /// </summary>
    private const string ConsoleOn = "quilon_console_enabled_v1.0";

    /// <summary>
    /// The saved index counts from 0 and is written in Prepare, before the game reads it: index 2
    /// starts at level 3. The recording controller is asked for only by cases that need an
    /// advertising id from the native side.
    /// </summary>
    private static GameDriver Start(Dictionary<string, string> remote, int savedIndex = 0, bool recordingNative = false) => GameDriver.Start(new GameDriverOptions
    {
        Modes = ProbeMode.Everywhere,
        RemoteValues = remote,
        Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, savedIndex),
        Native = recordingNative ? new RecordingController() : null,
    });

    /// <summary>
    /// The button must exist and be clickable; one that is found but cannot be pressed counts as
    /// not shown.
    /// </summary>
    private static bool TabShown(GameDriver game) => game.TryFind("Console Button") is { } tab && GameDriver.IsClickable(tab);

    /// <summary>
    /// The id list is split at semicolons. The second row lists the id the recording controller
    /// gives, the third lists another one. In the last row the list consists of empty pieces and
    /// there is no id either, and this must not count as a match.
    /// </summary>
    [Theory]
    [InlineData("true", "", false, true)]
    [InlineData(null, "someone;ad-id", true, true)]
    [InlineData(null, "someone", true, false)]
    [InlineData(null, "", false, false)]
    [InlineData(null, ";;", false, false)]
    public void The_console_is_on_by_the_remote_switch_or_a_listed_advertising_id_and_an_empty_id_matches_nothing(
        string? enabled, string idfaList, bool recordingNative, bool on)
    {
        var remote = new Dictionary<string, string> { ["quilon_console_idfa_enabled"] = idfaList };
        // A null leaves the key out altogether, which is a different case from sending "false".
        if (enabled != null)
            remote[ConsoleOn] = enabled;
        using var game = Start(remote, recordingNative: recordingNative);
        game.Step(2);
        Assert.Equal(on, VexoQuilonConsole.QuilonEnabled);
        Assert.Equal(on, Game.Core.DebugConsole.DebugConsole.IsOn);
        // Actions are registered only when the console is on, so the count is 10 or 0 and nothing
        // between.
        Assert.Equal(on ? 10 : 0, Game.Core.DebugConsole.DebugConsole.Actions.Count);
        Assert.Equal(on, TabShown(game));
        // The camera button belongs to the level itself, so the intro has to be passed before it
        // can be looked for.
        game.TapThroughIntro().StepSeconds(0.5f);
        Assert.Equal(on, game.TryFind("Camera Settings Button") is { } camera && GameDriver.IsClickable(camera));
    }

    [Fact]
    public void The_overlay_lists_the_ten_actions_by_their_names_and_the_level_variable()
    {
        using var game = Start(new() { [ConsoleOn] = "true" });
        game.Press(DebugConsoleOverlay.TabLabel).Step();
        Assert.Equal(
        [
            "≈Level: Skip Level", "≈Level: Previous Level", "≈Level: Restart Level", "≈Level: ≈Jump to Level", "Delete Player Prefs",
            "Pass: Add Cash 15K", "Pass: Add Like 15K", "Pass: Unlock All Shop Items", "Creative: GreenScreen: On", "Creative: GreenScreen: Off",
        ], Game.Core.DebugConsole.DebugConsole.Actions.Select(a => a.Name));
        var texts = game.VisibleTexts();
        foreach (var action in Game.Core.DebugConsole.DebugConsole.Actions)
            Assert.Contains(action.Name, texts);
        // The level variable has its own row beside the actions and starts at 4, although the game
        // is at level 1.
        Assert.Contains("Level to jump", texts);
        Assert.Contains("4", texts);
        game.Press("Close Console").Step();
        Assert.DoesNotContain("Level to jump", game.VisibleTexts());
        Assert.True(TabShown(game));
    }

    /// <summary>
    /// Level numbers run from the saved index plus one: index 2 is level 3, skipping gives 4, going
    /// back 3, and a restart stays at 3.
    /// </summary>
    [Fact]
    public void The_level_actions_skip_go_back_restart_and_jump_to_the_level_the_variable_names()
    {
        using var game = Start(new() { [ConsoleOn] = "true" }, savedIndex: 2);
        var manager = GameManager.Instance!;
        Run(game, VexoQuilonConsole.SkipLevelAction);
        Assert.Equal(4, manager.GetLevel());
        Run(game, VexoQuilonConsole.PreviousLevelAction);
        Assert.Equal(3, manager.GetLevel());
        // The level number does not change on a restart, so the manager object is kept and
        // compared to prove that the level was really built anew.
        var before = game.Scene.FindFirst<MiniGameManager>();
        Run(game, VexoQuilonConsole.RestartLevelAction);
        Assert.Equal(3, manager.GetLevel());
        Assert.NotSame(before, game.Scene.FindFirst<MiniGameManager>());
        game.Press(DebugConsoleOverlay.TabLabel).Step();
        // The variable starts at 4, so three presses up and one down give 4 + 3 - 1 = 6.
        game.Press("Level to jump Up").Step().Press("Level to jump Up").Step().Press("Level to jump Up").Step().Press("Level to jump Down").Step();
        Assert.Contains("6", game.VisibleTexts());
        Assert.Equal(6, VexoQuilonConsole.Instance!.TargetLevel);
        game.Press(VexoQuilonConsole.JumpToLevelAction).Step(3);
        Assert.Equal(6, manager.GetLevel());
        // The jump is saved as well, as an index: level 6 is stored as 5.
        Assert.Equal(5, DeviceStorage.Store.GetInt(VexoGameManager.LevelSaveString, -1));
    }

    [Fact]
    public void The_other_actions_wipe_the_saves_add_cash_and_likes_unlock_the_shop_and_switch_the_green_screen()
    {
        using var game = Start(new() { [ConsoleOn] = "true" }, savedIndex: 3);
        var shop = ShopManager.Instance!;
        // At least one item must be locked at the start, or the check after unlocking would prove
        // nothing.
        Assert.Contains(shop.GetAllData(), d => !d.Unlocked);
        var cash = CashManager.Instance!.GetCurrentCash();
        var likes = LevelLikeManager.Instance!.GetCurrentLikeAmount();
        var dayLikes = LevelLikeManager.Instance.GetDayPointAmount();
        Run(game, VexoQuilonConsole.AddCashAction);
        Run(game, VexoQuilonConsole.AddLikeAction);
        Assert.Equal(cash + 15000, CashManager.Instance.GetCurrentCash());
        // The like action raises the current likes by 15000 and leaves the day's points as they
        // were.
        Assert.Equal((likes + 15000, dayLikes), (LevelLikeManager.Instance.GetCurrentLikeAmount(), LevelLikeManager.Instance.GetDayPointAmount()));
        Run(game, VexoQuilonConsole.UnlockShopAction);
        Assert.All(shop.GetAllData(), d => Assert.True(d.Unlocked));
        var environment = game.Scene.FindFirst<EnvironmentManager>()!;
        Run(game, VexoQuilonConsole.GreenScreenOnAction);
        Assert.True(environment.IsGreenScreenActive);
        Run(game, VexoQuilonConsole.GreenScreenOffAction);
        Assert.False(environment.IsGreenScreenActive);
        // Checked just before the wipe, so that the missing key afterwards is the work of the
        // delete action.
        Assert.True(DeviceStorage.Store.HasKey(VexoGameManager.LevelSaveString));
        Run(game, VexoQuilonConsole.DeletePrefsAction);
        Assert.False(DeviceStorage.Store.HasKey(VexoGameManager.LevelSaveString));
        Assert.False(DeviceStorage.Store.HasKey("PlayerCashPoint"));
    }

    [Fact]
    public void The_pass_switch_stores_its_preference()
    {
        using var game = Start(new() { [ConsoleOn] = "true" });
        // Called directly because this switch is not among the ten actions of the overlay.
        VexoQuilonConsole.Instance!.PassRewardedEnable();
        Assert.True(VexoQuilonConsole.Instance.PassRewardedEnabled);
        Assert.Equal(1, DeviceStorage.Store.GetInt("PASS_REWARDED_ENABLED", 0));
    }

    /// <summary>
    /// The sequence is 1;2. Pressing 1, 1, 2 ends with the right two but does not count, because
    /// the extra press spoils the whole try until Reset; after that 1, 2 is accepted.
    /// </summary>
    [Fact]
    public void The_hidden_sequence_switches_the_console_on_only_when_pressed_exactly_and_a_reopening_clears_a_wrong_try()
    {
        using var game = Start(new() { ["quilon_combination_enabled_v1.0"] = "true", ["quilon_combination_v1.0"] = "1;2" });
        var hacker = new QuilonConsoleHacker();
        Assert.True(hacker.IsListening);
        hacker.Register(1);
        hacker.Register(1);
        hacker.Register(2);
        Assert.False(VexoQuilonConsole.QuilonEnabled);
        hacker.Reset();
        hacker.Register(1);
        Assert.False(VexoQuilonConsole.QuilonEnabled);
        hacker.Register(2);
        // The tab is checked only after a frame has passed since the last press.
        game.Step();
        Assert.True(VexoQuilonConsole.QuilonEnabled);
        // Once the sequence has been accepted, the hacker stops listening.
        Assert.False(hacker.IsListening);
        Assert.Equal(10, Game.Core.DebugConsole.DebugConsole.Actions.Count);
        Assert.True(TabShown(game));
        // Shows that actions registered in the middle of a game work like those present from the
        // start: level 1 is skipped to 2.
        game.Press(DebugConsoleOverlay.TabLabel).Step().Press(VexoQuilonConsole.SkipLevelAction).Step(3);
        Assert.Equal(2, GameManager.Instance!.GetLevel());
    }

    /// <summary>
    /// Drives the same sequence check through the real settings screen. Haptic stands for 1 and
    /// Music for 3, so Haptic, Haptic, Music is a wrong try and Haptic, Music matches 1;3.
    /// </summary>
    [Fact]
    public void The_settings_screens_toggles_pressed_in_the_sequence_switch_the_console_on_and_a_reopening_clears_a_wrong_try()
    {
        using var game = Start(new()
        {
            ["settings_enabled_v1.0"] = "true", ["quilon_combination_enabled_v1.0"] = "true", ["quilon_combination_v1.0"] = "1;3",
        });
        void Toggle(string name) => game.Press(name + " Button").StepSeconds(0.3f);
        game.Press(Game.Screens.SettingsButtonCanvasController.GearName).StepSeconds(0.4f);
        Toggle("Haptic");
        Toggle("Haptic");
        Toggle("Music");
        Assert.False(VexoQuilonConsole.QuilonEnabled);
        // Closing and opening the screen clears the wrong try; without it the next presses would
        // be added to a spoiled one.
        game.Press(Game.Screens.SettingsCanvasController.ExitButtonName).StepSeconds(0.4f);
        game.Press(Game.Screens.SettingsButtonCanvasController.GearName).StepSeconds(0.4f);
        Toggle("Haptic");
        Toggle("Music");
        Assert.True(VexoQuilonConsole.QuilonEnabled);
        game.Press(Game.Screens.SettingsCanvasController.ExitButtonName).StepSeconds(0.4f);
        Assert.True(TabShown(game));
    }

    /// <summary>
    /// An empty sequence is not listened to even when enabled, so the console cannot open without a
    /// press. A disabled one is still read but ignores presses. In 3;x;1 reading stops at x, logs
    /// an error and keeps the 3, which then works as the whole sequence. A blank before a number is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("true", "", false, new int[0], false)]
    [InlineData("false", "1;2", false, new[] { 1, 2 }, false)]
    [InlineData("true", "3;x;1", true, new[] { 3 }, true)]
    [InlineData("true", "2; 3", true, new[] { 2, 3 }, false)]
    public void The_sequence_is_read_from_the_remote_values_up_to_a_piece_that_does_not_parse(
        string enabled, string combination, bool listening, int[] expected, bool parseError)
    {
        using var game = Start(new() { ["quilon_combination_enabled_v1.0"] = enabled, ["quilon_combination_v1.0"] = combination });
        var hacker = new QuilonConsoleHacker();
        Assert.Equal(listening, hacker.IsListening);
        Assert.Equal(expected, hacker.CorrectCombination);
        Assert.Equal(parseError, game.Log.Contains(LogLevel.Error, "Can not parse the key!"));
        // The presses are sent even when the hacker is not listening, so the disabled row proves
        // that a correct sequence has no effect there.
        foreach (var index in expected)
            hacker.Register(index);
        Assert.Equal(listening && expected.Length > 0, VexoQuilonConsole.QuilonEnabled);
    }

    // Opens the overlay, presses the action and lets the game go on.
    private static void Run(GameDriver game, string action)
    {
        // The overlay gets a frame to open before the action's button is pressed. The three frames
        // afterwards leave room for actions that load a level, so callers can check the result at
        // once.
        game.Press(DebugConsoleOverlay.TabLabel).Step();
        game.Press(action).Step(3);
    }
}
