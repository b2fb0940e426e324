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
/// Facts about the device and the application that game code asks for, those of the current run
/// (<see cref="RunState.Device"/>). The host fills the screen size; a test sets what it needs on its own run.
/// </summary>
public static class Device
{
    /// <summary>The version the application ships as.</summary>
    public const string DefaultAppVersion = "1.0";

    private static DeviceFacts Facts => RunState.Current.Device;

    /// <summary>The platform; Android unless set otherwise.</summary>
    public static DevicePlatform Platform { get => Facts.Platform; set => Facts.Platform = value; }

    /// <summary>Whether the game runs inside an editor. There is none here, so false unless a test sets it.</summary>
    public static bool IsEditor { get => Facts.IsEditor; set => Facts.IsEditor = value; }

    /// <summary>The application's version text, for example "1.0".</summary>
    public static string AppVersion { get => Facts.AppVersion; set => Facts.AppVersion = value; }

    /// <summary>The application's identifier.</summary>
    public static string AppIdentifier { get => Facts.AppIdentifier; set => Facts.AppIdentifier = value; }

    /// <summary>The device's memory in megabytes.</summary>
    public static int SystemMemoryMb { get => Facts.SystemMemoryMb; set => Facts.SystemMemoryMb = value; }

    /// <summary>The device's model name.</summary>
    public static string Model { get => Facts.Model; set => Facts.Model = value; }

    /// <summary>The operating system's description.</summary>
    public static string OperatingSystem { get => Facts.OperatingSystem; set => Facts.OperatingSystem = value; }

    /// <summary>The device language's name in English, for example "English"; the host sets it from the system.</summary>
    public static string Language { get => Facts.Language; set => Facts.Language = value; }

    /// <summary>The screen (window) width in pixels.</summary>
    public static int ScreenWidth { get => Facts.ScreenWidth; set => Facts.ScreenWidth = value; }

    /// <summary>The screen (window) height in pixels.</summary>
    public static int ScreenHeight { get => Facts.ScreenHeight; set => Facts.ScreenHeight = value; }

    /// <summary>The screen's density in dots per inch.</summary>
    public static float ScreenDpi { get => Facts.ScreenDpi; set => Facts.ScreenDpi = value; }

    /// <summary>A unique identifier of this installation (see <see cref="DeviceFacts.UniqueId"/>).</summary>
    public static string UniqueId { get => Facts.UniqueId; set => Facts.UniqueId = value; }

    /// <summary>The file that keeps the unique identifier across runs (see <see cref="DeviceFacts.UniqueIdFile"/>).</summary>
    public static string? UniqueIdFile { get => Facts.UniqueIdFile; set => Facts.UniqueIdFile = value; }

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
}
