using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;

namespace LikeRun.Testing;

/// <summary>
/// A fresh run of the application for one test: its own data folder (the device storage opened there), a fixed seed,
/// default device facts and a log sink to read. Everything the game keeps without a reference lives in the run, so
/// tests never see each other's state and may run side by side. Dispose ends the run and removes the folder.
/// </summary>
public sealed class TestRun : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly int _seed;

    /// <summary>Starts the run; it is the current one for the test's code and everything that code starts.</summary>
    public TestRun(int seed = RunOptions.DefaultSeed)
    {
        _seed = seed;
        DataFolder = _folder.File("data");
        State = Begin();
    }

    /// <summary>The run itself.</summary>
    public RunState State { get; private set; }

    /// <summary>The run's data folder.</summary>
    public string DataFolder { get; }

    /// <summary>Every line logged in the run.</summary>
    public MemoryLogSink LogSink { get; } = new();

    /// <summary>A file holding <paramref name="text"/> in a fresh folder, removed with the run.</summary>
    public string NewFile(string name, string text) => _folder.NewFile(name, text);

    /// <summary>A fresh, empty folder, removed with the run.</summary>
    public string NewFolder() => _folder.NewFolder();

    private RunState Begin()
    {
        var state = RunState.Start(new RunOptions { DataFolder = DataFolder, Seed = _seed });
        Log.AddSink(LogSink);
        return state;
    }

    /// <summary>
    /// Opens the store again from its file without saving it first, as an application killed and started again would:
    /// only what was flushed survives.
    /// </summary>
    public void RestartStorage() => DeviceStorage.Open(DataFolder);

    /// <summary>
    /// Ends the run as a killed process would (nothing unsaved is written) and starts a new one on the same data
    /// folder, with the same seed and log sink: the next start of the application.
    /// </summary>
    public void Restart()
    {
        State.Dispose();
        State = Begin();
    }

    /// <summary>Ends the run and removes its folders.</summary>
    public void Dispose()
    {
        State.Dispose();
        _folder.Dispose();
    }
}
