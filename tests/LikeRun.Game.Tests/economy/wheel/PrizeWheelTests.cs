/*
 * Checks the prize wheel from its arithmetic up to a whole level played with scripted ads. Prize
 * and SpinDegrees are tested as plain functions, then the layout is compared with them, and then
 * the free and golden spins are played through button presses and stepped time. The base fixture
 * supplies the game, the ad network and the recorded events. Tests of the golden wheel alone use
 * ShowWheel, which starts the level and shows the wheel again with a counted completion. An ad
 * script has to be set before that call, because starting the level loads the ads.
 */
using System.Numerics;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Testing;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Wheel;
using LikeRun.Game.Screens;
using LikeRun.Game.Tests.Core.Ads;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Economy.Wheel;

public sealed class PrizeWheelTests : AdsFixture
{
    /// <summary>
    /// Counts calls of the completion handed to Show by these tests, not the game's own completed
    /// event. xUnit makes a new instance for each test, so it starts at zero.
    /// </summary>
    private int _completed;

    private static WheelCanvasController Wheel => WheelCanvasController.Instance!;

    private static int Likes => LevelLikeManager.Instance!.GetCurrentLikeAmount();

    /// <summary>
    /// False both when the object cannot be found and when it or a parent is switched off.
    /// </summary>
    private bool Shown(string name) => Game.TryFind(name) is { } found && found.ActiveInHierarchy;

    private List<string> PieceTexts() => Wheel.WheelPieces.Select(p => p.LikeText._lightText.Value).ToList();

    // The game on the first level, every level the wheel's (the first has 150 likes, the second 250), its ads loaded.
    private void StartWheelLevel() => StartModeWithAdsLoaded(ModeId.PrizeWheel);

    // The wheel shown again in one of its forms on the first level, with a completion of the test's own, counted.
    private void ShowWheel(bool golden)
    {
        StartWheelLevel();
        // The level has already opened its own free wheel; this call shows it anew in the form
        // asked for and with the test's completion.
        Wheel.Show(() => _completed++, golden);
        Game.StepSeconds(0.4f);
    }

    // The piece whose like icon sits nearest the pointer's tip, and how far off its centre the pointer points.
    private (int Piece, float Degrees) UnderPointer()
    {
        var centre = Wheel.Wheel.RectTransform.Position;
        // Position relative to the wheel's centre, so that it can be compared with the icons as a
        // direction.
        var tip = Scene.FindAll<RectTransform>().First(r => r.Object.Name == "Pointer").Position - centre;
        // Only the angle is compared, so it does not matter that the icons and the pointer lie at
        // different distances from the centre.
        return Wheel.WheelPieces.Select((p, i) => (i, Angle(p.LikeIcon.RectTransform.Position - centre, tip))).MinBy(x => x.Item2);
    }

    /// <summary>
    /// Unsigned angle in degrees, from 0 to 180. Rounding can push the product of two unit vectors
    /// just past 1, where Acos gives NaN, hence the clamp.
    /// </summary>
    private static float Angle(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The ad's factor is applied before the cut: 150 tripled is 450 and pays 400, whereas tripling
    /// the cut 100 would pay 300. The rows at 499 and 500 stand on either side of the change of
    /// step, and 60 shows that a small share can pay nothing.
    /// </summary>
    [Theory]
    [InlineData(150, 1f, 1, 100)] // 150 cut down to the step of 100
    [InlineData(150, 1f, 3, 400)] // 450 cut down to 400
    [InlineData(499, 1f, 1, 400)]
    [InlineData(500, 1f, 1, 500)]
    [InlineData(999, 1f, 1, 500)]
    [InlineData(350, 1.5f, 1, 500)] // 525
    [InlineData(350, 1.5f, 3, 1500)] // 1575
    [InlineData(60, 1f, 1, 0)]
    public void A_prize_is_the_share_of_the_level_likes_cut_to_a_hundred_below_500_and_to_five_hundred_from_there(
        int levelLikes, float multiplier, int adMultiply, int prize) =>
        Assert.Equal(prize, PieceTextSetter.Prize(multiplier, levelLikes, adMultiply));

    /// <summary>
    /// Ten turns are 3600 degrees, and the middle of a piece lies at (piece + 0.5) × 360 / pieces.
    /// For piece 3 of 8 that is 157.5, and the fraction is dropped, giving 3757.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 3630)]
    [InlineData(6, 1, 3690)]
    [InlineData(6, 5, 3930)]
    [InlineData(8, 0, 3622)]
    [InlineData(8, 3, 3757)]
    [InlineData(8, 7, 3937)]
    public void A_spin_turns_ten_whole_turns_and_onto_the_middle_of_the_drawn_piece(int pieces, int piece, int degrees) =>
        Assert.Equal(degrees, WheelCanvasController.SpinDegrees(piece, pieces, 10));

    [Fact]
    public void Each_piece_is_laid_out_so_that_the_turn_onto_it_brings_it_under_the_pointer()
    {
        StartMode(ModeId.PrizeWheel);
        var wheel = Wheel.Wheel.RectTransform;
        Assert.Equal(WheelCanvasController.PieceCount, Wheel.WheelPieces.Count);
        for (var i = 0; i < WheelCanvasController.PieceCount; i++)
        {
            // The rotation is set directly, without playing a spin, so this checks the layout
            // against the formula alone.
            wheel.Rotation = WheelCanvasController.SpinDegrees(i, WheelCanvasController.PieceCount, Wheel.Round);
            var (piece, off) = UnderPointer();
            Assert.Equal(i, piece);
            // The tolerance leaves room for the half degree lost when the angle is cut to a whole
            // number: 22.5 becomes 22.
            Assert.True(off < 1f, $"piece {i} stops {off} degrees off the pointer");
        }
    }

    [Fact]
    public void The_wheel_level_plays_its_free_spin_then_the_golden_one_for_an_ad_paying_what_stops_under_the_pointer_and_goes_on_to_the_next_level()
    {
        StartWheelLevel();
        var completed = 0;
        // This is the game's own event, used here because the level runs with its real completion
        // and not with one from ShowWheel.
        MiniGameManager.OnMiniGameCompleted += () => completed++;
        // The level opens straight on the free wheel: the intro has gone and play has started.
        Assert.IsType<WheelCanvasManager>(GameModeManager.Current);
        Assert.Equal(GameManager.GameStates.InGame, GameManager.Instance!.CurrentState);
        Assert.Null(Game.TryFind("Start Button"));
        // The eight pieces pay eight different shares of the level's 150 likes.
        Assert.Equal(WheelCanvasController.PieceCount, WheelCanvasController.PieceMultipliers.Distinct().Count());
        // Different shares can be cut to the same prize, so texts such as 100 and 500 appear twice
        // although the multipliers are distinct.
        Assert.Equal(["100", "400", "200", "500", "100", "300", "300", "500"], PieceTexts());
        Assert.True(Shown("Spin Button"));
        Assert.False(Shown("No Thanks Button"));
        Assert.Equal("000", Wheel.TotalScoreHolder.ScoreText.Value);

        Game.Press("Spin Button");
        Assert.False(Shown("Spin Button"));
        Game.StepSeconds(3.6f); // the turn and the half second after it
        // The piece the code says it drew must be the one that is seen under the pointer, or the
        // player would be paid something other than what the wheel shows.
        Assert.Equal((Wheel.LastPiece, true), (UnderPointer().Piece, UnderPointer().Degrees < 1f));
        // The test does not choose the piece, so the expected prize is worked out from the one
        // drawn.
        var free = PieceTextSetter.Prize(WheelCanvasController.PieceMultipliers[Wheel.LastPiece], 150, 1);
        Assert.Equal(free, Likes);
        Game.StepSeconds(3.8f); // 3 s later the free wheel fades out and the golden one fades in
        Assert.True(Wheel.IsGolden);
        // The same shares tripled before the cut, which is why the first piece shows 400 and not
        // three times its earlier 100.
        Assert.Equal(["400", "1000", "500", "2000", "500", "1000", "500", "1500"], PieceTexts());
        Assert.True(Shown("Ad Spin Button"));
        Assert.False(Shown("Spin Button"));
        Assert.Equal(free.ToString("000", System.Globalization.CultureInfo.InvariantCulture), Wheel.TotalScoreHolder.ScoreText.Value);

        Game.Press("Ad Spin Button").Step(); // the ad plays and pays in the next frames
        Assert.False(Shown("Ad Spin Button"));
        Game.StepSeconds(3.6f);
        Assert.Equal(Wheel.LastPiece, UnderPointer().Piece);
        // The factor 3 matches the tripled texts on the golden wheel.
        var golden = PieceTextSetter.Prize(WheelCanvasController.PieceMultipliers[Wheel.LastPiece], 150, 3);
        Assert.Equal(free + golden, Likes);
        // The golden prize is already paid here, but the level is not complete until the wheel has
        // closed a few seconds later.
        Assert.Equal(0, completed);
        Game.StepSeconds(3.5f);
        Assert.Equal(1, completed);
        Assert.False(Wheel.GetComponent<Canvas>()!.Enabled);

        // Each entry holds the kind, the amount and the balance after it, so the second balance
        // includes the free prize.
        Assert.Equal([("wheel_get_like", (long)free, (long)free), ("gold_wheel_get_like", golden, free + golden)],
            Native.Transactions().Where(t => t.type.Contains("wheel", StringComparison.Ordinal)).Select(t => (t.type, t.amount, t.final_amount)));
        // Distinct keeps the first appearance of each name, so this checks their order and ignores
        // repeats.
        Assert.Equal(["ingame_rewarded_shown", "rewarded_ad_response", "rw_ad_finished"],
            Events.Where(e => e is "ingame_rewarded_shown" or "rewarded_ad_response" or "rw_ad_finished").Distinct());

        // The level-complete screen opens; its claim leads on to the next level: the wheel again, at 250 likes.
        Assert.True(Game.StepUntil(() => Game.TryFind("Claim Button") is { } claim && GameDriver.IsClickable(claim), 600));
        // Its like counter shows the total the wheel paid into, as its TOTAL does, before any heart flies.
        var complete = Singleton<LevelCompleteCanvasController>.Instance!;
        Assert.Equal(free + golden, (int)complete.cashVisualController.PreviousScore);
        Assert.Equal((free + golden).ToString("000", System.Globalization.CultureInfo.InvariantCulture), complete.cashVisualController.scoreText.Value);
        Assert.Equal(NumberConverter.ConvertToKMB_Format(free + golden), complete.LikeText.Value);
        Assert.True(Game.PressUntilNextLevel("Claim Button", 600));
        // Claiming and moving on must not complete the wheel level a second time.
        Assert.Equal(1, completed);
        Assert.Equal(1, GameManager.Instance.GetLevelIndex());
        Assert.IsType<WheelCanvasManager>(GameModeManager.Current);
        Game.StepSeconds(0.4f);
        // The golden form must not carry over: the next wheel level opens on its free spin, with
        // prizes from 250 likes.
        Assert.False(Wheel.IsGolden);
        Assert.True(Shown("Spin Button"));
        Assert.Equal(WheelCanvasController.PieceMultipliers.Select(m => PieceTextSetter.Prize(m, 250, 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            PieceTexts());
    }

    /// <summary>
    /// In order: no ad loads, an ad loads but cannot be displayed, and an ad is closed before its
    /// reward comes.
    /// </summary>
    [Theory]
    [InlineData(LoadAnswer.None, RewardedScript.RewardThenHide)]
    [InlineData(LoadAnswer.Succeed, RewardedScript.DisplayFails)]
    [InlineData(LoadAnswer.Succeed, RewardedScript.HideThenReward)]
    public void A_golden_spin_whose_ad_is_not_ready_fails_or_is_skipped_pays_nothing_and_leaves_the_golden_wheel_usable(
        LoadAnswer loads, RewardedScript play)
    {
        // Set before ShowWheel, because that call starts the level and has the ads loaded
        // according to this script.
        Network.RewardedLoads = loads;
        Network.RewardedPlay = play;
        ShowWheel(golden: true);
        // Waits past the two seconds after which No Thanks appears, so that it is already there
        // when the ad fails.
        Game.StepSeconds(2.2f);

        Game.Press("Ad Spin Button");
        Game.StepSeconds(1f);

        Assert.Equal(0, Likes);
        Assert.True(Wheel.AdSpinButton.IsInteractable);
        Assert.True(Wheel.NoThanksButton.IsInteractable);
        Assert.True(Shown("No Thanks Button"));
        // -1 means that no piece has been drawn, so the wheel never began to spin.
        Assert.Equal(-1, Wheel.LastPiece);
        if (loads == LoadAnswer.None)
            Assert.Equal(HoveringTextCanvasController.AdNotReadyMessage, HoveringTextCanvasController.Instance!.HoveringText.Value);
        // Longer than a spin with its closing takes, so a spin or completion that was merely late
        // would be caught.
        Game.StepSeconds(5f);
        Assert.Equal(0, _completed);

        // The decline still leads on, once.
        Game.Press("No Thanks Button");
        // The second press must do nothing; without that guard the completion would run twice.
        Game.Press("No Thanks Button");
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_golden_spin_whose_ad_pays_after_the_decline_neither_spins_nor_pays()
    {
        // With this script the ad stays open until the test itself sends the reward and the
        // closing.
        Network.RewardedPlay = RewardedScript.Stay;
        ShowWheel(golden: true);
        Game.StepSeconds(2.2f);
        Game.Press("Ad Spin Button");
        // The guard gives the buttons back while the ad stays on screen; the player declines.
        Game.StepSeconds(4.2f);
        Game.Press("No Thanks Button");
        Assert.Equal(1, _completed);

        // The reward comes only after the decline has completed the wheel, so it must be ignored.
        Network.Reward(RewardedUnit);
        Network.Hide(RewardedUnit);
        Game.StepSeconds(4f);

        // No likes, no piece drawn, and still the one completion from the decline.
        Assert.Equal((0, -1, 1), (Likes, Wheel.LastPiece, _completed));
    }

    [Fact]
    public void No_thanks_shows_2_s_of_real_time_after_the_golden_wheel_and_never_while_a_spin_runs_then_declines_once()
    {
        ShowWheel(golden: true);
        // At half speed the two clocks part: 0.4 + 1.5 seconds is 1.9 of real time, still hidden,
        // and 0.2 more makes 2.1, shown. Scaled time would have reached only about 1.25 by then.
        Game.Scene.Clock.TimeScale = 0.5f; // the reveal runs on real time
        Game.StepSeconds(1.5f);
        Assert.False(Shown("No Thanks Button"));
        Game.StepSeconds(0.2f);
        Assert.True(Shown("No Thanks Button"));
        Game.Scene.Clock.TimeScale = 1f;
        Game.StepSeconds(0.6f);
        // The button fades in, so its full opacity is checked a little after it first appears.
        Assert.Equal(1f, Wheel.NoThanksButton.GetComponent<CanvasGroup>()!.Alpha);

        Game.Press("No Thanks Button");
        Assert.Equal(1, _completed);
        Game.StepSeconds(0.4f);
        Assert.Equal("rewarded_ad_response", Events[^1]);
        Assert.False(Wheel.GetComponent<Canvas>()!.Enabled);

        // A golden spin started before the reveal cancels it.
        Wheel.Show(() => _completed++, true);
        // The spin starts half a second in, before the two-second reveal. The check after 2.5
        // seconds more is past that moment, so a reveal that was not cancelled would show.
        Game.StepSeconds(0.5f);
        Game.Press("Ad Spin Button");
        Game.StepSeconds(2.5f);
        Assert.False(Wheel.NoThanksButton.Object.ActiveSelf);
        Game.StepSeconds(5f);
        // One completion came from the decline and one from this spin.
        Assert.Equal(2, _completed);
        Assert.False(Wheel.NoThanksButton.Object.ActiveSelf);
    }

    [Fact]
    public void The_golden_bulbs_run_a_dark_spot_over_all_but_the_last_every_tenth_of_a_second_and_flash_together_while_it_spins()
    {
        StartWheelLevel();
        // Shown directly and not through ShowWheel, which would step 0.4 seconds and miss the
        // start of the pattern.
        Wheel.Show(() => _completed++, true);
        var ring = Wheel._wheelCanvasAdAnimationController;
        var count = ring._bulbs.Count;
        var dark = new List<int>();
        for (var frame = 0; frame < 120; frame++)
        {
            Game.Step();
            var off = Enumerable.Range(0, count).Where(i => !ring.IsLit(i)).ToList();
            Assert.True(off.Count <= 1, $"bulbs {string.Join(", ", off)} are dark together");
            Assert.True(ring.IsLit(count - 1));
            // Notes a bulb only when the dark spot has moved, since it rests on each for several
            // frames. Frames with no dark bulb are passed over.
            if (off.Count == 1 && (dark.Count == 0 || dark[^1] != off[0]))
                dark.Add(off[0]);
        }
        // Two seconds of steps: the spot goes over bulbs 0 to 14 and starts again.
        Assert.Equal(Enumerable.Range(0, count - 1).Concat(Enumerable.Range(0, 5)).Take(dark.Count), dark);
        // A move every tenth of a second makes about 20 in two seconds; the range allows for where
        // the first and last fall between frames.
        Assert.InRange(dark.Count, 18, 21);

        Game.Press("Ad Spin Button").Step();
        var lit = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            Game.Step();
            var on = Enumerable.Range(0, count).Count(ring.IsLit);
            // While the wheel spins the bulbs must change together, so any count between none and
            // all is an error.
            Assert.True(on == 0 || on == count, $"{on} bulbs lit while they flash");
            if (lit.Count == 0 || lit[^1] != on)
                lit.Add(on);
        }
        // Only changes are noted, so the four entries are two full flashes, beginning with the
        // bulbs lit.
        Assert.Equal([count, 0, count, 0], lit.Take(4));
    }

    [Fact]
    public void The_counter_counts_up_to_the_like_total_in_2_s_with_at_least_three_digits()
    {
        StartMode(ModeId.PrizeWheel);
        var counter = Wheel.TotalScoreHolder;
        Game.Step();
        Assert.Equal("000", counter.ScoreText.Value);

        LevelLikeManager.Instance!.AddUserPoint(5);
        // Adding likes changes the total; this call is what sets the counter running towards it.
        counter.UpdateScore();
        Game.StepSeconds(1f);
        // Halfway through the count the value must lie strictly between the old and new totals,
        // which proves that it climbs and does not jump.
        Assert.InRange(counter.ShownScore, 1f, 4.99f);
        Game.StepSeconds(1.1f);
        Assert.Equal("005", counter.ScoreText.Value);
    }
}
