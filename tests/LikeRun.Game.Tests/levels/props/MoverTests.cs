/*
 * Checks how a MovableObject travels, arrives and is removed, how its controller collects it, and
 * how PolishController drives blend shapes and particles. The constructor sets up one Mode, whose
 * Playing flag lets movers run, and one Counter, under whose object the Mover helper places its
 * movers. A test starts a mover with Initialize, which goes step by step, or InitializeMotiv,
 * which runs a tween, and advances the scene with Step(frames, seconds). Playing starts as false,
 * so a test must set it before a mover can move.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Tests.Levels.Props;

public sealed class MoverTests : GameFixture
{
    // A mode that only says whether it plays; the movers read nothing else of it.
    private sealed class Mode : MiniGameManager
    {
        public bool Playing
        {
            set => IsPlaying = value;
        }

        public override void LoadMiniGame() { }
        public override void StartMiniGame() { }
        public override void FailMiniGame() { }
        public override void CompleteMiniGame() { }
        public override void UnloadMiniGame() { }
    }

    // Counts the arrivals it hears.
    private sealed class Counter : MovableController
    {
        public int Reports => _deadMovableObjectCounter;

        public override void StartMovableObjects() { }

        /// <summary>
        /// Counts calls in place of the base class's check, so Reports shows whether a mover that
        /// is caught twice reports twice.
        /// </summary>
        public override void CheckRemainingObjects() => _deadMovableObjectCounter++;
    }

    private readonly Mode _mode;
    private readonly Counter _controller;

    public MoverTests()
    {
        _mode = Scene.CreateObject("Mode").AddComponent<Mode>();
        _controller = Scene.CreateObject("Movers").AddComponent<Counter>();
    }

    private MovableObject Mover(Vector3 at, bool withBody = false)
    {
        // The mover is a child of the controller's object, where GetMovableObjects finds it.
        var obj = Scene.CreateObject("Mover", _controller.Object);
        obj.Transform.Position = at;
        if (withBody)
        {
            obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
            // Not kinematic, so it can turn once released; without gravity, so it does not fall;
            // and frozen until a catch sets the constraints to None. It is added before
            // MovableObject, so the body is there when that component is created.
            obj.AddComponent<RigidBody>(r =>
            {
                r.IsKinematic = false;
                r.UseGravity = false;
                r.Constraints = RigidbodyConstraints.FreezeAll;
            });
        }
        return obj.AddComponent<MovableObject>();
    }

    [Fact]
    public void The_controller_collects_its_active_movers()
    {
        var first = Mover(Vector3.Zero);
        Mover(Vector3.One).Object.SetActive(false);
        _controller.GetMovableObjects();
        Assert.Equal([first], _controller.MovableObjects);
    }

    [Fact]
    public void A_mover_arrives_by_its_x_alone_and_stays_put_while_its_mini_game_does_not_play()
    {
        // Same x, another y and z: one step, then it has arrived.
        var sameX = Mover(Vector3.Zero);
        var arrivals = 0;
        // x is 0.1 from the target and so already within the 0.2 that counts as arrival, although
        // y and z are 5 away.
        sameX.Initialize(new Vector3(0.1f, 5f, 5f), 5f, _controller, () => arrivals++);
        var far = Mover(new Vector3(0f, 0f, 1f));
        var reached = 0;
        far.Initialize(new Vector3(2f, 0f, 1f), 5f, _controller, () => reached++);
        var tweened = Mover(new Vector3(0f, 0f, 2f));
        var tweenDone = 0;
        tweened.InitializeMotiv(new Vector3(1f, 0f, 2f), 2f, _controller, () => tweenDone++);

        Step(10, 0.1f);
        Assert.Equal(Vector3.Zero, sameX.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 1f), far.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 2f), tweened.Transform.Position);

        _mode.Playing = true;
        Step(1, 0.02f);
        Assert.Equal(1, arrivals);
        Assert.False(sameX._initialize);
        var stopped = sameX.Transform.Position;
        Assert.True(stopped.Y > 0f && stopped.Z > 0f, "it made its one step toward the target");
        // With the step above this makes 21 steps of 5 x 0.02 = 0.1 units, enough for the 1.8 that
        // the far mover needs.
        Step(20, 0.02f);
        Assert.Equal(stopped, sameX.Transform.Position);
        Assert.Equal(1, arrivals);
        // 0.1 units per step: within 0.2 of x = 2 after it has covered 1.8 or more.
        Assert.Equal(1, reached);
        Assert.InRange(far.Transform.Position.X, 1.8f, 2f);

        // The tween stands still again while the mode pauses, then ends on its target.
        _mode.Playing = false;
        var paused = tweened.Transform.Position;
        Step(5, 0.1f);
        Assert.Equal(paused, tweened.Transform.Position);
        _mode.Playing = true;
        // The tween has played 21 x 0.02 = 0.42 s before the pause; another second takes it past
        // its end.
        Step(20, 0.05f);
        Assert.Equal(new Vector3(1f, 0f, 2f), tweened.Transform.Position);
        Assert.Equal(1, tweenDone);
    }

    [Fact]
    public void A_caught_reverse_make_up_mover_reports_once_spins_free_and_is_gone_three_seconds_later()
    {
        _mode.Playing = true;
        var mover = Mover(Vector3.Zero, withBody: true);
        mover.Initialize(new Vector3(5f, 0f, 0f), 1f, _controller, mover.ReverseMakeupOnReach);
        Step(2, 0.02f);

        // Caught by hand after 0.04 s, long before it can reach its target 5 units away. The
        // second call must not report again.
        mover.ReverseMakeupOnReach();
        mover.ReverseMakeupOnReach();
        Assert.Equal(1, _controller.Reports);
        Assert.Equal(RigidbodyConstraints.None, mover.Rb!.Constraints);
        Step(5, 0.02f);
        Assert.True(mover.Rb.AngularVelocity.Y > 6f, $"it does not spin: {mover.Rb.AngularVelocity}");

        // 0.1 s have passed since the catch, so this makes 2.9 s, and the next 0.2 s passes the
        // three-second mark.
        Step(1, 2.8f);
        Assert.True(mover.Object.IsAlive);
        Step(1, 0.2f);
        Assert.False(mover.Object.IsAlive);
    }

    [Fact]
    public void A_jump_pad_mover_stops_reports_once_springs_to_full_height_and_is_gone_after_three_tenths_of_real_time()
    {
        _mode.Playing = true;
        var mover = Mover(Vector3.Zero, withBody: true);
        mover.Transform.LocalScale = new Vector3(1f, 0.4f, 1f);
        mover.InitializeMotiv(new Vector3(0f, 0f, 10f), 1f, _controller, mover.JumpPadOnReach);
        Step(3, 0.1f);
        // Taken before the catch, so the test can still ask this tween whether it was stopped,
        // whatever the mover then does with its field.
        var tween = mover.tween!;

        mover.JumpPadOnReach();
        mover.JumpPadOnReach();
        Assert.Equal(1, _controller.Reports);
        Assert.False(tween.IsActive);
        Assert.Equal(RigidbodyConstraints.None, mover.Rb!.Constraints);
        Step(1, 0.15f);
        Assert.Equal(1f, mover.Transform.LocalScale.Y);

        // Game time stands still; real time runs on.
        Scene.Clock.TimeScale = 0f;
        // 0.15 s + 0.1 s = 0.25 s is still short of 0.3 s; the next 0.1 s goes beyond it, both
        // with game time stopped.
        Step(1, 0.1f);
        Assert.True(mover.Object.IsAlive);
        Step(1, 0.1f);
        Assert.False(mover.Object.IsAlive);
    }

    [Fact]
    public void Polish_runs_every_chosen_blend_shape_from_zero_to_a_hundred_and_swaps_the_particles()
    {
        var prop = Scene.CreateObject("Prop");
        var mesh = new Mesh("Prop") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.AddBlendShape("Used");
        mesh.AddBlendShape("Shine");
        var renderer = prop.AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);
        // Starts at 60 so that a weight of at most 30 after the first frame proves the run began
        // again from zero.
        renderer.SetBlendShapeWeight(0, 60f);
        var burst = Scene.CreateObject("Burst", prop).AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
        var glint = Scene.CreateObject("Glint", prop).AddComponent<ParticleSystem>(p => p.Looping = true);
        var polish = prop.AddComponent<PolishController>(p =>
        {
            p.BlendshapeIndex = [0, 1];
            p.SkinnedMeshRenderers = [renderer];
            p.ParticleSystem = burst;
            p.ContinuousParticle = glint;
        });
        Step();
        Assert.True(glint.IsEmitting);

        polish.Polish();
        Step(1, 0.02f);
        Assert.InRange(renderer.GetBlendShapeWeight(0), 0.01f, 30f);
        Assert.Equal(renderer.GetBlendShapeWeight(0), renderer.GetBlendShapeWeight(1));
        Assert.True(burst.IsPlaying && burst.ParticleCount > 0);
        Assert.False(glint.IsEmitting);
        // This full duration comes on top of the 0.02 s already played, so the weights have to
        // stop at 100.
        Step(1, PolishController.PolishDuration);
        Assert.Equal(100f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(100f, renderer.GetBlendShapeWeight(1));
    }
}
