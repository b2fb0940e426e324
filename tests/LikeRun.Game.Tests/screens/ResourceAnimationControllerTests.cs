/*
 * Checks the icons that fly from a pay button to a like counter: how many leave, how they burst
 * out, how the counter and the haptics answer when they land, and that only one animator stays.
 * The tests build a small paying screen, point the animator at its counter, start a flight and
 * then step frame by frame, since icons leave and land on different frames. A tenth of a second is
 * 6 frames, so the loops of 150 frames cover 2.5 seconds.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class ResourceAnimationControllerTests
{
    private static ResourceAnimationController Animator => ResourceAnimationController.Instance!;

    // A screen that pays: a button low in the middle where the icons start, and a like counter at the top right.
    private static (RectTransform Start, RectTransform Counter) Payer(GameDriver game)
    {
        var root = UiFactory.Screen(game.Scene, "Payer", 40);
        root.GetComponent<Canvas>()!.Enabled = true;
        var start = RectTransform.Of(UiFactory.Rect(root, "Claim", UiFactory.Middle, new Vector2(300f, 120f), new Vector2(0f, -500f)));
        var counter = RectTransform.Of(UiFactory.Rect(root, "Likes", new Vector2(1f, 1f), new Vector2(200f, 90f), new Vector2(-150f, -100f)));
        Animator.Target = counter;
        Animator.transformToAnim = counter.Transform;
        return (start, counter);
    }

    /// <summary>
    /// Icons that have landed are no longer alive, so this lists just those in the air.
    /// </summary>
    private static List<SceneObject> Icons() => [.. Animator.Object.Children.Where(c => c.IsAlive)];

    // Icons asked for, icons that fly.
    [Theory]
    [InlineData(50, 30)]
    [InlineData(10, 10)]
    [InlineData(0, 0)]
    public void A_flight_sends_at_most_thirty_icons_about_one_a_frame_and_each_lands_on_the_counter(int count, int flown)
    {
        using var game = GameDriver.Start();
        var (start, counter) = Payer(game);
        var seen = new HashSet<SceneObject>();
        var peak = 1f;

        Animator.Play(start, count, true);
        game.Step(5);
        // About one icon leaves per frame, so after 5 frames 4 or 5 are out, or none if none was
        // asked for.
        Assert.InRange(Icons().Count, Math.Min(flown, 4), Math.Min(flown, 5));
        for (var i = 0; i < 150; i++)
        {
            // Icons come and go during the run, so the set gathers each one seen; its final size
            // is the number that flew.
            seen.UnionWith(Icons());
            peak = MathF.Max(peak, counter.Transform.LocalScale.X);
            game.Step();
        }

        Assert.Equal(flown, seen.Count);
        Assert.Empty(Icons());
        Assert.Equal(0, Animator.FlyingCount);
        // The counter swells past 1.1 when icons land and returns to 1; with no icons the peak
        // keeps its starting value of 1.
        Assert.Equal(flown > 0, peak > 1.1f);
        Assert.Equal(1f, counter.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void Icons_burst_all_around_the_start_or_only_upwards_when_not_spreading()
    {
        // Heights are relative to the start: a full burst goes more than 50 below it, while an
        // upward one never does, save for a small rounding margin.
        Assert.True(LowestBurst(spreading: true) < -50f);
        Assert.True(LowestBurst(spreading: false) >= -0.01f);

        // How far below the start an icon went while bursting out.
        static float LowestBurst(bool spreading)
        {
            using var game = GameDriver.Start();
            var (start, _) = Payer(game);
            var from = start.Position.Y;
            var lowest = float.MaxValue;
            Animator.Play(start, 30, spreading);
            // One second covers the bursts; each call runs its own game, so no icons are left over
            // from the other case.
            for (var i = 0; i < 60; i++)
            {
                game.Step();
                foreach (var icon in Icons())
                    lowest = MathF.Min(lowest, RectTransform.Of(icon).Position.Y - from);
            }
            return lowest;
        }
    }

    [Fact]
    public void Landing_icons_tap_lightly_at_most_every_tenth_of_a_second_and_not_at_all_with_haptics_off()
    {
        using var game = GameDriver.Start();
        var (start, _) = Payer(game);
        var taps = new List<int>();

        Animator.Play(start, 30, true);
        for (var i = 0; i < 150; i++)
        {
            game.Step();
            taps.Add(TapticVexo.PlayedTaps);
        }

        // The first tap 1 s after the first icon left; then no two within 0.1 s (6 frames).
        Assert.InRange(taps.IndexOf(1), 58, 64);
        // Keeps the frames on which the tap count changed. Frame 0 is let in as a baseline and
        // then skipped, because it has no earlier frame to compare with.
        var frames = taps.Select((n, frame) => (n, frame)).Where(t => t.frame == 0 || t.n != taps[t.frame - 1]).Skip(1).Select(t => t.frame).ToList();
        // Without a few taps the spacing check below would have hardly any pairs to test.
        Assert.True(frames.Count >= 3, $"only {frames.Count} taps");
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.True(p.Second - p.First >= 6, $"taps at frames {p.First} and {p.Second}"));

        SettingsManager.ActivateHaptic(false);
        var before = TapticVexo.PlayedTaps;
        Animator.Play(start, 30, true);
        // As long as the first run, so these icons also have time to land, now without a tap.
        game.StepSeconds(2.5f);
        Assert.Equal(before, TapticVexo.PlayedTaps);
    }

    [Fact]
    public void A_second_animator_removes_itself_and_the_first_stays()
    {
        using var game = GameDriver.Start();
        var first = Animator;

        var second = ResourceAnimationController.Build(game.Scene);
        // The removal is checked after a frame has passed, while the shared instance must still be
        // the first animator.
        game.Step();

        Assert.Same(first, ResourceAnimationController.Instance);
        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
    }
}
