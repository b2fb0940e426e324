using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;

namespace LikeRun.Game.Core.Publisher;

// The send queue: records wait until the SDK is ready and the game has focus, are signed and handed to the native
// side; failed posts wait with back-off and are kept in the queue file across focus changes and runs.
public sealed partial class BrumalonCore
{
    /// <summary>Appends a request to the send queue.</summary>
    public void AddToQueue(BrumalonRequest request) => _queue.Enqueue(request);

    /// <summary>
    /// One processing pass: unless forced, nothing while out of focus or before the SDK is ready; then every failed
    /// request whose back-off has run out (walked from the last), then everything queued in arrival order.
    /// </summary>
    public void ProcessQueues(bool force)
    {
        if (!force && (!processQueues || !sdkIsReady))
            return;
        var now = Utils.Timestamp;
        for (var i = _failedQueue.Count - 1; i >= 0; i--)
        {
            var request = _failedQueue[i];
            NotAfter(request, now);
            if (now - request.lastTryTS > BackOffMilliseconds(request.tryCount))
            {
                _failedQueue.RemoveAt(i);
                Post(request);
            }
        }
        while (_queue.Count > 0)
            Post(_queue.Dequeue());
    }

    // A last try in the future (the clock was set ahead, then back) counts as now; otherwise it would wait for ever.
    private static void NotAfter(BrumalonRequest request, long now)
    {
        if (request.lastTryTS > now)
            request.lastTryTS = now;
    }

    /// <summary>The wait before a request that failed <paramref name="tryCount"/> times is posted again.</summary>
    public static long BackOffMilliseconds(int tryCount) => 1000L << (((tryCount % 6) + 6) % 6);

    /// <summary>
    /// Wraps, signs and hands one request to the native side; its answer is not awaited, but the request stays in the
    /// ledger until the native side reports it delivered or failed.
    /// </summary>
    public void Post(BrumalonRequest request)
    {
        var now = Utils.Timestamp;
        if (debug)
            Log.Info($"{Tag}{request.tryCount} - {now - request.lastTryTS} -> {request.url} : {DebugText.Of(request.data)}");
        request.tryCount += 1;
        request.lastTryTS = now;
        var body = JsonRecord.Write(new BrumalonData { data = request.data, current_session_id = CurrentSessionId });
        var signature = Utils.SignString(body, _gameSecret);
        _posts.Posted(request, body);
        BrumalonAndroid.BrumalonPost(request.url, body, GameID, signature, request.tryCount);
    }

    /// <summary>The native side reports that the post of <paramref name="body"/> to <paramref name="url"/> arrived.</summary>
    public void DeliveredRequest(string url, string body) => _posts.Answered(url, body, delivered: true);

    /// <summary>
    /// The native side reports a failed post (the request's JSON with the posted body as its data): it waits in the
    /// failed list, unwrapped so that a repost wraps it with the session current then.
    /// </summary>
    public void FailedRequest(string json)
    {
        try
        {
            var request = JsonRecord.Read<BrumalonRequest>(json);
            _posts.Answered(request.url, request.data, delivered: false);
            request.lastTryTS = Utils.Timestamp;
            request.data = JsonRecord.Read<BrumalonData>(request.data).data;
            if (_failedQueue.Count < MAX_FAILED_COUNT)
                _failedQueue.Add(request);
            else if (debug)
                Log.Info(Tag + "Failed Queue size -> " + _failedQueue.Count);
        }
        catch (FormatException e)
        {
            if (debug)
                Log.Info(Tag + DebugText.Of(e.Message));
        }
    }

    /// <summary>
    /// Moves what is still queued to the failed list, writes that list and the posts still in flight to the queue file
    /// and clears the failed list.
    /// </summary>
    public void SaveQueues()
    {
        while (_queue.Count > 0)
            _failedQueue.Add(_queue.Dequeue());
        var saved = new List<BrumalonRequest>(_failedQueue.Count + _posts.InFlightCount);
        saved.AddRange(_failedQueue);
        saved.AddRange(_posts.InFlight);
        var text = JsonRecord.Write(new QueueData { queue = saved });
        if (debug)
            Log.Info(Tag + "QUEUE -> " + DebugText.Of(text));
        // The failed requests now live only in the file; keep them here when the file could not be written.
        if (Utils.SaveToFile(QUEUE_DATA_FILE, text))
        {
            _failedQueue.Clear();
            _posts.FileWritten(saved);
        }
    }

    /// <summary>
    /// Reads the queue file back: its requests under this build's API base, retried from their first try, followed by
    /// those that failed since the file was written, together at most <see cref="MAX_FAILED_COUNT"/>. A request that is
    /// held already (failed since, in flight, or delivered since the file was written) is not taken a second time.
    /// </summary>
    public void RebuildQueue()
    {
        var text = Utils.ReadFromFile(QUEUE_DATA_FILE);
        if (string.IsNullOrEmpty(text))
            return;
        if (debug)
            Log.Info(Tag + "QUEUE <- " + DebugText.Of(text));
        if (!JsonRecord.TryRead<QueueData>(text, out var saved) || saved.queue == null)
            return;
        _posts.FileRead(saved.queue);
        var now = Utils.Timestamp;
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var request in _failedQueue)
            held.Add(request.url + "\n" + request.data);
        var merged = new List<BrumalonRequest>(Math.Min(MAX_FAILED_COUNT, saved.queue.Count + _failedQueue.Count));
        foreach (var request in saved.queue)
        {
            if (request == null || !WebAddress.IsUnder(request.url, _apiBase))
            {
                if (debug)
                    Log.Info(Tag + "Dropped a saved request outside the API address: " + DebugText.Of(request?.url));
                continue;
            }
            if (!held.Add(request.url + "\n" + request.data) || _posts.IsSentOrSending(request))
                continue;
            request.tryCount = 0;
            NotAfter(request, now);
            merged.Add(request);
        }
        merged.AddRange(_failedQueue);
        if (merged.Count > MAX_FAILED_COUNT)
            merged.RemoveRange(MAX_FAILED_COUNT, merged.Count - MAX_FAILED_COUNT);
        _failedQueue = merged;
    }
}
