/*
 * Checks how a finished level is photographed: the square cut from the frame, the photo's name,
 * its file in the data folder and the record that points to it. Two tests call static functions of
 * the handler directly. The others start a headless game, finish levels with the Win and Lose
 * buttons, then compare three views of the same event: the captures asked of the frame, the
 * records in their order and the files on disk. Handler and Records go through a static instance,
 * so they can be read only after a game has started.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Screenshots;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Levels.Screenshots;

public sealed class ScreenshotTests
{
    private static ScreenshotHandler Handler => ScreenshotHandler.Instance!;

    /// <summary>
    /// Asked of the container at every use, so a check made after a further level sees that level's
    /// record too.
    /// </summary>
    private static List<ScreenshotInfos> Records => Handler.levelSsContainer.GetListOfScreenshotInfos();

    /// <summary>
    /// The second row shows the scale against a 1080 x 1920 reference: 108.7 * 720 / 1080 = 72.47
    /// gives 72 and 700.2 * 1280 / 1920 = 466.8 gives 466, so fractions are cut and not rounded. In
    /// the first row the height and its extra 50 are cut apart: 853 + 60 = 913, where one cut of
    /// the sum would give 914.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 108.7f, 700.2f, 108, 913, 864)] // at least twice as tall as wide: 50 reference pixels higher
    [InlineData(720, 1280, 108.7f, 700.2f, 72, 466, 576)]
    [InlineData(540, 960, 108f, 700f, 54, 350, 432)] // the window's size with the default corner
    public void The_photo_square_scales_the_reference_corner_to_the_screen_and_is_four_fifths_of_its_width(
        int width, int height, float cornerX, float cornerY, int x, int y, int side)
    {
        var info = new LevelScreenshotInfos { StartOfRecWidth = cornerX, StartOfRecHeight = cornerY };
        Assert.Equal((x, y, side), ScreenshotHandler.PhotoRectangle(width, height, info));
    }

    /// <summary>
    /// The VIP mark belongs to the level text and through it to the file name, so level 7 as a
    /// bonus level cannot overwrite the photo of a plain level 7. The raw level drops the mark
    /// again.
    /// </summary>
    [Theory]
    [InlineData(7, true, "7VIP", "CameraScreenshot7VIP.png", "7")]
    [InlineData(12, false, "12", "CameraScreenshot12.png", "12")]
    public void A_level_number_names_its_photo_and_its_raw_level(int level, bool vip, string text, string file, string raw)
    {
        var levelText = ScreenshotHandler.LevelText(level, vip);
        Assert.Equal((text, file, raw), (levelText, ScreenshotHandler.FileName(levelText), ScreenshotHandler.RawLevelData(levelText)));
    }

    [Fact]
    public void Every_finished_level_leaves_its_photo_in_the_data_folder_and_one_record_per_level_newest_last()
    {
        using var game = ProbeMode.StartGame();

        Assert.True(game.PressAndPlayOn("Win"));
        Assert.True(game.PressAndPlayOn("Lose"));
        // Level 1 is finished a second time. Its new record has to replace the old one and move to
        // the end, which is why the list below reads 2, 1 and not 1, 2, 1.
        GameManager.Instance!.JumpToLevel(1);
        game.Step();
        Assert.True(game.PressAndPlayOn("Win"));

        // The default square of the 540 x 960 window, asked of the drawn frame once per level.
        Assert.Equal([(54, 350, 432, 432)], game.Captures.Select(c => (c.X, c.Y, c.Width, c.Height)).Distinct());
        // Three captures against two records: the repeated level was photographed anew and did not
        // reuse its first picture.
        Assert.Equal(3, game.Captures.Count);
        // A lost level's record has the likes of no level reached; a won one the likes the like bar handed on (none here).
        Assert.Equal([("2", false, 150), ("1", true, 0)], Records.Select(r => (r.Level, r.LevelIsSuccessful, r.LikeAmount)));
        Assert.Equal(Path.Combine(game.DataFolder, "CameraScreenshot1.png"), Records[1].LevelSsPath);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "CameraScreenshot2.png")));
        // The post card's picture: the file read back, the made-up capture's white corner at the lower left.
        var photo = Records[1].GetScreenshot()!;
        // The size is that of the headless capture's small picture, not the 432 x 432 that was
        // asked for.
        Assert.Equal((8, 8), (photo.Width, photo.Height));
        Assert.Equal(Color.White, photo.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_bonus_level_photo_carries_vip_in_its_name()
    {
        using var game = ProbeMode.StartGame(6);
        // Has to be in the scene before level 6 is won, because the bonus level is offered on the
        // way to the next one.
        AcceptingVipOffer.AddTo(game.Scene);

        Assert.True(game.PressAndPlayOn("Win"));
        Assert.False(GameManager.Instance!.IsCurrentLevelNormal);
        Assert.True(game.PressAndPlayOn("Win"));

        var vip = Records.Single(r => r.Level == "7VIP");
        Assert.Equal(Path.Combine(game.DataFolder, "CameraScreenshot7VIP.png"), vip.LevelSsPath);
        Assert.True(File.Exists(vip.LevelSsPath));
    }

    [Fact]
    public void A_level_with_a_prepared_picture_writes_no_file_and_keeps_the_last_photos_path()
    {
        using var game = ProbeMode.StartGame();
        Assert.True(game.PressAndPlayOn("Win"));
        // Noted before the routine runs, since the record of level 2 is expected to carry this
        // path of level 1's photo.
        var last = Handler.Path;

        var prepared = new LevelScreenshotInfos { Screenshot = new Sprite("Poster", new Texture2D(4, 4)) };
        Handler.StartRoutine(Handler.TakeScreenshot(prepared, false, true));
        game.Step(2);

        // Still the one capture from winning level 1; the prepared sprite made a second one
        // needless.
        Assert.Single(game.Captures);
        Assert.Equal(("2", last), (Records[^1].Level, Records[^1].LevelSsPath));
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "CameraScreenshot2.png")));
    }

    /// <summary>
    /// The two rows fail at different points. With folders in the way the frame is captured and the
    /// writing fails; without a capture function the wait for a frame runs out. Both must end in an
    /// empty path.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_photo_that_cannot_be_written_or_taken_is_left_out_with_one_error_and_the_levels_go_on(bool unwritable)
    {
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            // A folder where the photo file would go cannot be replaced by the file; without captures no frame answers.
            Prepare = () =>
            {
                if (!unwritable)
                    return;
                // The path comes from DeviceStorage because the driver, whose DataFolder the
                // checks use, has not been returned yet when this runs.
                Directory.CreateDirectory(Path.Combine(DeviceStorage.DataFolder!, "CameraScreenshot1.png"));
                Directory.CreateDirectory(Path.Combine(DeviceStorage.DataFolder!, "CameraScreenshot2.png"));
            },
            CaptureFrame = unwritable ? HeadlessFrameCapture.SmallPicture : null,
        });

        Assert.True(game.PressAndPlayOn("Win"));
        Assert.True(game.PressAndPlayOn("Lose"));

        Assert.Equal(3, GameManager.Instance!.GetLevel());
        Assert.Equal(["", ""], Records.Select(r => r.LevelSsPath));
        Assert.Null(Records[0].GetScreenshot());
        // File.Exists is false for a folder, so this also holds in the row where a folder of that
        // name is present.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "CameraScreenshot1.png")));
        var errors = game.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("[SCREENSHOT]", StringComparison.Ordinal)).ToList();
        // Two levels failed to leave a photo, yet the error is logged once per run and not once
        // per level.
        Assert.Single(errors);
        Assert.Contains(unwritable ? "cannot be written" : "no frame was drawn within 2 s", errors[0].Message, StringComparison.Ordinal);
        Assert.Equal(unwritable ? 2 : 0, game.Captures.Count);
        Assert.False(GameModeManager.Current!.IsPlaying);
    }

    [Fact]
    public void The_folder_keeps_only_the_photos_of_a_day_s_posts_and_none_of_an_earlier_run()
    {
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            Prepare = () => File.WriteAllBytes(Path.Combine(DeviceStorage.DataFolder!, "CameraScreenshot40.png"), [1, 2, 3]),
        });
        // Reads the folder anew at each call and sorts the names, because Directory.GetFiles
        // promises no order.
        string[] Photos() => Directory.GetFiles(game.DataFolder, "CameraScreenshot*").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Empty(Photos());

        // Five levels against room for three: the photos of levels 1 and 2 must go. Level 4 is
        // lost on purpose, since a lost level's photo counts like a won one's.
        for (var level = 1; level <= 5; level++)
            Assert.True(game.PressAndPlayOn(level == 4 ? "Lose" : "Win"));

        Assert.Equal(ScreenshotContainer.DayPosts, Records.Count);
        Assert.Equal(["3", "4", "5"], Records.Select(r => r.Level));
        Assert.Equal(["CameraScreenshot3.png", "CameraScreenshot4.png", "CameraScreenshot5.png"], Photos());
        Assert.NotNull(Records[0].GetScreenshot());
    }

    [Fact]
    public void A_photo_that_would_take_the_room_the_saves_need_is_left_out_after_the_store_is_written()
    {
        using var game = ProbeMode.StartGame();
        var free = ScreenshotHandler.SaveReserveBytes + 100;
        // The lambda reads the local variable at each call, so the later assignment to free
        // changes the reported space without setting a new source. With 100 bytes above the
        // reserve, the photo would eat into it.
        game.Run.FreeSpaceSource = _ => free;

        Assert.True(game.PressAndPlayOn("Win"));

        Assert.Equal(("1", ""), (Records[^1].Level, Records[^1].LevelSsPath));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "CameraScreenshot*"));
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("kept for the saves", StringComparison.Ordinal));
        // Opens the store from its file, so the check sees what reached the disk and not what the
        // running game holds in memory.
        Assert.Equal(1, KeyValueStore.Open(Path.Combine(game.DataFolder, DeviceStorage.StoreFileName)).GetInt(VexoGameManager.LevelSaveString));

        free = long.MaxValue;
        Assert.True(game.PressAndPlayOn("Win"));
        // The refusal is not remembered: once there is room, the next level's photo is written as
        // usual.
        Assert.True(File.Exists(Records[^1].LevelSsPath));
    }
}
