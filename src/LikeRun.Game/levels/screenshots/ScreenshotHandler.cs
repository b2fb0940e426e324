using System.Collections;
using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Game.Economy.Likes;

namespace LikeRun.Game.Levels.Screenshots;

/// <summary>
/// Takes the photo of a finished level: a square cut out of the drawn frame, saved as "CameraScreenshot" + level +
/// ".png" in the data folder, and a record of it in <see cref="levelSsContainer"/>. The level-complete and level-fail
/// screens run <see cref="TakeScreenshot"/> and go on when it has finished; the post cards load the photos back with
/// <see cref="LoadSprite"/>. A photo that cannot be taken or written is left out: the record then carries no path,
/// the first such failure of the run is logged as an error, and the screens go on without waiting any longer.
/// The folder keeps only the photos of the records (at most a day's posts): older ones, those of earlier runs
/// included, are deleted before a new one is written. Photos never take the room the saves need: the store is written
/// out before a photo, and a photo that would leave less than <see cref="SaveReserveBytes"/> free is left out.
/// </summary>
public sealed class ScreenshotHandler : SceneComponent
{
    /// <summary>The start of every photo file's name.</summary>
    public const string FilePrefix = "CameraScreenshot";

    /// <summary>What a bonus or gift level's text ends in.</summary>
    public const string VipSuffix = "VIP";

    /// <summary>The photo's side as a share of the screen's width.</summary>
    public const float SideOfWidth = 0.8f;

    /// <summary>Real seconds a photo waits for the drawn frame before it is given up.</summary>
    public const float CaptureTimeoutSeconds = 2f;

    /// <summary>The bytes a photo leaves free on the disk for the saves (the store, the publisher's queue).</summary>
    public const long SaveReserveBytes = 4L * 1024 * 1024;

    private static readonly SingleInstance<ScreenshotHandler> Single = new(InstancePolicy.NewestWins);

    private bool _failureLogged;

    /// <summary>The handler created last.</summary>
    public static ScreenshotHandler? Instance => Single.Instance;

    /// <summary>The photo records.</summary>
    public ScreenshotContainer levelSsContainer { get; set; } = new();

    /// <summary>The full path of the last photo file written; empty until the first one.</summary>
    public string Path { get; private set; } = "";

    /// <summary>
    /// The routine of one level photo, for the caller to run and wait for: at the end of the current frame, unless the
    /// level has a prepared picture, it asks for the square of <paramref name="info"/> of the drawn frame and writes it
    /// as the level's PNG file; then it adds the level's record.
    /// </summary>
    public IEnumerator TakeScreenshot(LevelScreenshotInfos info, bool isLevelVip, bool isLevelSuccessful)
    {
        ArgumentNullException.ThrowIfNull(info);
        yield return Wait.EndOfFrame;
        var levelNumber = GameManager.Instance?.GetLevel() ?? 1;
        var level = LevelText(levelNumber, isLevelVip);
        var photoPath = Path;
        if (info.Screenshot == null)
        {
            var width = Device.ScreenWidth;
            var height = Device.ScreenHeight;
            Log.Debug("[SCREENSHOT] Aspect " + (height / (float)width).ToString(CultureInfo.InvariantCulture));
            var (x, y, side) = PhotoRectangle(width, height, info);
            var request = FrameCapture.Request(x, y, side, side);
            var asked = Clock.RealTime;
            while (!request.IsDone && Clock.RealTime - asked < CaptureTimeoutSeconds)
                yield return null;
            photoPath = Save(request, level);
        }
        var raw = int.TryParse(RawLevelData(level), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        levelSsContainer.AddScreenshotInfos(new ScreenshotInfos
        {
            Level = level,
            LevelSsPath = photoPath,
            LikeAmount = isLevelSuccessful ? LevelLikes(raw) : LevelLikes(0),
            LevelScreenshotInfos = info,
            LevelIsSuccessful = isLevelSuccessful,
        });
    }

    /// <summary>
    /// The photo square on a screen of <paramref name="width"/> x <paramref name="height"/> pixels: its lower-left
    /// corner, the record's corner on the 1080 x 1920 reference screen scaled (x by width, y by height, in whole
    /// pixels), 50 reference pixels higher on screens at least twice as tall as wide; its side 80 % of the width.
    /// </summary>
    public static (int X, int Y, int Side) PhotoRectangle(int width, int height, LevelScreenshotInfos info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var side = (int)(width * SideOfWidth);
        var x = width * (int)info.StartOfRecWidth / 1080;
        var y = height * (int)info.StartOfRecHeight / 1920;
        if (height / (float)width >= 2f)
            y += height * 50 / 1920;
        return (x, y, side);
    }

    /// <summary>The level text of level number <paramref name="levelNumber"/>: the number, then "VIP" for a bonus or gift level.</summary>
    public static string LevelText(int levelNumber, bool isLevelVip) =>
        levelNumber.ToString(CultureInfo.InvariantCulture) + (isLevelVip ? VipSuffix : "");

    /// <summary>The photo file's name for a level text: "CameraScreenshot7VIP.png".</summary>
    public static string FileName(string level) => FilePrefix + level + ".png";

    /// <summary>The level text without its "VIP": when the text holds "VIP" anywhere, its last three characters go.</summary>
    public static string RawLevelData(string level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.Contains(VipSuffix, StringComparison.Ordinal) ? level[..^3] : level;
    }

    /// <summary>The picture in the PNG file at <paramref name="path"/>; null when the path is empty, no file is there or it cannot be read.</summary>
    public static Sprite? LoadSprite(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SCREENSHOT] The photo {path} cannot be read: {e.Message}");
            return null;
        }
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        if (!Texture2D.TryLoadPng(bytes, name, out var texture, out var error))
        {
            Log.Warning($"[SCREENSHOT] The photo {path} cannot be read: {error}");
            return null;
        }
        return new Sprite(name, texture!);
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    // No record of this run holds the photos of earlier runs.
    /// <inheritdoc />
    protected override void OnStart() => DeleteUnheldPhotos(null, null);

    // Writes the captured square as the level's photo; the path written, or "" when there is no photo.
    private string Save(FrameCaptureRequest request, string level)
    {
        if (!request.IsDone)
        {
            request.Cancel();
            return Failed("no frame was drawn within " + CaptureTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }
        if (request.Result is not { } pixels)
            return Failed("the frame could not be read: " + request.Error);
        var folder = DeviceStorage.DataFolder;
        if (folder == null)
            return Failed("there is no data folder");
        var path = System.IO.Path.Combine(folder, FileName(level));
        DeleteUnheldPhotos(level, path);
        // The saves first: what the store holds reaches the disk before the photo takes its room.
        DeviceStorage.Store.SaveIfDirty();
        var png = pixels.EncodeToPNG();
        if (DeviceStorage.FreeSpace() - png.Length < SaveReserveBytes)
            return Failed("the disk is nearly full, and the room left is kept for the saves");
        try
        {
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed($"{path} cannot be written: {e.Message}");
        }
        Path = path;
        return path;
    }

    // Deletes the photo files of the data folder that no record holds once the record of level (null: none) is added.
    private void DeleteUnheldPhotos(string? level, string? levelPath)
    {
        if (DeviceStorage.DataFolder is not { } folder)
            return;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, FilePrefix + "*.png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in files)
        {
            if (!file.EndsWith(".png", StringComparison.Ordinal) || levelSsContainer.Keeps(file, level, levelPath))
                continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Debug($"[SCREENSHOT] The old photo {file} cannot be deleted: {e.Message}");
            }
        }
    }

    // One error line per run: a full disk or a closed folder stays so, and every level would say it again.
    private string Failed(string why)
    {
        var message = "[SCREENSHOT] The level photo is left out: " + why;
        if (_failureLogged)
            Log.Debug(message);
        else
            Log.Error(message);
        _failureLogged = true;
        return "";
    }

    private static int LevelLikes(int level) => LevelLikeManager.Instance?.GetLevelLikeAmount(level) ?? 0;
}
