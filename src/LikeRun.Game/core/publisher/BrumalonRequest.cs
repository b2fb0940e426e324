using LikeRun.Engine.Net;

namespace LikeRun.Game.Core.Publisher;

/// <summary>One queued post; its JSON form is also the form of the queue file and of the plugin's failure report.</summary>
public sealed class BrumalonRequest
{
    /// <summary>The endpoint: the API base followed by the record's path.</summary>
    public string url = "";

    /// <summary>The record's JSON, made once when the request is made.</summary>
    public string data = "";

    /// <summary>Posts attempted so far.</summary>
    public int tryCount;

    /// <summary>Milliseconds since 1970-01-01 UTC of the last attempt; 0 before the first.</summary>
    public long lastTryTS;

    /// <summary>A request that posts <paramref name="record"/>'s JSON, made now, to <paramref name="url"/>.</summary>
    public static BrumalonRequest For(string url, object record) => new() { url = url, data = JsonRecord.Write(record) };
}
