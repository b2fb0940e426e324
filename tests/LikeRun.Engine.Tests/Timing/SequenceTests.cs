/*
 * Checks sequences, which place tweens, intervals, callbacks and other sequences on one timeline.
 * Each test builds its sequence on the Tweens of a new Scene and drives it with Step, so time
 * moves only by the seconds handed in. Two tests repeat the same expectations with long and short
 * steps, so events passed within one frame must still run in order.
 */
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Timing;

public class SequenceTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(5f)]
    public void Callbacks_fire_in_timeline_order_whatever_the_frame_length(float frame)
    {
        var scene = new Scene();
        var tweens = scene.Timing.Tweens;
        var log = new List<string>();
        float a = 0f, b = 0f;
        var nested = tweens.Sequence()
            .AppendCallback(() => log.Add("nested start"))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("nested end"));
        // Append starts at the current end, Join and JoinCallback at the start of the last
        // appended item, and PrependInterval pushes everything back by 0.1. So a runs from 0.1 to
        // 1.1, the inserted callback comes at 0.35, b ends at 0.6, nested runs from 1.6 to 1.8,
        // and the total is 0.1 + 1 + 0.5 + 0.2 = 1.8 s.
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => a, v => a = v, 1f, 1f).OnStart(() => log.Add("a start")).OnComplete(() => log.Add("a done")))
            .Join(tweens.To(() => b, v => b = v, 1f, 0.5f).OnComplete(() => log.Add("b done")))
            .AppendCallback(() => log.Add("after a"))
            .AppendInterval(0.5f)
            .Append(nested)
            .JoinCallback(() => log.Add("joined nested"))
            .InsertCallback(0.25f, () => log.Add("inserted"))
            .PrependInterval(0.1f)
            .OnComplete(() => log.Add("sequence done"));

        for (var t = 0f; t < 2.5f; t += frame)
            scene.Step(frame);

        Assert.Equal(new[]
        {
            "a start", "inserted", "b done", "a done", "after a", "nested start", "joined nested", "nested end", "sequence done",
        }, log);
        Assert.Equal(1.8f, sequence.Duration, 4);
        Assert.Equal((1f, 1f), (a, b));
    }

    [Fact]
    public void Nested_tweens_run_only_through_their_sequence_and_read_their_start_when_reached()
    {
        var scene = new Scene();
        var tweens = scene.Timing.Tweens;
        var x = 0f;
        var first = tweens.To(() => x, v => x = v, 5f, 1f).SetEase(Ease.Linear);
        var second = tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        var sequence = tweens.Sequence().Append(first).Append(second).SetLoops(2);
        // Only the sequence counts as active; the tweens within it are advanced by it.
        Assert.Equal(1, tweens.ActiveCount);
        Assert.True(first.IsNested);

        sequence.Pause();
        scene.Step(0.5f);
        Assert.Equal(0f, x);
        sequence.Play();
        scene.Step(1.5f);
        Assert.Equal(7.5f, x, 4); // the second move started from where the first ended
        Assert.Equal(5f, second.StartValue);

        scene.Step(1f); // into the second loop: both moves rewound, then played again
        Assert.Equal(2.5f, x, 4);
        scene.Step(5f);
        Assert.Equal(10f, x);
        Assert.False(sequence.IsActive);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        // A tween already used in a finished sequence cannot be appended to another.
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(first));
    }

    /// <summary>
    /// The callback sits at 0. Restart passes it once per loop started, so 5.5 s give 6. Yoyo
    /// passes it at 0 and at 2 s, where the way back ends and the next way out begins, and counts
    /// that turn once, so 3.5 s give 2. Incremental goes on from 10, so 1.5 loops end at 15.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 3f, 10f, 3, 1)]
    [InlineData(LoopType.Restart, -1, 5.5f, 5f, 6, 0)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, 2, 1)]
    [InlineData(LoopType.Yoyo, -1, 3.5f, 5f, 2, 0)]
    [InlineData(LoopType.Incremental, 2, 1.5f, 15f, 2, 0)]
    public void Sequence_loops_replay_their_callbacks(LoopType type, int loops, float time, float expected, int marks, int completes)
    {
        foreach (var frame in new[] { time, 0.05f })
        {
            var scene = new Scene();
            var tweens = scene.Timing.Tweens;
            var x = 0f;
            var seen = 0;
            var done = 0;
            tweens.Sequence()
                .AppendCallback(() => seen++)
                .Append(tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
                .SetLoops(loops, type)
                .OnComplete(() => done++);
            // The margin of 0.001 keeps the rounding of many 0.05 steps from adding one frame too
            // many.
            for (var t = 0f; t < time - 0.001f; t += frame)
                scene.Step(frame);

            Assert.Equal(expected, x, 3);
            Assert.Equal(marks, seen);
            Assert.Equal(completes, done);
        }
    }

    [Fact]
    public void Instant_moves_and_callbacks_at_the_start_play_again_on_every_loop_and_after_a_restart()
    {
        var scene = new Scene();
        var tweens = scene.Timing.Tweens;
        var x = 0f;
        var starts = 0;
        var sequence = tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(tweens.To(() => x, v => x = v, 1f, 0f))
            .AppendInterval(0.5f)
            .Append(tweens.To(() => x, v => x = v, 2f, 0f))
            .AppendInterval(0.5f)
            .SetLoops(-1);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            scene.Step(0.25f);
            seen.Add(x);
            scene.Step(0.25f);
        }
        sequence.Restart();
        scene.Step(0.25f);
        seen.Add(x);

        Assert.Equal(new[] { 1f, 2f, 1f, 2f, 1f }, seen);
        // The two loops played in 2 s and the restart make three starts.
        Assert.Equal(3, starts);
    }

    [Fact]
    public void Completing_a_sequence_plays_what_is_left_at_once_and_killing_it_runs_nothing_more()
    {
        var scene = new Scene();
        var tweens = scene.Timing.Tweens;
        var log = new List<string>();
        var x = 0f;
        Sequence Build() => tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 1f, 1f))
            .AppendCallback(() => log.Add("middle"))
            .AppendInterval(1f)
            .OnComplete(() => log.Add("done"));

        var killed = Build();
        scene.Step(0.5f);
        killed.Kill();
        scene.Step(3f);
        Assert.Empty(log);

        var completed = Build();
        scene.Step(0.5f);
        // Completing runs the remaining callback and OnComplete inside this call; no further Step
        // is needed. The log is shared with the killed sequence, which left it empty.
        completed.Kill(complete: true);
        Assert.Equal(new[] { "middle", "done" }, log);
        Assert.Equal(1f, x);
    }
}
