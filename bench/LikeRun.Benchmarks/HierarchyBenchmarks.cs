using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Benchmarks;

/// <summary>
/// 1,000 objects with a per-frame component and a tween, flat at the root against the same objects in chains of depth
/// 10: a frame step, and a frame step followed by the
/// world matrix of every renderer as the host asks for it when it draws.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class HierarchyBenchmarks
{
    private const int Count = 1_000;
    private Scene _flat = null!;
    private Scene _deep = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchScenes.EnsureRun();
        _flat = BenchScenes.Objects(Count, depth: 1);
        _deep = BenchScenes.Objects(Count, depth: 10);
        for (var i = 0; i < 3; i++)
        {
            _flat.Step(BenchScenes.Frame);
            _deep.Step(BenchScenes.Frame);
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Step")]
    public void FlatStep() => _flat.Step(BenchScenes.Frame);

    [Benchmark, BenchmarkCategory("Step")]
    public void DeepStep() => _deep.Step(BenchScenes.Frame);

    [Benchmark(Baseline = true), BenchmarkCategory("Matrices")]
    public Matrix4x4 FlatMatrices() => Matrices(_flat);

    [Benchmark, BenchmarkCategory("Matrices")]
    public Matrix4x4 DeepMatrices() => Matrices(_deep);

    // Steps the scene, then reads each renderer's world matrix once, as a frame of the host does.
    private static Matrix4x4 Matrices(Scene scene)
    {
        scene.Step(BenchScenes.Frame);
        var sum = default(Matrix4x4);
        var renderers = scene.Render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
            sum += renderers[i].Transform.WorldMatrix;
        return sum;
    }
}
