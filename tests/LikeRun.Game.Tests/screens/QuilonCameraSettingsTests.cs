/*
 * Checks the debug screen that moves and turns the game's camera by hand and can save, load and
 * reset its pose. Each test starts a race with the console enabled, taps through the intro so that
 * play is running, and opens the screen by its button. While open, the screen takes over the other
 * canvases and stops play, and it has to give both back however it is closed. Poses are compared
 * by distance, as the camera's position is computed in floating point.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.DebugConsole;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class QuilonCameraSettingsTests
{
    private static GameDriver StartRace()
    {
        // The remote value turns the console on, which the tests need to reach the camera button.
        var game = GameDriver.Start(new GameDriverOptions { RemoteValues = new Dictionary<string, string> { ["quilon_console_enabled_v1.0"] = "true" } });
        game.TapThroughIntro().StepSeconds(0.5f);
        return game;
    }

    private static QuilonCameraSettingsCanvasController Open(GameDriver game)
    {
        game.Press("Camera Settings Button").StepSeconds(0.5f);
        var screen = QuilonCameraSettingsCanvasController.Instance!;
        // Half a second is allowed for opening; a close button that takes taps shows that the
        // screen is really up.
        Assert.True(GameDriver.IsClickable(game.Find("Close Camera")));
        return screen;
    }

    private static Canvas CanvasOf(GameDriver game, string name) => game.Scene.FindObject(name)!.GetComponent<Canvas>()!;

    [Fact]
    public void The_strips_move_the_camera_along_its_axes_and_the_pad_turns_it_by_the_drag()
    {
        using var game = StartRace();
        var screen = Open(game);
        var camera = screen.CurrentCamera!;
        var start = camera.Position;
        // The axes are read before the drag, so the movement is measured against where the camera
        // faced at its start.
        var right = camera.Right;
        game.Drag("Bot Slider", new Vector2(100f, 0f), frames: 10).Step();
        // A drag of 100 moves the camera by 1 along its right axis.
        Assert.Equal(1f, Vector3.Dot(camera.Position - start, right), 0.05f);
        // Taking away the part along the right axis leaves any sideways drift, which must be close
        // to zero.
        Assert.Equal(0f, (camera.Position - start - right * Vector3.Dot(camera.Position - start, right)).Length(), 0.05f);

        var (up, forward) = (camera.Up, camera.Forward);
        start = camera.Position;
        screen.RightSliderFunc(100f);
        screen.LeftSliderFunc(-50f);
        // The right strip moves along up and the left one along forward, both at 0.01 a unit: 100
        // gives 1 up and -50 gives half a unit back.
        AssertNear(start + up - forward * 0.5f, camera.Position);

        var euler = camera.EulerAngles;
        screen.Circle(0f, 100f);
        screen.Circle(100f, 0f);
        // The two pad drags of 100, one in each direction, add up to -5 about X and 7.5 about Y,
        // with no roll.
        AssertNear(euler + new Vector3(-5f, 7.5f, 0f), camera.EulerAngles);
        Assert.Equal(Format(camera.Position), screen.PositionValueText.Value);
        Assert.Matches(@"^\(-?\d+\.\d\d, -?\d+\.\d\d, -?\d+\.\d\d\)$", screen.RotationValueText.Value);
    }

    [Fact]
    public void While_open_the_other_screens_are_off_and_play_stops_and_close_gives_both_back_a_safe_area_canvas_staying()
    {
        using var game = StartRace();
        // Made and enabled before the screen opens, so it is there to be hidden with the rest if
        // its name did not exempt it.
        var safeArea = UiFactory.Screen(game.Scene, "SafeArea", 5).GetComponent<Canvas>()!;
        safeArea.Enabled = true;
        var manager = game.Scene.FindFirst<MiniGameManager>()!;
        Assert.True(manager.IsPlaying);
        var screen = Open(game);
        Assert.False(CanvasOf(game, "Like Bar").Enabled);
        Assert.False(CanvasOf(game, "Debug Console").Enabled);
        Assert.True(safeArea.Enabled);
        Assert.DoesNotContain(safeArea, screen.HiddenCanvases);
        Assert.False(manager.IsPlaying);

        game.Press("Close Camera").StepSeconds(0.5f);
        Assert.True(CanvasOf(game, "Like Bar").Enabled);
        Assert.True(CanvasOf(game, "Debug Console").Enabled);
        Assert.True(manager.IsPlaying);
        Assert.False(CanvasOf(game, "Quilon Camera Settings").Enabled);
    }

    /// <summary>
    /// Here the close button is not pressed: skipping the level unloads the race under the open
    /// screen, and that alone must bring the canvases back.
    /// </summary>
    [Fact]
    public void The_mini_games_unload_closes_the_screen_and_gives_back_the_canvases_it_took()
    {
        using var game = StartRace();
        Open(game);
        GameManager.Instance!.SkipLevel();
        game.StepSeconds(0.5f);
        Assert.False(CanvasOf(game, "Quilon Camera Settings").Enabled);
        Assert.True(CanvasOf(game, "Debug Console").Enabled);
        Assert.True(GameDriver.IsClickable(game.Find("Console Button")));
    }

    [Fact]
    public void A_saved_pose_returns_at_each_start_of_its_level_reset_keeps_the_first_pose_and_another_level_forgets_it()
    {
        using var game = StartRace();
        var screen = Open(game);
        var first = screen.CurrentCamera!.Position;
        // Moves the camera by 2, so that the saved pose differs from the first one.
        screen.BotSliderFunc(200f);
        game.Press("Save Camera").Step();
        var saved = screen.CurrentCamera.Position;
        game.Press("Close Camera").StepSeconds(0.5f);

        // A later opening with a pose saved keeps the reset pose of the first.
        Open(game);
        // Moves away from the saved pose, so that loading has something to undo.
        screen.RightSliderFunc(300f);
        game.Press("Load Camera").Step();
        AssertNear(saved, screen.CurrentCamera.Position);
        game.Press("Reset Camera").Step();
        // Reset goes to the pose from before any change, not to the one the camera had when the
        // screen was opened again.
        AssertNear(first, screen.CurrentCamera.Position);
        game.Press("Close Camera").StepSeconds(0.5f);

        GameManager.Instance!.RestartLevel();
        game.Step(2).TapThroughIntro();
        Assert.True(screen.IsCameraSaved);
        // Reset did not discard the saved pose: after the restart a camera of the level stands
        // there again.
        Assert.Contains(game.Scene.FindAll<VirtualCamera>(true), c => Vector3.Distance(c.Transform.Position, saved) < 1e-3f);

        GameManager.Instance.SkipLevel();
        game.Step(2);
        Assert.False(screen.IsCameraSaved);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point, so the text matches the screen's on a machine
    /// that uses commas.
    /// </summary>
    private static string Format(Vector3 v) => FormattableString.Invariant($"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");

    /// <summary>
    /// Also used for Euler angles, which are compared as plain numbers: 0 and 360 would count as
    /// far apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
    }
}
