using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The native side on the desktop: posts with the HTTP client off the main thread (following no redirect) and reports
/// on the main thread a post that got no answer or a non-2xx answer to the core's failure callback, and one that was
/// answered with a 2xx to its delivery callback. The dialogs are modal panels of
/// the game's own interface on the scene being played. There is no advertising id on the desktop.
/// </summary>
public sealed class DesktopBrumalonController : IBrumalonPlatformController
{
    private readonly BrumalonCore _core;
    private readonly HttpPoster _poster;

    /// <summary>A controller that reports failures to <paramref name="core"/>.</summary>
    public DesktopBrumalonController(BrumalonCore core)
    {
        _core = core ?? throw new ArgumentNullException(nameof(core));
        _poster = new HttpPoster(core.Scene.RunOnMainThread);
    }

    /// <inheritdoc />
    public void BrumalonPost(string url, string body, string gameId, string signature, int tryCount)
    {
        var headers = new KeyValuePair<string, string>[]
        {
            new("Content-Type", "application/json"),
            new("Authorization", signature),
            new("GameID", gameId),
        };
        _poster.Post(url, body, headers, result =>
        {
            if (!_core.IsAlive)
                return;
            if (result.IsSuccess)
            {
                _core.DeliveredRequest(url, body);
                return;
            }
            var failed = new BrumalonRequest { url = url, data = body, tryCount = tryCount, lastTryTS = Utils.Timestamp };
            _core.FailedRequest(JsonRecord.Write(failed));
        });
    }

    /// <inheritdoc />
    public void ShowForceUpdate(string title, string message) => Present(title, message, closable: false);

    /// <inheritdoc />
    public void ShowAlertDialog(string title, string message) => Present(title, message, closable: true);

    /// <inheritdoc />
    public string GetBuildNumber() => typeof(DesktopBrumalonController).Assembly.GetName().Version?.ToString() ?? "";

    /// <inheritdoc />
    public string FetchAdId() => "";

    // The dialog goes on the scene being played and drawn, not on the core's own scene.
    private void Present(string title, string message, bool closable)
    {
        var scene = _core.Scene.Director?.Current ?? Engine.Scenes.Scene.Active;
        if (scene == null)
        {
            Log.Warning($"[Brumalon SDK] No scene to show the dialog '{LogText.Of(title)}' on.");
            return;
        }
        BrumalonDialog.Show(scene, title, message, closable);
    }
}
