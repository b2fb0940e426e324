/*
 * Checks HttpPoster against real loopback servers, which record each request and answer as a test
 * tells them to. Post returns at once, and its result reaches the callback through the scene's
 * RunOnMainThread queue, which a scene step drains. A test therefore has to keep stepping the
 * scene to see an outcome. Answers with any status and failures without an answer both arrive as
 * an HttpPostResult.
 */
using LikeRun.Engine.Net;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Net;

public class HttpPosterTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Bounds each wait, so a lost answer fails an assertion instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Steps the scene until the callback has stored a result or the limit has passed. On a timeout
    /// it returns null, which the callers' checks turn into a failure.
    /// </summary>
    private static HttpPostResult? StepUntilDone(Scene scene, Func<HttpPostResult?> result)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (result() == null && DateTime.UtcNow < deadline)
        {
            // Gives the network work on other threads time before the next step drains the queue.
            Thread.Sleep(5);
            scene.Step(0.016f);
        }
        return result();
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    public void A_redirect_is_not_followed_and_comes_back_as_its_own_answer(int status)
    {
        using var elsewhere = new LoopbackServer();
        // The first server points to the second, so a poster that followed the redirect would
        // leave a request in elsewhere.Received.
        using var server = new LoopbackServer { Respond = _ => (status, ""), Location = _ => elsewhere.BaseUrl + "/v2/event" };
        var scene = new Scene();
        HttpPostResult? outcome = null;

        new HttpPoster(scene.RunOnMainThread).Post(server.BaseUrl + "/v2/event", "{}", [new("GameID", "g1")], r => outcome = r);
        var result = StepUntilDone(scene, () => outcome);

        Assert.NotNull(result);
        Assert.Equal(status, result.Value.StatusCode);
        Assert.False(result.Value.IsSuccess);
        Assert.Empty(elsewhere.Received);
    }

    [Fact]
    public void Posts_body_and_headers_and_hands_the_answer_back_on_the_main_thread()
    {
        // Echoing the body sends the é there and back, so the text encoding is checked in both
        // directions.
        using var server = new LoopbackServer { Respond = r => (201, "got " + r.Body) };
        var scene = new Scene();
        var poster = new HttpPoster(scene.RunOnMainThread);
        var mainThread = Environment.CurrentManagedThreadId;
        HttpPostResult? outcome = null;
        // Managed thread ids are positive, so -1 cannot match the main thread if the callback
        // never ran.
        var callbackThread = -1;

        poster.Post(server.BaseUrl + "/v2/open", "{\"a\":\"é\"}",
            [new("Content-Type", "application/json"), new("Authorization", "abc123"), new("GameID", "g1")],
            r => { outcome = r; callbackThread = Environment.CurrentManagedThreadId; });

        // Waits until the request has reached the server, then a little longer for the answer to
        // return. No step has run by then, so the outcome must still be null.
        Assert.True(server.WaitFor(1, Limit));
        Thread.Sleep(50);
        Assert.Null(outcome); // nothing arrives until the frame drains the hand-over queue
        var result = StepUntilDone(scene, () => outcome);

        Assert.NotNull(result);
        Assert.Equal(201, result.Value.StatusCode);
        Assert.Equal("got {\"a\":\"é\"}", result.Value.Body);
        Assert.True(result.Value.IsSuccess);
        Assert.Equal(mainThread, callbackThread);
        var received = server.Received[0];
        Assert.Equal("POST", received.Method);
        Assert.Equal("/v2/open", received.Path);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.Equal("abc123", received.Headers["Authorization"]);
        Assert.Equal("g1", received.Headers["GameID"]);
    }

    [Fact]
    public void Server_errors_come_back_as_answers_and_refused_connections_as_failures()
    {
        using var server = new LoopbackServer { Respond = _ => (500, "boom") };
        var scene = new Scene();
        var poster = new HttpPoster(scene.RunOnMainThread, TimeSpan.FromSeconds(5));
        HttpPostResult? answered = null, refused = null;

        poster.Post(server.BaseUrl + "/x", "", [], r => answered = r);
        // A port just found free has no listener, so the connection is refused.
        poster.Post($"http://127.0.0.1:{LoopbackServer.FreePort()}/x", "", [], r => refused = r);

        Assert.Equal(500, StepUntilDone(scene, () => answered)!.Value.StatusCode);
        Assert.False(answered!.Value.IsSuccess);
        Assert.False(answered.Value.IsNetworkError);
        // The refusal may already have been delivered while the steps above waited for the other
        // answer; the helper then returns it without stepping.
        var failure = StepUntilDone(scene, () => refused)!.Value;
        Assert.True(failure.IsNetworkError);
        // Status 0 marks that no HTTP answer came, which sets a failed connection apart from the
        // 500 above.
        Assert.Equal(0, failure.StatusCode);
    }

    /// <summary>
    /// Covers an empty text, a bare path and two other schemes. On Unix .NET reads a leading slash
    /// as an absolute file address, so being absolute is not enough and the scheme counts too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/v2/event")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    public void Addresses_that_are_not_absolute_http_fail_at_the_next_frame(string url)
    {
        var scene = new Scene();
        var poster = new HttpPoster(scene.RunOnMainThread);
        HttpPostResult? outcome = null;

        poster.Post(url, "{}", [], r => outcome = r);
        // Even a failure known at once is not reported from inside Post, so a caller can rely on
        // its callback running later, in a step.
        Assert.Null(outcome);
        scene.Step(0.016f);

        Assert.NotNull(outcome);
        Assert.True(outcome.Value.IsNetworkError);
    }
}
