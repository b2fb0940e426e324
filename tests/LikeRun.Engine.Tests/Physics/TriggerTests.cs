using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly TestRun _run = new();
    private readonly Scene _scene = new("Physics");

    public void Dispose() => _run.Dispose();

    private sealed class Recorder : SceneComponent, ITriggerHandler
    {
        public readonly List<string> Events = new();

        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

        public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);

        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    private (SceneObject Actor, Recorder ActorLog, Recorder TargetLog) ActorAndTarget()
    {
        var target = _scene.CreateObject("target");
        target.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var targetLog = target.AddComponent<Recorder>();

        var actor = _scene.CreateObject("actor");
        actor.Transform.Position = new Vector3(5f, 0f, 0f);
        actor.AddComponent<RigidBody>();
        actor.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
        var actorLog = actor.AddComponent<Recorder>();
        return (actor, actorLog, targetLog);
    }

    [Fact]
    public void Kinematic_actor_entering_a_static_trigger_gets_enter_then_stay_each_step_then_one_exit()
    {
        var (actor, actorLog, targetLog) = ActorAndTarget();
        _scene.Step(Step);
        Assert.Empty(actorLog.Events);

        actor.Transform.Position = new Vector3(0.8f, 0f, 0f);
        _scene.Step(Step);
        Assert.Equal(["enter target"], actorLog.Events);
        Assert.Equal(["enter actor"], targetLog.Events);

        _scene.Step(Step);
        _scene.Step(Step);
        Assert.Equal(["enter target", "stay target", "stay target"], actorLog.Events);

        actor.Transform.Position = new Vector3(3f, 0f, 0f);
        _scene.Step(Step);
        _scene.Step(Step);
        Assert.Equal(["enter target", "stay target", "stay target", "exit target"], actorLog.Events);
        Assert.Equal(["enter actor", "stay actor", "stay actor", "exit actor"], targetLog.Events);
    }

    [Fact]
    public void Several_physics_steps_in_one_frame_raise_stay_once_per_step()
    {
        var (actor, actorLog, _) = ActorAndTarget();
        actor.Transform.Position = Vector3.Zero;
        _scene.Step(Step * 3f + 0.001f);
        Assert.Equal(["enter target", "stay target", "stay target"], actorLog.Events);
    }

    [Fact]
    public void Disabling_a_collider_raises_exit_on_the_other_side_at_the_next_step()
    {
        var (actor, _, targetLog) = ActorAndTarget();
        actor.Transform.Position = Vector3.Zero;
        _scene.Step(Step);
        actor.GetComponent<SphereCollider>()!.Enabled = false;
        _scene.Step(Step);
        _scene.Step(Step);
        Assert.Equal(["enter actor", "exit actor"], targetLog.Events);
    }

    [Fact]
    public void Layers_that_ignore_each_other_raise_nothing()
    {
        PhysicsLayers.Define(8, "Interactable");
        PhysicsLayers.IgnoreCollision(0, PhysicsLayers.NameToLayer("Interactable"));
        var (actor, actorLog, _) = ActorAndTarget();
        actor.Layer = 8;
        actor.Transform.Position = Vector3.Zero;
        _scene.Step(Step);
        Assert.Empty(actorLog.Events);
    }

    public static TheoryData<string, Vector3, bool> Shapes => new()
    {
        // A capsule along x, 4 long and 0.5 thick, at the origin; a unit trigger sphere placed around it.
        { "capsule end along its axis", new Vector3(2.3f, 0f, 0f), true },
        { "capsule side beyond its radius", new Vector3(0f, 1.2f, 0f), false },
        { "capsule side touching", new Vector3(0f, 0.9f, 0f), true },
        // A box of size (2, 1, 1) scaled by 2 along x: it reaches x = 2.
        { "scaled box within", new Vector3(2.4f, 0f, 0f), true },
        { "scaled box beyond", new Vector3(2.7f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_follow_their_size_axis_and_scale(string name, Vector3 probeAt, bool overlaps)
    {
        var solid = _scene.CreateObject("solid");
        if (name.StartsWith("capsule", StringComparison.Ordinal))
            solid.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4f; c.Direction = 0; });
        else
        {
            solid.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            solid.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 1f));
        }
        var probe = _scene.CreateObject("probe");
        probe.Transform.Position = probeAt;
        probe.AddComponent<RigidBody>();
        probe.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
        var log = probe.AddComponent<Recorder>();
        _scene.Step(Step);
        Assert.Equal(overlaps, log.Events.Contains("enter solid"));
    }
}
