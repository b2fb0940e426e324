/*
 * Checks how the SDK queues, retries and saves its requests. A record goes from the queue to a
 * post in flight; a delivered answer removes it, and a failed one puts it on _failedQueue until
 * its back-off has passed. A focus loss or a quit writes the waiting, failed and unanswered
 * requests to the queue file, and a regained focus or a new run merges that file back. The tests
 * play the native side by calling DeliveredRequest and FailedRequest, and move the wall clock by
 * hand, because the back-off is measured on it.
 */
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Publisher;

public class RequestQueueTests : PublisherFixture
{
    private const string Base = "https://api.test";

    /// <summary>
    /// The base constructor has already set an empty address. This one must be in place before a
    /// core is made, since the urls posted and the filter on saved requests depend on it.
    /// </summary>
    public RequestQueueTests() => UseSettings(Base);

    /// <summary>
    /// Builds the text that reports a failed post: a request whose data is the posted body, which
    /// in turn wraps the record. FailedRequest strips that wrapper, so the failed list holds the
    /// bare record and a retry can wrap it anew.
    /// </summary>
    private static string Failure(string url, string data, int tryCount) =>
        JsonRecord.Write(new BrumalonRequest
        {
            url = url,
            data = JsonRecord.Write(new BrumalonData { data = data, current_session_id = 5 }),
            tryCount = tryCount,
        });

    private static List<BrumalonRequest> SavedFile(string folder) =>
        JsonRecord.Read<QueueData>(File.ReadAllText(Path.Combine(folder, BrumalonCore.QUEUE_DATA_FILE))).queue;

    [Fact]
    public void Records_wait_until_the_sdk_is_ready_then_go_out_in_order_signed_with_the_secret()
    {
        var (core, native) = MakeCore();
        for (var i = 0; i < 5; i++)
            Brumalon.Event("e" + i, i, null);
        // Frames alone must not send anything; the five events wait for sdkIsReady.
        Step(3);
        Assert.Empty(native.Posts);

        core.sdkIsReady = true;
        core.GameID = GameId;
        Step();

        Assert.Equal(["e0", "e1", "e2", "e3", "e4"], native.Posts.Select(p => Inner<EventData>(p.Body).type));
        var post = native.Posts[0];
        Assert.Equal(Base + "/v2/event", post.Url);
        Assert.Equal(Hmac.Sha256Hex(post.Body, ""), post.Signature); // no secret before Init
        // The count includes the attempt being made, so a first post carries 1.
        Assert.Equal(1, post.TryCount);
    }

    [Fact]
    public void Failed_requests_wait_out_an_exponential_back_off_that_wraps_at_six_tries()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        // Both fail at the same moment. The wait is 1000 ms doubled (tries mod 6) times: two tries
        // wait 4000 ms, and six wrap round to 1000 ms.
        core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":2}", 2));
        core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":6}", 6));
        Assert.Equal("{\"n\":2}", core._failedQueue[0].data); // unwrapped from the posted body

        // The wait must be exceeded, not just reached: at 1000 ms nothing goes out, and at 1001 ms
        // the request with six tries does.
        AdvanceWall(1000);
        Step();
        Assert.Empty(native.Posts);
        AdvanceWall(1);
        Step();
        Assert.Equal(["{\"n\":6}"], native.Posts.Select(p => JsonRecord.Read<BrumalonData>(p.Body).data));

        // This makes 4000 ms in all, the exact wait of the request with two tries, so it goes out
        // only one millisecond later, as its third try.
        AdvanceWall(2999);
        Step();
        Assert.Single(native.Posts);
        AdvanceWall(1);
        Step();
        Assert.Equal(2, native.Posts.Count);
        Assert.Equal(3, native.Posts[1].TryCount);
        Assert.Equal([1000L, 2000, 4000, 8000, 16000, 32000, 1000], Enumerable.Range(0, 7).Select(BrumalonCore.BackOffMilliseconds));
    }

    [Fact]
    public void The_failed_list_holds_at_most_one_hundred()
    {
        var (core, _) = MakeCore();
        // The numbers run from 0 to 100, so the last one meets a full list. It is the new request
        // that is refused, not the oldest that gives way, and 99 stays at the end.
        for (var i = 0; i < 101; i++)
            core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":" + i + "}", 1));
        // Unreadable text must be passed over without an exception.
        core.FailedRequest("not json");

        Assert.Equal(100, core._failedQueue.Count);
        Assert.Equal("{\"n\":99}", core._failedQueue[^1].data);
    }

    [Fact]
    public void Losing_focus_posts_what_is_due_saves_the_rest_and_regaining_it_merges_the_file_with_later_failures()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        // With a session running, the focus loss also queues a session record beside the
        // monitoring record.
        core.currentSession = SessionData.StartNow();
        // One try means a wait of 2000 ms. After the 2500 ms below this request is due, while the
        // two that fail after the clock has moved are not.
        core.FailedRequest(Failure(Base + "/v2/event", "{\"f\":\"due\"}", 1));
        AdvanceWall(2500);
        core.FailedRequest(Failure(Base + "/v2/event", "{\"f\":\"a\"}", 1));
        core.FailedRequest(Failure(Base + "/v2/event", "{\"f\":\"b\"}", 1));
        Brumalon.Event("q1", 1, null);
        Brumalon.Event("q2", 1, null);

        AppState.SetFocus(false);

        var posted = native.Posts.Select(p => JsonRecord.Read<BrumalonData>(p.Body).data).ToList();
        Assert.Equal("{\"f\":\"due\"}", posted[0]);
        Assert.Equal(["q1", "q2"], posted.Skip(1).Take(2).Select(d => JsonRecord.Read<EventData>(d).type));
        Assert.Equal(["/v2/session", "/v2/monitoring"], native.Posts.Skip(3).Select(p => p.Url[Base.Length..])); // queued at the focus loss
        // The file holds the two failed requests that were not due, then the posts the native side has not answered.
        var file = SavedFile(DataFolder);
        Assert.Equal(["{\"f\":\"a\"}", "{\"f\":\"b\"}", "{\"f\":\"due\"}"], file.Take(3).Select(r => r.data));
        Assert.Equal(["q1", "q2", "/v2/session", "/v2/monitoring"], Kinds(file.Skip(3)));
        // Once the file is written it holds the failed requests, so the list in memory is emptied
        // and a later merge does not double them.
        Assert.Empty(core._failedQueue);

        // One of the posts made during the focus loss fails after the file was written.
        core.FailedRequest(Failure(Base + "/v2/event", "{\"f\":\"late\"}", 1));
        AppState.SetFocus(true);

        // The file also held "due", the two events and the session and monitoring records. These
        // are still unanswered in this run, so they are not taken back, as that would send them
        // twice.
        Assert.Equal(["{\"f\":\"a\"}", "{\"f\":\"b\"}", "{\"f\":\"late\"}"], core._failedQueue.Select(r => r.data));
        // Requests from the file start again at 0 tries; the late failure was not in the file as a
        // failed request and keeps its 1.
        Assert.Equal([0, 0, 1], core._failedQueue.Select(r => r.tryCount));
    }

    // What a list of requests carries: the event name for events, the path for the other records.
    private static List<string> Kinds(IEnumerable<BrumalonRequest> requests) =>
        requests.Select(r => r.url.EndsWith(EventData.Path, StringComparison.Ordinal) ? JsonRecord.Read<EventData>(r.data).type : r.url[Base.Length..]).ToList();

    /// <summary>
    /// Unwraps each posted body to its record, so posts and saved requests can be compared by the
    /// same names.
    /// </summary>
    private static List<string> Kinds(IEnumerable<RecordingController.Post> posts) =>
        Kinds(posts.Select(p => new BrumalonRequest { url = p.Url, data = JsonRecord.Read<BrumalonData>(p.Body).data }));

    // The application is killed and starts again on the same data folder.
    private void NewRun() => RestartProcess();

    [Fact]
    public void Posts_still_unanswered_at_a_quit_are_saved_with_the_queue_and_sent_again_by_the_next_run()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        core.currentSession = SessionData.StartNow();
        Brumalon.Event("unanswered", 1, null);
        Brumalon.Event("answered", 1, null);
        Step();
        // The answer is matched to its post by url and body, so both are handed back exactly as
        // posted.
        core.DeliveredRequest(native.Posts[1].Url, native.Posts[1].Body);

        // Closing the window is a focus loss: the session and monitoring records are posted too, and the process ends.
        AppState.SetFocus(false);
        Assert.Equal(["unanswered", "/v2/session", "/v2/monitoring"], Kinds(SavedFile(DataFolder)));

        NewRun();
        var (_, again) = MakeCore();
        // The new core read the queue file in its start; it is reached through Instance because it
        // replaced the one from the run before.
        BrumalonCore.Instance!.sdkIsReady = true;
        // Restored requests have 0 tries and wait 1000 ms, and the restart did not move the wall
        // clock.
        AdvanceWall(1001);
        Step();
        Assert.Equal(["/v2/monitoring", "/v2/session", "unanswered"], Kinds(again.Posts)); // the failed list is walked from its end
    }

    [Fact]
    public void Coming_back_posts_nothing_twice_of_what_was_answered_or_is_still_unanswered_since_the_file_was_written()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        core.currentSession = SessionData.StartNow();
        Brumalon.Event("delivered_later", 1, null);
        Brumalon.Event("failed_later", 1, null);
        Step();
        AppState.SetFocus(false);
        var atLoss = native.Posts.ToList();
        Assert.Equal(["delivered_later", "failed_later", "/v2/session", "/v2/monitoring"], Kinds(SavedFile(DataFolder)));

        // Answers arrive while the game is away; the monitoring post is still unanswered when it comes back.
        core.DeliveredRequest(atLoss[0].Url, atLoss[0].Body);
        // Built from the posted body itself and not with Failure, so that the answer matches the
        // post in flight.
        core.FailedRequest(JsonRecord.Write(new BrumalonRequest { url = atLoss[1].Url, data = atLoss[1].Body, tryCount = 1 }));
        core.DeliveredRequest(atLoss[2].Url, atLoss[2].Body);
        AppState.SetFocus(true);
        // One try waits 2000 ms, so whatever is on the failed list is due after this.
        AdvanceWall(2001);
        Step();

        // The file named all four records. Two were delivered, the monitoring post is still in
        // flight, and the failed event is on the list already, so it goes out once.
        Assert.Equal(["failed_later"], Kinds(native.Posts.Skip(atLoss.Count)));
    }

    [Fact]
    public void A_quit_while_out_of_focus_saves_what_was_queued_since_the_focus_loss()
    {
        var (core, _) = MakeCore();
        core.sdkIsReady = true;
        core.FailedRequest(Failure(Base + "/v2/event", "{\"saved\":\"at the focus loss\"}", 1));
        AppState.SetFocus(false);
        // Queued after the focus loss wrote the file, so only the save at the quit can keep it.
        // That save must add to the file and not replace it, since the first request is now held
        // there alone.
        Brumalon.Event("while_away", 1, null);

        AppState.Quit();

        var file = SavedFile(DataFolder);
        Assert.Equal("{\"saved\":\"at the focus loss\"}", file[0].data);
        Assert.Equal(["while_away", "/v2/monitoring"], Kinds(file.Skip(1))); // the monitoring post is still unanswered
    }

    [Fact]
    public void A_post_the_server_takes_leaves_the_posts_in_flight_and_is_not_saved()
    {
        using var server = new LoopbackServer { Respond = _ => (200, "") };
        UseSettings(server.BaseUrl);
        var core = MakeDesktopCore();
        core.sdkIsReady = true;
        Brumalon.Event("taken", 1, null);

        // Both conditions are needed: nothing is in flight before the post starts, and the server
        // can have the request before the client has handled the answer.
        Assert.True(StepUntil(() => server.Received.Count == 1 && core._posts.InFlightCount == 0));
        AppState.Quit();
        // The file can hold records of other kinds, so only those with a type member are read as
        // events.
        Assert.DoesNotContain("taken", SavedFile(DataFolder).Select(r => r.data).Where(d => d.Contains("\"type\"", StringComparison.Ordinal)).Select(d => JsonRecord.Read<EventData>(d).type));
    }

    [Fact]
    public void A_window_that_opens_without_focus_keeps_the_saved_queue_and_sends_it_once_focus_comes()
    {
        var saved = new QueueData { queue = [new BrumalonRequest { url = Base + "/v2/event", data = "{\"left\":1}", tryCount = 2, lastTryTS = 1 }] };
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.QUEUE_DATA_FILE), JsonRecord.Write(saved));
        var native = new RecordingController();
        BrumalonAndroid.Create = _ => native;
        // MakeCore is not used because it steps a frame, and the focus loss has to arrive before
        // the core's start.
        var core = Scene.CreateObject("BrumalonCore").AddComponent<BrumalonCore>();

        AppState.SetFocus(false); // the host reports focus before the core's first frame
        Step();
        core.sdkIsReady = true;
        Step();
        // The core must not write its own, still empty queue over the file before it has taken the
        // saved requests in.
        Assert.Equal(["{\"left\":1}"], SavedFile(DataFolder).Select(r => r.data));
        Assert.False(core.processQueues);
        Assert.Empty(native.Posts);

        AppState.SetFocus(true);
        Step();
        // The last try was long ago by the wall clock, so the request is due in the first frame
        // after focus comes.
        Assert.Equal(["{\"left\":1}"], native.Posts.Select(p => JsonRecord.Read<BrumalonData>(p.Body).data));
    }

    [Fact]
    public void After_a_failed_queue_write_the_old_file_and_the_kept_list_are_merged_without_duplicates()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        core.currentSession = SessionData.StartNow();
        core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":1}", 1));
        core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":2}", 1));
        AppState.SetFocus(false);
        AppState.SetFocus(true);
        // A first round with a working write: both requests went to the file and came back, and
        // the file still lists them.
        Assert.Equal(2, core._failedQueue.Count);

        // The next write fails (its temporary file cannot be made): both requests stay in the list and in the old file.
        Directory.CreateDirectory(Path.Combine(DataFolder, BrumalonCore.QUEUE_DATA_FILE + ".tmp"));
        AppState.SetFocus(false);
        AppState.SetFocus(true);
        // The focus losses also posted session and monitoring records; clearing leaves only what
        // is sent from here on.
        native.Posts.Clear();
        AdvanceWall(1001);
        Step();

        // Each request was in the kept list and in the old file, yet goes out once. The sort makes
        // the check independent of the order in which the failed list is walked.
        Assert.Equal(["{\"n\":1}", "{\"n\":2}"], native.Posts.Select(p => JsonRecord.Read<BrumalonData>(p.Body).data).Where(d => d.StartsWith("{\"n\"", StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void A_saved_request_last_tried_in_the_future_is_retried_as_if_tried_now()
    {
        // One day ahead, as after a clock that was set back. Taken as it stands, the time would
        // hold the request for a day; it is treated as now, so 1001 ms are enough.
        var future = Engine.Timing.WallClock.UnixMilliseconds + 86_400_000;
        var saved = new QueueData { queue = [new BrumalonRequest { url = Base + "/v2/event", data = "{\"later\":1}", tryCount = 1, lastTryTS = future }] };
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.QUEUE_DATA_FILE), JsonRecord.Write(saved));
        var (core, native) = MakeCore();
        core.sdkIsReady = true;

        Step();
        Assert.Empty(native.Posts);
        AdvanceWall(1001);
        Step();
        Assert.Single(native.Posts);
    }

    [Fact]
    public void A_file_left_by_a_killed_run_is_sent_again_only_for_requests_under_the_api_base()
    {
        // The second url begins with the same characters as the API base but names another host,
        // so comparing bare prefixes would not be enough to drop it. The third has a different
        // host altogether.
        var saved = new QueueData
        {
            queue =
            [
                new BrumalonRequest { url = Base + "/v2/event", data = "{\"keep\":1}", tryCount = 4, lastTryTS = 1 },
                new BrumalonRequest { url = "https://api.test.evil.example/v2/event", data = "{\"drop\":1}", tryCount = 1 },
                new BrumalonRequest { url = "http://127.0.0.2/v2/event", data = "{\"drop\":2}", tryCount = 1 },
            ],
        };
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.QUEUE_DATA_FILE), JsonRecord.Write(saved));

        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        Step();

        var post = Assert.Single(native.Posts);
        Assert.Equal(Base + "/v2/event", post.Url);
        Assert.Equal("{\"keep\":1}", JsonRecord.Read<BrumalonData>(post.Body).data);
        // The four saved tries are forgotten on loading, so this post counts as the first.
        Assert.Equal(1, post.TryCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{broken")]
    [InlineData("{\"queue\":null}")]
    public void An_unreadable_queue_file_restores_nothing_and_keeps_the_failed_list(string content)
    {
        var (core, _) = MakeCore();
        core.FailedRequest(Failure(Base + "/v2/event", "{}", 1));
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.QUEUE_DATA_FILE), content);

        // Called directly, with one request already on the failed list: neither an empty file,
        // broken JSON nor a null queue may throw or clear that list.
        core.RebuildQueue();

        Assert.Single(core._failedQueue);
    }
}
