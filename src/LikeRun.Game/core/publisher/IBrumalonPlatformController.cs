namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The native side of the SDK: posts queued requests (reporting each outcome back to the core on the main thread:
/// <see cref="BrumalonCore.FailedRequest"/> or <see cref="BrumalonCore.DeliveredRequest"/>), shows the forced-update
/// and alert dialogs, and tells the build number and advertising id.
/// </summary>
public interface IBrumalonPlatformController
{
    /// <summary>Posts <paramref name="body"/> to <paramref name="url"/> with the signature and game id headers.</summary>
    void BrumalonPost(string url, string body, string gameId, string signature, int tryCount);

    /// <summary>Shows the forced-update dialog.</summary>
    void ShowForceUpdate(string title, string message);

    /// <summary>Shows an alert dialog.</summary>
    void ShowAlertDialog(string title, string message);

    /// <summary>The application's build number.</summary>
    string GetBuildNumber();

    /// <summary>The advertising id.</summary>
    string FetchAdId();
}
