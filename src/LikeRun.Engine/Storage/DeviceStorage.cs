namespace LikeRun.Engine.Storage;

/// <summary>
/// The process-wide device storage that game code reaches: the key-value store and the persistent data folder.
/// The host opens it on a folder at start; tests open a fresh folder each.
/// </summary>
public static class DeviceStorage
{
    private static KeyValueStore _store = new();

    /// <summary>The device key-value store.</summary>
    public static KeyValueStore Store => _store;

    /// <summary>The persistent data folder, or null before <see cref="Open"/>.</summary>
    public static string? DataFolder { get; private set; }

    /// <summary>Uses <paramref name="dataFolder"/> for the store and the application's files (made when missing).</summary>
    public static void Open(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        _store = new KeyValueStore();
    }
}
