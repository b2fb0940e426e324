using System.Net.Http.Headers;
using System.Text;

namespace LikeRun.Engine.Net;

/// <summary>
/// Posts texts over HTTP off the main thread and hands each outcome, answer or failure, back through the dispatcher it
/// was made with (for example <c>scene.RunOnMainThread</c>), so the callback always runs on the main thread. An
/// address that is not an absolute http or https URL fails without any network work. Redirects are not followed: a
/// post goes to the address it was given or nowhere, and a 3xx answer comes back as it is (not a success).
/// </summary>
public sealed class HttpPoster
{
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        // Following would carry the body and its headers (the game id among them) to whatever host the answer names.
        AllowAutoRedirect = false,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Action<Action> _runOnMainThread;
    private readonly HttpClient _client;

    /// <summary>A poster that hands outcomes to <paramref name="runOnMainThread"/>.</summary>
    /// <param name="runOnMainThread">Queues work for the main thread.</param>
    /// <param name="timeout">How long one post may take before it counts as failed; 30 s when not given.</param>
    /// <param name="client">The client to post with; a shared one when not given.</param>
    public HttpPoster(Action<Action> runOnMainThread, TimeSpan? timeout = null, HttpClient? client = null)
    {
        _runOnMainThread = runOnMainThread ?? throw new ArgumentNullException(nameof(runOnMainThread));
        _client = client ?? SharedClient;
        Timeout = timeout ?? TimeSpan.FromSeconds(30);
    }

    /// <summary>How long one post may take.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>
    /// Posts <paramref name="body"/> as UTF-8 to <paramref name="url"/> with <paramref name="headers"/> (a
    /// "Content-Type" among them sets the body's type exactly as given) and later calls <paramref name="onDone"/> on
    /// the main thread with the outcome.
    /// </summary>
    public void Post(string url, string body, IReadOnlyList<KeyValuePair<string, string>> headers, Action<HttpPostResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(headers);
        ArgumentNullException.ThrowIfNull(onDone);
        if (!WebAddress.TryParse(url, out var uri))
        {
            var refused = new HttpPostResult(0, "", "Not an absolute http or https address.");
            _runOnMainThread(() => onDone(refused));
            return;
        }
        HttpRequestMessage request;
        try
        {
            request = BuildRequest(uri, body, headers);
        }
        catch (FormatException e)
        {
            var bad = new HttpPostResult(0, "", e.Message);
            _runOnMainThread(() => onDone(bad));
            return;
        }
        _ = SendAsync(request, onDone);
    }

    private static HttpRequestMessage BuildRequest(Uri uri, string body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
        foreach (var (name, value) in headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            else if (!request.Headers.TryAddWithoutValidation(name, value))
                content.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    private async Task SendAsync(HttpRequestMessage request, Action<HttpPostResult> onDone)
    {
        HttpPostResult result;
        try
        {
            using (request)
            using (var cancel = new CancellationTokenSource(Timeout))
            using (var response = await _client.SendAsync(request, cancel.Token).ConfigureAwait(false))
            {
                var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
                result = new HttpPostResult((int)response.StatusCode, text, null);
            }
        }
        catch (OperationCanceledException)
        {
            result = new HttpPostResult(0, "", "The post timed out.");
        }
        catch (HttpRequestException e)
        {
            result = new HttpPostResult(0, "", e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever went wrong, the caller hears of it: a post never ends without its callback.
            result = new HttpPostResult(0, "", e.Message);
        }
        _runOnMainThread(() => onDone(result));
    }
}
