using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scene;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core;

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
        Device.Reset();
        GameModeManager.Reset();
        VexoGameManager.ClearStaticListeners();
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

    /// <summary>Opens the store again from its file, as a restarted application would.</summary>
    public void RestartStorage()
    {
        DeviceStorage.Store.Save();
        DeviceStorage.Open(DataFolder);
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(LogSink);
        GameModeManager.Reset();
        VexoGameManager.ClearStaticListeners();
        Device.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
