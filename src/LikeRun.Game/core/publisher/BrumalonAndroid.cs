namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The SDK's facade of its native controller. While no controller exists (before <see cref="Init"/>, or where
/// <see cref="Create"/> gives none) every operation does nothing and the two queries answer the empty text.
/// </summary>
public static class BrumalonAndroid
{
    private static IBrumalonPlatformController? _controller;

    /// <summary>Makes the controller for a core; the desktop controller unless a test sets another.</summary>
    public static Func<BrumalonCore, IBrumalonPlatformController?> Create { get; set; } = DefaultCreate;

    /// <summary>The controller in use, or null.</summary>
    public static IBrumalonPlatformController? Controller => _controller;

    /// <summary>Makes and keeps the controller; the core calls this once, when it is created.</summary>
    public static void Init(BrumalonCore core) => _controller = Create(core);

    /// <summary>Hands one post to the native side.</summary>
    public static void BrumalonPost(string url, string body, string gameId, string signature, int tryCount) =>
        _controller?.BrumalonPost(url, body, gameId, signature, tryCount);

    /// <summary>Shows the forced-update dialog.</summary>
    public static void ShowForceUpdate(string title, string message) => _controller?.ShowForceUpdate(title, message);

    /// <summary>Shows an alert dialog.</summary>
    public static void ShowAlertDialog(string title, string message) => _controller?.ShowAlertDialog(title, message);

    /// <summary>The build number, or the empty text.</summary>
    public static string GetBuildNumber() => _controller?.GetBuildNumber() ?? "";

    /// <summary>The advertising id, or the empty text.</summary>
    public static string FetchAdId() => _controller?.FetchAdId() ?? "";

    /// <summary>Drops the controller and goes back to the desktop one (for tests).</summary>
    internal static void Reset()
    {
        _controller = null;
        Create = DefaultCreate;
    }

    private static IBrumalonPlatformController DefaultCreate(BrumalonCore core) => new DesktopBrumalonController(core);
}
