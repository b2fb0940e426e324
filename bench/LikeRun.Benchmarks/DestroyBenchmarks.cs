using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LikeRun.Engine.Scenes;

namespace LikeRun.Benchmarks;

/// <summary>
/// The level-change paths: destroying N objects in one frame (each with components and a tween), and the first frame
/// of N new objects (their start hooks). Each iteration builds a fresh scene outside the measured call.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class DestroyBenchmarks
{
    private Scene _scene = null!;

    [Params(1_000, 10_000)]
    public int N { get; set; }

    [IterationSetup(Target = nameof(DestroyAll))]
    public void BuildStarted()
    {
        BenchScenes.EnsureRun();
        _scene = BenchScenes.Objects(N);
        _scene.Step(BenchScenes.Frame);
    }

    [IterationSetup(Target = nameof(StartAll))]
    public void BuildFresh()
    {
        BenchScenes.EnsureRun();
        _scene = BenchScenes.Objects(N);
    }

    /// <summary>Every object destroyed during one frame; they go at its end.</summary>
    [Benchmark]
    public void DestroyAll()
    {
        var roots = _scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
            _scene.Destroy(roots[i]);
        _scene.Step(BenchScenes.Frame);
    }

    /// <summary>The first frame of N new objects: every start hook, then their first per-frame hooks.</summary>
    [Benchmark]
    public void StartAll() => _scene.Step(BenchScenes.Frame);
}
