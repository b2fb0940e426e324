using System.Numerics;
using BenchmarkDotNet.Attributes;
using LikeRun.Engine.Rendering;

namespace LikeRun.Benchmarks;

/// <summary>
/// One knife cut of an ingredient: a closed mesh of about 500 triangles (a sphere of 16 x 16 cells) sliced through the
/// middle by a tilted plane, crossing and cap included. A held knife cuts up to 50 times a second, so a cut has to stay
/// well under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class SlicerBenchmarks
{
    private Mesh _mesh = null!;
    private readonly Vector3 _normal = Vector3.Normalize(new Vector3(0.2f, 0.3f, 1f));

    [GlobalSetup]
    public void Setup()
    {
        var builder = new MeshBuilder { UvMap = p => new Vector2(p.X, p.Y) };
        builder.AddEllipsoid(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.3f), segments: 16, rings: 16);
        _mesh = builder.Build("Ingredient");
    }

    [Benchmark]
    public SlicedHull? Slice500Triangles() => MeshSlicer.Slice(_mesh, new Vector3(0.01f, 0f, 0.02f), _normal);
}
