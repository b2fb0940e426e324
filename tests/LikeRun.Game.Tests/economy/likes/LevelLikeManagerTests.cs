using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Tests.Economy.Likes;

public sealed class LevelLikeManagerTests : GameFixture
{
    private readonly List<int> _announced = new();

    // Starts the game on what the store holds now (the game opens the store again from its file).
    private LevelLikeManager StartGame()
    {
        DeviceStorage.Store.Save();
        Scene = GameScene.Create(new GameOptions { DataFolder = DataFolder });
        Scene.MakeActive();
        LevelLikeManager.OnLikeUpdated += _announced.Add;
        Step();
        return LevelLikeManager.Instance!;
    }

    private static (int Total, int Day, int StoredTotal, int StoredDay) Account(LevelLikeManager likes) =>
        (likes.GetCurrentLikeAmount(), likes.GetDayPointAmount(), DeviceStorage.Store.GetInt("PlayerPoint", -1), DeviceStorage.Store.GetInt("PlayerDayPoint", -1));

    [Fact]
    public void The_generated_rows_have_their_check_values_and_are_the_same_after_a_restart()
    {
        var rows = new LevelLikeDataGenerator().GetData();
        Assert.Equal(4507, rows.Count);
        var stems = LevelLikeDataGenerator.NameStems;
        Assert.Equal(106, stems.Count);
        Assert.Equal((0, stems[73] + "137", false), (rows[0].Point, rows[0].Name, rows[0].IsPlayer));
        Assert.Equal((1173984, stems[95] + "158"), (rows[^1].Point, rows[^1].Name));
        Assert.Equal(rows.Max(r => r.Point), rows[^1].Point);
        Assert.All(rows.Take(7), r => Assert.Equal(0, r.Point));

        var likes = StartGame();
        var before = Snapshot(likes);
        AssertSorted(likes);
        likes.AddUserPoint(5000);
        likes.UpdateUserName("Zoe");

        // Quit (which saves) and start again.
        DeviceStorage.Store.Save();
        Run.Restart();
        var again = StartGame();
        Assert.Equal(before, Snapshot(again));
        AssertSorted(again);
        Assert.Equal((5000, "Zoe", true), (again.PlayerData.Point, again.PlayerData.Name, again.PlayerData.IsPlayer));
    }

    private static void AssertSorted(LevelLikeManager likes)
    {
        var rows = likes.LeaderboardRows;
        Assert.Equal(4508, rows.Count);
        Assert.True(rows.Zip(rows.Skip(1)).All(p => p.First.Point >= p.Second.Point), "the rows are not sorted highest first");
        Assert.Same(likes.PlayerData, rows.Single(r => r.IsPlayer));
    }

    // The rival rows by name and points; the player's own row aside, ties in any order.
    private static string[] Snapshot(LevelLikeManager likes) =>
        [.. likes.LeaderboardRows.Where(r => !r.IsPlayer).Select(r => $"{r.Point}:{r.Name}").Order(StringComparer.Ordinal)];

    [Fact]
    public void A_first_launch_puts_the_player_with_no_likes_among_the_rows_of_zero_at_the_bottom()
    {
        var likes = StartGame();

        Assert.Equal((0, 0, -1, -1), Account(likes));
        Assert.Equal(("", 0), (likes.PlayerData.Name, likes.PlayerData.Point));
        var rank = likes.LeaderboardRows.IndexOf(likes.PlayerData);
        Assert.True(rank >= 4508 - 8, $"the player stands at {rank}");
        Assert.All(likes.LeaderboardRows.Skip(4500), r => Assert.Equal(0, r.Point));
        Assert.Empty(_announced);
    }

    [Fact]
    public void Every_operation_keeps_the_total_the_day_count_and_the_players_row_as_the_account_says()
    {
        DeviceStorage.Store.SetInt("PlayerPoint", 1000);
        DeviceStorage.Store.SetInt("PlayerDayPoint", 300);
        var likes = StartGame();
        var player = likes.PlayerData;

        likes.AddUserPoint(150);
        Assert.Equal((1150, 450, 1150, 450), Account(likes));
        Assert.Equal(1150, player.Point);
        Assert.Equal([1150], _announced);

        likes.AddUserPointWithoutDay(-500);
        Assert.Equal((650, 450, 650, 450), Account(likes));
        Assert.Equal(1150, player.Point);

        likes.UpdatePlayerData(1);
        Assert.Equal((1100, 0, 1100, 0), Account(likes));
        Assert.Equal(1100, player.Point);
        var above = likes.LeaderboardRows[likes.LeaderboardRows.IndexOf(player) - 1];
        Assert.True(above.Point >= 1100);

        likes.UpdatePlayerData(1);
        Assert.Equal((1100, 0, 1100, 0), Account(likes));

        likes.AddUserPointWithoutDay(-100);
        likes.UpdatePlayerDataPerLevel(7);
        Assert.Equal((1000, 1000), (player.Point, DeviceStorage.Store.GetInt("PlayerPoint")));

        likes.SetCurrentDayPoint(0);
        likes.UpdateUserName("Mia");
        Assert.Equal(("Mia", "Mia"), (player.Name, DeviceStorage.Store.GetString("PlayerName")));
        Assert.Equal([1150, 650, 1100, 1100, 1000, 1000], _announced);
        Assert.Same(player, likes.LeaderboardRows.Single(r => r.IsPlayer));
    }

    [Fact]
    public void Level_likes_come_from_the_level_table_and_stop_at_its_last_entry()
    {
        var likes = StartGame();
        Assert.Equal((150, 650, 1550), (likes.GetLevelLikeAmount(0), likes.GetLevelLikeAmount(5), likes.GetLevelLikeAmount(40)));
        Assert.Equal(CashManager.Instance!.GetLevelCashAmount(3), likes.GetLevelLikeAmount(3));
    }

    public static TheoryData<Action<KeyValueStore>, int, int, int> DamagedValues => new()
    {
        { s => s.SetString("PlayerPoint", "lots"), 0, 40, 1 },
        { s => s.SetInt("PlayerPoint", -250), 0, 40, 1 },
        { s => s.SetFloat("PlayerDayPoint", 12.5f), 900, 0, 1 },
        { s => { s.SetInt("PlayerPoint", -1); s.SetString("PlayerDayPoint", ""); }, 0, 0, 2 },
        { _ => { }, 900, 40, 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_stored_count_starts_from_zero_with_one_error(Action<KeyValueStore> damage, int total, int day, int errors)
    {
        DeviceStorage.Store.SetInt("PlayerPoint", 900);
        DeviceStorage.Store.SetInt("PlayerDayPoint", 40);
        damage(DeviceStorage.Store);

        var likes = StartGame();
        Assert.Equal((total, day), (likes.GetCurrentLikeAmount(), likes.GetDayPointAmount()));
        Assert.Equal(errors, LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("[LIKES]", StringComparison.Ordinal)));

        likes.AddUserPoint(10);
        Assert.Equal((total + 10, day + 10), (likes.GetCurrentLikeAmount(), likes.GetDayPointAmount()));
    }

    [Fact]
    public void Sums_stop_at_the_largest_count_instead_of_turning_negative()
    {
        DeviceStorage.Store.SetInt("PlayerPoint", int.MaxValue - 5);
        DeviceStorage.Store.SetInt("PlayerDayPoint", int.MaxValue / 2);
        var likes = StartGame();

        likes.AddUserPoint(100);
        Assert.Equal(int.MaxValue, likes.GetCurrentLikeAmount());
        likes.UpdatePlayerData(5);
        Assert.Equal((int.MaxValue, 0), (likes.GetCurrentLikeAmount(), likes.GetDayPointAmount()));
        likes.AddUserPointWithoutDay(-1000);
        Assert.Equal(int.MaxValue - 1000, likes.GetCurrentLikeAmount());
    }
}
