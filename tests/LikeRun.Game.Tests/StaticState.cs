using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Tests;

/// <summary>
/// Puts the process-wide state of the game back to a fresh start before and after each test, and records the log
/// lines written meanwhile.
/// </summary>
public abstract class StaticState : IDisposable
{
    private readonly List<string> _folders = new();

    protected StaticState()
    {
        ResetAll();
        Log.AddSink(Logs);
    }

    /// <summary>The log lines written during the test.</summary>
    protected MemoryLogSink Logs { get; } = new();

    /// <summary>A fresh, empty folder removed after the test.</summary>
    protected string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "likerun-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        _folders.Add(path);
        return path;
    }

    /// <summary>A file holding <paramref name="text"/> in a fresh folder.</summary>
    protected string NewFile(string name, string text)
    {
        var path = Path.Combine(NewFolder(), name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        ResetAll();
        foreach (var folder in _folders)
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
        GC.SuppressFinalize(this);
    }

    private static void ResetAll()
    {
        Device.Reset();
        RemoteConfig.ResetInstance();
        RemoteConfigUtility.Reset();
        GameConstants.Reset();
        EnvironmentManager.ResetInstance();
        RenderTexture.Active = null;
    }
}
