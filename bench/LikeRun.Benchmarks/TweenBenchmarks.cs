/*
 * Times one step of a scene with 1,000 endless back-and-forth move tweens. Their durations run
 * from 1 to 5 seconds, so they do not all turn round on the same frame. Setup takes three untimed
 * steps first, which keeps first-frame work out of the result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Benchmarks;

/// <summary>A frame of 1,000 running tweens and nothing else: steady play should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchScenes.EnsureRun();
        _scene = new Scene("Tweens");
        for (var i = 0; i < 1_000; i++)
        {
            var obj = _scene.CreateObject("Tweened" + i);
            obj.Transform.LocalMoveTo(new Vector3(1f, 2f, 3f), 1f + i % 5).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 3; i++)
            _scene.Step(BenchScenes.Frame);
    }

    [Benchmark]
    public void ThousandTweens() => _scene.Step(BenchScenes.Frame);
}
