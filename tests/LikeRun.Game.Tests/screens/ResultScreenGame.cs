using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

/// <summary>
/// The whole game with every level the probe, played on a saved level index with the scripted ad network (ads ready
/// 4 s in), for the result screens: what the player has, and how many levels were loaded.
/// </summary>
internal sealed class ResultScreenGame : IDisposable
{
    private const string RewardedUnit = "00000000000000aa", InterstitialUnit = "00000000000000bb", BannerUnit = "00000000000000cc";

    private ResultScreenGame(int savedIndex, IReadOnlyDictionary<string, string>? remote, RecordingController? native)
    {
        Game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            AdNetwork = Network,
            Native = native,
            RemoteValues = remote ?? new Dictionary<string, string>(),
            Settings = new BuildSettings { RewardedVideoAdUnits = [RewardedUnit], InterstitialAdUnits = [InterstitialUnit], BannerAdUnits = [BannerUnit] },
            Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, savedIndex),
        });
        GameManager.OnNormalLevelLoaded += _ => Loads++;
        Game.StepSeconds(4.2f);
    }

    public ScriptedAdNetwork Network { get; } = new();

    public GameDriver Game { get; }

    /// <summary>Levels loaded since the start (the first one not counted).</summary>
    public int Loads { get; private set; }

    public int Likes => LevelLikeManager.Instance!.GetCurrentLikeAmount();

    public int Followers => FollowerManager.Instance!.CurrentFollowers;

    public static ResultScreenGame Start(int savedIndex = 0, IReadOnlyDictionary<string, string>? remote = null, RecordingController? native = null) =>
        new(savedIndex, remote, native);

    /// <summary>Steps until <paramref name="name"/> can be pressed (at most 10 s); fails the test when it never can.</summary>
    public GameDriver WhenClickable(string name)
    {
        Assert.True(Game.StepUntil(() => Game.TryFind(name) is { } o && GameDriver.IsClickable(o), 600), $"'{name}' never became clickable");
        return Game;
    }

    public void Dispose() => Game.Dispose();
}
