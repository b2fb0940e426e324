using LikeRun.Engine.Net;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Publisher;

/// <summary>
/// A game fixture for the publisher SDK: build settings with a known id and secret (and an API base that is empty
/// unless a test gives one), a wall clock the test moves, and helpers to make the core and read what it queued.
/// </summary>
public class PublisherFixture : GameFixture
{
    public const string GameId = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";
    public const string Secret = "fedcba9876543210fedcba9876543210fedcba9876543210fedcba9876543210";
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Real milliseconds slept before each frame stepped while waiting on the loopback server.</summary>

    private DateTimeOffset _now = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public PublisherFixture()
    {
        WallClock.Set(() => _now);
        UseSettings("");
    }

    public string ApiBase { get; private set; } = "";

    /// <summary>Uses the test id and secret with <paramref name="apiBase"/> as the build settings.</summary>
    public void UseSettings(string apiBase)
    {
        ApiBase = apiBase;
        GameConstants.UseSettings(new BuildSettings { BrumalonGameId = GameId, BrumalonGameSecret = Secret, BrumalonApiBaseAddress = apiBase });
    }

    /// <summary>Moves the wall clock on.</summary>
    public void AdvanceWall(double milliseconds) => _now = _now.AddMilliseconds(milliseconds);

    /// <summary>
    /// The application is killed and starts again on the same data folder: a new run with the same settings and wall
    /// clock, and a new scene.
    /// </summary>
    public void RestartProcess()
    {
        Run.Restart();
        WallClock.Set(() => _now);
        UseSettings(ApiBase);
        Scene = new Scene("Restarted");
        Scene.MakeActive();
    }

    /// <summary>Makes a core in the fixture's scene with the recording controller, and runs its start.</summary>
    internal (BrumalonCore Core, RecordingController Native) MakeCore()
    {
        var native = new RecordingController();
        BrumalonAndroid.Create = _ => native;
        var core = Scene.CreateObject("BrumalonCore").AddComponent<BrumalonCore>();
        Step();
        return (core, native);
    }

    /// <summary>Makes a core that posts for real through the desktop controller, and runs its start.</summary>
    internal BrumalonCore MakeDesktopCore()
    {
        var core = Scene.CreateObject("BrumalonCore").AddComponent<BrumalonCore>();
        Step();
        return core;
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, at most <see cref="Limit"/> of real time. Game time never runs
    /// ahead of real time here: the SDK's waits are game time and its answers come from a real loopback server, so a
    /// faster clock would let a wait run out before a busy machine has delivered the answer.
    /// </summary>
    public bool StepUntil(Func<bool> done, float seconds = Taps.Frame) => PacedUntil(done, () => Step(1, seconds), seconds);

    /// <summary>Runs <paramref name="step"/> (one frame of <paramref name="frameSeconds"/>) until <paramref name="done"/>, paced to real time.</summary>
    public static bool PacedUntil(Func<bool> done, Action step, float frameSeconds = Taps.Frame)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var gameSeconds = 0.0;
        while (!done())
        {
            if (clock.Elapsed > Limit)
                return false;
            var ahead = gameSeconds - clock.Elapsed.TotalSeconds;
            Thread.Sleep(ahead > 0 ? (int)Math.Ceiling(ahead * 1000) : 1);
            step();
            gameSeconds += frameSeconds;
        }
        return true;
    }

    /// <summary>The record inside a posted body.</summary>
    public static T Inner<T>(string body) => JsonRecord.Read<T>(JsonRecord.Read<BrumalonData>(body).data);

    /// <summary>The event names of the given request records, in order.</summary>
    public static List<string> EventTypes(IEnumerable<BrumalonRequest> requests) =>
        requests.Where(r => r.url.EndsWith(EventData.Path, StringComparison.Ordinal)).Select(r => JsonRecord.Read<EventData>(r.data).type).ToList();
}
