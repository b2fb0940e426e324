/*
 * Tests the account of likes: a total, a day count and the player's row in the sorted leaderboard,
 * together with what is stored of them. Each test starts a game on a prepared store, calls
 * LevelLikeManager directly and compares the live values with the stored ones. The total and the
 * row are separate numbers: some calls change only the total, and a later update brings the row
 * into line. Subscribing comes after the start, so announcements made during launch are not
 * recorded.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels.Progress;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Economy.Likes;

public sealed class LevelLikeManagerTests
{
    /// <summary>
    /// The totals passed to OnLikeUpdated, in order. xUnit creates a new class instance per test,
    /// so each begins with an empty list.
    /// </summary>
    private readonly List<int> _announced = new();

    // The game, started on what an earlier run left in the store; the like updates from its first frame are recorded.
    private GameDriver StartGame(Action<KeyValueStore>? stored = null)
    {
        var game = GameDriver.Start(new GameDriverOptions { Prepare = stored == null ? null : () => stored(DeviceStorage.Store) });
        LevelLikeManager.OnLikeUpdated += _announced.Add;
        return game;
    }

    private static LevelLikeManager Likes => LevelLikeManager.Instance!;

    /// <summary>
    /// The live counts next to the stored ones; -1 means that the key was never written.
    /// </summary>
    private static (int Total, int Day, int StoredTotal, int StoredDay) Account() =>
        (Likes.GetCurrentLikeAmount(), Likes.GetDayPointAmount(), DeviceStorage.Store.GetInt("PlayerPoint", -1), DeviceStorage.Store.GetInt("PlayerDayPoint", -1));

    [Fact]
    public void The_generated_rows_have_their_check_values_and_are_the_same_after_a_restart()
    {
        var rows = new LevelLikeDataGenerator().GetData();
        Assert.Equal(4507, rows.Count);
        var stems = LevelLikeDataGenerator.NameStems;
        Assert.Equal(106, stems.Distinct().Count());
        // A rival's name is one of the stems followed by a number. The rows begin with the seven
        // of 0 points and end with the highest.
        Assert.Equal((0, stems[73] + "137", false), (rows[0].Point, rows[0].Name, rows[0].IsPlayer));
        Assert.Equal((1173984, stems[95] + "158"), (rows[^1].Point, rows[^1].Name));
        Assert.Equal(rows.Max(r => r.Point), rows[^1].Point);
        Assert.All(rows.Take(7), r => Assert.Equal(0, r.Point));

        using var game = StartGame();
        var before = Snapshot();
        AssertSorted();
        // The player's points and name change between the two snapshots, which leave the player
        // out, so only a change among the rivals could make them differ.
        Likes.AddUserPoint(5000);
        Likes.UpdateUserName("Zoe");

        game.Restart();
        Assert.Equal(before, Snapshot());
        AssertSorted();
        Assert.Equal((5000, "Zoe", true), (Likes.PlayerData.Point, Likes.PlayerData.Name, Likes.PlayerData.IsPlayer));
    }

    private static void AssertSorted()
    {
        var rows = Likes.LeaderboardRows;
        Assert.Equal(4508, rows.Count);
        // Compares each row with the next one; equal points may stand in either order.
        Assert.True(rows.Zip(rows.Skip(1)).All(p => p.First.Point >= p.Second.Point), "the rows are not sorted highest first");
        // The list holds the very PlayerData object, so a change to it shows in the row at once.
        Assert.Same(Likes.PlayerData, rows.Single(r => r.IsPlayer));
    }

    // The rival rows by name and points; the player's own row aside, ties in any order.
    private static string[] Snapshot() =>
        [.. Likes.LeaderboardRows.Where(r => !r.IsPlayer).Select(r => $"{r.Point}:{r.Name}").Order(StringComparer.Ordinal)];

    [Fact]
    public void A_first_launch_puts_the_player_with_no_likes_among_the_rows_of_zero_at_the_bottom()
    {
        using var game = StartGame();

        // Starting the game alone writes neither count.
        Assert.Equal((0, 0, -1, -1), Account());
        Assert.Equal(("", 0), (Likes.PlayerData.Name, Likes.PlayerData.Point));
        // Seven rivals have 0 points, and with the player that makes eight rows at the end, from
        // index 4500. Ties have no fixed order, so the player may be at any of them.
        Assert.True(Likes.LeaderboardRows.IndexOf(Likes.PlayerData) >= 4508 - 8, "the player is not among the rows of 0 at the bottom");
        Assert.All(Likes.LeaderboardRows.Skip(4500), r => Assert.Equal(0, r.Point));
        Assert.Equal((150, 650, 1550), (Likes.GetLevelLikeAmount(0), Likes.GetLevelLikeAmount(5), Likes.GetLevelLikeAmount(40)));
        // For the same level the likes and the cash award are equal.
        Assert.Equal(CashManager.Instance!.GetLevelCashAmount(3), Likes.GetLevelLikeAmount(3));
    }

    [Fact]
    public void Every_operation_keeps_the_total_the_day_count_and_the_players_row_as_the_account_says()
    {
        using var game = StartGame(s =>
        {
            s.SetInt("PlayerPoint", 1000);
            s.SetInt("PlayerDayPoint", 300);
        });
        // The row object is kept, since later calls update it in place.
        var player = Likes.PlayerData;

        // Adds to both counts, 1000 + 150 and 300 + 150, and to the row.
        Likes.AddUserPoint(150);
        Assert.Equal((1150, 450, 1150, 450), Account());
        Assert.Equal(1150, player.Point);
        Assert.Equal([1150], _announced);

        Likes.AddUserPointWithoutDay(-500);
        Assert.Equal((650, 450, 650, 450), Account());
        // Only the total fell, to 650; the row still shows 1150 until the next update.
        Assert.Equal(1150, player.Point);

        // Moves the day count into the total, 650 + 450 = 1100, resets the day to 0, copies the
        // total into the row and sorts.
        Likes.UpdatePlayerData(1);
        Assert.Equal((1100, 0, 1100, 0), Account());
        Assert.Equal(1100, player.Point);
        AssertSorted();
        // The rival directly above must have at least as many points, so the row really moved to
        // its place.
        Assert.True(Likes.LeaderboardRows[Likes.LeaderboardRows.IndexOf(player) - 1].Point >= 1100);

        // Nothing to add: still announced, saved and sorted.
        Likes.UpdatePlayerData(1);
        Assert.Equal((1100, 0, 1100, 0), Account());

        Likes.AddUserPointWithoutDay(-100);
        // Brings the row back to the total of 1000 after the deduction, which had left it at 1100.
        Likes.UpdatePlayerDataPerLevel(7);
        Assert.Equal((1000, 1000), (player.Point, DeviceStorage.Store.GetInt("PlayerPoint")));

        Likes.AddUserPoint(20);
        Likes.SetCurrentDayPoint(0);
        Likes.UpdateUserName("Mia");
        Assert.Equal((1020, 0, 1020, 0), Account());
        Assert.Equal(("Mia", "Mia"), (player.Name, DeviceStorage.Store.GetString("PlayerName")));
        // One entry per change of the total and per update, even when the number stays the same.
        // Setting the day count and the name announces nothing.
        Assert.Equal([1150, 650, 1100, 1100, 1000, 1000, 1020], _announced);
    }

    /// <summary>
    /// Each entry gives the damage, then the expected total, day count and number of errors. The
    /// undamaged values are 900 and 40. Unreadable text or a negative number falls back to 0, 12.5
    /// becomes 12, and each damaged count logs its own error, so the fourth entry has two. The last
    /// entry shows that sound values log none.
    /// </summary>
    public static TheoryData<Action<KeyValueStore>, int, int, int> DamagedValues => new()
    {
        { s => s.SetString("PlayerPoint", "lots"), 0, 40, 1 },
        { s => s.SetInt("PlayerPoint", -250), 0, 40, 1 },
        { s => s.SetFloat("PlayerDayPoint", 12.5f), 900, 12, 1 }, // a number of another type keeps its whole part
        { s => { s.SetInt("PlayerPoint", -1); s.SetString("PlayerDayPoint", ""); }, 0, 0, 2 },
        { _ => { }, 900, 40, 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_stored_count_starts_from_zero_or_its_whole_part_with_one_error(Action<KeyValueStore> damage, int total, int day, int errors)
    {
        using var game = StartGame(s =>
        {
            s.SetInt("PlayerPoint", 900);
            s.SetInt("PlayerDayPoint", 40);
            // Runs last so that it overwrites the sound values.
            damage(s);
        });

        Assert.Equal((total, day), (Likes.GetCurrentLikeAmount(), Likes.GetDayPointAmount()));
        Assert.Equal(errors, game.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("[LIKES]", StringComparison.Ordinal)));
        // After the fallback the account must go on counting from the repaired values.
        Likes.AddUserPoint(10);
        Assert.Equal((total + 10, day + 10), (Likes.GetCurrentLikeAmount(), Likes.GetDayPointAmount()));
    }

    [Fact]
    public void Sums_stop_at_the_largest_count_instead_of_turning_negative()
    {
        using var game = StartGame(s =>
        {
            s.SetInt("PlayerPoint", int.MaxValue - 5);
            s.SetInt("PlayerDayPoint", int.MaxValue / 2);
        });

        // MaxValue - 5 plus 100 would wrap to a negative int; the sum stays at MaxValue instead.
        Likes.AddUserPoint(100);
        Assert.Equal(int.MaxValue, Likes.GetCurrentLikeAmount());
        // The total is already full, so the day count adds nothing to it, but it is still reset to
        // 0.
        Likes.UpdatePlayerData(5);
        Assert.Equal((int.MaxValue, 0), (Likes.GetCurrentLikeAmount(), Likes.GetDayPointAmount()));
        // A total at the limit can still be lowered, and by the exact amount.
        Likes.AddUserPointWithoutDay(-1000);
        Assert.Equal(int.MaxValue - 1000, Likes.GetCurrentLikeAmount());
    }
}
