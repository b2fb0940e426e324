/*
 * Drives the runner, the queue and the stations by direct calls to Step, the remove methods,
 * OnTriggerEnter and InteractEnter, so that each rule is seen without steering a whole round.
 * Frames are stepped only where a result needs time, such as the body's move or the delay before
 * an end. The rules meet in the emptied queue: before PlayEndSequence it fails the mode, after it
 * the mode completes.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Game.Minigames.RollingLipsticks;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.RollingLipsticks.RollingLipsticksPlay;

namespace LikeRun.Game.Tests.Minigames.RollingLipsticks;

// The runner's steering, the queue's rules and the stations, on the real level scene.
public sealed class RollingLipsticksRulesTests
{
    [Fact]
    public void A_step_moves_the_target_forward_and_by_the_finger_and_the_body_a_share_of_the_way_with_the_target_clamped()
    {
        using var game = StartRollingLipsticks();
        var runner = Runner;
        var start = runner.Transform.Position;
        runner.Step(0.1f, 20f);
        // Step moves only the target: sideways by finger times sensitivity times time, forward by
        // speed times time. The body stays put until the next frame.
        var target = start + new Vector3(20f * runner._sensitivity * 0.1f, 0f, runner.ForwardSpeed * 0.1f);
        Assert.Equal(target, runner._targetPosition);
        game.Step();
        // One frame takes the body the share _moveSpeed of the way from its old place to the
        // target.
        var moved = start + (target - start) * runner._moveSpeed;
        Assert.True(Vector3.Distance(moved, runner.Transform.Position) < 1e-4f, $"{runner.Transform.Position} instead of {moved}");

        // A long drag clamps the target, not the body, which only gets a share nearer.
        runner.Step(0.1f, 100000f);
        // 100000 pixels would carry the target far outside the track, so its X ends exactly on
        // _bounds.
        Assert.Equal(runner._bounds, runner._targetPosition.X);
        game.Step();
        Assert.True(runner.Transform.Position.X < runner._bounds * 0.5f);
    }

    [Fact]
    public void An_empty_queue_picks_nothing_up_and_fails_three_quarters_of_a_second_later_and_a_foreign_object_is_ignored()
    {
        using var game = StartRollingLipsticks();
        var mode = StartLevel(game);
        var queue = QueueManager.Instance!;
        var removed = 0;
        QueueManager.OnObjectRemoved += _ => removed++;
        var track = LikeRun.Game.Levels.LevelManager.Current!.GetComponentsInChildren<QueueObject>().First(q => q.IsInteractable);
        // This lipstick still lies on the track and is not a follower, so removing it must raise
        // no event.
        queue.RemoveFromQueue(track);
        Assert.Equal(0, removed);

        // The snake starts with two followers, so two removals empty it. No frame passes between
        // them and the checks below, so the delay before the fail is measured from here.
        queue.RemoveFirstObject();
        queue.RemoveFirstObject();
        Assert.Equal(2, removed);
        Assert.Throws<ArgumentOutOfRangeException>(() => queue[0]);
        // With no follower the runner's touch reaches nothing: no pickup, no finish line.
        var touch = queue.GetComponent<QueueManagerInteractor>()!;
        var finish = LikeRun.Game.Levels.LevelManager.Current!.GetComponentInChildren<RollingLipstickFinishTrigger>()!;
        touch.OnTriggerEnter(track.GetComponent<Collider>()!);
        touch.OnTriggerEnter(finish.GetComponent<Collider>()!);
        // Both objects can still be used, which shows that the touches did not use them up.
        Assert.True(track.IsInteractable);
        Assert.True(finish.IsInteractable);
        Assert.Equal(0, queue.Length);
        // 0.7 s is just short of the three quarters of a second, and the further 0.1 s goes just
        // past it.
        game.StepSeconds(0.7f);
        Assert.False(mode.HasEnded);
        game.StepSeconds(0.1f);
        Assert.True(game.Logged("Rolling Lipsticks fail: "));
        Assert.Equal(0, queue.Length);
    }

    [Fact]
    public void After_the_finish_an_empty_queue_completes_and_a_grinder_and_a_face_each_take_the_first_follower_once()
    {
        using var game = StartRollingLipsticks();
        var mode = StartLevel(game);
        var queue = QueueManager.Instance!;
        var level = LikeRun.Game.Levels.LevelManager.Current!;
        var grinder = level.GetComponentsInChildren<Grinder>()[0];
        var face = level.GetComponentsInChildren<RollingLipstickFaceTrigger>()[0];
        // Read before the grinder takes the first follower, so that the check can show the second
        // one moving up to the front.
        var second = queue[1];

        grinder.InteractEnter(queue);
        Assert.Same(second, queue[0]);
        Assert.False(grinder.IsInteractable);
        var palette = RollingLipsticksBuilder.Palette();
        var showers = level.GetComponentsInChildren<ColorShower>();
        var lipstick = second.GetComponent<LipstickController>()!;
        // The lipstick goes through two colours, and the later one, palette[1], is what the face
        // must show below.
        showers.First(s => s._colorConfig!.LipMaterial.Name == palette[2].LipMaterial.Name).InteractEnter(lipstick);
        showers.First(s => s._colorConfig!.LipMaterial.Name == palette[1].LipMaterial.Name).InteractEnter(lipstick);

        // This has to come before the face takes the last follower, or the empty queue would count
        // as a loss.
        mode.PlayEndSequence();
        face.InteractEnter(queue);
        Assert.False(face.IsInteractable);
        Assert.Equal(0, queue.Length);
        // The follower leaves the queue at once, the lips are painted by 0.3 s, and the win comes
        // only between 0.3 and 0.9 s.
        game.StepSeconds(0.3f);
        Assert.Equal(palette[1].LipMaterial.Name, face._head!.Materials[1].Name);
        Assert.False(mode.HasEnded);
        game.StepSeconds(0.6f);
        Assert.True(game.Logged("Rolling Lipsticks complete: "));
    }
}
