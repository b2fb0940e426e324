namespace LikeRun.Engine.Net;

/// <summary>
/// The outcome of one HTTP post: the status code and body of the answer, or, when no answer came (bad address,
/// refused connection, time-out), the reason in <see cref="Error"/> with status 0.
/// </summary>
public readonly record struct HttpPostResult(int StatusCode, string Body, string? Error)
{
    /// <summary>True when no answer came.</summary>
    public bool IsNetworkError => Error != null;

    /// <summary>True when an answer with a 2xx status came.</summary>
    public bool IsSuccess => Error == null && StatusCode is >= 200 and <= 299;
}
