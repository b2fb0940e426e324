/*
 * Checks the heart transition: Show makes the heart visible, grows it until it covers the screen,
 * runs the waiting actions at that moment, then fades it and switches its canvas off. Each test
 * starts its own game and steps game time to just before and just after a turning point. The steps
 * add up, so changing one shifts the moments checked after it.
 */
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class CanvasTransitionControllerTests
{
    private static CanvasTransitionController Transition => Singleton<CanvasTransitionController>.Instance!;

    private static bool Drawn => Transition.GetComponent<Canvas>()!.Enabled;

    [Fact]
    public void The_heart_covers_the_screen_at_one_point_three_seconds_runs_the_action_there_and_is_gone_by_two_point_one_five()
    {
        using var game = GameDriver.Start();
        var runs = new List<float>();
        var heart = Transition.HearthImage;

        // The action records the heart's scale as it runs, so one entry near 60 proves both that
        // it ran once and that the heart was then fully grown.
        Transition.Show(() => runs.Add(heart.Transform.LocalScale.X));
        Assert.True(Drawn);
        Assert.Equal((1f, 0f), (heart.Transform.LocalScale.X, heart.Alpha));
        game.StepSeconds(0.3f);
        Assert.Equal(1f, heart.Alpha);
        Assert.InRange(heart.Transform.LocalScale.X, 1f, 1.01f);
        game.StepSeconds(0.95f);
        Assert.Empty(runs);
        Assert.InRange(heart.Transform.LocalScale.X, 50f, 60f);
        game.StepSeconds(0.1f);
        Assert.Equal(60f, Assert.Single(runs), 0.001f);

        game.StepSeconds(2.1f - 1.35f);
        Assert.True(Drawn);
        Assert.Equal(0f, heart.Alpha);
        game.StepSeconds(0.1f);
        Assert.False(Drawn);
        Assert.Single(runs);
    }

    [Fact]
    public void A_second_transition_while_the_heart_grows_joins_it_and_one_after_the_cover_starts_again()
    {
        using var game = GameDriver.Start();
        var runs = new List<string>();

        Transition.Show(() => runs.Add("first"));
        game.StepSeconds(0.6f);
        Transition.Show(() => runs.Add("second"));
        // 0.6 + 0.75 = 1.35 s after the first Show but only 0.75 s after the second, so both
        // actions run here only if the second call kept the first one's timing.
        game.StepSeconds(0.75f);
        Assert.Equal(["first", "second"], runs);

        // At 1.55 s the cover is past but the heart is not yet gone, so the third Show has to
        // start from alpha 0 and wait its own 1.3 s.
        game.StepSeconds(0.2f);
        Transition.Show(() => runs.Add("third"));
        Assert.Equal(0f, Transition.HearthImage.Alpha);
        game.StepSeconds(1.25f);
        Assert.Equal(2, runs.Count);
        game.StepSeconds(0.1f);
        Assert.Equal(["first", "second", "third"], runs);
        game.StepSeconds(0.9f);
        Assert.False(Drawn);
    }

    [Fact]
    public void The_day_end_leaderboard_comes_under_the_hearts_cover()
    {
        using var game = ProbeMode.StartGame(2, new Dictionary<string, string> { ["leaderboard_autoland_v1.0"] = "true" });

        game.Press("Win");
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => Drawn, 300));
        var leaderboard = Singleton<DayCanvasController>.Instance!.GetComponent<Canvas>()!;
        Assert.False(leaderboard.Enabled);
        Assert.True(game.StepUntil(() => leaderboard.Enabled, 90));
        Assert.True(Transition.HearthImage.Transform.LocalScale.X > 50f);
    }
}
