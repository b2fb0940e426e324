/*
 * Times one step of a scene holding 40 looping particle systems and a virtual camera that follows
 * a moving object. Setup builds everything and then steps the scene untimed until the number of
 * particles has levelled off. The benchmark method goes on stepping that same scene, so each call
 * starts from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Benchmarks;

/// <summary>
/// A frame of 40 looping sparkle systems (about 1,600 particles alive) seen by a main camera whose brain follows a
/// shaking, following virtual camera: steady play should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchScenes.EnsureRun();
        _scene = new Scene("Particles");
        var main = _scene.CreateObject("Main Camera");
        main.Tag = Camera.MainTag;
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var target = _scene.CreateObject("Runner");
        target.AddComponent<Nudger>();
        var view = _scene.CreateObject("View").AddComponent<VirtualCamera>(c =>
        {
            c.Follow = target.Transform;
            c.FollowOffset = new Vector3(0f, 2f, -5f);
        });
        view.Object.AddComponent<CameraNoise>();
        for (var i = 0; i < 40; i++)
        {
            var obj = _scene.CreateObject("Sparkles" + i);
            obj.Transform.Position = new Vector3(i % 8, 1f, i / 8);
            obj.AddComponent<ParticleSystem>(p =>
            {
                p.Looping = true;
                p.RatePerSecond = 50f;
                p.Lifetime = new Vector2(0.6f, 1f);
                p.Gravity = 1f;
                p.Drag = 1f;
                // Seeds 0 to 39 keep the systems from all running on one random sequence.
                p.Seed = i;
            });
        }
        // 120 frames are two seconds, twice the longest lifetime of 1 second, so particles are
        // dying as well as being born when timing starts.
        for (var i = 0; i < 120; i++)
            _scene.Step(BenchScenes.Frame);
        var alive = 0;
        foreach (var system in _scene.Render.ParticleSystems)
            alive += system.ParticleCount;
        // Shows the real load beside the results; the leading slashes match BenchmarkDotNet's own
        // informational lines.
        Console.WriteLine($"// {alive} particles alive");
    }

    [Benchmark]
    public void FortySparkleSystems() => _scene.Step(BenchScenes.Frame);
}
