using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Game.Tests;

/// <summary>
/// A fresh game for one test: a run of its own (an empty data folder, default device facts, a fixed seed, a log sink
/// to read) and a scene that static helpers reach, stepped with a manual clock. Dispose ends the run.
/// </summary>
public class GameFixture : IDisposable
{
    public GameFixture()
    {
        Run = new TestRun();
        Scene = new Scene("Test");
        Scene.MakeActive();
    }

    /// <summary>The test's run.</summary>
    public TestRun Run { get; }

    public string DataFolder => Run.DataFolder;

    public MemoryLogSink LogSink => Run.LogSink;

    public Scene Scene { get; protected set; }

    /// <summary>Steps the scene <paramref name="frames"/> times by <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, float seconds = Taps.Frame)
    {
        for (var i = 0; i < frames; i++)
            Scene.Step(seconds);
    }

    /// <summary>
    /// Opens the store again from its file without saving it first, as an application killed and started again would:
    /// only what was flushed survives.
    /// </summary>
    public void RestartStorage() => Run.RestartStorage();

    /// <summary>A file holding <paramref name="text"/> in a fresh folder, removed after the test.</summary>
    public string NewFile(string name, string text) => Run.NewFile(name, text);

    /// <summary>A fresh, empty folder, removed after the test.</summary>
    public string NewFolder() => Run.NewFolder();

    public virtual void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
