using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Core.Publisher;

public class RequestQueueTests : PublisherFixture
{
    private const string Base = "https://api.test";

    public RequestQueueTests() => UseSettings(Base);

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
        Step(3);
        Assert.Empty(native.Posts);

        core.sdkIsReady = true;
        core.GameID = GameId;
        Step();

        Assert.Equal(["e0", "e1", "e2", "e3", "e4"], native.Posts.Select(p => Inner<EventData>(p.Body).type));
        var post = native.Posts[0];
        Assert.Equal(Base + "/v2/event", post.Url);
        Assert.Equal(Hmac.Sha256Hex(post.Body, ""), post.Signature); // no secret before Init
        Assert.Equal(1, post.TryCount);
    }

    [Fact]
    public void Failed_requests_wait_out_an_exponential_back_off_that_wraps_at_six_tries()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":2}", 2));
        core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":6}", 6));
        Assert.Equal("{\"n\":2}", core._failedQueue[0].data); // unwrapped from the posted body

        AdvanceWall(1000);
        Step();
        Assert.Empty(native.Posts);
        AdvanceWall(1);
        Step();
        Assert.Equal(["{\"n\":6}"], native.Posts.Select(p => JsonRecord.Read<BrumalonData>(p.Body).data));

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
        for (var i = 0; i < 101; i++)
            core.FailedRequest(Failure(Base + "/v2/event", "{\"n\":" + i + "}", 1));
        core.FailedRequest("not json");

        Assert.Equal(100, core._failedQueue.Count);
        Assert.Equal("{\"n\":99}", core._failedQueue[^1].data);
    }

    [Fact]
    public void Losing_focus_posts_what_is_due_saves_the_rest_and_regaining_it_merges_the_file_with_later_failures()
    {
        var (core, native) = MakeCore();
        core.sdkIsReady = true;
        core.currentSession = SessionData.StartNow();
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
        Assert.Equal(["{\"f\":\"a\"}", "{\"f\":\"b\"}"], SavedFile(DataFolder).Select(r => r.data));
        Assert.Empty(core._failedQueue);

        // One of the posts made during the focus loss fails after the file was written.
        core.FailedRequest(Failure(Base + "/v2/event", "{\"f\":\"late\"}", 1));
        AppState.SetFocus(true);

        Assert.Equal(["{\"f\":\"a\"}", "{\"f\":\"b\"}", "{\"f\":\"late\"}"], core._failedQueue.Select(r => r.data));
        Assert.Equal([0, 0, 1], core._failedQueue.Select(r => r.tryCount));
    }

    [Fact]
    public void A_file_left_by_a_killed_run_is_sent_again_only_for_requests_under_the_api_base()
    {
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

        core.RebuildQueue();

        Assert.Single(core._failedQueue);
    }
}
