/*
 * Checks tweens, delayed and repeating calls and routines on a scene's clock. Each test makes a
 * Scene, starts tweens through scene.Timing.Tweens or a Transform, and advances time by calling
 * Step with a number of seconds, so results follow from arithmetic and not from real timing.
 * FrameAction runs code inside a frame where a test needs something made or destroyed there.
 * Linear easing is set where a value partway is checked, because it makes the value proportional
 * to the time.
 */
using System.Collections;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Timing;

public class TweenTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The tween is made inside the first step and stays at 0 there. The next two steps of 0.25 s
    /// use up the delay of 0.5 s, the value 0.2 is read as the start, and 0.5 s later the value is
    /// halfway: (0.2 + 0.7) / 2 = 0.45.
    /// </summary>
    [Fact]
    public void A_tween_made_during_a_frame_moves_from_the_next_frame_reads_its_start_after_the_delay_and_lands_exactly()
    {
        var scene = new Scene();
        var hook = scene.CreateObject("hook").AddComponent<FrameAction>();
        var value = 0.1f;
        Tweener<float>? tween = null;
        hook.Action = () => tween = scene.Timing.Tweens.To(() => value, v => value = v, 0.7f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        scene.Step(0.25f);
        Assert.NotNull(tween);
        Assert.Equal(0.1f, value);
        Assert.Equal(0f, tween.Elapsed);

        scene.Step(0.25f);
        value = 0.2f; // changed during the delay: the tween starts from here
        scene.Step(0.25f);
        Assert.Equal(0.2f, tween.StartValue);
        Assert.Equal(0.2f, value);

        scene.Step(0.5f);
        Assert.Equal(0.45f, value, 5);
        Assert.True(tween.IsPlaying);

        scene.Step(2f);
        Assert.Equal(0.7f, value); // exactly the end value, not a blend of it
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        // Elapsed leaves out the delay and stops at the duration, though the last step went 1.5 s
        // past it.
        Assert.Equal(1f, tween.Elapsed);
        Assert.Equal(0, scene.Timing.Tweens.ActiveCount);
    }

    [Fact]
    public void Time_scale_0_freezes_game_time_tweens_calls_and_waits_while_real_time_ones_go_on()
    {
        var scene = new Scene();
        float game = 0f, real = 0f;
        var calls = new List<string>();
        var tweens = scene.Timing.Tweens;
        tweens.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        tweens.DelayedCall(0.5f, () => calls.Add("game call"));
        tweens.DelayedCall(0.5f, () => calls.Add("real call"), realTime: true);
        scene.Timing.StartRoutine(WaitThen(Wait.Seconds(0.5f), () => calls.Add("game wait")));
        scene.Timing.StartRoutine(WaitThen(Wait.RealSeconds(0.5f), () => calls.Add("real wait")));

        scene.Step(0.25f);
        scene.Clock.TimeScale = 0f;
        scene.Step(0.5f);
        Assert.Equal(0.25f, game, 5);
        Assert.Equal(0.75f, real, 5);
        // Both reach 0.5 s in this same step; the wait comes first, so routines are advanced
        // before tweens within a frame.
        Assert.Equal(new[] { "real wait", "real call" }, calls);

        scene.Clock.TimeScale = 1f;
        scene.Step(0.25f);
        Assert.Equal(0.5f, game, 5);
        Assert.Equal(new[] { "real wait", "real call", "game wait", "game call" }, calls);
    }

    [Fact]
    public void A_repeating_call_calls_once_per_interval_of_its_clock_every_one_a_long_frame_passes_and_stops_when_killed()
    {
        var scene = new Scene();
        var tweens = scene.Timing.Tweens;
        var real = new List<int>();
        var game = new List<int>();
        // Captured by both callbacks, which read it when they run, so the lists record the number
        // of the step each call fell in.
        var step = 0;
        var realCall = tweens.RepeatingCall(0.1f, () => real.Add(step), realTime: true);
        tweens.RepeatingCall(0.5f, () => game.Add(step));

        for (step = 1; step <= 8; step++)
            scene.Step(0.03f);
        // 0.24 s: calls at 0.1 and 0.2 s, in the frames that reach them; none yet of the half-second one.
        Assert.Equal([4, 7], real);
        Assert.Empty(game);

        scene.Clock.TimeScale = 0f;
        step = 9;
        scene.Step(0.37f); // to 0.61 s of real time: 0.3, 0.4, 0.5 and 0.6 s, all in this frame
        Assert.Equal([4, 7, 9, 9, 9, 9], real);
        Assert.Empty(game);

        scene.Clock.TimeScale = 1f;
        step = 10;
        // Real time goes from 0.61 to 0.91 s and passes 0.7, 0.8 and 0.9. Game time was held at
        // 0.24 s and reaches 0.54, which passes only 0.5.
        scene.Step(0.3f);
        Assert.Equal([4, 7, 9, 9, 9, 9, 10, 10, 10], real);
        Assert.Equal([10], game);
        realCall.Kill();
        step = 11;
        scene.Step(1f);
        Assert.Equal(9, real.Count);
        Assert.Equal([10, 11, 11], game);
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.RepeatingCall(0f, () => { }));
    }

    /// <summary>
    /// After 0.25 s the value is 2.5. A plain kill leaves it there and raises only OnKill; with
    /// complete it jumps to 10 and OnComplete runs before OnKill. The step after the kill shows
    /// that nothing moves any more.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete)
    {
        var scene = new Scene();
        var value = 0f;
        var events = new List<string>();
        var tween = scene.Timing.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        scene.Step(0.25f);

        tween.Kill(complete);
        scene.Step(1f);

        Assert.Equal(complete ? 10f : 2.5f, value, 5);
        Assert.Equal(complete ? new[] { "complete", "kill" } : new[] { "kill" }, events);
        Assert.False(tween.IsActive);
        Assert.Equal(0, scene.Timing.Tweens.ActiveCount);
    }

    /// <summary>
    /// One loop lasts 1 s and covers 10 units. At 1.75 s a yoyo is three quarters of the way back,
    /// at 2.5; at 2.5 s an incremental tween has added two full rounds and a half, 25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5f, 5f, true)]
    [InlineData(LoopType.Restart, 2, 2f, 10f, true)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 5f, true)]
    [InlineData(LoopType.Yoyo, 2, 1.75f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, true)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 25f, true)]
    [InlineData(LoopType.Restart, -1, 10.25f, 2.5f, false)]
    [InlineData(LoopType.Yoyo, -1, 3.25f, 7.5f, false)]
    [InlineData(LoopType.Yoyo, -1, 4.25f, 2.5f, false)]
    public void Loops_restart_go_back_and_forth_or_add_up_in_small_steps_and_in_one_jump(LoopType type, int loops, float time, float expected, bool ends)
    {
        // The step is time / steps, so both runs cover the same total even if the cast rounds the
        // count down.
        foreach (var steps in new[] { 1, (int)(time / 0.05f) })
        {
            var scene = new Scene();
            var value = 0f;
            var stepCompletes = 0;
            var completes = 0;
            var tween = scene.Timing.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
                .OnStepComplete(() => stepCompletes++).OnComplete(() => completes++);
            for (var i = 0; i < steps; i++)
                scene.Step(time / steps);

            Assert.Equal(expected, value, 3);
            Assert.Equal((int)(time + 0.001f), stepCompletes);
            // Time in seconds can be compared with loops because a loop lasts 1 s. The ends flag
            // is needed for endless tweens, whose count of -1 any time would exceed.
            var finished = ends && time >= loops;
            Assert.Equal(finished ? 1 : 0, completes);
            Assert.Equal(!finished, tween.IsActive);
        }
    }

    [Fact]
    public void Kill_complete_and_is_tweening_match_the_id_or_the_target()
    {
        var scene = new Scene();
        var tweens = scene.Timing.Tweens;
        var target = new object();
        float a = 0f, b = 0f, c = 0f;
        tweens.To(() => a, v => a = v, 1f, 1f).SetId("Slider");
        tweens.To(() => b, v => b = v, 1f, 1f).SetTarget(target);
        tweens.To(() => c, v => c = v, 1f, 1f).SetId(7);
        scene.Step(0.5f);

        Assert.True(tweens.IsTweening("Slider"));
        Assert.Equal(1, tweens.Kill("Slider"));
        Assert.False(tweens.IsTweening("Slider"));
        Assert.Equal(0, tweens.Kill("Slider"));
        // Complete jumps the tween to its end, and it is dropped afterwards; that is why KillAll
        // finds only the one with id 7.
        Assert.Equal(1, tweens.Complete(target));
        Assert.Equal(1f, b);
        Assert.True(tweens.IsTweening(7));
        Assert.Equal(1, tweens.KillAll());
        scene.Step(1f);
        Assert.True(a < 1f && c < 1f);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_delayed_call_of_0_runs_in_the_next_frame_never_inside_the_call_that_made_it()
    {
        var scene = new Scene();
        var hook = scene.CreateObject("hook").AddComponent<FrameAction>();
        var calls = 0;
        hook.Action = () =>
        {
            // DelayedCall is reached here through the type and not the scene, from inside a frame;
            // a delay of 0 still waits for the next step.
            Tweens.DelayedCall(0f, () => calls++);
            Assert.Equal(0, calls);
        };

        scene.Step(0.1f);
        Assert.Equal(0, calls);
        scene.Step(0.1f);
        Assert.Equal(1, calls);
        scene.Step(0.1f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Three ways of tying work to an object are covered: a tween made from its Transform, SetLink,
    /// and the owner given to StartRoutine. Destroyed during the second step, obj still gets that
    /// step's full movement to 5, and the work is then dropped without OnComplete.
    /// </summary>
    [Fact]
    public void Tweens_and_routines_of_a_destroyed_object_run_to_the_end_of_its_frame_then_stop()
    {
        var scene = new Scene();
        var obj = scene.CreateObject("mover");
        var hook = scene.CreateObject("hook").AddComponent<FrameAction>();
        var linked = 0f;
        var routineTicks = 0;
        var completed = false;
        obj.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        scene.Timing.Tweens.To(() => linked, v => linked = v, 10f, 1f).SetEase(Ease.Linear).SetLink(obj);
        scene.Timing.StartRoutine(Every(() => routineTicks++), obj);
        scene.Step(0.25f);

        hook.Action = obj.Destroy;
        scene.Step(0.25f);
        Assert.Equal(5f, obj.Transform.Position.X, 4);
        Assert.Equal(5f, linked, 4);
        Assert.Equal(3, routineTicks); // once when started, then once per frame
        Assert.False(obj.IsAlive);

        scene.Step(1f);
        Assert.Equal(5f, linked, 4);
        Assert.Equal(3, routineTicks);
        Assert.False(completed);
        Assert.Equal(0, scene.Timing.Tweens.ActiveCount);
        Assert.Equal(0, scene.Timing.RoutineCount);
    }

    [Fact]
    public void An_owner_s_list_keeps_about_its_live_tweens_however_many_finished_tweens_and_sequences_it_had()
    {
        var scene = new Scene();
        var heart = scene.CreateObject("heart");
        var tweens = scene.Timing.Tweens;
        // A tween that keeps running stays in the list and is still killed with its owner.
        var live = heart.Transform.ScaleTo(2f, 1f).SetLoops(-1, LoopType.Yoyo);
        var longest = 0;
        // Each round makes a sequence of 0.04 s and a move of 0.01 s, and the step of 0.05 s
        // finishes both. If finished tweens stayed in the list, 300 rounds would leave at least
        // 600 entries; the limit of 16 leaves room for finished ones that are cleared a little
        // later.
        for (var round = 0; round < 300; round++)
        {
            tweens.Sequence()
                .Append(heart.Transform.ScaleTo(1.5f, 0.02f))
                .Append(heart.Transform.ScaleTo(1f, 0.02f))
                .SetLink(heart);
            heart.Transform.MoveXTo(round, 0.01f);
            scene.Step(0.05f);
            longest = Math.Max(longest, heart.OwnedTweens!.Items.Count);
        }

        Assert.InRange(longest, 1, 16);
        Assert.Contains(live, heart.OwnedTweens!.Items);
        heart.Destroy();
        scene.Step(0.05f);
        Assert.False(live.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_killed_and_logged_and_the_others_go_on()
    {
        var scene = new Scene();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var good = 0f;
            var bad = scene.Timing.Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f).SetId("bad");
            scene.Timing.Tweens.To(() => good, v => good = v, 1f, 1f);

            scene.Step(0.5f);
            scene.Step(1f);

            Assert.False(bad.IsActive);
            Assert.Equal(1f, good);
            Assert.True(log.Contains(LogLevel.Error, "broken setter"));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'bad'", StringComparison.Ordinal));
        }
        finally
        {
            // The sink is removed even when an assertion fails, because Log is static and outlives
            // this test.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Relative_from_and_speed_based_tweens_choose_their_ends_when_they_start()
    {
        var scene = new Scene();
        var tweens = scene.Timing.Tweens;
        float relative = 5f, from = 5f, speed = 2f;
        // Relative adds to the value found at the start: 6 + 3 = 9, not 5 + 3.
        tweens.To(() => relative, v => relative = v, 3f, 1f).SetRelative();
        relative = 6f; // read when the tween starts, not when it is made
        // From puts 20 in place at once and makes the value held before, 5, the end; the 0 given
        // to To is not used. Halfway is (20 + 5) / 2 = 12.5.
        tweens.To(() => from, v => from = v, 0f, 1f).SetEase(Ease.Linear).From(20f);
        Assert.Equal(20f, from);
        // With SetSpeedBased the last argument of To is a speed, so 0.5 s add 0.2 and 2.5 s add 1,
        // giving 2.2 and 3.
        var bySpeed = tweens.To(() => speed, v => speed = v, 12f, 0.4f).SetEase(Ease.Linear).SetSpeedBased();

        scene.Step(0.5f);
        Assert.Equal(12.5f, from, 4);
        Assert.Equal(25f, bySpeed.Duration, 4); // 10 units at 0.4 per second
        Assert.Equal(2.2f, speed, 4);
        scene.Step(2f);
        Assert.Equal(9f, relative);
        Assert.Equal(5f, from);
        Assert.Equal(3f, speed, 4);
    }

    [Fact]
    public void A_tween_of_its_own_time_scale_holds_at_zero_and_runs_faster_above_one_whatever_the_clock()
    {
        var scene = new Scene();
        var value = 0f;
        var tween = scene.Timing.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        tween.TimeScale = 0f;
        scene.Step(0.5f);
        Assert.Equal(0f, value);
        tween.TimeScale = 2f;
        scene.Step(0.25f);
        Assert.Equal(5f, value, 4);
        // The two scales multiply: 0.5 s · 0.5 · 2 = 0.5 s of tween time, the half that was left.
        scene.Clock.TimeScale = 0.5f;
        scene.Step(0.5f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Pause_goto_rewind_restart_and_complete_control_a_kept_tween()
    {
        var scene = new Scene();
        var value = 0f;
        var completes = 0;
        var tween = scene.Timing.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => completes++);
        scene.Step(0.25f);

        tween.Pause();
        scene.Step(0.5f);
        Assert.Equal(2.5f, value, 4);
        tween.Play();
        scene.Step(0.25f);
        Assert.Equal(5f, value, 4);

        // Goto sets the position and stops the tween unless andPlay is given; from 0.1 s a step of
        // 0.1 s then leads to 0.2 s, value 2.
        tween.Goto(0.8f);
        Assert.Equal(8f, value, 4);
        Assert.False(tween.IsPlaying);
        tween.Goto(0.1f, andPlay: true);
        scene.Step(0.1f);
        Assert.Equal(2f, value, 4);

        tween.Complete();
        Assert.Equal(10f, value);
        Assert.Equal(1, completes);
        Assert.True(tween.IsActive); // kept: auto-kill is off

        // Rewind goes to the start and stays there, while Restart plays again and so raises
        // OnComplete a second time.
        tween.Rewind();
        Assert.Equal(0f, value);
        scene.Step(0.5f);
        Assert.Equal(0f, value);
        tween.Restart();
        scene.Step(1.5f);
        Assert.Equal(10f, value);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void A_steady_set_of_tweens_allocates_nothing_per_frame()
    {
        var scene = new Scene();
        var obj = scene.CreateObject("spinner");
        float f = 0f;
        var v = System.Numerics.Vector3.Zero;
        var tweens = scene.Timing.Tweens;
        tweens.To(() => f, x => f = x, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        tweens.To(() => v, x => v = x, System.Numerics.Vector3.One, 0.7f).SetLoops(-1, LoopType.Incremental);
        obj.Transform.RotateQuaternionTo(System.Numerics.Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 0.4f).SetLoops(-1);
        obj.Transform.ShakePosition(1f, 0.5f).SetLoops(-1);
        var sequence = tweens.Sequence();
        sequence.Append(tweens.To(() => f, x => f = x, 2f, 0.2f)).AppendCallback(() => { }).AppendInterval(0.1f)
            .Join(obj.Transform.ScaleTo(2f, 0.2f)).SetLoops(-1, LoopType.Yoyo);
        // A warm-up, so that anything allocated once while the tweens start is not counted.
        for (var i = 0; i < 30; i++)
            scene.Step(1f / 60f);

        // Measured on the tween pass alone, so that other parts of the frame cannot blur the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 300 passes are 5 s, several loops of each tween, so the loop ends are measured as well
        // as the steps between them.
        for (var i = 0; i < 300; i++)
            tweens.Advance(1f / 60f, 1f / 60f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Four tweens and the sequence make five; the two tweens nested in the sequence are not
        // counted.
        Assert.Equal(5, tweens.ActiveCount);
    }

    private static IEnumerator WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Ticks before it yields, so the first tick comes when the routine starts. It has no end of
    /// its own and stops only with its owner.
    /// </summary>
    private static IEnumerator Every(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
