/*
 * Drives an animator through float, bool and trigger parameters and checks the state it plays, the
 * pose it gives the knife and the clip calls it makes. Each test builds a controller, hands it to
 * Play, sets parameters and then advances the scene with Step, since parameters take effect when a
 * frame runs. Clip calls are written to a shared list, so both their count and their order can be
 * checked.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Animation;

public sealed class AnimatorParameterTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly Scene _scene = new();
    private readonly SceneObject _knife;
    private readonly List<string> _calls = new();

    public AnimatorParameterTests()
    {
        var root = _scene.CreateObject("Tool");
        _knife = _scene.CreateObject("Knife", root);
        // The rest height is 1, not 0, so the tests can tell an offset added to the rest placement
        // from a position that overwrites it.
        _knife.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The animator goes on the knife's parent, "Tool", which is why clips reach the knife by the
    /// path "Knife".
    /// </summary>
    private Animator Play(AnimatorController controller) =>
        _knife.Transform.Parent!.Object.AddComponent<Animator>(a => a.Controller = controller);

    private void Step(int frames, float seconds)
    {
        for (var i = 0; i < frames; i++)
            _scene.Step(seconds);
    }

    /// <summary>
    /// A single key gives a constant pose, so the knife's height tells which clip plays, whatever
    /// the time.
    /// </summary>
    private static AnimationClip Hold(string name, float length, float height, bool loop = true) =>
        new AnimationClip(name, length, loop).Move("Knife", (0f, new Vector3(0f, height, 0f)));

    /// <summary>
    /// The blend is clamped to 0..1 for mixing, but GetFloat gives back the raw value. Both height
    /// and length are mixed: at 0.25 the length is 1 + 0.25 * (3 - 1) = 1.5, while at 3 it stays
    /// the high clip's 3.
    /// </summary>
    [Theory]
    // the blend parameter, how far the knife is raised (the low clip holds it at 0, the high one at 1), the state's length
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0.25f, 0.25f, 1.5f)]
    [InlineData(0.5f, 0.5f, 2f)]
    [InlineData(3f, 1f, 3f)]
    public void A_blend_state_mixes_its_two_clips_by_the_float_parameter(float blend, float height, float length)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddBlendState("Swing", "Blend", Hold("Low", 1f, 0f), Hold("High", 3f, 1f));
        var animator = Play(controller);
        animator.SetFloat("Blend", blend);
        Step(2, 0.1f);

        Assert.Equal(blend, animator.GetFloat("Blend"));
        Assert.Equal(1f + height, _knife.Transform.LocalPosition.Y, 4);
        Assert.Equal(length, animator.GetCurrentAnimatorStateInfo(0).Length, 4);
    }

    [Fact]
    public void A_bool_parameter_leads_to_a_state_and_back_and_speeds_scale_how_fast_states_play()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("Idle", 1f, 0f));
        var cut = layer.AddState("Cut", Hold("Cut", 1f, 0.5f));
        cut.Speed = 2f;
        cut.SpeedParameter = "CutSpeed";
        idle.AddBoolTransition(cut, "IsCutting", true, duration: 0f);
        cut.AddBoolTransition(idle, "IsCutting", false, duration: 0f);
        var animator = Play(controller);
        string State() => animator.GetCurrentAnimatorStateInfo(0).Name;
        float Played() => animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;

        Step(3, 0.125f);
        Assert.Equal("Idle", State());
        Assert.False(animator.GetBool("IsCutting"));
        animator.SetBool("IsCutting", true);
        animator.SetFloat("CutSpeed", 1.5f);
        // The frame that takes the transition enters the new state at time 0 and already shows its
        // pose: rest 1 plus 0.5.
        Step(1, 0.125f);
        Assert.Equal("Cut", State());
        Assert.Equal(1.5f, _knife.Transform.LocalPosition.Y, 4);
        // Twice its pace, times the parameter's 1.5.
        Step(1, 0.125f);
        // 0.125 s * 2 * 1.5 = 0.375 of the one-second clip; the entering frame added nothing.
        Assert.Equal(0.375f, Played(), 4);
        // The animator's own speed scales every state; 0 holds it.
        animator.Speed = 0f;
        Step(2, 0.125f);
        Assert.Equal(0.375f, Played(), 4);
        animator.Speed = 0.5f;
        Step(1, 0.125f);
        // 0.375 + 0.125 * 0.5 * 3 = 0.5625, so the halted frames are not caught up.
        Assert.Equal(0.5625f, Played(), 4);

        animator.SetBool("IsCutting", false);
        Step(1, 0.125f);
        Assert.Equal("Idle", State());
        Assert.Equal(1f, _knife.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Makes a one-second clip that logs its name, the call's time and the animator's object, for
    /// example "Loop 0.5 Tool".
    /// </summary>
    private AnimationClip Calling(string name, bool loop, params float[] times)
    {
        var clip = Hold(name, 1f, 0f, loop);
        foreach (var time in times)
            clip.AddEvent(time, a => _calls.Add($"{name} {time} {a.Object.Name}"));
        return clip;
    }

    [Fact]
    public void A_clip_call_runs_once_per_loop_at_its_time_even_when_a_frame_spans_loops_or_leaves_the_state()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        var loop = layer.AddState("Loop", Calling("Loop", loop: true, 0f, 0.5f));
        var once = layer.AddState("Once", Calling("Once", loop: false, 0.25f, 0.9f));
        loop.AddTransition(once, "Go", duration: 0f);
        once.AddExitTransition(loop, 1f, duration: 0f);
        var animator = Play(controller);
        int Count(string call) => _calls.Count(c => c == call + " Tool");

        // The first frame only enters the state at time 0, yet the call at 0 must already run.
        Step(1, 0.125f);
        Assert.Equal(["Loop 0 Tool"], _calls);
        // To 2.5 s: the start call at 0, 1 and 2 s, the middle one at 0.5, 1.5 and 2.5 s (a frame landing on it once).
        Step(20, 0.125f);
        Assert.Equal(3, Count("Loop 0"));
        Assert.Equal(3, Count("Loop 0.5"));
        // One frame of 2 s passes two loops: each call twice.
        Step(1, 2f);
        Assert.Equal(5, Count("Loop 0"));
        Assert.Equal(5, Count("Loop 0.5"));

        // A clip played once: each call once, the one at 0.9 too though the frame that passes it also leaves the state.
        _calls.Clear();
        animator.SetTrigger("Go");
        Step(1, 0.125f);
        Step(1, 0.5f);
        Assert.Equal(["Once 0.25 Tool"], _calls);
        // From 0.5 s to 1.25 s the frame passes the call at 0.9 and then the exit at 1, so the old
        // state's call must come before the new state's call at 0.
        Step(1, 0.75f);
        Assert.Equal(["Once 0.25 Tool", "Once 0.9 Tool", "Loop 0 Tool"], _calls);
        Assert.Equal("Loop", animator.GetCurrentAnimatorStateInfo(0).Name);
    }
}
