using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Storage;

/// <summary>
/// The device storage that game code reaches: the key-value store and the persistent data folder of the current run
/// (<see cref="RunState.Store"/>, <see cref="RunState.DataFolder"/>). The host opens it on a folder at start and closes
/// it at quit; each test's run opens a fresh folder.
/// </summary>
public static class DeviceStorage
{
    /// <summary>The key-value store's file name in the data folder.</summary>
    public const string StoreFileName = "prefs.json";

    /// <summary>The file name, in the data folder, that keeps the device's unique identifier.</summary>
    public const string UniqueIdFileName = "device-id";

    /// <summary>The device key-value store.</summary>
    public static KeyValueStore Store => RunState.Current.Store;

    /// <summary>The persistent data folder, or null before <see cref="Open"/>.</summary>
    public static string? DataFolder => RunState.Current.DataFolder;

    /// <summary>
    /// Uses <paramref name="dataFolder"/> for the store and the application's files (made when missing): opens the
    /// store in "prefs.json" there and keeps the device's unique identifier in "device-id" there. A store opened
    /// before is dropped as it is: call <see cref="Close"/> first to keep its unsaved writes (tests use the difference
    /// to tell a quit from a crash).
    /// </summary>
    public static void Open(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var folder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(folder);
        var run = RunState.Current;
        run.DataFolder = folder;
        run.Store = KeyValueStore.Open(Path.Combine(folder, StoreFileName));
        run.Device.UniqueIdFile = Path.Combine(folder, UniqueIdFileName);
    }

    /// <summary>
    /// The bytes free for files in the data folder: what the run's <see cref="RunState.FreeSpaceSource"/> answers, else
    /// what the drive has for this user; <see cref="long.MaxValue"/> when there is no data folder or the drive cannot
    /// tell. Files that can wait (the level photos) keep room for the saves with it.
    /// </summary>
    public static long FreeSpace()
    {
        var run = RunState.Current;
        if (run.DataFolder is not { } folder)
            return long.MaxValue;
        if (run.FreeSpaceSource is { } source)
            return source(folder);
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    /// <summary>Writes out the store's unsaved changes; the host calls it when the game quits.</summary>
    public static void Close() => Store.SaveIfDirty();

    /// <summary>The user's data folder for the game, used when the host is given no data folder.</summary>
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "LikeRun");
}
