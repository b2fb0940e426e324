using System.Numerics;
using BenchmarkDotNet.Attributes;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Benchmarks;

/// <summary>Counts the trigger events of its object.</summary>
public sealed class TriggerCounter : SceneComponent, ITriggerHandler
{
    public int Events { get; private set; }

    public void OnTriggerEnter(Collider other) => Events++;

    public void OnTriggerStay(Collider other) => Events++;

    public void OnTriggerExit(Collider other) => Events++;
}

/// <summary>Moves its body round a small circle from its own starting angle, so that trigger pairs begin and end.</summary>
public sealed class Circler : SceneComponent
{
    private Vector3 _centre;

    public float Angle { get; set; }

    protected override void OnStart() => _centre = Transform.Position;

    protected override void OnPhysicsStep()
    {
        Angle += 0.05f;
        Transform.Position = _centre + new Vector3(MathF.Cos(Angle), 0f, MathF.Sin(Angle)) * 1.5f;
    }
}

/// <summary>One physics step of 200 moving trigger bodies on a grid, with their enter, stay and exit events.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchScenes.EnsureRun();
        _scene = new Scene("Physics");
        for (var i = 0; i < 200; i++)
        {
            var obj = _scene.CreateObject("Trigger" + i);
            obj.Transform.Position = new Vector3(i % 20 * 1.2f, 0f, i / 20 * 1.2f);
            obj.AddComponent<RigidBody>();
            obj.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            obj.AddComponent<TriggerCounter>();
            obj.AddComponent<Circler>(c => c.Angle = i * 0.7f);
        }
        for (var i = 0; i < 200; i++)
            _scene.Step(_scene.Clock.FixedDeltaTime);
        var events = 0;
        foreach (var counter in _scene.FindAll<TriggerCounter>())
            events += counter.Events;
        if (events == 0)
            throw new InvalidOperationException("The trigger bodies never met: the benchmark would measure nothing.");
        Console.WriteLine($"// {events} trigger events in the warm-up steps");
    }

    /// <summary>A frame of exactly one physics step.</summary>
    [Benchmark]
    public void TwoHundredTriggers() => _scene.Step(_scene.Clock.FixedDeltaTime);
}
