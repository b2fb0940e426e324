/*
 * Plays the leaderboard screen through a GameDriver: the store is filled before the game starts,
 * buttons are pressed and text typed, and time is stepped until the animations have run. The tests
 * cover the row colours, the pinned player cell, the climb to a new rank, the name panel and the
 * callback that leads on from the day's leaderboard. LeaderboardManager shows the list,
 * LevelLikeManager holds the player's counts and opens the screen, and DayCanvasController is the
 * frame around it. Ranks count from 1 and list rows from 0, so the player's row is rank - 1.
 */
using LikeRun.Engine.Input;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Economy.Likes;

public sealed class LeaderboardScreenTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows the game that is running; a game must be started
    /// first.
    /// </summary>
    private static LeaderboardManager Board => LeaderboardManager.Instance!;

    private static DayCanvasController Frame => Singleton<DayCanvasController>.Instance!;

    // The sixth level with the player's stored name, total and day count.
    private static GameDriver Game(string name, int points, int day = 0, RecordingController? native = null) => GameDriver.Start(new GameDriverOptions
    {
        Modes = ProbeMode.Everywhere,
        Native = native,
        Prepare = () =>
        {
            // Prepare fills the store before the game reads it, so the values act like those left
            // by an earlier run. Level 5 counts from 0.
            var store = DeviceStorage.Store;
            store.SetInt(LikeRun.Game.Core.GameModes.VexoGameManager.LevelSaveString, 5);
            store.SetString("PlayerName", name);
            store.SetInt("PlayerPoint", points);
            store.SetInt("PlayerDayPoint", day);
        },
    });

    /// <summary>
    /// Cells are named by their zero-based row, and a cell can only be found while its row is among
    /// those the scroller has built.
    /// </summary>
    private static LeaderboardView Cell(GameDriver game, int row) => game.Find("Cell " + row).GetComponent<LeaderboardView>()!;

    /// <summary>
    /// One point below the best rival, which puts the player on rank 2. The generator gives the
    /// same rows on each run, so the score can be worked out before the game starts.
    /// </summary>
    private static int SecondBest()
    {
        var rows = new LevelLikeDataGenerator().GetData().Select(r => r.Point).OrderDescending().ToList();
        return rows[0] - 1;
    }

    [Fact]
    public void The_rivals_top_three_ranks_are_gold_silver_and_bronze_and_the_players_row_is_white_on_its_highlight()
    {
        using var game = Game("Mia", SecondBest());
        game.StepSeconds(0.5f).Press("Leaderboard Button").StepSeconds(3f);

        Assert.Equal(2, Board.UserCurrentRank);
        var (first, player, third, fourth) = (Cell(game, 0), Cell(game, 1), Cell(game, 2), Cell(game, 3));
        Assert.Equal("Mia", player.NameText.Value);
        // The player is second, yet the rank is in the plain colour instead of silver, and the
        // row's background shows at full alpha.
        Assert.Equal((UiTheme.OnButton, 1f), (player.Rank.Color, player.BackgroundImage.Alpha));
        Assert.Equal(UiTheme.OnButton, player.Point.Color);
        Assert.Equal((UiTheme.RankGold, UiTheme.RankGold, 0f), (first.Rank.Color, first.Point.Color, first.BackgroundImage.Alpha));
        Assert.Equal(UiTheme.RankBronze, third.Rank.Color);
        Assert.Equal(UiTheme.OnButton, fourth.Rank.Color);
        Assert.Equal("@Mia", Board.UserName.Value);
        // Thousands of rows, a window of cells.
        Assert.Equal(4508, Board.Scroller.NumberOfCells);
        Assert.InRange(Board.Scroller.ActiveCells.Count, 1, LeaderboardManager.VisibleRows + 1);
    }

    [Fact]
    public void The_pinned_cell_fades_in_beyond_five_rows_from_the_player_out_within_five_and_stays_as_it_is_at_five()
    {
        using var game = Game("Mia", 50_000);
        game.StepSeconds(0.5f).Press("Leaderboard Button").StepSeconds(3f);
        var rank = Board.UserCurrentRank;
        var list = Board.Scroller;

        Assert.False(Board.CellViewOpen);
        // GetCellView is called by hand to report chosen rows. At a distance of 5 the pinned cell
        // keeps its state, so it stays closed here and stays open after the row 6 away has opened
        // it; only a distance of 4 closes it. This gap keeps it from flickering at the edge.
        Board.GetCellView(list, rank - 1 + 5, 0);
        Assert.False(Board.CellViewOpen);
        Board.GetCellView(list, rank - 1 - 6, 0);
        Assert.True(Board.CellViewOpen);
        Board.GetCellView(list, rank - 1 + 5, 0);
        Assert.True(Board.CellViewOpen);
        Board.GetCellView(list, rank - 1 + 4, 0);
        Assert.False(Board.CellViewOpen);

        // Scrolled far from the player's row, the pinned cell shows it.
        list.JumpToDataIndex(rank + 100);
        game.StepSeconds(0.4f);
        Assert.True(Board.CellViewOpen);
        Assert.Equal(1f, Board.BottomUserCell.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), Board.BottomUserCell.Rank.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20_000)]
    public void The_home_climb_adds_the_day_count_and_scrolls_the_players_row_to_its_new_rank(int day)
    {
        using var game = Game("Mia", 150_000, day);
        game.StepSeconds(0.5f).Press("Leaderboard Button");
        // Read before the day count is added, to compare with the rank afterwards.
        var old = Board.UserCurrentRank;
        var list = Board.Scroller;
        game.StepSeconds(0.6f);
        var rank = Board.UserCurrentRank;
        Assert.Equal(150_000 + day, LevelLikeManager.Instance!.GetCurrentLikeAmount());
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, DeviceStorage.Store.GetInt("PlayerDayPoint", -1));
        // With a day count of 0 the rank must not move; with 20,000 it must, and the next check
        // makes sure it moves up.
        Assert.Equal(day == 0, rank == old);
        Assert.True(rank <= old);
        game.StepSeconds(1f);
        // The shown number is still counting here, so it lies strictly between 150,000 and
        // 170,000, although the account already holds the sum.
        if (day > 0)
            Assert.InRange(int.Parse(Board.UserPoint.Value, System.Globalization.CultureInfo.InvariantCulture), 150_001, 169_999);
        game.StepSeconds(1.2f);
        // The list comes to rest with row rank - 3 at the top. The player's row is rank - 1, so
        // two rivals stay visible above it.
        Assert.Equal(list.PositionOf(rank - 3), list.ScrollPosition, 1);
        Assert.Equal((150_000 + day).ToString(System.Globalization.CultureInfo.InvariantCulture), Board.UserPoint.Value);
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), Board.BottomUserCell.Rank.Value);
    }

    [Fact]
    public void The_name_panel_saves_only_with_text_once_per_press_however_often_it_opened_and_shows_the_name_as_typed()
    {
        var native = new RecordingController();
        using var game = Game("", 1000, native: native);
        game.StepSeconds(0.5f).Press("Leaderboard Button").StepSeconds(0.5f);
        var save = game.Find("Save Button");
        Assert.False(GameDriver.IsClickable(save));

        // Four characters, which the four backspaces below remove one by one to empty the field
        // and disable the button again.
        game.Press("Name Input").Type("<b>M");
        Assert.True(GameDriver.IsClickable(save));
        Assert.Equal(Board.GreenButton, Board.NameButtonImage.Color);
        game.Type(InputState.Backspace.ToString() + InputState.Backspace + InputState.Backspace + InputState.Backspace);
        Assert.False(save.GetComponent<Button>()!.Interactable);
        Assert.Equal(Board.GrayButton, Board.NameButtonImage.Color);

        // A second opening before the save: still one save handler of the leaderboard's own, beside another screen's.
        var others = 0;
        // A foreign listener on the same button. Reopening the panel must replace the
        // leaderboard's own handler without dropping this one.
        Board.NameSaveButton.OnClick.AddListener(() => others++);
        Board.RegisterName();
        game.Type("<b>Mia</b>").StepSeconds(0.3f).Press("Save Button").StepSeconds(0.5f);
        Assert.Equal(1, others);
        // Two openings with a handler added each time would report the name twice.
        Assert.Single(native.Events("username_entered"));
        // The name is stored as typed, without escaping; showing the tags as text is left to the
        // labels.
        Assert.Equal("<b>Mia</b>", DeviceStorage.Store.GetString("PlayerName", ""));
        // The panel is gone after the save.
        Assert.Null(game.TryFind("Name Register"));
        // Tags in a name are shown as typed, on the leaderboard and on the post cards.
        Assert.Equal("@<b>Mia</b>", Board.UserName.PlainText);
        var row = Cell(game, Board.UserCurrentRank - 1);
        Assert.Equal("<b>Mia</b>", row.NameText.PlainText);
        var post = game.Scene.FindFirst<PostController>()!;
        post.InitPost(1, 10);
        Assert.Equal("<b>Mia</b>", post.nickName.PlainText);
    }

    [Fact]
    public void The_day_leaderboards_play_runs_the_way_on_exactly_once_and_a_later_home_leaderboard_does_not_run_it_again()
    {
        using var game = Game("Mia", 1000);
        game.StepSeconds(0.5f);
        var runs = 0;
        // The callback is the way on: it is handed over when the canvas opens and must run only
        // after Play is pressed.
        LevelLikeManager.Instance!.ShowCanvas(() => runs++);
        game.StepSeconds(0.5f);
        Assert.True(game.Find("Play Button").ActiveInHierarchy);

        // The second press comes while the first is still being carried out and must not queue the
        // callback again.
        game.Press("Play Button").Press("Play Button");
        Assert.True(game.StepUntil(() => runs > 0, 120));
        game.StepSeconds(2f);
        Assert.Equal(1, runs);
        // Hiding the frame by hand after the run must not trigger the callback a second time.
        Frame.Hide();
        Assert.Equal(1, runs);

        // The home screen's leaderboard holds no way on: closing it runs nothing.
        LevelLikeManager.Instance.ShowLeaderboard();
        game.StepSeconds(3f);
        // Opened this way the leaderboard offers no Play button, only Close.
        Assert.Null(game.TryFind("Play Button"));
        game.Press("Close Button").StepSeconds(0.5f);
        Assert.Equal(1, runs);
        Assert.False(Frame.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void Without_a_name_the_day_leaderboards_play_closes_the_frame_and_runs_the_way_on_once()
    {
        using var game = Game("", 1000);
        game.StepSeconds(0.5f);
        var runs = 0;
        LevelLikeManager.Instance!.ShowCanvas(() => runs++);
        // With no stored name the name panel comes up first, so a name is saved before Play is
        // pressed.
        game.StepSeconds(0.5f).Press("Name Input").Type("Zoe").Press("Save Button").StepSeconds(0.5f);
        game.Press("Play Button").Press("Play Button").StepSeconds(1f);
        Assert.Equal(1, runs);
        Assert.Equal("Zoe", LevelLikeManager.Instance.PlayerData.Name);
        // The frame's canvas is switched off, so it does not cover what the callback leads to.
        Assert.False(Frame.GetComponent<Canvas>()!.Enabled);
    }
}
