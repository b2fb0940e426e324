using BenchmarkDotNet.Attributes;
using LikeRun.Engine.Scenes;

namespace LikeRun.Benchmarks;

/// <summary>One frame of a scene of N objects, each with a per-frame component and a looping tween; and of an empty scene.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Scene _scene = null!;
    private Scene _empty = null!;

    [Params(1_000, 10_000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BenchScenes.EnsureRun();
        _empty = new Scene("Empty");
        _scene = BenchScenes.Objects(N);
        for (var i = 0; i < 3; i++)
        {
            _empty.Step(BenchScenes.Frame);
            _scene.Step(BenchScenes.Frame);
        }
    }

    [Benchmark]
    public void Step() => _scene.Step(BenchScenes.Frame);

    [Benchmark]
    public void EmptyStep() => _empty.Step(BenchScenes.Frame);
}
