using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Ads;

/// <summary>
/// The whole game played by the driver on a saved level, with the scripted ad network, recording social and attribution
/// SDKs, and a native side of the publisher SDK that keeps every post (so the events sent can be read in order).
/// </summary>
public class AdsFixture : IDisposable
{
    /// <summary>The build's one ad unit of each format.</summary>
    public const string RewardedUnit = "00000000000000aa", InterstitialUnit = "00000000000000bb", BannerUnit = "00000000000000cc";

    private GameDriver? _game;

    public ScriptedAdNetwork Network { get; } = new();

    public RecordingServices Services { get; } = new();

    public RecordingController Native { get; } = new();

    public GameDriver Game => _game ?? throw new InvalidOperationException("The game was not started.");

    public Scene Scene => Game.Scene;

    public MemoryLogSink LogSink => Game.Log;

    /// <summary>The publisher events posted so far, by name, in order (a queued event is posted in the next frame).</summary>
    public List<string> Events => Native.Posts.Where(p => p.Url.EndsWith(EventData.Path, StringComparison.Ordinal))
        .Select(p => JsonRecord.Read<EventData>(JsonRecord.Read<BrumalonData>(p.Body).data).type).ToList();

    /// <summary>Starts the game on level <paramref name="level"/> with the given remote values (server keys to texts).</summary>
    public void StartGame(int level = 1, params (string Key, string Value)[] remote) => _game = GameDriver.Start(Options(level, remote));

    /// <summary>Starts the game on the levels of <paramref name="mode"/> alone (see <see cref="GameDriver.StartMode"/>), on level <paramref name="level"/>.</summary>
    public void StartMode(ModeId mode, int level = 1, params (string Key, string Value)[] remote) =>
        _game = GameDriver.StartMode(mode, Options(level, remote));

    /// <summary>Starts the game and plays on until the first interstitial and rewarded ad have loaded (4 s in).</summary>
    public void StartGameWithAdsLoaded(int level = 1, params (string Key, string Value)[] remote)
    {
        StartGame(level, remote);
        Game.StepSeconds(4.2f);
    }

    /// <summary>Starts the game on <paramref name="mode"/>'s levels and plays on until the first ads have loaded (4 s in).</summary>
    public void StartModeWithAdsLoaded(ModeId mode, int level = 1)
    {
        StartMode(mode, level);
        Game.StepSeconds(4.2f);
    }

    private GameDriverOptions Options(int level, (string Key, string Value)[] remote) => new()
    {
        AdNetwork = Network,
        Native = Native,
        RemoteValues = remote.ToDictionary(r => r.Key, r => r.Value),
        Settings = new BuildSettings { RewardedVideoAdUnits = [RewardedUnit], InterstitialAdUnits = [InterstitialUnit], BannerAdUnits = [BannerUnit] },
        SetUpDevice = () => Services.Install(),
        Prepare = () => DeviceStorage.Store.SetInt("level", level - 1),
    };

    public virtual void Dispose()
    {
        _game?.Dispose();
        GC.SuppressFinalize(this);
    }
}
