using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The SDK's facade of its native controller. While no controller exists (before <see cref="Init"/>, or where
/// <see cref="Create"/> gives none) every operation does nothing and the two queries answer the empty text.
/// </summary>
public static class BrumalonAndroid
{
    private static readonly RunSlot<IBrumalonPlatformController?> ControllerSlot = new();
    private static readonly RunSlot<Func<BrumalonCore, IBrumalonPlatformController?>> CreateSlot = new(() => DefaultCreate);

    /// <summary>Makes the controller for a core; the desktop controller unless a test sets another for its run.</summary>
    public static Func<BrumalonCore, IBrumalonPlatformController?> Create
    {
        get => CreateSlot.Value;
        set => CreateSlot.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The controller in use, or null.</summary>
    public static IBrumalonPlatformController? Controller => ControllerSlot.Value;

    /// <summary>Makes and keeps the controller; the core calls this once, when it is created.</summary>
    public static void Init(BrumalonCore core) => ControllerSlot.Value = Create(core);

    /// <summary>Hands one post to the native side.</summary>
    public static void BrumalonPost(string url, string body, string gameId, string signature, int tryCount) =>
        Controller?.BrumalonPost(url, body, gameId, signature, tryCount);

    /// <summary>Shows the forced-update dialog.</summary>
    public static void ShowForceUpdate(string title, string message) => Controller?.ShowForceUpdate(title, message);

    /// <summary>Shows an alert dialog.</summary>
    public static void ShowAlertDialog(string title, string message) => Controller?.ShowAlertDialog(title, message);

    /// <summary>The build number, or the empty text.</summary>
    public static string GetBuildNumber() => Controller?.GetBuildNumber() ?? "";

    /// <summary>The advertising id, or the empty text.</summary>
    public static string FetchAdId() => Controller?.FetchAdId() ?? "";

    private static IBrumalonPlatformController DefaultCreate(BrumalonCore core) => new DesktopBrumalonController(core);
}
