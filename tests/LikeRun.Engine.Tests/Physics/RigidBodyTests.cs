/*
 * Checks how rigid bodies move when the scene is stepped: constraints, torque, the switch between
 * simulated and kinematic, and triggers met on the way. A test builds colliders and a body,
 * advances the scene in steps of 0.02 s and then reads the transform, the velocity or the recorded
 * events. Resting heights and turned angles are compared within ranges, while positions that must
 * not change are compared exactly.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly TestRun _run = new();
    private readonly Scene _scene = new("Physics");

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Turns IsKinematic off explicitly, because a body added without settings is expected to
    /// ignore forces. The collider is a cube of side 0.5, so the body rests 0.25 above whatever
    /// holds it.
    /// </summary>
    private RigidBody Simulated(Vector3 position, RigidbodyConstraints constraints = RigidbodyConstraints.None)
    {
        var obj = _scene.CreateObject("body");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f));
        return obj.AddComponent<RigidBody>(r =>
        {
            r.IsKinematic = false;
            r.Constraints = constraints;
        });
    }

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            _scene.Step(Step);
    }

    [Fact]
    public void A_frozen_body_stays_where_the_game_puts_it_and_once_freed_falls_onto_a_solid_floor_but_through_a_trigger()
    {
        var floor = _scene.CreateObject("floor");
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 1f, 10f));
        var zone = _scene.CreateObject("zone");
        zone.Transform.Position = new Vector3(0f, 2f, 0f);
        zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 0.5f, 3f); b.IsTrigger = true; });
        var body = Simulated(new Vector3(0f, 4f, 0f), RigidbodyConstraints.FreezeAll);
        Assert.True(body.IsSimulated);

        // Twenty steps are 0.4 s, in which an unfrozen body would visibly fall. The move that
        // follows must survive stepping as well, so the simulation may not write its own older
        // position back over it.
        Steps(20);
        Assert.Equal(new Vector3(0f, 4f, 0f), body.Transform.Position);
        body.Transform.Position = new Vector3(0.5f, 4f, 0f);
        Steps(5);
        Assert.Equal(new Vector3(0.5f, 4f, 0f), body.Transform.Position);

        body.Constraints = RigidbodyConstraints.None;
        // 150 steps are 3 s, time to fall and settle. A solid zone, with its top at 2.25, would
        // hold the body at 2.5 instead of 0.75.
        Steps(150);
        // On the floor (top at 0.5, half the box 0.25 above it), not inside the trigger zone.
        Assert.InRange(body.Transform.Position.Y, 0.7f, 0.8f);
        Assert.InRange(body.Transform.Position.X, 0.45f, 0.55f);
    }

    [Fact]
    public void A_torque_spins_a_free_body_about_its_axis_no_faster_than_its_limit_while_a_kinematic_body_ignores_it()
    {
        var body = Simulated(Vector3.Zero);
        // Without gravity the position must still be exactly zero at the end, so the torque may
        // turn the body but not move it.
        body.UseGravity = false;
        body.AddTorque(new Vector3(0f, 34560f, 0f));
        Steps(3);
        Assert.InRange(body.AngularVelocity.Length(), 6.9f, RigidBody.DefaultMaxAngularVelocity + 1e-4f);
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 6.9f);
        var before = body.Transform.EulerAngles.Y;
        Steps(5);
        var turned = MathUtil.Wrap(body.Transform.EulerAngles.Y - before);
        // Five steps of 0.02 s at 7 rad/s are 0.7 rad, about 40.1 degrees. Wrap keeps the
        // difference usable when the angle passes its wrap-around point between the two readings.
        Assert.InRange(turned, 5 * Step * 7f * MathUtil.Rad2Deg - 2f, 5 * Step * 7f * MathUtil.Rad2Deg + 2f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        var kinematic = _scene.CreateObject("kinematic").AddComponent<RigidBody>();
        kinematic.AddTorque(new Vector3(0f, 100f, 0f));
        Steps(3);
        Assert.Equal(Vector3.Zero, kinematic.AngularVelocity);
        Assert.Equal(Quaternion.Identity, kinematic.Transform.Rotation);

        // Back to kinematic: it stops where it is and follows its object again.
        body.IsKinematic = true;
        Assert.False(body.IsSimulated);
        var rotation = body.Transform.Rotation;
        Steps(3);
        Assert.Equal(rotation, body.Transform.Rotation);
    }

    [Fact]
    public void Triggers_on_a_simulated_body_still_meet_other_colliders()
    {
        var zone = _scene.CreateObject("zone");
        zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 0.5f, 2f); b.IsTrigger = true; });
        var entered = new List<string>();
        zone.AddComponent<Hears>(h => h.Entered = entered);
        Simulated(new Vector3(0f, 1.5f, 0f));
        // The cube's underside starts at 1.25 and the zone's top is at 0.25, so it has to fall 1
        // unit to be heard. The zone has no body of its own; the falling one makes the contact
        // count.
        Steps(40);
        Assert.Equal(["body"], entered);
    }

    private sealed class Hears : SceneComponent, ITriggerHandler
    {
        public List<string> Entered { get; set; } = new();

        public void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
    }
}
