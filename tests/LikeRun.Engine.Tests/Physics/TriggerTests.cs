/*
 * Checks when colliders raise trigger enter, stay and exit, and which shapes count as overlapping.
 * The usual pattern is to place a trigger and an actor with a rigid body, step the scene, and
 * compare the ordered event list that a recording component kept; contacts are found in a step, so
 * moving an object shows only after the next one. Switching off or deactivating a side ends its
 * contacts without a further stay. The last test casts rays instead and needs no step.
 */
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

    /// <summary>
    /// Writes events as text in the order they arrive, so one list comparison checks kind, partner,
    /// order and count together.
    /// </summary>
    private sealed class Recorder : SceneComponent, ITriggerHandler
    {
        public readonly List<string> Events = new();

        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

        public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);

        // An exit names whether the other side's components could still be found when it came.
        public void OnTriggerExit(Collider other) =>
            Events.Add("exit " + other.Name + (other.Object.GetComponent<Recorder>() != null ? "" : " (unresolved)"));
    }

    /// <summary>
    /// The target is a unit box at the origin and the actor a sphere of radius 0.5 starting at x =
    /// 5, so they begin apart. Tests make them meet by moving the actor. Only the actor has a body,
    /// and both sides record.
    /// </summary>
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

        // At 0.8 the sphere reaches back to x = 0.3, inside the box that ends at 0.5. The step
        // that finds the contact raises enter alone; stay starts with the following step.
        actor.Transform.Position = new Vector3(0.8f, 0f, 0f);
        _scene.Step(Step);
        Assert.Equal(["enter target"], actorLog.Events);
        Assert.Equal(["enter actor"], targetLog.Events);

        _scene.Step(Step);
        _scene.Step(Step);
        Assert.Equal(["enter target", "stay target", "stay target"], actorLog.Events);

        // At 3 the sphere ends at 2.5, clear of the box. The second step shows that the exit is
        // not repeated.
        actor.Transform.Position = new Vector3(3f, 0f, 0f);
        _scene.Step(Step);
        _scene.Step(Step);
        Assert.Equal(["enter target", "stay target", "stay target", "exit target"], actorLog.Events);
        Assert.Equal(["enter actor", "stay actor", "stay actor", "exit actor"], targetLog.Events);
    }

    [Fact]
    public void Two_static_colliders_never_meet_while_a_body_on_either_side_makes_them_meet()
    {
        var target = _scene.CreateObject("target");
        target.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var targetLog = target.AddComponent<Recorder>();
        var prop = _scene.CreateObject("prop");
        prop.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        // Both objects sit at the origin and overlap from the start, so the empty list is due to
        // the missing body and not to distance.
        _scene.Step(Step);
        _scene.Step(Step);
        Assert.Empty(targetLog.Events);

        // The body goes on the prop while the events are read from the target: one body in the
        // pair is enough for the side without one to hear. The collider was already there, so a
        // body added later must be picked up too.
        prop.AddComponent<RigidBody>();
        _scene.Step(Step);
        Assert.Equal(["enter prop"], targetLog.Events);
    }

    [Fact]
    public void A_mesh_collider_is_the_hull_of_its_mesh_and_takes_a_changed_mesh_when_it_is_given_again()
    {
        // A corner piece with legs of 2 along the axes; its slanted face lies on x + y + z = 2.
        var mesh = new LikeRun.Engine.Rendering.Mesh("Wedge") { Vertices = [Vector3.Zero, new(2f, 0f, 0f), new(0f, 2f, 0f), new(0f, 0f, 2f)] };
        mesh.SetTriangles([0, 1, 2, 0, 2, 3, 0, 3, 1, 1, 3, 2], 0);
        var wedge = _scene.CreateObject("wedge");
        var collider = wedge.AddComponent<MeshCollider>(m => { m.SharedMesh = mesh; m.IsTrigger = true; });
        var wedgeLog = wedge.AddComponent<Recorder>();
        var probe = _scene.CreateObject("probe");
        probe.AddComponent<RigidBody>();
        probe.AddComponent<SphereCollider>(s => s.Radius = 0.1f);
        // Its events are not read. It is here so that the wedge's recorder can resolve the probe
        // on exit and writes "exit probe" without the suffix.
        probe.AddComponent<Recorder>();

        // Inside the box round the wedge but outside its slanted face, then inside it.
        probe.Transform.Position = new Vector3(1.5f, 1.5f, 1.5f);
        _scene.Step(Step);
        Assert.Empty(wedgeLog.Events);
        probe.Transform.Position = new Vector3(0.4f, 0.4f, 0.4f);
        _scene.Step(Step);
        Assert.Equal(["enter probe"], wedgeLog.Events);

        // The mesh shrinks; given again, the collider no longer reaches the probe.
        mesh.Vertices = [Vector3.Zero, new(0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, 0f, 0.5f)];
        // It is the same Mesh object as before, so the setter must rebuild the shape even though
        // the reference has not changed.
        collider.SharedMesh = mesh;
        // With a sum of 1.8 this point is inside the old wedge but about 0.75 outside the new one,
        // whose face lies at 0.5. An exit can thus only come from the new shape.
        probe.Transform.Position = new Vector3(0.6f, 0.6f, 0.6f);
        _scene.Step(Step);
        Assert.Equal(["enter probe", "exit probe"], wedgeLog.Events);
    }

    [Fact]
    public void A_flat_mesh_collider_is_a_face_that_a_probe_crossing_it_meets()
    {
        // The four corners all lie in the plane y = 0, so the hull has no volume, and the collider
        // must still work as a thin face.
        var mesh = new LikeRun.Engine.Rendering.Mesh("Decal") { Vertices = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)] };
        mesh.SetTriangles([0, 2, 1, 0, 3, 2], 0);
        var decal = _scene.CreateObject("decal");
        decal.AddComponent<MeshCollider>(m => { m.SharedMesh = mesh; m.IsTrigger = true; });
        var log = decal.AddComponent<Recorder>();
        var probe = _scene.CreateObject("probe");
        probe.Transform.Position = new Vector3(0f, 0.5f, 0f);
        probe.AddComponent<RigidBody>();
        probe.AddComponent<SphereCollider>(s => s.Radius = 0.1f);

        _scene.Step(Step);
        Assert.Empty(log.Events);
        // First the sphere's centre is 0.5 above the face with a radius of 0.1, leaving a gap of
        // 0.4. Now it is 0.05 above, so the face cuts through the sphere.
        probe.Transform.Position = new Vector3(0.5f, 0.05f, 0.5f);
        _scene.Step(Step);
        Assert.Equal(["enter probe"], log.Events);
    }

    [Fact]
    public void Several_physics_steps_in_one_frame_raise_stay_once_per_step()
    {
        var (actor, actorLog, _) = ActorAndTarget();
        actor.Transform.Position = Vector3.Zero;
        // One call covers 0.061 s, which holds three physics steps: one enter and two stays. The
        // extra 0.001 keeps rounding from leaving the time just short of the third step.
        _scene.Step(Step * 3f + 0.001f);
        Assert.Equal(["enter target", "stay target", "stay target"], actorLog.Events);
    }

    [Fact]
    public void Disabling_a_collider_raises_exit_on_both_sides_at_once_and_never_again()
    {
        var (actor, actorLog, targetLog) = ActorAndTarget();
        actor.Transform.Position = Vector3.Zero;
        _scene.Step(Step);
        actor.GetComponent<SphereCollider>()!.Enabled = false;
        // No step lies between switching the collider off and these checks, so the exits must be
        // raised inside the setter. The later steps must neither repeat them nor add a stay.
        Assert.Equal(["enter actor", "exit actor"], targetLog.Events);
        Assert.Equal(["enter target", "exit target"], actorLog.Events);
        _scene.Step(Step);
        _scene.Step(Step);
        Assert.Equal(["enter actor", "exit actor"], targetLog.Events);
        Assert.Equal(["enter target", "exit target"], actorLog.Events);
    }

    // How the target leaves while the actor is inside it; the recorder sits before the collider on the target, so its
    // destruction would come first if exits were raised after the object's components were gone.
    public static TheoryData<string> Leavings => new() { "destroy", "destroy the collider", "deactivate", "deactivate the parent" };

    /// <summary>
    /// The two steps before the target leaves record enter and one stay for both sides, whichever
    /// way of leaving is tried.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_target_that_leaves_inside_a_trigger_raises_one_exit_while_its_components_can_still_be_found(string leaving)
    {
        var holder = _scene.CreateObject("holder");
        var target = _scene.CreateObject("target", holder);
        var targetLog = target.AddComponent<Recorder>();
        var box = target.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var actor = _scene.CreateObject("actor");
        actor.AddComponent<RigidBody>();
        actor.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
        var actorLog = actor.AddComponent<Recorder>();
        _scene.Step(Step);
        _scene.Step(Step);

        switch (leaving)
        {
            case "destroy": target.Destroy(); break;
            case "destroy the collider": box.DestroySelf(); break;
            case "deactivate": target.SetActive(false); break;
            // Takes "deactivate the parent": the target's own active flag is untouched, and the
            // contact must end because its holder is inactive.
            default: holder.SetActive(false); break;
        }
        _scene.Step(Step);
        _scene.Step(Step);

        // Destruction lets one more step see the contact, hence the second stay before the exit,
        // while deactivation ends it with no further stay. An exit without "(unresolved)" also
        // proves that the target's Recorder could still be found at that moment.
        Assert.Equal(leaving.StartsWith("destroy", StringComparison.Ordinal)
            ? ["enter target", "stay target", "stay target", "exit target"]
            : ["enter target", "stay target", "exit target"], actorLog.Events);
        // The leaving side hears the end of its own contact too, unless its handler is gone with it.
        Assert.Equal(leaving.StartsWith("destroy", StringComparison.Ordinal)
            ? ["enter actor", "stay actor", "stay actor", "exit actor"]
            : ["enter actor", "stay actor", "exit actor"], targetLog.Events);

        if (leaving.StartsWith("deactivate", StringComparison.Ordinal))
        {
            // Only one of the two was switched off, so the other call changes nothing; both are
            // made to cover either case. The contact was forgotten on leaving, so it must begin
            // again with an enter and not go on with a stay.
            target.SetActive(true);
            holder.SetActive(true);
            _scene.Step(Step);
            Assert.Equal("enter target", actorLog.Events[^1]);
        }
    }

    private sealed class Remover : SceneComponent, ITriggerHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// The object to switch off during an enter; while it is null the handler only records.
        /// </summary>
        public SceneObject? OnEnterDeactivate;

        public void OnTriggerEnter(Collider other)
        {
            Events.Add("enter " + other.Name);
            OnEnterDeactivate?.SetActive(false);
        }

        public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);

        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void A_handler_that_deactivates_an_overlapping_object_before_its_enter_hears_nothing_of_it()
    {
        var first = _scene.CreateObject("a");
        first.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var second = _scene.CreateObject("b");
        second.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var actor = _scene.CreateObject("actor");
        actor.Transform.Position = new Vector3(5f, 0f, 0f);
        actor.AddComponent<RigidBody>();
        actor.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
        var log = actor.AddComponent<Remover>(r => r.OnEnterDeactivate = null);
        _scene.Step(Step);

        // Entering both at once: the first enter switches the other one off before its own enter was raised, so that one
        // is neither entered nor left.
        log.OnEnterDeactivate = second;
        actor.Transform.Position = Vector3.Zero;
        _scene.Step(Step);
        log.OnEnterDeactivate = null;
        // A second step gives "b" the chance to appear late: a stay or an exit for it would show
        // up here, next to the stay for "a".
        _scene.Step(Step);

        Assert.Equal(["enter a", "stay a"], log.Events);
    }

    [Fact]
    public void Layers_that_ignore_each_other_raise_nothing()
    {
        PhysicsLayers.Define(8, "Interactable");
        // The rule has to be in place before the step that would find the pair. The actor is put
        // on layer 8 and the target is left on the layer it was created with, and they fully
        // overlap, so only the rule can keep the list empty.
        PhysicsLayers.IgnoreCollision(0, PhysicsLayers.NameToLayer("Interactable"));
        var (actor, actorLog, _) = ActorAndTarget();
        actor.Layer = 8;
        actor.Transform.Position = Vector3.Zero;
        _scene.Step(Step);
        Assert.Empty(actorLog.Events);
    }

    /// <summary>
    /// The probe's radius is 0.5, so at 2.3 it reaches back to 1.8, inside the capsule's end at 2;
    /// beside the capsule, 1.2 leaves it at 0.7, outside the radius of 0.5, and 0.9 brings it to
    /// 0.4. For the box, 2.4 reaches 1.9 and 2.7 only 2.2, against an end at 2. Unscaled, the box
    /// would end at 1 and the 2.4 row would fail.
    /// </summary>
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
        // The start of the row's name chooses the shape, so a new row must begin with "capsule" or
        // it is tested against the scaled box.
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

    [Fact]
    public void A_ray_finds_the_nearest_collider_where_its_object_is_now_and_misses_past_the_rest()
    {
        var near = _scene.CreateObject("near");
        near.Transform.Position = new Vector3(0f, 0f, 3f);
        near.AddComponent<BoxCollider>();
        var far = _scene.CreateObject("far");
        far.Transform.Position = new Vector3(0f, 0f, 8f);
        far.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
        var world = PhysicsWorld.For(_scene);

        // Direction length 5 must not affect the distance, and of the two colliders on the line
        // the nearer one has to win.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ * 5f, out var hit));
        Assert.Same(near, hit.Collider.Object);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hit.Point);

        near.Transform.Position = new Vector3(4f, 0f, 3f); // moved since the last step
        // At x = 4 the near box spans 3.5 to 4.5 and leaves the ray free. No step has run, so the
        // ray must read the transform itself.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(far, hit.Collider.Object);
        Assert.False(world.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        // A zero direction points nowhere, and the query must answer false, not throw or report a
        // hit.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }
}
