using LikeRun.Engine.Storage;

namespace LikeRun.Engine.Platform;

/// <summary>
/// Facts about the device and the application in one run, behind <see cref="Device"/>. The host fills the screen
/// size and the language; tests set whatever they need on their own run.
/// </summary>
public sealed class DeviceFacts
{
    private string? _uniqueId;
    private string? _uniqueIdFile;

    // True when the identifier was given through the setter (a test or the host), not made or read here.
    private bool _uniqueIdGiven;

    /// <summary>The platform; Android unless set otherwise.</summary>
    public DevicePlatform Platform { get; set; } = DevicePlatform.Android;

    /// <summary>Whether the game runs inside an editor. There is none here, so false unless a test sets it.</summary>
    public bool IsEditor { get; set; }

    /// <summary>The application's version text, for example "1.0".</summary>
    public string AppVersion { get; set; } = Device.DefaultAppVersion;

    /// <summary>The application's identifier.</summary>
    public string AppIdentifier { get; set; } = "com.likerun.game";

    /// <summary>The device's memory in megabytes.</summary>
    public int SystemMemoryMb { get; set; } = DefaultMemoryMb();

    /// <summary>The device's model name.</summary>
    public string Model { get; set; } = "Desktop";

    /// <summary>The operating system's description.</summary>
    public string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The device language's name in English, for example "English"; the host sets it from the system.</summary>
    public string Language { get; set; } = "English";

    /// <summary>The screen (window) width in pixels.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>The screen (window) height in pixels.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>The screen's density in dots per inch.</summary>
    public float ScreenDpi { get; set; } = 96f;

    /// <summary>
    /// A unique identifier of this installation: made once, then kept in <see cref="UniqueIdFile"/> when one is set.
    /// </summary>
    public string UniqueId
    {
        get => _uniqueId ??= LoadOrMakeUniqueId();
        set
        {
            _uniqueId = value;
            _uniqueIdGiven = value != null;
        }
    }

    /// <summary>
    /// The file that keeps the unique identifier across runs; set when the data folder is known. Pointing it at
    /// another file forgets an identifier made or read before (one given through <see cref="UniqueId"/> stays), so the
    /// next read takes the one kept in the file, or makes and keeps a new one there; otherwise an identifier read
    /// before the data folder was known would never be kept and would change on every run.
    /// </summary>
    public string? UniqueIdFile
    {
        get => _uniqueIdFile;
        set
        {
            if (string.Equals(_uniqueIdFile, value, StringComparison.Ordinal))
                return;
            _uniqueIdFile = value;
            if (!_uniqueIdGiven)
                _uniqueId = null;
        }
    }

    private string LoadOrMakeUniqueId()
    {
        var file = UniqueIdFile;
        if (file != null)
        {
            try
            {
                if (File.Exists(file))
                {
                    var stored = File.ReadAllText(file).Trim();
                    if (Guid.TryParseExact(stored, "N", out _))
                        return stored;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file we cannot read gives a fresh id below.
            }
        }
        var id = Guid.NewGuid().ToString("N");
        if (file != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
                AtomicFile.WriteAllText(file, id);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The id still serves this run.
            }
        }
        return id;
    }

    private static int DefaultMemoryMb()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 4096;
    }
}
