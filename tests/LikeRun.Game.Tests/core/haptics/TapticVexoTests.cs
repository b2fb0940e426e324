/*
 * Verifies that haptic taps are counted and logged, obey the haptics setting and follow game time
 * when played as routines. PlayedTaps and the debug lines are the evidence, since a tap leaves
 * nothing else to look at here. Timed cases start a routine or a component and step frames of 1/60
 * s up to and past the expected moment.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Tests.Core.Haptics;

public sealed class TapticVexoTests : GameFixture
{
    private int DebugTaps => LogSink.Entries.Count(e => e.Level == LogLevel.Debug && e.Message.StartsWith("[HAPTIC] ", StringComparison.Ordinal));

    [Fact]
    public void Taps_are_counted_debug_lines_that_the_haptics_setting_silences()
    {
        TapticVexo.Light();
        TapticVexo.Medium();
        TapticVexo.Heavy();
        Assert.Equal(3, TapticVexo.PlayedTaps);
        Assert.Equal(["[HAPTIC] Light tap", "[HAPTIC] Medium tap", "[HAPTIC] Heavy tap"], LogSink.Messages);

        SettingsManager.ActivateHaptic(false);
        TapticVexo.Light();
        TapticVexo.Medium();
        TapticVexo.Heavy();
        Assert.Equal(3, TapticVexo.PlayedTaps);

        SettingsManager.ActivateHaptic(true);
        TapticVexo.Heavy();
        // Four of seven calls: the three made while haptics were off added neither to the counter
        // nor to the log.
        Assert.Equal((4, 4), (TapticVexo.PlayedTaps, DebugTaps));
    }

    [Fact]
    public void A_double_tap_waits_its_delay_of_game_time_and_an_unknown_strength_plays_nothing()
    {
        var host = Scene.CreateObject("Host").AddComponent<TestHost>();
        // The value 3 lies outside the named strengths, so this routine runs its course without
        // adding a tap. The one tap counted below belongs to Medium, played as soon as its routine
        // starts.
        host.StartRoutine(TapticVexo.DoubleTap(0.5f, (TapticVexo.TapType)3));
        host.StartRoutine(TapticVexo.DoubleTap(0.5f, TapticVexo.TapType.Medium));
        Assert.Equal(1, TapticVexo.PlayedTaps);

        Step(20); // 0.33 s
        Assert.Equal(1, TapticVexo.PlayedTaps);
        Step(12); // 0.53 s
        Assert.Equal(2, TapticVexo.PlayedTaps);
    }

    [Fact]
    public void The_tap_tester_plays_six_light_taps_over_one_and_a_half_seconds()
    {
        Scene.CreateObject("Tester").AddComponent<TestTapticVexo>();
        Step();
        Assert.Equal(1, TapticVexo.PlayedTaps);
        // Six taps have five gaps between them. After 90 frames five have played, and the sixth
        // follows within the next two.
        Step(89); // 1.5 s
        Assert.Equal(5, TapticVexo.PlayedTaps);
        Step(2);
        Assert.Equal(6, TapticVexo.PlayedTaps);
        Step(60);
        Assert.Equal(6, TapticVexo.PlayedTaps);
    }

    /// <summary>
    /// An empty component, there because a routine needs one to run on.
    /// </summary>
    private sealed class TestHost : Engine.Scenes.SceneComponent;
}
