using LikeRun.Game.Core.Publisher;

namespace LikeRun.Testing;

/// <summary>A native controller that records what the SDK hands it and answers nothing.</summary>
public sealed class RecordingController : IBrumalonPlatformController
{
    public sealed record Post(string Url, string Body, string GameId, string Signature, int TryCount);

    public List<Post> Posts { get; } = new();

    public List<(string Title, string Message)> ForceUpdates { get; } = new();

    public void BrumalonPost(string url, string body, string gameId, string signature, int tryCount) =>
        Posts.Add(new Post(url, body, gameId, signature, tryCount));

    public void ShowForceUpdate(string title, string message) => ForceUpdates.Add((title, message));

    public void ShowAlertDialog(string title, string message)
    {
    }

    public string GetBuildNumber() => "77";

    public string FetchAdId() => "ad-id";
}
