using LikeRun.Engine.Net;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Publisher;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Ads;

/// <summary>
/// The game scene playing the saved level with the scripted ad network, recording outside services, a wall clock the
/// test moves and a publisher SDK core whose queue holds every event sent (it is never started, so nothing drains it).
/// </summary>
public class AdsFixture : GameFixture
{
    private DateTimeOffset _now = new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public AdsFixture()
    {
        WallClock.Set(() => _now);
        Services = new RecordingServices().Install();
    }

    public ScriptedAdNetwork Network { get; } = new();

    public RecordingServices Services { get; }

    public BrumalonCore Core { get; private set; } = null!;

    /// <summary>The publisher events queued so far, by name, in order.</summary>
    public List<string> Events => Core._queue.Where(r => r.url.EndsWith(EventData.Path, StringComparison.Ordinal))
        .Select(r => JsonRecord.Read<EventData>(r.data).type).ToList();

    /// <summary>The paths of everything queued so far.</summary>
    public List<string> Paths => Core._queue.Select(r => r.url).ToList();

    /// <summary>Moves the wall clock on.</summary>
    public void AdvanceWall(double seconds) => _now = _now.AddSeconds(seconds);

    /// <summary>Starts the game on level <paramref name="level"/> with the given remote values (server keys to texts) and runs its first frame.</summary>
    public void StartGame(int level = 1, params (string Key, string Value)[] remote)
    {
        DeviceStorage.Store.SetInt("level", level - 1);
        DeviceStorage.Store.Save();
        RemoteConfig.GetInstance().SetLocalOverrides(remote.Select(r => KeyValuePair.Create(r.Key, (string?)r.Value)));
        BrumalonAndroid.Create = _ => new RecordingController();
        Scene = GameScene.Create(new GameOptions { DataFolder = DataFolder, AdNetwork = Network });
        Scene.MakeActive();
        Core = Scene.CreateObject("BrumalonCore").AddComponent<BrumalonCore>();
        Step();
    }

    /// <summary>Starts the game and waits until the first interstitial and rewarded ad have loaded (4 s after the start).</summary>
    public void StartGameWithAdsLoaded(int level = 1, params (string Key, string Value)[] remote)
    {
        StartGame(level, remote);
        StepSeconds(4.2f);
    }

    /// <summary>Steps the game <paramref name="seconds"/> of game and real time, in frames of 0.1 s.</summary>
    public void StepSeconds(float seconds)
    {
        for (var t = 0f; t < seconds - 0.001f; t += 0.1f)
            Step(1, 0.1f);
    }
}
