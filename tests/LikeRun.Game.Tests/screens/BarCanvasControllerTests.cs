/*
 * Checks the like bar shown during a level: its width, counter and target, its emojis and live
 * badge, and what it hands to the level-complete screen. Play starts a game on the probe mode and
 * returns with the bar open, and Bar then reads the single controller. Tests set a value with
 * SetSliderValue and step the game, because widths, bounces and emoji flights take game time to
 * run. The width goes from 28 at value 0 to 513 at value 1. A test that needs another target calls
 * Show again with its own multiplier.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class BarCanvasControllerTests
{
    // A level being played: the probe mode started (as the intro's tap would) and its bar faded in.
    private static GameDriver Play(int savedIndex = 0, Action? prepare = null, Action? device = null)
    {
        var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            Prepare = () =>
            {
                // The saved index counts from 0, so 2 is played as Level 3. It is written before
                // the caller's prepare, which can therefore replace it.
                DeviceStorage.Store.SetInt("level", savedIndex);
                prepare?.Invoke();
            },
            SetUpDevice = device,
        });
        ((ProbeMode)GameModeManager.Current!).StartMiniGame();
        game.StepSeconds(0.4f);
        return game;
    }

    private static BarCanvasController Bar => Singleton<BarCanvasController>.Instance!;

    /// <summary>
    /// Thrown emojis are children of the heart's object, found by name; IsAlive leaves out those
    /// already destroyed.
    /// </summary>
    private static List<SceneObject> Emojis() => [.. Bar.HearthLive.Object.Children.Where(c => c.Name == "Emoji" && c.IsAlive)];

    // The value, then the seconds of the move and two frames more.
    private static void Move(GameDriver game, float value, bool isUnchangeGood = true, float duration = 0.25f)
    {
        Bar.SetSliderValue(value, isUnchangeGood, duration);
        // The extra frames take a move whose length is no whole number of frames past its end.
        game.StepSeconds(duration).Step(2);
    }

    [Fact]
    public void A_level_shows_the_bar_empty_live_and_with_the_levels_likes_as_its_target()
    {
        using var game = Play(savedIndex: 2);

        Assert.True(Bar.IsAlive && Bar.GetComponent<Canvas>()!.Enabled);
        Assert.Contains("0/350", game.VisibleTexts());
        Assert.Contains("Level 3", game.VisibleTexts());
        Assert.Contains("LIVE", game.VisibleTexts());
        // An empty bar is not of zero width: 28 is its smallest size, and the value adds up to 485
        // to it.
        Assert.Equal(new System.Numerics.Vector2(28f, 44f), Bar.Slider.SizeDelta);
        Assert.Equal(0f, Bar.CurrentBarValue);

        // 0.1 s after the bar opened (0.4 s ago) the dot blinks for 0.9 s; then the word is red and the ring pulses out
        // of the dot, 0.7 s of growing and fading and a pause of 0.4 s, again and again.
        game.StepSeconds(0.7f);
        // The 0.4 s in Play and the 0.7 s here make 1.1 s, just past the end of the blink at 1.0
        // s.
        Assert.Equal((UiTheme.Live, UiTheme.Live), (Bar.LiveCircle.Color, Bar.LiveText.Color));
        Assert.True(Bar.FadeLive.Enabled);
        game.StepSeconds(0.3f);
        var ring = Bar.FadeLive.RectTransform.SizeDelta.X;
        // At 1.4 s the ring is partway through its 0.7 s of growth, so its size and alpha are
        // checked as lying on the way, not as exact values.
        Assert.InRange(ring, 10f, 63f);
        Assert.True(Bar.FadeLive.Alpha < 0.9f);
    }

    // Level index, multiplier, level selection (null: off, else the stored card value, 0 for none stored), target.
    [Theory]
    [InlineData(0, 1, null, 150)]
    [InlineData(5, 3, null, 1950)]
    [InlineData(30, 2, null, 3100)]
    [InlineData(2, 0, null, 0)]
    [InlineData(2, 3, 0, 100)]
    [InlineData(2, 3, 240, 240)]
    public void The_target_is_the_multiplier_times_the_levels_likes_or_the_picked_card(int index, int multiplier, int? selection, int target)
    {
        // The rows fit 150 likes plus 100 for each index: index 5 has 650, and three times that is
        // 1950. Index 30 has 1550, the same as index 14, so the growth stops. With the selection
        // on, the multiplier has no effect: a stored card gives its own value, and none stored
        // gives 100.
        using var game = Play(index, prepare: () =>
        {
            // Both null and 0 fail this test, so the key is written just for a real card value and
            // stays absent otherwise.
            if (selection > 0)
                DeviceStorage.Store.SetInt(BarCanvasController.LevelSelectionBarValueKey, selection.Value);
        });
        if (selection != null)
        {
            // In place of the game's own screen.
            game.Scene.FindFirst<LevelSelectionCanvasController>()!.Object.SetActive(false);
            game.Scene.CreateObject("Level Selection").AddComponent<LevelSelectionOn>();
        }

        // Play opened the bar before the selection screen was swapped, so Show has to run again to
        // work out the target under the new conditions.
        Bar.Show(null, multiplier, false);
        game.Step();

        Assert.Equal(target, Bar.TargetLike);
        Assert.Contains($"0/{target}", game.VisibleTexts());
    }

    [Fact]
    public void A_picked_card_sets_the_next_target_and_is_stored()
    {
        using var game = Play();
        // In place of the game's own screen.
        game.Scene.FindFirst<LevelSelectionCanvasController>()!.Object.SetActive(false);
        game.Scene.CreateObject("Level Selection").AddComponent<LevelSelectionOn>();

        // The picked value must be set before Show; by the time Show returns it is both the target
        // and the stored card, with no step of the game needed.
        Bar.SetTempBarValue(320);
        Bar.Show(null, 1, false);

        Assert.Equal((320, 320), (Bar.TargetLike, DeviceStorage.Store.GetInt(BarCanvasController.LevelSelectionBarValueKey)));
    }

    // Value, bar width, counter (the level's target is 150, or 15500 with a multiplier of 10 at index 14).
    [Theory]
    [InlineData(0.5f, 1, 270.5f, "75/150")]
    [InlineData(1.7f, 1, 513f, "150/150")]
    [InlineData(-0.5f, 1, 28f, "0/150")]
    [InlineData(0.5f, 10, 270.5f, "7750/15500")]
    [InlineData(1f, 10, 513f, "15K/15500")]
    public void The_bar_and_the_counter_follow_the_value_within_the_bar(float value, int multiplier, float width, string counter)
    {
        // Index 14 has 1550 likes, which the multiplier of 10 turns into 15500.
        using var game = Play(multiplier == 1 ? 0 : 14);
        Bar.Show(null, multiplier, false);
        // Starting from 0.3 gives each row a distance to cover, upwards for 0.5 and downwards for
        // -0.5.
        Move(game, 0.3f);

        Bar.SetSliderValue(value, true, 0.5f);
        game.StepSeconds(0.25f);
        var halfway = Bar.Slider.SizeDelta.X;
        // Value 0.3 stands at 28 + 145.5 = 173.5. Halfway through the move the width must have
        // left that and not yet reached its end, which shows a glide and not a jump.
        var start = 28f + 485f * 0.3f;
        Assert.InRange(halfway, Math.Min(start, width) + 1f, Math.Max(start, width) - 1f);
        game.StepSeconds(0.3f);

        // The values 1.7 and -0.5 end at 513 and 28, the two ends of the bar. In the counter 15500
        // likes are shortened to 15K but 7750 is written out, and the target after the slash keeps
        // all its digits.
        Assert.Equal(width, Bar.Slider.SizeDelta.X, 0.01f);
        Assert.Equal(44f, Bar.Slider.SizeDelta.Y);
        Assert.Contains(counter, game.VisibleTexts());
    }

    [Fact]
    public void Score_changes_inside_the_cool_down_move_the_bar_but_throw_no_emojis_and_keep_the_recorded_value()
    {
        using var game = Play();

        Bar.SetSliderValue(0.3f, true, 0.1f);
        game.Step();
        // A burst is thrown over several frames: one or two emojis are out after the first step,
        // three to six in the end.
        Assert.InRange(Emojis().Count, 1, 2);
        game.Step(5);
        Bar.SetSliderValue(0.6f, true, 0.05f);
        game.StepSeconds(0.15f);

        // Still the size of one burst, so the second change threw none. The bar and the counter
        // follow that change to 0.6, while CurrentBarValue keeps the 0.3 from before the
        // cool-down.
        Assert.InRange(Emojis().Count, 3, 6);
        Assert.Equal(0.3f, Bar.CurrentBarValue);
        Assert.Equal(28f + 485f * 0.6f, Bar.Slider.SizeDelta.X, 0.01f);
        Assert.Contains("90/150", game.VisibleTexts());

        // Past the 0.2 s cool-down the next change throws again.
        var before = Emojis().Count;
        Bar.SetSliderValue(0.7f, true, 0.1f);
        game.Step();
        Assert.True(Emojis().Count > before);
        Assert.Equal(0.7f, Bar.CurrentBarValue);
    }

    [Fact]
    public void Each_burst_throws_three_to_six_emojis_as_the_runs_seed_decides_and_they_fly_up_and_vanish()
    {
        var counts = Bursts();
        Assert.All(counts, c => Assert.InRange(c, 3, 6));
        Assert.True(counts.Distinct().Count() > 1, $"every burst threw {counts[0]}");
        // A second whole game has to repeat the list of the first, so the counts may differ
        // between bursts but not between runs of the same seed.
        Assert.Equal(counts, Bursts());

        static List<int> Bursts()
        {
            using var game = Play();
            var counts = new List<int>();
            for (var i = 1; i <= 12; i++)
            {
                // Each value is 0.05 above the one before, up to 0.6, so every change is a rise
                // that throws.
                Bar.SetSliderValue(i / 20f, true, 0.1f);
                // A quarter of a second is enough for the whole burst to be out and too short for
                // its first emoji to land, so the count is complete.
                game.StepSeconds(0.25f);
                var thrown = Emojis();
                counts.Add(thrown.Count);
                // Out of the heart, up and away, then gone once the 1.2 s flight ends.
                Assert.All(thrown, e => Assert.True(RectTransform.Of(e).AnchoredPosition.Y > 0f));
                // With the 0.25 s above, 1.45 s have passed: the flights are over and so is the
                // 0.2 s cool-down, and the next burst is counted from none.
                game.StepSeconds(1.2f);
                Assert.Empty(Emojis());
            }
            return counts;
        }
    }

    [Fact]
    public void A_rise_bounces_the_heart_with_happy_emojis_and_a_fall_throws_angry_ones_and_flashes_the_frame()
    {
        using var game = Play();
        Bar.Show(null, 1, autoWarnTextActive: true);
        var heart = Bar.HeartRect!.Transform;
        var happy = Bar.GoodEmojiList;
        var angry = Bar.BadEmojiList;

        // Going from 0 to 0.5 is a rise whatever isUnchangeGood says; the flag decides just the
        // case of an equal value.
        Bar.SetSliderValue(0.5f, false, 0.2f);
        // Six frames catch the heart in the middle of its bounce; 0.3 s later it is back at its
        // normal size.
        game.Step(6);
        Assert.True(heart.LocalScale.X > 1.2f, $"the heart is at {heart.LocalScale.X}");
        game.StepSeconds(0.3f);
        Assert.Equal(1f, heart.LocalScale.X, 0.001f);
        Assert.All(Emojis(), e => Assert.Contains(e.GetComponent<Image>()!.Sprite!, happy));
        // The happy emojis have to be gone before the fall, or they would be found among the angry
        // ones.
        game.StepSeconds(1.2f);

        // The same value again with isUnchangeGood false is a fall.
        var frame = Bar.WarnTextUI!;
        var rest = frame.Color;
        Bar.SetSliderValue(0.5f, false, 0.2f);
        game.StepSeconds(0.3f);
        Assert.NotEmpty(Emojis());
        Assert.All(Emojis(), e => Assert.Contains(e.GetComponent<Image>()!.Sprite!, angry));
        Assert.Equal(UiTheme.Warning, frame.Color);
        Assert.Equal(1f, heart.LocalScale.X, 0.001f);
        game.StepSeconds(1f);
        Assert.Equal(rest, frame.Color);

        // Without the warning, a fall does not flash.
        Bar.SetWarningText(false);
        // A drop from 0.5 to 0.1 is a fall even with isUnchangeGood true, so the frame keeps its
        // colour here because the warning is off.
        Bar.SetSliderValue(0.1f, true, 0.2f);
        game.StepSeconds(0.3f);
        Assert.Equal(rest, frame.Color);
    }

    [Fact]
    public void Emojis_stay_off_below_high_quality_and_on_a_low_quality_device()
    {
        using var game = Play();
        // Medium quality turns off the emojis alone: the counter still reaches 75/150.
        PellunaDashOptimization.Instance!.Optimize(PellunaQuality.Medium);
        Move(game, 0.5f);
        Assert.False(Bar.EmojisEnable);
        Assert.Empty(Emojis());
        Assert.Contains("75/150", game.VisibleTexts());

        PellunaDashOptimization.Instance.Optimize(PellunaQuality.High);
        Move(game, 0.6f);
        Assert.NotEmpty(Emojis());

        // The device's quality takes effect when the bar is shown again, so Show has to follow it;
        // the High set before does not outweigh a low device.
        DeviceQualityManager._PellunaQuality = PellunaQuality.Low;
        Bar.Show(null, 1, false);
        Assert.False(Bar.EmojisEnable);
    }

    [Fact]
    public void Hiding_hands_the_likes_reached_at_that_moment_to_the_level_complete_screen()
    {
        using var game = Play();
        Bar.SetSliderValue(1f, true, 1f);
        game.StepSeconds(0.5f);
        var reached = Bar.CurrentLike;
        // Half of a 1 s move towards 150 has run, so the count is on its way; the exact number
        // depends on the easing and is kept for the comparison after Hide.
        Assert.InRange(reached, 60, 149);

        Bar.Hide();
        // The two values differ in kind: the amount is the count reached when Hide ran, the ratio
        // is the value the bar was moving to, here already 1.
        Assert.Equal((reached, 1f), (LoopScreens.LevelComplete.LikeAmount, LoopScreens.LevelComplete.SuccessRatio));
        Assert.Equal(Bar.LiveCircle.Color, Bar.LiveText.Color);
        Assert.False(Bar.FadeLive.Enabled);
        game.Step();
        Assert.False(Bar.GetComponent<Canvas>()!.Enabled);
        Assert.DoesNotContain("LIVE", game.VisibleTexts());
    }

    [Fact]
    public void A_won_level_hands_its_likes_on_and_a_level_without_a_target_hands_none()
    {
        using var game = Play();
        // 0.4 of the first level's 150 likes is 60, the amount expected on the level-complete
        // screen.
        Move(game, 0.4f);
        game.Press("Win").Step();
        Assert.Equal((60, 0.4f), (LoopScreens.LevelComplete.LikeAmount, LoopScreens.LevelComplete.SuccessRatio));

        // The next level is a race: it shows a bar of no target, as the race does.
        Assert.True(game.StepUntil(() => GameModeManager.Current is ProbeMode { IsPlaying: false }));
        ((ProbeMode)GameModeManager.Current!).StartMiniGame();
        // A multiplier of 0 makes the target 0, so half a bar still amounts to no likes, and the
        // counter reads 0/0.
        Bar.Show(null, 0, false);
        Move(game, 0.5f);
        Assert.Contains("0/0", game.VisibleTexts());
        game.Press("Win").Step();
        Assert.Equal(0, LoopScreens.LevelComplete.LikeAmount);
    }

    [Fact]
    public void The_badge_moves_to_the_middle_and_back_and_a_colour_shows_the_caption()
    {
        using var game = Play();
        var start = Bar.LiveParent.AnchoredPosition;

        Bar.SetLiveToMiddle();
        // Only Y changes on the way to the middle; X has to stay as it was.
        Assert.Equal(start with { Y = BarCanvasController.LiveMiddleY }, Bar.LiveParent.AnchoredPosition);
        Bar.SetLiveToStart();
        Assert.Equal(start, Bar.LiveParent.AnchoredPosition);

        Assert.False(Bar.TextHolder.ActiveSelf);
        Bar.ChangeBarColor(BarColors.Green);
        Assert.True(game.Logged("COLOR: Green"));
        Assert.Equal(UiTheme.BarGreen, Bar.WarnTextUI!.Color);
        Bar.ActivateEditableText("pretty!", "Make her", SpriteLibrary.Get(GameSprites.EmojiLove), isEmphaticFirst: false);
        game.Step();
        // The first child is passed over, as it is not one of the two texts compared. With
        // isEmphaticFirst false the second argument comes before the first, which gives "Make her"
        // and then "pretty!".
        Assert.Equal(["Make her", "pretty!"], Bar.EditableParent.Children.Skip(1).Select(c => c.GetComponent<Text>()!.Value));
        Assert.Contains("pretty!", game.VisibleTexts());
    }

    /// <summary>
    /// A bare selection screen for the target tests: LevelSelectionActive makes the bar use the
    /// picked card, and the other members do nothing, so the target rests on the card value alone.
    /// </summary>
    private sealed class LevelSelectionOn : SceneComponent, ILevelSelectionScreen
    {
        public int LevelSelectionActive => 2;

        public int GetSelectionPref() => -1;

        public void SetSelectionPref(int levelId)
        {
        }

        public Tween? Show(int levelIndex) => null;

        public Tween? Hide() => null;
    }
}
