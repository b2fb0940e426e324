using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scene;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Tests;

/// <summary>
/// A fresh game for one test: an empty data folder, default device facts, no leftover static listeners, a log sink
/// to read, and a scene stepped with a manual clock. Dispose removes the folder.
/// </summary>
public class GameFixture : IDisposable
{
    public GameFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "likerun-test-" + Guid.NewGuid().ToString("N"));
        ResetStatics();
        DeviceStorage.Open(DataFolder);
        Log.AddSink(LogSink);
        Scene = new Scene("Test");
    }

    public string DataFolder { get; }

    public MemoryLogSink LogSink { get; } = new();

    public Scene Scene { get; protected set; }

    /// <summary>Steps the scene <paramref name="frames"/> times by <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, float seconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            Scene.Step(seconds);
    }

    /// <summary>
    /// Opens the store again from its file without saving it first, as an application killed and started again would:
    /// only what was flushed survives.
    /// </summary>
    public void RestartStorage() => DeviceStorage.Open(DataFolder);

    /// <summary>A file holding <paramref name="text"/> in a fresh folder, removed after the test.</summary>
    public string NewFile(string name, string text)
    {
        var path = Path.Combine(NewFolder(), name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A fresh, empty folder, removed after the test.</summary>
    public string NewFolder() => Directory.CreateDirectory(Path.Combine(DataFolder + "-extra", Guid.NewGuid().ToString("N"))).FullName;

    public virtual void Dispose()
    {
        Log.RemoveSink(LogSink);
        ResetStatics();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        try
        {
            if (Directory.Exists(DataFolder + "-extra"))
                Directory.Delete(DataFolder + "-extra", recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    // Process-wide state that game code keeps: device facts, the game-mode holder, static listeners, the remote
    // configuration, the build settings, the environment manager, the accessory manager and the active render target.
    private static void ResetStatics()
    {
        Device.Reset();
        GameModeManager.Reset();
        VexoGameManager.ClearStaticListeners();
        RemoteConfig.ResetInstance();
        RemoteConfigUtility.Reset();
        GameConstants.Reset();
        EnvironmentManager.ResetInstance();
        AccessoryManager.ResetInstance();
        RenderTexture.Active = null;
    }
}
