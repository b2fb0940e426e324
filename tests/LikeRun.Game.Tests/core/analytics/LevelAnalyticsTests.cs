using System.Text.RegularExpressions;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Analytics;

public sealed class LevelAnalyticsTests
{
    [Fact]
    public void A_normal_level_reports_its_first_failure_of_a_load_and_a_vip_level_every_failure_and_its_restart()
    {
        var publisher = new RecordingController();
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            Native = publisher,
            Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 3),
        });
        game.Scene.FindFirst<LevelFailCanvasController>()!.Object.SetActive(false);
        var fail = game.Scene.CreateObject("Level Fail").AddComponent<StayingFailScreen>();
        AcceptingVipOffer.AddTo(game.Scene);

        // Level 4, a normal level, lost twice in one load (each press starts it again): one failure is reported.
        game.Press("Lose").Press("Lose").Step();
        fail.Skip!();
        // The VIP offer of index 4 is accepted: bonus level 0 plays at level number 4, and is lost twice, then retried.
        game.Step(2).Press("Lose").Press("Lose");
        fail.Restart!();
        game.Step(2);

        var events = publisher.Events().Where(e => e.type.Contains("level", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "level_started 4 current_cloth=Cloth1 current_hair=Hair1Color1 current_makeup=Makeup1",
            "level_failed 4 d:level_length=0 d:average_fps",
            "level_started 4 current_cloth=Cloth1 current_hair=Hair1Color1 current_makeup=Makeup1",
            "vip_level_started 4 Level_Name_Index=Star Shoot0 current_cloth=Cloth1 current_hair=Hair1Color1 current_makeup=Makeup1",
            "vip_level_failed 0 d:level_length=0 d:average_fps",
            "vip_level_started 4 Level_Name_Index=Star Shoot0 current_cloth=Cloth1 current_hair=Hair1Color1 current_makeup=Makeup1",
            "vip_level_failed 0 d:level_length=0 d:average_fps",
            "level_restart 4",
        ], events.Select(e => Describe(e)));
    }

    [Fact]
    public void A_won_level_reports_its_length_in_whole_seconds_from_its_start_with_the_measured_frame_rate()
    {
        var publisher = new RecordingController();
        using var game = GameDriver.Start(new GameDriverOptions { Modes = ProbeMode.Everywhere, Native = publisher });

        // The intro's tap starts each level; the first is won 3.6 s after, the second 2.4 s after (and the press's frames).
        Probe.StartMiniGame();
        Assert.True(game.StepSeconds(3.6f).PressAndPlayOn("Win"));
        Probe.StartMiniGame();
        Assert.True(game.StepSeconds(2.4f).PressAndPlayOn("Win"));

        var fps = DeviceStorage.Store.GetFloat("AVG_FPS", -1f);
        Assert.InRange(fps, 55f, 61f);
        var levels = publisher.Events().Where(e => e.type.StartsWith("level_", StringComparison.Ordinal)).Select(e => AnalyticsTestSupport.Describe(e));
        Assert.Equal(
        [
            "level_started current_cloth=Cloth1 current_hair=Hair1Color1 current_makeup=Makeup1",
            $"level_completed d:level_length=4 d:average_fps={fps}",
            "level_started current_cloth=Cloth1 current_hair=Hair1Color1 current_makeup=Makeup1",
            $"level_completed d:level_length=2 d:average_fps={fps}",
        ], levels);
    }

    private static ProbeMode Probe => (ProbeMode)GameModeManager.Current!;

    // The event with its level after its name, the frame rate's value left out (the quality manager measures it).
    private static string Describe(Game.Core.Publisher.EventData e)
    {
        var line = Regex.Replace(AnalyticsTestSupport.Describe(e), "average_fps=[-0-9.]+", "average_fps");
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? $"{line} {e.level}" : $"{line[..space]} {e.level}{line[space..]}";
    }
}
