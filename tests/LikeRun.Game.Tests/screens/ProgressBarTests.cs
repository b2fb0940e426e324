/*
 * Checks the follower progress bar: the list of targets, the look of the bar when shown and the
 * rise of its level when the count reaches a target. Bar level and follower count are put in the
 * device store before each game starts, and the bar then reads its target for that level. Reaching
 * a target also leaves one pending unboxing, which the next level route or a call to CheckUnboxing
 * uses up.
 */
using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class ProgressBarTests
{
    private static ProgressBarCanvasController Bar => ProgressBarCanvasController.Instance!;

    private static GameDriver Start(int barLevel = 0, int followers = 0, Dictionary<string, string>? remote = null) =>
        GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            RemoteValues = remote ?? new Dictionary<string, string>(),
            Prepare = () =>
            {
                DeviceStorage.Store.SetInt(ProgressBarCanvasController.ProgressBarPrefKey, barLevel);
                DeviceStorage.Store.SetInt("FollowerCount", followers);
            },
        });

    /// <summary>
    /// Turns the slider's width back into a share from 0 to 1, since an empty bar still has its
    /// minimum width.
    /// </summary>
    private static float Fill => (Bar.SliderTransform.SizeDelta.X - Bar.MinBarWidth) / (Bar.MaxBarWidth - Bar.MinBarWidth);

    /// <summary>
    /// One bad entry drops the whole list: "1000;lots;5000" still gives 2500 as the second target.
    /// A trailing semicolon counts as bad too. The valid list here equals the default, so the
    /// warning is what tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1000;2500;5000;10000;15000;25000;50000")]
    [InlineData("1000;lots;5000")]
    [InlineData("1000;2500;")]
    [InlineData("1000;0")] // a target of 0 would divide the fill by zero
    [InlineData("-5;2500")]
    public void The_targets_follow_the_remote_list_then_grow_by_a_thousand_and_a_bad_list_gives_the_default(string list)
    {
        using var game = Start(remote: new Dictionary<string, string> { ["progress_bar_required_likes_v1.0"] = list });

        // Past the seventh target each one is 1000 more than the one before: 50000, 51000, 52000.
        Assert.Equal([1000, 2500, 5000, 10000, 15000, 25000, 50000, 51000, 52000, 53000], Enumerable.Range(0, 10).Select(Bar.GetTarget));
        var bad = list != "1000;2500;5000;10000;15000;25000;50000";
        Assert.Equal(bad, game.Log.Contains(LogLevel.Warning, $"[PROGRESS_BAR] The follower targets \"{list}\" are not a list of positive whole numbers"));
    }

    /// <summary>
    /// Bar level 1 has the target 2500, so 1200 followers fill 0.48 of it, the gift number is 2 and
    /// the marks stand at a third and two thirds, 833 and 1667, the latter shown as 1.7K. With
    /// 12500 of 10000 the fill stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, "0", "1", "333", "667")]
    [InlineData(1, 1200, 0.48f, "1200", "2", "833", "1.7K")]
    [InlineData(3, 12500, 1f, "12K", "4", "3.3K", "6.7K")]
    public void Shown_the_bar_fills_to_the_followers_with_the_gift_number_and_the_marks_of_its_target(
        int barLevel, int followers, float fill, string count, string gift, string third, string twoThirds)
    {
        using var game = Start(barLevel, followers);

        Bar.Show();
        game.StepSeconds(0.4f);

        Assert.Equal(fill, Fill, 3);
        Assert.Equal(1f, Bar.GetComponent<CanvasGroup>()!.Alpha);
        var shown = game.VisibleTexts();
        foreach (var text in new[] { count, gift, third, twoThirds })
            Assert.Contains(text, shown);
    }

    [Fact]
    public void Reaching_the_target_raises_the_bar_one_level_saves_it_and_makes_the_next_level_the_gift_in_gift_mode_2()
    {
        using var game = Start(followers: 900, remote: new Dictionary<string, string> { ["reward_level_display_v1.0"] = "2" });
        Bar.Show();
        // Added after the bar is shown, so the bar still stands at 900 when the animation starts.
        // The new total is 1050, past the target of 1000.
        FollowerManager.Instance!.AddFollower(150);

        Bar.AnimateBarWithoutIcon(0.75f);
        game.StepSeconds(0.5f);
        // Half a second into a run of 0.75 the count must be on its way, strictly between 900 and
        // 1000.
        Assert.InRange(int.Parse(Bar.FollowerText._lightText.Value, CultureInfo.InvariantCulture), 901, 999);
        game.StepSeconds(0.3f);

        // The count runs from 900 up to the target, 1000, and the fill is full.
        Assert.Equal("1000", Bar.FollowerText._lightText.Value);
        Assert.Equal(1f, Fill);
        Assert.Equal(1, Bar.CurrentBarLevel);
        Assert.Equal(1, DeviceStorage.Store.GetInt(ProgressBarCanvasController.ProgressBarPrefKey));
        Assert.True(game.PressAndPlayOn("Win"));
        Assert.True(game.PressAndPlayOn("Win"));
        // The gift box level comes once: the first win uses up the pending unboxing, so the second
        // goes on to the next level.
        Assert.Equal(["1, gift box level", "1, next level"], game.LevelRoutes());
        Assert.False(Bar.CheckUnboxing());
    }

    [Fact]
    public void A_count_past_two_targets_raises_the_bar_one_level_per_fill()
    {
        using var game = Start(followers: 5000);

        Bar.AnimateBarWithoutIcon(0.1f);
        // The level rises as the call is made, with no frame stepped, and by one only, although
        // 5000 followers also pass the second target.
        Assert.Equal(1, Bar.CurrentBarLevel);
        Assert.True(Bar.CheckUnboxing());
        // Asking clears the pending unboxing, so a second question gets no.
        Assert.False(Bar.CheckUnboxing());
        // The next level-complete shows the bar with the new target, 2500, which the count passes too.
        Bar.Show();
        Bar.AnimateBarWithoutIcon(0.1f);
        Assert.Equal(2, Bar.CurrentBarLevel);
    }
}
