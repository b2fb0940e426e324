/*
 * Exercises an animator with two layers on a small figure: a body layer that idles, walks and gets
 * hit, and a face layer above it that turns the same arm. The constructor builds the figure and
 * its controller anew for each test; a test then sets triggers, steps the scene and reads states
 * and transforms. A state behaviour writes to a journal kept by a component on the figure's root,
 * which shows the order of enter, update and exit.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly Scene _scene = new();

    public void Dispose() => _run.Dispose();

    private readonly SceneObject _hips;
    private readonly SceneObject _arm;
    private readonly Animator _animator;
    private readonly List<string> _journal = new();

    public AnimatorTests()
    {
        var root = _scene.CreateObject("Girl");
        // The owner sits above the animator's object, so a behaviour can reach the journal only by
        // searching the parents.
        root.AddComponent<Owner>(o => o.Journal = _journal);
        var model = _scene.CreateObject("Model", root);
        _hips = _scene.CreateObject("Hips", model);
        _hips.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        _arm = _scene.CreateObject("Arm", _hips);
        _animator = model.AddComponent<Animator>(a => a.Controller = Controller());
    }

    /// <summary>
    /// The first state of each layer is where it starts: "Idle" and "Neutral". Any-state
    /// transitions can fire from whichever state plays, while "Jump" leaves only from Idle. Hit and
    /// Happy end by themselves once their clip has played through.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Girl");
        var body = controller.AddLayer("Body");
        var idle = body.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var moving = body.AddState("Moving", new AnimationClip("Walk", 1f, loop: true)
            .Move("Hips", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.1f, 0f))));
        var hit = body.AddState("Hit", new AnimationClip("Hit", 0.5f).Turn("Hips/Arm", (0f, new Vector3(0f, 0f, 90f))));
        moving.AddBehaviour<Journaling>();
        body.AddAnyStateTransition("Idle", idle, duration: 0f);
        body.AddAnyStateTransition("Moving", moving, duration: 0f);
        body.AddAnyStateTransition("Hit", hit, duration: 0.2f);
        hit.AddExitTransition(moving, 1f, duration: 0f);
        idle.AddTransition(hit, "Jump", duration: 0f);

        var face = controller.AddLayer("Face");
        // With no clip this state moves nothing, leaving the arm to the body layer.
        var neutral = face.AddState("Neutral", null);
        var happy = face.AddState("Happy", new AnimationClip("Happy", 0.4f).Turn("Hips/Arm", (0f, new Vector3(0f, 0f, -30f))));
        face.AddAnyStateTransition("Happy", happy, duration: 0f);
        happy.AddExitTransition(neutral, 1f, duration: 0f);
        return controller;
    }

    private void Step(int frames = 1, float seconds = 0.1f)
    {
        for (var i = 0; i < frames; i++)
            _scene.Step(seconds);
    }

    private string State(int layer = 0) => _animator.GetCurrentAnimatorStateInfo(layer).Name;

    [Fact]
    public void A_steady_frame_of_a_playing_animator_allocates_nothing()
    {
        // Both layers look through their transitions every frame.
        _animator.SetTrigger("Idle");
        // These frames run before the count starts, so allocations made on taking the transition
        // or on first use are not counted.
        Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // One second in all, as long as the idle clip, so the measured span includes a loop's
        // wrap.
        Step(60, 1f / 60f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Idle", State());
    }

    [Fact]
    public void A_trigger_by_name_or_id_takes_its_transition_and_runs_the_states_behaviours_which_find_the_animators_parents()
    {
        Step();
        Assert.Equal("Idle", State());
        Assert.Equal("Neutral", State(1));

        _animator.SetTrigger(Animator.StringToHash("Moving"));
        Step(3);

        Assert.Equal("Moving", State());
        // The entering frame also updates, so three frames give one enter and three updates.
        Assert.Equal(["enter Girl", "update", "update", "update"], _journal);
        Assert.Same(_animator, _animator.GetBehaviour<Journaling>()!.Animator);
        _animator.SetTrigger("Hit");
        Step();
        // The new state is reported as soon as its 0.2 s fade begins, and the state being left
        // gets its exit then, with no update after it.
        Assert.Equal("Hit", State());
        Assert.Equal("exit", _journal[^1]);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it_and_a_reset_clears_it()
    {
        Step();
        _animator.SetTrigger("Hit");
        _animator.ResetTrigger("Hit");
        Step(2);
        Assert.Equal("Idle", State());

        // "Jump" leads on from Idle only: set while another state plays, it waits for Idle.
        _animator.SetTrigger("Moving");
        _animator.SetTrigger("Jump");
        Step(4);
        Assert.Equal("Moving", State());
        _animator.SetTrigger("Idle");
        Step();
        Assert.Equal("Idle", State());
        // Idle and Jump are both set by now, but a layer takes one transition a frame: first
        // Moving to Idle, then Idle to Hit.
        Step();
        Assert.Equal("Hit", State());

        // Hit lasts 0.5 s, so 0.6 s sees it over. Going back to Idle and staying there for two
        // frames proves that Jump was used up; were it still set, the second frame would lead to
        // Hit again.
        Step(6);
        _animator.SetTrigger("Idle");
        Step(2);
        Assert.Equal("Idle", State());
    }

    [Fact]
    public void Poses_move_the_parts_from_their_rest_placement_cross_fade_and_end_by_exit_time()
    {
        Step();
        _animator.SetTrigger("Moving");
        Step(1);
        // The frame before entered the state at time 0, so these five reach the key at 0.5 s: rest
        // 1 plus 0.1.
        Step(5);
        Assert.Equal(1.1f, _hips.Transform.LocalPosition.Y, 3);

        _animator.SetTrigger("Hit");
        Step();
        Assert.True(_animator.IsInTransition(0));
        Step();
        // Half way through the 0.2 s fade into the 90 degree arm.
        Assert.Equal(45f, _arm.Transform.LocalEulerAngles.Z, 1);
        Step(2);
        Assert.Equal(90f, _arm.Transform.LocalEulerAngles.Z, 1);
        // The hit clip has no track for the hips, so they return to their rest height instead of
        // keeping the walk's last offset.
        Assert.Equal(1f, _hips.Transform.LocalPosition.Y, 3);
        // Hit's time is now 0.5 s, its full length, so the exit fires at once, without a fade.
        Step(2);
        Assert.Equal("Moving", State());
        Assert.Equal(0f, _arm.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_higher_layer_replaces_only_the_parts_its_clip_moves_and_a_disabled_animator_freezes_them()
    {
        Step();
        _animator.SetTrigger("Moving");
        // Both triggers are set before one frame, and each layer takes its own.
        _animator.SetTrigger("Happy");
        Step(1);
        Step(2);
        Assert.Equal("Happy", State(1));
        // The angle reads back in 0 to 360 degrees, so -30 shows as 330.
        Assert.Equal(330f, _arm.Transform.LocalEulerAngles.Z, 1);
        Assert.True(_hips.Transform.LocalPosition.Y > 1.02f);
        // Happy has now run for 0.5 s, past its 0.4 s, and the arm falls back to the body layer's
        // pose, which is its rest.
        Step(3);
        Assert.Equal("Neutral", State(1));
        Assert.Equal(0f, _arm.Transform.LocalEulerAngles.Z, 1);

        _animator.Enabled = false;
        var frozen = _hips.Transform.LocalPosition;
        Step(3);
        Assert.Equal(frozen, _hips.Transform.LocalPosition);
    }

    private sealed class Owner : SceneComponent
    {
        public List<string> Journal { get; set; } = new();
    }

    /// <summary>
    /// It is added to the controller by type alone, with no link to the test, so it finds the
    /// journal through the animator it is handed.
    /// </summary>
    private sealed class Journaling : StateMachineBehaviour
    {
        /// <summary>
        /// Kept so that a test can check that GetBehaviour returns the very instance that was run.
        /// </summary>
        public Animator? Animator { get; private set; }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Animator = animator;
            var owner = animator.GetComponentInParent<Owner>()!;
            owner.Journal.Add("enter " + owner.Name);
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            animator.GetComponentInParent<Owner>()!.Journal.Add("update");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            animator.GetComponentInParent<Owner>()!.Journal.Add("exit");
    }
}
