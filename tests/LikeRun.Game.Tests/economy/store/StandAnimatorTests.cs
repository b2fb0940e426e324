/*
 * Checks the animators that move, scale or turn an object or play a clip on it, by stepping time
 * in fixed ticks and comparing the transform with positions worked out by hand. An animator is set
 * up while it is added, then started by InitializeAnimator or on awake. DeinitializeAnimator must
 * bring the object back to its default value or first frame. Waits within a test add up, so
 * changing one shifts the samples after it.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Economy.Store.Animators;

namespace LikeRun.Game.Tests.Economy.Store;

public sealed class StandAnimatorTests : GameFixture
{
    private const float Tick = 0.01f;

    private static ShopAnimatorVariables Move(float y, float seconds) =>
        new() { TargetValue = new Vector3(0f, y, 0f), Duration = seconds, Ease = Ease.Linear };

    /// <summary>
    /// Rounds because a float quotient can fall just below a whole number, and cutting it off would
    /// lose a tick.
    /// </summary>
    private void Seconds(float seconds) => Step((int)MathF.Round(seconds / Tick), Tick);

    /// <summary>
    /// A rise of 1 over 0.3 s moves about 0.033 a tick, so the tolerance of 0.05 forgives a sample
    /// one tick off but not two.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, was {actual}");

    [Fact]
    public void A_delayed_looping_sequence_waits_plays_its_steps_and_pause_restarts_and_a_stop_or_new_start_puts_the_default_back()
    {
        var obj = Scene.CreateObject("Stand Sign");
        var animator = obj.AddComponent<PositionAnimator>(a =>
        {
            a.DefaultValue = Vector3.Zero;
            a.Delay = 0.5f;
            a.IsLoop = true;
            a.LoopType = LoopType.Restart;
            // One cycle lasts 0.3 + 0.2 + 0.3 = 0.8 s, after a delay of 0.5 s.
            a.SeqElements = [Move(1f, 0.3f), new ShopAnimatorVariables { isInterval = true, Duration = 0.2f }, Move(0f, 0.3f)];
        });
        // Starts away from the default so that the first sample can tell waiting from an early
        // jump to the default.
        obj.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);

        animator.InitializeAnimator();
        Seconds(0.45f);
        Near(new Vector3(0f, 0.4f, 0f), obj.Transform.LocalPosition); // the delay: nothing moves yet
        Seconds(0.2f);
        Near(new Vector3(0f, 0.5f, 0f), obj.Transform.LocalPosition); // from the default, half-way up
        Seconds(0.25f);
        Near(new Vector3(0f, 1f, 0f), obj.Transform.LocalPosition); // up, in the pause
        Seconds(0.25f);
        Near(new Vector3(0f, 0.5f, 0f), obj.Transform.LocalPosition); // half-way down
        // In all 1.45 s have passed, 0.95 s of them after the delay: one cycle of 0.8 s and 0.15 s
        // of the next rise. The delay is thus not repeated between cycles.
        Seconds(0.3f);
        Near(new Vector3(0f, 0.5f, 0f), obj.Transform.LocalPosition); // the cycle started again: half-way up
        Assert.True(animator.RunningSequence!.IsActive);

        obj.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        animator.InitializeAnimator();
        Seconds(0.65f);
        Near(new Vector3(0f, 0.5f, 0f), obj.Transform.LocalPosition); // a second start begins the sequence afresh

        animator.DeinitializeAnimator();
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        Assert.Null(animator.RunningSequence);
        // A further second shows that no leftover tween still writes to the position.
        Seconds(1f);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_pulse_stops_at_its_default_scale_and_a_turn_goes_through_the_whole_angle()
    {
        var button = Scene.CreateObject("Button");
        var pulse = button.AddComponent<ScaleAnimator>(a =>
        {
            a.IsLoop = true;
            a.LoopType = LoopType.Yoyo;
            a.SeqElements = [new ShopAnimatorVariables { TargetValue = new Vector3(1.2f), Duration = 0.4f }];
        });
        var table = Scene.CreateObject("Turntable");
        table.AddComponent<RotationAnimator>(a =>
        {
            a.DefaultValue = Vector3.Zero;
            a.SeqElements = [new ShopAnimatorVariables { TargetValue = new Vector3(0f, 360f, 0f), Duration = 1f, Ease = Ease.Linear }];
            a.initializeOnAwake = true;
        });
        pulse.InitializeAnimator();
        Seconds(0.5f);
        // No ease is set for the pulse, so the check is only a loose bound; at 0.5 s it is 0.1 s
        // into its way back from 1.2.
        Assert.True(button.Transform.LocalScale.X > 1.05f);
        pulse.DeinitializeAnimator();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // Half-way, a whole turn is at 180 degrees, not at rest as the short way from 0 to 360 would be.
        var half = Vector3.Transform(Vector3.UnitZ, table.Transform.LocalRotation);
        // The turntable started on awake, so the 0.5 s stepped for the pulse is also half of its
        // turn; 180 degrees about Y takes +Z to -Z.
        Near(-Vector3.UnitZ, half);
    }

    [Fact]
    public void A_clip_plays_once_over_its_length_holds_its_last_frame_and_a_stop_returns_to_the_first()
    {
        var heart = Scene.CreateObject("Emblem");
        var clip = new AnimationClip("Bob", 1f).Move("", (0f, Vector3.Zero), (1f, new Vector3(0f, 2f, 0f)));
        var animator = heart.AddComponent<ShopAnimationAnimator>(a => a._clip = clip);

        animator.InitializeAnimator();
        Seconds(0.5f);
        Near(new Vector3(0f, 1f, 0f), heart.Transform.LocalPosition);
        // Now 1.5 s into a clip of 1 s: a looping clip would be half-way again, at 1, so 2 shows
        // that it holds.
        Seconds(1f);
        Near(new Vector3(0f, 2f, 0f), heart.Transform.LocalPosition);
        animator.DeinitializeAnimator();
        // Unlike the tweens above, which are checked straight after the stop, the clip gets a few
        // ticks to show its first frame.
        Seconds(0.15f);
        Near(Vector3.Zero, heart.Transform.LocalPosition);
    }
}
