using LikeRun.Engine.Net;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Testing;

/// <summary>A native controller that records what the SDK hands it and answers nothing.</summary>
public sealed class RecordingController : IBrumalonPlatformController
{
    public sealed record Post(string Url, string Body, string GameId, string Signature, int TryCount);

    public List<Post> Posts { get; } = new();

    public List<(string Title, string Message)> ForceUpdates { get; } = new();

    /// <summary>The events posted so far, in order, read back from their bodies.</summary>
    public List<EventData> Events() => Records<EventData>(EventData.Path);

    /// <summary>The events named <paramref name="type"/> posted so far, in order.</summary>
    public List<EventData> Events(string type) => Events().Where(e => e.type == type).ToList();

    /// <summary>The transactions posted so far, in order.</summary>
    public List<TransactionData> Transactions() => Records<TransactionData>(TransactionData.Path);

    private List<T> Records<T>(string path) =>
        Posts.Where(p => p.Url.EndsWith(path, StringComparison.Ordinal))
            .Select(p => JsonRecord.Read<T>(JsonRecord.Read<BrumalonData>(p.Body).data))
            .ToList();

    public void BrumalonPost(string url, string body, string gameId, string signature, int tryCount) =>
        Posts.Add(new Post(url, body, gameId, signature, tryCount));

    public void ShowForceUpdate(string title, string message) => ForceUpdates.Add((title, message));

    public void ShowAlertDialog(string title, string message)
    {
    }

    public string GetBuildNumber() => "77";

    public string FetchAdId() => "ad-id";
}
