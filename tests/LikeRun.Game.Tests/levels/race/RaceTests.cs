/*
 * Runs the runner race through GameDriver and checks walking, posing, scoring, the jury, the like
 * bar, the way to the next level and the reload. The nested Race helper looks up the current mode,
 * level and girls and drives the finger. A typical test calls Start, which taps through the intro
 * and waits for play, then PlayToFinish, which holds the finger near make-up if asked, and then
 * steps on to the jury's verdict. Waits are limited by a number of frames, 60 to a second.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Input;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Character.States;
using LikeRun.Game.Levels.Jury;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Race;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using States = LikeRun.Game.Levels.Character.CharacterStateController.States;

namespace LikeRun.Game.Tests.Levels.Race;

/// <summary>
/// The runner race played headless through the whole game, as the player meets it. Whole races are long runs of
/// frames, so these tests run on their own, after the others, and never crowd the tests that wait on a real clock.
/// </summary>
[Collection(Collection)]
public sealed class RaceTests
{
    /// <summary>
    /// xUnit joins the test class to the WholeRaces definition by this string, so both attributes
    /// use the one constant.
    /// </summary>
    public const string Collection = "Whole races";

    private static readonly Vector2 Finger = new(270f, 500f);

    /// <summary>
    /// Apart from Game, the properties look up the current mode, level or girl at the moment they
    /// are read. After a reload or a move to the next level they give the new objects, so a test
    /// that has to compare with the old ones must keep them in a local first.
    /// </summary>
    internal sealed class Race(GameDriver game)
    {
        public GameDriver Game { get; } = game;

        public DefaultGameManager Manager => (DefaultGameManager)GameModeManager.Current!;

        public CharacterController Player => CharacterManager.Instance!.CurrentCharacter!;

        public CharacterController Rival => CharacterManager.Instance!.CurrentOpponent!;

        public CharacterStateController PlayerStates => Player.GetComponent<CharacterStateController>()!;

        public CharacterStateController RivalStates => Rival.GetComponent<CharacterStateController>()!;

        public LevelCompleteTrigger Finish => LevelManager.Current!.GetComponentInChildren<LevelCompleteTrigger>()!;

        public int Score(CharacterController girl) => girl.GetComponent<CharacterObstacleController>()!.CurrentScore;

        public void Down() => Game.Scene.Input.PointerDown(Finger);

        public void Up() => Game.Scene.Input.PointerUp(Finger);

        // Taps the intro's start once its fade-in is over, and waits for play.
        public Race Start()
        {
            // Half a second in, as the race's frame-exact patterns were taken.
            Game.StepSeconds(0.5f - GameDriver.IntroFadeIn).TapThroughIntro();
            Assert.True(Game.StepUntil(() => Manager.IsPlaying, 120));
            return this;
        }

        // The player's make-up items (or obstacles), by their x.
        public List<float> Lane<T>() where T : HeadItem =>
            LevelManager.Current!.GetComponentsInChildren<T>().Where(i => i.Object.Name.Contains("Player", StringComparison.Ordinal))
                .Select(i => i.Transform.Position.X).Order().ToList();

        public void PressWhenClickable(string name)
        {
            // A button may not exist yet or may not be ready for a press, so it is looked up
            // afresh in each frame, for up to 600 frames or ten seconds.
            Assert.True(Game.StepUntil(() => Game.TryFind(name) is { } o && GameDriver.IsClickable(o), 600), $"'{name}' never became clickable");
            Game.Press(name);
        }

        // Plays to the finish, holding while a make-up item is within reach of her head.
        public void PlayToFinish(bool reachForMakeup)
        {
            var makeup = Lane<CollectableController>();
            var held = false;
            Assert.True(Game.StepUntil(() =>
            {
                var x = Player.Transform.Position.X;
                // An item at x = 5 holds the finger from x = 4.4 to x = 5.3. That is 0.9 units, or
                // 1.5 s at 0.6 units a second. Items whose windows overlap make one long hold.
                var hold = reachForMakeup && makeup.Any(m => m - x < 0.6f && m - x > -0.3f);
                // The pointer is told only of a change, as a new press in each frame would not be
                // a hold.
                if (hold != held)
                {
                    if (hold)
                        Down();
                    else
                        Up();
                    held = hold;
                }
                return Finish.IsFinished;
            }, 60 * 60));
            // The finish can come during a hold; the finger must be up again for the steps that
            // follow.
            if (held)
                Up();
        }
    }

    private sealed class BothAtOnce : InputModule
    {
        /// <summary>
        /// Constant answers, with nothing done in Refresh, so a press and a release are reported in
        /// each frame for as long as this module is set.
        /// </summary>
        public override bool MouseDown => true;

        public override bool MouseUp => true;

        public override void Refresh()
        {
        }
    }

    [Fact]
    public void Both_walk_a_hundredth_per_step_the_player_ahead_and_the_finger_poses_her_only_while_she_walks()
    {
        // The record is a zero-based track index, so 1 plays the level named Race Track 2.
        using var game = GameDriver.StartMode(ModeId.RunnerRace, record: 1);
        var race = new Race(game);
        Assert.IsType<DefaultGameManager>(GameModeManager.Current);
        Assert.Equal(GameScene.PhysicsStep, game.Scene.Clock.FixedDeltaTime);

        // Before the start a press changes nothing and nobody walks.
        race.Down();
        game.Step(10);
        race.Up();
        game.Step();
        Assert.Equal((States.None, States.None), (race.PlayerStates.GetState(), race.RivalStates.GetState()));
        Assert.Equal(CharacterManager.PlayerStart, race.Player.Transform.Position);

        race.Start();
        game.Step();
        // The race camera sees both from afar: they wear their far builds until the finish.
        Assert.Equal((true, true), (race.Player.GetComponent<CharacterDetail>()!.IsFar, race.Rival.GetComponent<CharacterDetail>()!.IsFar));
        var (player, rival) = (race.Player.Transform.Position.X, race.Rival.Transform.Position.X);
        Assert.Equal(1.4f, player - rival, 3);
        game.Step(60);
        // One physics step a frame at 60 steps a second: 0.6 units a second, both alike.
        Assert.Equal(player + 0.6f, race.Player.Transform.Position.X, 3);
        Assert.Equal(rival + 0.6f, race.Rival.Transform.Position.X, 3);
        Assert.Equal(States.Moving, race.PlayerStates.GetState());

        race.Down();
        game.Step();
        Assert.Equal(States.Hit, race.PlayerStates.GetState());
        game.Step(5);
        Assert.Equal(States.Hit, race.PlayerStates.GetState());
        race.Up();
        game.Step();
        Assert.Equal(States.Moving, race.PlayerStates.GetState());
        // A click shorter than a frame: its press strikes the pose, its release (the next frame) lets her walk on.
        race.Down();
        race.Up();
        game.Step();
        Assert.Equal(States.Hit, race.PlayerStates.GetState());
        game.Step();
        Assert.Equal(States.Moving, race.PlayerStates.GetState());
        // A module that reports a press and a release in one frame: the press wins.
        race.PlayerStates._inputModule = new BothAtOnce();
        game.Step();
        Assert.Equal(States.Hit, race.PlayerStates.GetState());
        // Must be taken away before the race runs on, since it would press again in each frame.
        race.PlayerStates._inputModule = null;
        game.Step();

        // From the finish on the finger is off: she struts to her mark whatever it does.
        race.PlayToFinish(reachForMakeup: false);
        Assert.False(race.Manager.IsPlaying);
        Assert.Equal((States.Win, States.Win), (race.PlayerStates.GetState(), race.RivalStates.GetState()));
        // The jury's stage is a close shot: the full builds.
        Assert.Equal((false, false), (race.Player.GetComponent<CharacterDetail>()!.IsFar, race.Rival.GetComponent<CharacterDetail>()!.IsFar));
        Assert.True(race.Rival.IsOpFinished);
        race.Down();
        game.Step();
        race.Up();
        game.Step();
        Assert.Equal(States.Win, race.PlayerStates.GetState());
        // After 3.6 s both have reached their marks, set 0.3 to either side of the walk points
        // along z, and stand idle there.
        game.StepSeconds(3.6f);
        Assert.Equal((States.Idle, States.Idle), (race.PlayerStates.GetState(), race.RivalStates.GetState()));
        var segment = LevelManager.Current!.GetComponent<LevelSegment>()!;
        Assert.Equal(segment.WalkPoint1!.Position + new Vector3(0f, 0f, 0.3f), race.Player.Transform.Position);
        Assert.Equal(segment.WalkPoint2!.Position - new Vector3(0f, 0f, 0.3f), race.Rival.Transform.Position);
    }

    [Fact]
    public void Holding_at_the_make_up_wins_the_jury_eight_to_ten_and_the_game_goes_on_to_the_next_race_about_8_75_s_after_the_finish()
    {
        using var game = GameDriver.StartMode(ModeId.RunnerRace, record: 1);
        var race = new Race(game).Start();
        var completed = 0;
        MiniGameManager.OnMiniGameCompleted += () => completed++;
        // Kept because race.Manager gives the next race's manager once the game moves on, and the
        // checks below need this one.
        var first = race.Manager;

        race.PlayToFinish(reachForMakeup: true);
        var finishedAt = game.Frames;
        // n items give n x 5 points, so equality means a catch at each one with nothing lost to
        // obstacles.
        Assert.Equal(race.Lane<CollectableController>().Count * ItemFactoryScore, race.Score(race.Player));
        Assert.True(race.Score(race.Player) > race.Score(race.Rival));

        var jurors = JuryManager.Instance!.Juries;
        Assert.True(game.StepUntil(() => first._isCompleted, 60 * 12));
        // Frames turned into seconds. The range of 0.1 s to either side of 8.75 catches a change
        // in the timing of the jury scene, while the 12 s limit above only stops an endless wait.
        var seconds = (game.Frames - finishedAt) * GameDriver.Frame;
        Assert.InRange(seconds, 8.65f, 8.85f);
        Assert.Equal(3, jurors.Count);
        Assert.All(jurors, j => Assert.InRange(j.Score, 8, 10));
        // The result screen opens over the girl on her mark, seen from the front, and the level's photo frames her
        // from her head to her knees.
        Assert.Same(race.Manager._catwalkCamera, CameraManager.Current);
        Assert.True(game.StepUntil(() => game.Captures.Count > 0, 120));
        var photo = game.Captures[0];
        // Both points are projected to pixels and have to lie more than 20 pixels inside the
        // photo's edges. The knees are taken as 0.5 above her own position.
        var head = game.WorldPixel(race.Player.GetComponentInChildren<HeadCollector>()!.Transform.Position);
        var knees = game.WorldPixel(race.Player.Transform.Position + new Vector3(0f, 0.5f, 0f));
        foreach (var point in (ReadOnlySpan<Vector2>)[head, knees])
            Assert.True(point.X > photo.X + 20 && point.X < photo.X + photo.Width - 20 && point.Y > photo.Y + 20 && point.Y < photo.Y + photo.Height - 20,
                $"{point} is outside the photo at ({photo.X}, {photo.Y}) of side {photo.Width}");
        // Three jurors ask; the race completes once, and the level-complete screen's claim goes on to the next race.
        // The house interstitial over the opening screen is closed as a player would, then the reward claimed.
        race.PressWhenClickable("Close");
        race.PressWhenClickable("Claim Button");
        Assert.True(game.StepUntil(() => GameModeManager.Current != first, 600));
        Assert.Equal(1, completed);
        Assert.False(first.IsAlive);
        Assert.IsType<DefaultGameManager>(GameModeManager.Current);
        Assert.NotSame(first, GameModeManager.Current);
        Assert.Equal(["1, next level"], game.LevelRoutes());
    }

    /// <summary>
    /// Points for one make-up item, used to turn a count of items into the expected score.
    /// </summary>
    private const int ItemFactoryScore = 5;

    [Fact]
    public void The_scenery_and_the_audience_come_in_stretches_of_the_track_so_the_view_can_leave_out_the_ones_behind()
    {
        using var game = GameDriver.Start();
        var track = LevelManager.Current!;
        foreach (var name in (string[])["Scenery", "Audience"])
        {
            var stretches = track.FindChild(name)!.GetComponentsInChildren<Engine.Rendering.MeshFilter>();
            Assert.True(stretches.Count >= 4, $"{name}: {stretches.Count} stretches");
            foreach (var stretch in stretches)
            {
                // The width of a stretch comes from its vertices' x. At most 8 units lets the view
                // drop a stretch on its own, which one mesh along the whole track would not allow;
                // at least 0.1 rules out a stretch without real width.
                var xs = stretch.Mesh!.Vertices.Select(v => v.X).ToList();
                Assert.InRange(xs.Max() - xs.Min(), 0.1f, 8f);
            }
        }
    }

    [Fact]
    public void A_frame_of_the_race_in_play_allocates_nothing_in_the_median()
    {
        using var game = GameDriver.Start();
        var race = new Race(game).Start();
        // A second of play first, so that work done once at the start of the race is not measured.
        game.Step(60);
        var bytes = new List<long>();
        for (var i = 0; i < 300 && race.Manager.IsPlaying; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            // The difference is worked out before Add runs, so memory the list takes as it grows
            // falls outside the measured span.
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        bytes.Sort();
        Assert.True(bytes.Count > 200);
        // With 300 samples this is index 150 of the sorted list, so at least 151 frames must
        // allocate nothing. A few frames that do allocate do not fail the test.
        Assert.Equal(0L, bytes[bytes.Count / 2]);
    }

    [Fact]
    public void Never_pressing_loses_the_jury_gives_nought_to_two_and_the_fail_screens_skip_goes_on()
    {
        using var game = GameDriver.StartMode(ModeId.RunnerRace, record: 1);
        var race = new Race(game).Start();
        var failed = 0;
        MiniGameManager.OnMiniGameFailed += () => failed++;
        var first = race.Manager;

        race.PlayToFinish(reachForMakeup: false);
        Assert.Equal(0, race.Score(race.Player));
        Assert.False(CharacterManager.Instance!.IsWın());
        var jurors = JuryManager.Instance!.Juries;
        Assert.True(game.StepUntil(() => first._isFailed, 60 * 12));
        Assert.All(jurors, j => Assert.InRange(j.Score, 0, 2));
        // The tap hint, never answered, went with the level.
        var hint = HintCanvasController.Instance!;
        game.StepSeconds(0.5f);
        Assert.False(hint.GetComponent<Canvas>()!.Enabled);
        Assert.False(hint.Tap.ActiveSelf);
        // The interstitial that opens with the fail screen is closed first: Skip cannot be pressed through it.
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != first, 600));
        Assert.Equal(1, failed);
        Assert.IsType<DefaultGameManager>(GameModeManager.Current);
        Assert.NotSame(first, GameModeManager.Current);
        // Once the house interstitial is closed, the next race's intro takes the first tap.
        if (game.TryFind("Close") is { } close && GameDriver.IsClickable(close))
            game.Press("Close");
        // Start fails unless play begins, so this proves the next race can be played, not merely
        // that it was loaded.
        new Race(game).Start();
    }

    public static TheoryData<int> Tracks => new(Enumerable.Range(0, RaceLayouts.All.Length));

    /// <summary>
    /// Counts the lane's letters that stand for make-up; the other letters give an item whose
    /// Makeup is null.
    /// </summary>
    private static int Makeup(string lane) => lane.Count(c => RaceLayouts.ItemOf(c).Makeup != null);

    // Of a thousand rival seeds, the ones whose noise strikes the pose under the most make-up of her lane.
    private static IEnumerable<float> StrongestRivals(string lane, int count) =>
        Enumerable.Range(0, 1000).Select(i => i * 1.024f + 0.37f)
            .OrderByDescending(seed => Enumerable.Range(0, lane.Length).Count(i => RaceLayouts.ItemOf(lane[i]).Makeup != null
                && AiController.HitState(2f, seed, RaceLayouts.FirstSlot + i * RaceLayouts.SlotLength) < MovingStateBehavior.HitBelow))
            .Take(count);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_perfect_run_wins_outright_on_every_track_against_its_strongest_rivals(int track)
    {
        // A track is a pair of strings, the player's lane and the rival's, with one letter per
        // slot: letter i lies at x = FirstSlot + i x SlotLength.
        var (player, rival) = RaceLayouts.All[track];
        // At best a rival of any seed catches every make-up item of her lane and no obstacle: fewer than the player's.
        Assert.True(Makeup(player) > Makeup(rival), $"track {track}: {Makeup(player)} make-up items for the player, {Makeup(rival)} for the rival");

        // Two seeds are played out of a thousand: those that strike the pose at the most make-up
        // slots, which HitState tells without running a race.
        foreach (var seed in StrongestRivals(rival, 2))
        {
            using var game = GameDriver.StartMode(ModeId.RunnerRace, record: track);
            Assert.Equal($"Race Track {track + 1}", LevelManager.Current!.Name);
            var race = new Race(game);
            // The seed goes in before Start, since the rival chooses her poses from it as she
            // walks.
            race.Rival.GetComponent<AiController>()!._seed = seed;
            race.Start();
            race.PlayToFinish(reachForMakeup: true);

            Assert.Equal(Makeup(player) * ItemFactoryScore, race.Score(race.Player));
            Assert.True(CharacterManager.Instance!.IsWın(), $"track {track}, seed {seed}: {race.Score(race.Player)} to {race.Score(race.Rival)}");
        }
    }

    [Fact]
    public void The_rivals_choices_depend_only_on_her_seed_and_her_x()
    {
        // The same seed gives the same pattern whatever the player does.
        List<(float X, States State)> RivalPattern(bool press)
        {
            using var game = GameDriver.StartMode(ModeId.RunnerRace, record: 1);
            var race = new Race(game).Start();
            var pattern = new List<(float, States)>();
            var last = States.None;
            game.StepUntil(() =>
            {
                if (press)
                {
                    // Presses at frames 40, 80, 120 and so on and releases 20 frames later, so the
                    // player poses for a third of a second at a time, whatever lies in her lane.
                    if (game.Frames % 40 == 0)
                        race.Down();
                    else if (game.Frames % 40 == 20)
                        race.Up();
                }
                var state = race.RivalStates.GetState();
                // Records a change of state with her x to two decimals, so two runs can be
                // compared as lists.
                if (state != last)
                    pattern.Add((MathF.Round(race.Rival.Transform.Position.X, 2), last = state));
                return race.Finish.IsFinished;
            }, 60 * 60);
            return pattern;
        }

        var still = RivalPattern(press: false);
        Assert.Equal(still, RivalPattern(press: true));
        // Two hits at least, because two empty patterns would also be equal.
        Assert.True(still.Count(p => p.State == States.Hit) >= 2, string.Join(", ", still));

        for (var x = -2f; x < 20f; x += 0.37f)
            Assert.InRange(AiController.HitState(2f, 517.3f, x), 0f, 1f);
        // The same seed and x give the same value again, while another seed gives another row:
        // without the second check a constant would pass.
        Assert.Equal(AiController.HitState(2f, 517.3f, 3.3f), AiController.HitState(2f, 517.3f, 3.3f));
        Assert.NotEqual(Enumerable.Range(0, 20).Select(i => AiController.HitState(2f, 10.5f, i * 0.37f)),
            Enumerable.Range(0, 20).Select(i => AiController.HitState(2f, 700.25f, i * 0.37f)));
    }

    [Fact]
    public void The_like_bar_starts_at_the_middle_follows_the_score_gap_and_stops_at_its_ends()
    {
        using var game = GameDriver.StartMode(ModeId.RunnerRace, record: 1);
        var race = new Race(game).Start();
        game.StepSeconds(0.5f);
        var bar = Assert.IsType<BarCanvasController>(race.Manager.BarCanvasController);
        Assert.Equal(0.5f, bar.CurrentBarValue);
        Assert.Equal(DefaultGameManager.BarMaxSize, bar._maxSize);
        var middle = bar.Slider.SizeDelta.X;

        // Sets both scores, has the bar updated and waits 0.3 s for its fill to settle, then gives
        // the fill's width. UpdateScoreBar is handed the player's score; the rival's has to be in
        // place before the call.
        float Width(int p, int r)
        {
            race.Player.GetComponent<CharacterObstacleController>()!.CurrentScore = p;
            race.Rival.GetComponent<CharacterObstacleController>()!.CurrentScore = r;
            CharacterManager.Instance!.UpdateScoreBar(p);
            game.StepSeconds(0.3f);
            return bar.Slider.SizeDelta.X;
        }

        // The value is 0.5 plus a fortieth of the gap: 15 - 5 = 10 gives 0.75, and 0 - 10 gives
        // 0.25. A gap of 20 either way therefore reaches an end, and 45 - 5 = 40 stays there.
        Assert.Equal(0.75f, CharacterManager.BarValue(15, 5), 4);
        Assert.Equal(0.25f, CharacterManager.BarValue(0, 10), 4);
        var full = Width(20, 0);
        Assert.Equal(DefaultGameManager.BarMaxSize, full, 1);
        Assert.Equal(full, Width(45, 5), 1);
        var empty = Width(-5, 15);
        Assert.Equal(empty, Width(0, 40), 1);
        Assert.Equal(middle, Width(7, 7), 1);
        // A gap of 10 is half of the 20 that fill the bar, so the fill ends halfway between middle
        // and full.
        Assert.Equal((middle + full) / 2f, Width(10, 0), 1);
        Assert.Equal(10, CharacterManager.Instance!._previousPoint);
    }

    [Fact]
    public void The_race_widens_the_bars_track_and_frame_with_its_fill_and_the_next_level_shows_the_bar_at_its_own_width()
    {
        // The race comes first and another mode second, so the bar is seen first widened and then
        // back at its own width. Its own sizes are read before Start.
        using var game = GameDriver.Start(new GameDriverOptions { RemoteValues = new Dictionary<string, string> { ["level_order_v1.0"] = "3;1" } });
        var bar = BarCanvasController.Instance!;
        var (track, frame, heart) = (bar.Track!.SizeDelta.X, bar.Frame!.SizeDelta.X, bar.HeartRect!.AnchoredPosition.X);
        // Position plus width gives the fill's right end; Room is what the track leaves beyond it.
        float FillEnd() => bar.Slider.AnchoredPosition.X + bar.Slider.SizeDelta.X;
        float Room() => bar.Track!.SizeDelta.X - FillEnd();
        var race = new Race(game).Start();
        game.StepSeconds(0.5f);

        // Full, the race's fill keeps inside its track as the bar's own does, the frame around it, the heart at its start.
        var extra = DefaultGameManager.BarMaxSize - BarCanvasController.DefaultMaxSize;
        Assert.Equal(track + extra, bar.Track.SizeDelta.X);
        Assert.Equal(frame + extra, bar.Frame.SizeDelta.X);
        // The bar grows by half of the extra on each side, so the heart at its start moves left by
        // that half.
        Assert.Equal(heart - extra / 2f, bar.HeartRect.AnchoredPosition.X);
        bar.SetSliderValue(1f, false, 0.1f);
        game.StepSeconds(0.3f);
        var raceRoom = Room();
        Assert.InRange(raceRoom, 1f, 100f);

        // Completed by hand: the race's outcome does not matter here, just the bar in the level
        // after it.
        race.Manager.CompleteMiniGame();
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current is not DefaultGameManager && GameModeManager.HasCurrent, 600));
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => GameModeManager.Current!.IsPlaying, 180));
        Assert.Equal(BarCanvasController.DefaultMaxSize, bar._maxSize);
        Assert.Equal((track, frame, heart), (bar.Track.SizeDelta.X, bar.Frame.SizeDelta.X, bar.HeartRect.AnchoredPosition.X));
        bar.SetSliderValue(1f, false, 0.1f);
        game.StepSeconds(0.3f);
        Assert.Equal(raceRoom, Room(), 1);
    }

    [Fact]
    public void The_rivals_head_ends_the_race_just_the_same_the_finish_counts_once_and_a_tie_fails()
    {
        using var game = GameDriver.StartMode(ModeId.RunnerRace, record: 1);
        var race = new Race(game).Start();
        var finish = race.Finish;
        var collider = finish.GetComponent<Collider>()!;
        // The rival overtakes just before the line, level on points with the player.
        race.Rival.Transform.Position = new Vector3(finish.Transform.Position.X - 0.5f, 0f, -1f);
        race.Player.GetComponent<CharacterObstacleController>()!.CurrentScore = 5;
        race.Rival.GetComponent<CharacterObstacleController>()!.CurrentScore = 5;
        Assert.True(game.StepUntil(() => finish.IsFinished, 120));
        Assert.True(race.Player.Transform.Position.X < finish.Transform.Position.X - 1f);
        // With the collider off, the player's own crossing later cannot set off the finish a
        // second time.
        Assert.False(collider.Enabled);
        Assert.True(race.Rival.IsOpFinished);
        Assert.Equal((States.Win, States.Win), (race.PlayerStates.GetState(), race.RivalStates.GetState()));

        Assert.True(game.StepUntil(() => race.Manager._isFailed, 60 * 12));
        // 5 to 5 is a loss for the player: the jury scores it in the same 0 to 2 range as a race
        // without a catch.
        Assert.All(JuryManager.Instance!.Juries, j => Assert.InRange(j.Score, 0, 2));
    }

    [Fact]
    public void A_reload_builds_the_race_again_with_new_girls_and_a_new_rival_seed()
    {
        using var game = GameDriver.StartMode(ModeId.RunnerRace, record: 1);
        var race = new Race(game);
        var (player, rival) = (race.Player, race.Rival);
        var seed = rival.GetComponent<AiController>()!._seed;
        race.Manager.ReloadMiniGame();
        game.Step(2);

        Assert.False(player.IsAlive);
        Assert.False(rival.IsAlive);
        Assert.NotSame(player, race.Player);
        Assert.NotEqual(seed, race.Rival.GetComponent<AiController>()!._seed);
        // One player and one rival: the reload must not leave the old pair or the old finish
        // behind.
        Assert.Single(game.Scene.FindAll<CharacterController>(), c => !c.IsOp);
        Assert.Single(game.Scene.FindAll<CharacterController>(), c => c.IsOp);
        Assert.Single(game.Scene.FindAll<LevelCompleteTrigger>());
    }
}

/// <summary>
/// DisableParallelization is set here, on the definition: the collection then runs apart from those
/// that xUnit runs in parallel. WholeRaces itself is an empty carrier for the attribute.
/// </summary>
[CollectionDefinition(RaceTests.Collection, DisableParallelization = true)]
public sealed class WholeRaces;
