/*
 * Checks forces, gravity, contacts, triggers and scheduled moves of RigidBody by running a real
 * scene in fixed steps. Tests build bodies, mostly through Simulated, advance time with Steps or
 * by stepping the PhysicsWorld itself, and then compare velocities and positions or read events.
 * The nested components Contacts and TriggerLog sit on scene objects and record the callbacks they
 * receive. The scene is a field, created anew for each test, so the bodies of one test do not meet
 * those of another.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Physics;

public sealed class ForceAndContactTests : IDisposable
{
    /// <summary>
    /// Both the scene steps and the expected values use this length, so one call of Step stands for
    /// one physics step of 0.02 s.
    /// </summary>
    private const float Step = 0.02f;
    private readonly TestRun _run = new();
    private readonly Scene _scene = new("Physics");

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Makes a sphere of radius 0.25 that forces and gravity act on. Kinematic has to be switched
    /// off explicitly, since a body added without it is not moved by a push, as the force test
    /// shows.
    /// </summary>
    private RigidBody Simulated(string name, Vector3 position, float mass = 1f)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        return obj.AddComponent<RigidBody>(r =>
        {
            r.IsKinematic = false;
            r.Mass = mass;
        });
    }

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            _scene.Step(Step);
    }

    /// <summary>
    /// Impulse divides by mass: 4 / 2 = 2. VelocityChange ignores it: 4. Force acts over the step
    /// and divides by mass: 4 * 0.02 / 2 = 0.04. Acceleration acts over the step without mass: 4 *
    /// 0.02 = 0.08.
    /// </summary>
    [Theory]
    // mode, the velocity a push of 4 along x gives a body of mass 2 in one step
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 4f * Step / 2f)]
    [InlineData(ForceMode.Acceleration, 4f * Step)]
    public void A_push_changes_the_velocity_by_its_mode_and_the_body_moves_by_that_over_the_step(ForceMode mode, float velocity)
    {
        var body = Simulated("body", Vector3.Zero, mass: 2f);
        body.UseGravity = false;
        // Left at its defaults, this body is kinematic and must ignore the same push.
        var kinematic = _scene.CreateObject("kinematic").AddComponent<RigidBody>();

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        kinematic.AddForce(new Vector3(4f, 0f, 0f), mode);
        Steps(1);

        Assert.Equal(velocity, body.Velocity.X, 4);
        // The position already moves by the new velocity in the same step; for Impulse that is 2 *
        // 0.02 = 0.04.
        Assert.Equal(velocity * Step, body.Transform.Position.X, 4);
        Assert.Equal(0f, body.Transform.Position.Y, 5);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        // A force acts over one step only; the body then coasts.
        Steps(1);
        // A push that was not cleared after the first step would add to the velocity again here.
        Assert.Equal(velocity, body.Velocity.X, 4);
    }

    [Fact]
    public void The_worlds_gravity_is_set_for_a_level_and_set_back()
    {
        var world = PhysicsWorld.For(_scene);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), world.Gravity);
        var body = Simulated("body", Vector3.Zero);

        // The engine turns the pull into a velocity change one step late: each run is measured from a step after the change.
        world.Gravity = new Vector3(0f, -2.8f, 0f);
        world.Step(Step);
        world.Step(Step);
        var before = body.Velocity.Y;
        for (var i = 0; i < 10; i++)
            world.Step(Step);
        // Ten steps of 0.02 s add -2.8 * 0.2 = -0.56. Comparing the difference leaves out whatever
        // speed the body had before.
        Assert.Equal(-2.8f * 10 * Step, body.Velocity.Y - before, 3);

        world.Gravity = PhysicsWorld.DefaultGravity;
        world.Step(Step);
        before = body.Velocity.Y;
        for (var i = 0; i < 10; i++)
            world.Step(Step);
        // With the default pull the same ten steps add -9.81 * 0.2 = -1.962 to the speed already
        // gained.
        Assert.Equal(-9.81f * 10 * Step, body.Velocity.Y - before, 3);
    }

    /// <summary>
    /// Logs enters and exits by the other collider's name. Stays are just counted, because a text
    /// or list entry for each would allocate and break the allocation check.
    /// </summary>
    private sealed class Contacts : SceneComponent, ICollisionHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Set on enter and not on stay, so the normal and point checked later are those of the
        /// first touch.
        /// </summary>
        public Collision Last;

        public void OnCollisionEnter(Collision collision)
        {
            Events.Add("enter " + collision.Collider.Name);
            Last = collision;
        }

        public int Stays;

        public void OnCollisionStay(Collision collision) => Stays++;

        public void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.Collider.Name);
    }

    [Fact]
    public void A_body_landing_on_a_floor_reports_one_enter_stays_while_it_rests_and_one_exit_when_lifted_off_on_both_sides()
    {
        var floor = _scene.CreateObject("floor");
        // The box is 1 high and centred at 0, so its top lies at y = 0.5 and the ball comes to
        // rest with its centre near 0.75.
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 1f, 10f));
        var floorLog = floor.AddComponent<Contacts>();
        // A trigger the ball falls through is no contact.
        var zone = _scene.CreateObject("zone");
        // The zone spans y from 1.25 to 1.75, in the path of the ball falling from 3.
        zone.Transform.Position = new Vector3(0f, 1.5f, 0f);
        zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 0.5f, 3f); b.IsTrigger = true; });
        var ball = Simulated("ball", new Vector3(0f, 3f, 0f));
        var ballLog = ball.Object.AddComponent<Contacts>();

        // 100 steps are 2 s. Falling 2.25 to the floor takes about 0.68 s, or 34 steps, which
        // leaves ample time at rest for more than 20 stays.
        Steps(100);
        // The ball passes the trigger first, so the floor being its first event shows that the
        // trigger made no contact.
        Assert.Equal("enter floor", ballLog.Events[0]);
        Assert.Equal(1, ballLog.Events.Count(e => e.StartsWith("enter")));
        Assert.True(ballLog.Stays > 20, ballLog.Stays.ToString());
        Assert.DoesNotContain(ballLog.Events, e => e.StartsWith("exit"));
        Assert.Equal(["enter ball"], floorLog.Events.Where(e => e.StartsWith("enter")));
        // The ball hears the floor's normal pointing up at it, the floor the ball's pointing down, at the touching point.
        Assert.True(ballLog.Last.Normal.Y > 0.9f, ballLog.Last.Normal.ToString());
        Assert.True(floorLog.Last.Normal.Y < -0.9f, floorLog.Last.Normal.ToString());
        Assert.InRange(ballLog.Last.Point.Y, 0.3f, 0.7f);
        // The floor has a collider but no body, so the ball is told of none; the floor is given
        // the ball's.
        Assert.Null(ballLog.Last.RigidBody);
        Assert.Same(ball, floorLog.Last.RigidBody);
        // Resting contacts cost the step nothing allocated.
        var (stays, allocated) = (ballLog.Stays, GC.GetAllocatedBytesForCurrentThread());
        Steps(20);
        // The counter covers the current thread, so this measures what the 20 steps and their
        // callbacks allocate on it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.True(ballLog.Stays > stays);

        // Lifts the ball clear of the floor; without speed and gravity it stays there, so no
        // second enter can follow the exit.
        ball.Transform.Position = new Vector3(0f, 6f, 0f);
        ball.Velocity = Vector3.Zero;
        ball.UseGravity = false;
        Steps(10);
        Assert.Equal(["exit floor"], ballLog.Events.Where(e => e.StartsWith("exit")));
        Assert.Equal(["exit ball"], floorLog.Events.Where(e => e.StartsWith("exit")));
        Assert.Equal("exit floor", ballLog.Events[^1]);
    }

    [Fact]
    public void A_destroyed_body_ends_its_contact_at_once()
    {
        var floor = _scene.CreateObject("floor");
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 1f, 10f));
        var floorLog = floor.AddComponent<Contacts>();
        var ball = Simulated("ball", new Vector3(0f, 1f, 0f));
        // The ball needs about 0.23 s to fall from 1 to 0.75, so after 1.2 s it is resting on the
        // floor.
        Steps(60);
        Assert.Contains("enter ball", floorLog.Events);

        ball.Object.Destroy();
        Steps(3);
        // The exit must come exactly once and still carry the name of the destroyed ball.
        Assert.Equal(["exit ball"], floorLog.Events.Where(e => e.StartsWith("exit")));
        Assert.Equal("exit ball", floorLog.Events[^1]);
    }

    private sealed class TriggerLog : SceneComponent, ITriggerHandler
    {
        public readonly List<string> Events = new();

        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    }

    [Fact]
    public void A_kinematic_move_waits_for_the_physics_step_and_is_met_in_that_step()
    {
        var zone = _scene.CreateObject("zone");
        zone.Transform.Position = new Vector3(5f, 0f, 0f);
        zone.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var log = zone.AddComponent<TriggerLog>();
        var mover = _scene.CreateObject("mover");
        mover.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        var body = mover.AddComponent<RigidBody>();
        // Runs one step with the mover still at 0 and the zone around x = 5, so the enter has to
        // come from the move.
        Steps(1);

        var turn = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        body.MovePosition(new Vector3(2f, 0f, 0f));
        // A second move before the step replaces the first, so the body goes to 5 and not to 2.
        body.MovePosition(new Vector3(5f, 0f, 0f));
        body.MoveRotation(turn);
        // The transform stays where it was until the physics step carries the move out.
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Steps(1);

        Assert.Equal(new Vector3(5f, 0f, 0f), mover.Transform.Position);
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, mover.Transform.Rotation)) > 0.9999f);
        // Already there after the single step that made the move, not one step later.
        Assert.Equal(["enter mover"], log.Events);
    }

    [Fact]
    public void A_simulated_body_moved_by_the_step_keeps_its_velocity()
    {
        var body = Simulated("body", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        // Covering 2 units in 0.02 s is a speed of 100 along y; the body must not keep any of it
        // as velocity.
        body.MovePosition(new Vector3(0f, 2f, 0f));
        Steps(1);
        Assert.Equal(2f, body.Transform.Position.Y, 4);
        // The move leaves the body's own motion in place: x still advances by 1 * 0.02 in the same
        // step.
        Assert.Equal(Step, body.Transform.Position.X, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
    }
}
