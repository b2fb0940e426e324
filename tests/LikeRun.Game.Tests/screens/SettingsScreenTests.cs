/*
 * Checks the settings panel, its gear button and the haptic, sound and music switches through a
 * running game. Start launches it with a recorder in place of the native side, and Open presses
 * the gear and waits for the panel. From there the tests compare what a press leaves behind in
 * four places: the device store, the labels and sprites, the recorded audio and taps, and the
 * events sent to the recorder. The remote value settings_enabled decides whether the gear exists
 * for the player at all.
 */
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Game.Tests.Levels.Sound;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class SettingsScreenTests
{
    private const string Gear = SettingsButtonCanvasController.GearName;
    private const string Close = SettingsCanvasController.ExitButtonName;

    /// <summary>
    /// The prepare action runs before the first launch alone, so values it stores are seen at
    /// start-up and are not written again by a restart.
    /// </summary>
    private static GameDriver Start(RecordingController native, Action? prepare = null, bool settingsEnabled = true) =>
        GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            Native = native,
            Prepare = prepare,
            RemoteValues = new Dictionary<string, string>
            {
                [SoundManagerTests.SoundOnKey] = "true",
                ["settings_enabled_v1.0"] = settingsEnabled ? "true" : "false",
            },
        });

    /// <summary>
    /// TryFind comes first because Find throws when the gear is not drawn. Clickable also means
    /// that nothing lies over it.
    /// </summary>
    private static bool GearShown(GameDriver game) => game.TryFind(Gear) != null && GameDriver.IsClickable(game.Find(Gear));

    private static void Open(GameDriver game) => game.Press(Gear).StepSeconds(0.4f);

    /// <summary>
    /// Keeps the order of sending and drops other events, so a test can compare the whole list of
    /// toggles.
    /// </summary>
    private static List<string> Toggles(RecordingController native) =>
        native.Events().Select(e => e.type).Where(t => t.StartsWith("toggle_", StringComparison.Ordinal)).ToList();

    public static TheoryData<string, string, string, bool> Switches => new()
    {
        // toggle, stored key, event, plays the intro theme when turned on
        { "Haptic Button", SettingsManager.Haptic, "toggle_taptic", false },
        { "Sound Button", SettingsManager.Sound, "toggle_sound", true },
        { "Music Button", SettingsManager.Music, "toggle_music", true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_toggle_stores_its_switch_sends_its_event_in_lower_case_and_taps_twice_when_turned_on(string toggle, string key, string eventName, bool playsIntro)
    {
        var native = new RecordingController();
        using var game = Start(native);
        Open(game);
        // The label object is held across the presses, so later reads of its value show the same
        // text component changing.
        var label = game.Find(toggle).GetComponentsInChildren<Text>().Single(t => t.Name == "Button Text");
        Assert.Equal(SettingsCanvasController.OnText, label.Value);
        Assert.Contains("button", game.Audio.PlayedClips()); // the screen opens with the button sound

        // The tap counter is static and may already hold taps from before, so the test compares
        // against this count and not against zero.
        var taps = TapticVexo.PlayedTaps;
        game.Press(toggle).StepSeconds(0.3f);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, DeviceStorage.Store.GetInt(key, -1));
        Assert.Equal(SettingsCanvasController.OffText, label.Value);
        Assert.Equal(taps, TapticVexo.PlayedTaps);

        var intros = game.Audio.PlayedClips().Count(c => c == "main_intro_music");
        // Press takes two frames and Step one more, by which time the first tap has played. The
        // second follows within the next 0.15 s, or 9 frames, so the count goes from taps + 1 to
        // taps + 2.
        game.Press(toggle).Step();
        Assert.Equal(1, DeviceStorage.Store.GetInt(key, -1));
        Assert.Equal(SettingsCanvasController.OnText, label.Value);
        Assert.Equal(taps + 1, TapticVexo.PlayedTaps);
        game.StepSeconds(0.15f);
        Assert.Equal(taps + 2, TapticVexo.PlayedTaps);
        Assert.Equal(playsIntro ? intros + 1 : intros, game.Audio.PlayedClips().Count(c => c == "main_intro_music"));

        game.StepSeconds(1f);
        // The two presses must give exactly two events, off before on, with "false" and "true" in
        // lower case, unlike the text C# gives a bool.
        Assert.Equal([eventName + "_false", eventName + "_true"], Toggles(native));
    }

    [Fact]
    public void Turning_sound_off_stops_the_intro_and_the_icon_and_switch_show_it()
    {
        using var game = Start(new RecordingController());
        Open(game);
        game.Press("Sound Button").Step();

        Assert.True(game.Audio.LastOf("main_intro_music")!.Stopped);
        Assert.Equal("settings_sound_off", game.Find("Sound Icon").GetComponent<Image>()!.SpriteName);
        Assert.Equal("settings_switch_off", game.Find("Sound Button").GetComponentsInChildren<Image>().Single(i => i.Name == "Switch").SpriteName);
        Assert.False(SettingsManager.SoundOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_clear_the_play_flag_while_open_and_closing_puts_it_back_as_it_was(bool playing)
    {
        using var game = Start(new RecordingController());
        var mode = GameModeManager.Current!;
        // Both starting values are tried, because a panel that simply set the flag to true on
        // closing would pass with a playing level and fail with a waiting one.
        mode.SetIsPlaying(playing);

        Open(game);
        Assert.False(mode.IsPlaying);
        Assert.False(GameDriver.IsClickable(game.Find(GameDriver.IntroStart))); // the panel takes the presses

        game.Press(Close).StepSeconds(0.4f);
        Assert.Equal(playing, mode.IsPlaying);
        Assert.Null(game.TryFind(Close));
        Assert.True(GearShown(game));
    }

    [Fact]
    public void The_gear_shows_on_each_loaded_level_and_hides_while_the_mini_game_plays_and_while_the_store_is_open()
    {
        using var game = Start(new RecordingController());
        Assert.True(GearShown(game));
        // The store events are raised directly, without opening the store, and the gear is checked
        // with no frame stepped between, so it has to react within the event itself.
        StoreUIController.RaiseStoreOpened();
        Assert.False(GearShown(game));
        StoreUIController.RaiseStoreExit();
        Assert.True(GearShown(game));

        game.TapThroughIntro();
        Assert.False(GearShown(game));
        // Winning and playing on loads another level, whose gear must be back two frames later.
        Assert.True(game.PressAndPlayOn("Win"));
        game.Step(2);
        Assert.True(GearShown(game));
    }

    [Fact]
    public void With_the_settings_switched_off_remotely_the_gear_never_shows_not_even_after_the_store()
    {
        using var game = Start(new RecordingController(), settingsEnabled: false);
        Assert.Null(game.TryFind(Gear));
        // The same pair of events brings the gear back when the settings are enabled; here it must
        // not.
        StoreUIController.RaiseStoreOpened();
        StoreUIController.RaiseStoreExit();
        Assert.Null(game.TryFind(Gear));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_launch_leaves_the_stored_haptics_switch_alone_and_sends_no_toggle_event(int stored)
    {
        var native = new RecordingController();
        using var game = Start(native, () => DeviceStorage.Store.SetInt(SettingsManager.Haptic, stored));
        game.StepSeconds(1f);
        Assert.Equal(stored, DeviceStorage.Store.GetInt(SettingsManager.Haptic, -1));
        // The restart quits normally and starts again on the same folder with the same recorder.
        // The stored value must survive both launches, and the empty toggle list at the end covers
        // both.
        game.Restart();
        game.StepSeconds(1f);

        Assert.Equal(stored, DeviceStorage.Store.GetInt(SettingsManager.Haptic, -1));
        Assert.Equal(stored == 1, SettingsManager.HapticOn);
        Assert.Equal(stored == 1, TapticVexo.IsEnabled());
        Assert.Empty(Toggles(native));
    }
}
