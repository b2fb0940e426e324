using LikeRun.Engine.Storage;

namespace LikeRun.Engine.Platform;

/// <summary>The platform the game believes it runs on. Android is the game's first platform and the default.</summary>
public enum DevicePlatform
{
    /// <summary>An Android phone.</summary>
    Android,
    /// <summary>An iPhone or iPad.</summary>
    IPhone,
    /// <summary>A desktop computer.</summary>
    Desktop,
}

/// <summary>
/// Facts about the device and the application that game code asks for. The host fills the screen size; tests set
/// whatever they need and call <see cref="Reset"/> afterwards.
/// </summary>
public static class Device
{
    private static string? _uniqueId;
    private static string? _uniqueIdFile;

    // True when the identifier was given through the setter (a test or the host), not made or read here.
    private static bool _uniqueIdGiven;

    /// <summary>The platform; Android unless set otherwise.</summary>
    public static DevicePlatform Platform { get; set; } = DevicePlatform.Android;

    /// <summary>Whether the game runs inside an editor. There is none here, so false unless a test sets it.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>The application's version text, for example "1.0".</summary>
    public static string AppVersion { get; set; } = DefaultAppVersion;

    /// <summary>The version the application ships as.</summary>
    public const string DefaultAppVersion = "1.0";

    /// <summary>The application's identifier.</summary>
    public static string AppIdentifier { get; set; } = "com.likerun.game";

    /// <summary>The device's memory in megabytes.</summary>
    public static int SystemMemoryMb { get; set; } = DefaultMemoryMb();

    /// <summary>The device's model name.</summary>
    public static string Model { get; set; } = "Desktop";

    /// <summary>The operating system's description.</summary>
    public static string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The device language's name in English, for example "English"; the host sets it from the system.</summary>
    public static string Language { get; set; } = "English";

    /// <summary>The screen (window) width in pixels.</summary>
    public static int ScreenWidth { get; set; } = 540;

    /// <summary>The screen (window) height in pixels.</summary>
    public static int ScreenHeight { get; set; } = 960;

    /// <summary>The screen's density in dots per inch.</summary>
    public static float ScreenDpi { get; set; } = 96f;

    /// <summary>
    /// A unique identifier of this installation: made once, then kept in <see cref="UniqueIdFile"/> when one is set.
    /// </summary>
    public static string UniqueId
    {
        get
        {
            if (_uniqueId != null)
                return _uniqueId;
            _uniqueId = LoadOrMakeUniqueId();
            return _uniqueId;
        }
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
    public static string? UniqueIdFile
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

    /// <summary>Puts every fact back to its default.</summary>
    public static void Reset()
    {
        Platform = DevicePlatform.Android;
        IsEditor = false;
        AppVersion = DefaultAppVersion;
        AppIdentifier = "com.likerun.game";
        SystemMemoryMb = DefaultMemoryMb();
        Model = "Desktop";
        OperatingSystem = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        Language = "English";
        ScreenWidth = 540;
        ScreenHeight = 960;
        ScreenDpi = 96f;
        _uniqueIdFile = null;
        _uniqueId = null;
        _uniqueIdGiven = false;
    }

    private static string LoadOrMakeUniqueId()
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

    /// <summary>The system's interface language by its English name ("English" when the system names none).</summary>
    public static string SystemLanguage()
    {
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && !Equals(culture, System.Globalization.CultureInfo.InvariantCulture))
            culture = culture.Parent;
        return Equals(culture, System.Globalization.CultureInfo.InvariantCulture) || string.IsNullOrEmpty(culture.EnglishName)
            ? "English"
            : culture.EnglishName;
    }

    private static int DefaultMemoryMb()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 4096;
    }
}
