using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Utilities;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Economy.Likes;

/// <summary>
/// The player's like account: the like total (the spendable balance), the day count (likes won since it was last
/// cleared) and the player's name, kept under "PlayerPoint", "PlayerDayPoint" and "PlayerName". It also holds the
/// leaderboard: the 4,507 generated rival rows and the player's own row, sorted by likes, highest first. Every change
/// of the total is announced through <see cref="OnLikeUpdated"/>. One per game scene, for the whole run.
/// </summary>
/// <remarks>
/// A stored total or day count that is not a whole number of likes (a negative, or a value of another type) counts as
/// damaged: it starts from 0 with one error line rather than carrying a nonsense balance into every screen. Sums stop
/// at the largest count instead of wrapping round to a negative balance.
/// </remarks>
public sealed partial class LevelLikeManager : SceneComponent
{
    private const string _namePrefKey = "PlayerName";
    private const string _pointPrefKey = "PlayerPoint";
    private const string _tempDayPrefKey = "PlayerDayPoint";

    private static readonly SingleInstance<LevelLikeManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunEvent<LikeUpdateEvent> LikeUpdated = new();

    private string _name = "";
    private int _currentPoint;
    private int _currentDayPoint;
    private List<LeaderboardData> _leaderboardData = new();
    private LevelLikeDataGenerator _generator = null!;
    private LeaderboardData _playerData = new();

    /// <summary>The like account created last.</summary>
    public static LevelLikeManager? Instance => Single.Instance;

    /// <summary>Raised with the new total after every change of it.</summary>
    public static event LikeUpdateEvent? OnLikeUpdated
    {
        add => LikeUpdated.Add(value);
        remove => LikeUpdated.Remove(value);
    }

    /// <summary>The player's own row; it stays in <see cref="LeaderboardRows"/> for the whole run.</summary>
    public LeaderboardData PlayerData => _playerData;

    /// <summary>All rows, the generated ones and the player's, as last sorted; the list itself, which every re-sort reorders.</summary>
    public List<LeaderboardData> LeaderboardRows => _leaderboardData;

    /// <summary>A won amount: adds it to the total and to the day count, updates the player's row, saves both and announces the total.</summary>
    public void AddUserPoint(int pointAmount)
    {
        _currentPoint = Sum(_currentPoint, pointAmount);
        _currentDayPoint = Sum(_currentDayPoint, pointAmount);
        _playerData.Point = _currentPoint;
        DeviceStorage.Store.SetInt(_pointPrefKey, _currentPoint);
        DeviceStorage.Store.SetInt(_tempDayPrefKey, _currentDayPoint);
        Announce();
    }

    /// <summary>Spending (a negative amount) or income that is not won: changes and saves the total only, and announces it.</summary>
    public void AddUserPointWithoutDay(int pointAmount)
    {
        _currentPoint = Sum(_currentPoint, pointAmount);
        DeviceStorage.Store.SetInt(_pointPrefKey, _currentPoint);
        Announce();
    }

    /// <summary>
    /// The leaderboard climb: adds <paramref name="multiplier"/> times the day count to the total, announces it, moves
    /// the player's row to it, clears the day count, saves both and sorts the rows again.
    /// </summary>
    public void UpdatePlayerData(int multiplier)
    {
        _currentPoint = Sum(_currentPoint, (long)multiplier * _currentDayPoint);
        Announce();
        _playerData.Point = _currentPoint;
        _currentDayPoint = 0;
        DeviceStorage.Store.SetInt(_tempDayPrefKey, 0);
        DeviceStorage.Store.SetInt(_pointPrefKey, _currentPoint);
        SortData();
    }

    /// <summary>Announces the unchanged total, moves the player's row to it and saves it; <paramref name="multiplier"/> is not used.</summary>
    public void UpdatePlayerDataPerLevel(int multiplier)
    {
        Announce();
        _playerData.Point = _currentPoint;
        DeviceStorage.Store.SetInt(_pointPrefKey, _currentPoint);
    }

    /// <summary>Sets and saves the day count.</summary>
    public void SetCurrentDayPoint(int like)
    {
        _currentDayPoint = like;
        DeviceStorage.Store.SetInt(_tempDayPrefKey, _currentDayPoint);
    }

    /// <summary>The day count.</summary>
    public int GetDayPointAmount() => _currentDayPoint;

    /// <summary>The like total.</summary>
    public int GetCurrentLikeAmount() => _currentPoint;

    /// <summary>The likes of the level at <paramref name="level"/> (0-based): the level like table's entry, its last entry beyond the end.</summary>
    public int GetLevelLikeAmount(int level)
    {
        var cash = CashManager.Instance;
        if (cash != null)
            return cash.GetLevelCashAmount(level);
        Log.Error("[LIKES] The level like table is missing: no cash manager in the scene");
        return 0;
    }

    /// <summary>Renames the player's row and saves the name.</summary>
    public void UpdateUserName(string userName)
    {
        _playerData.Name = userName ?? "";
        DeviceStorage.Store.SetString(_namePrefKey, _playerData.Name);
    }

    /// <summary>Sorts the rows in place by likes, highest first (rows of equal likes in no set order).</summary>
    public void SortData() => _leaderboardData.Sort(static (a, b) => b.Point.CompareTo(a.Point));

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _name = DeviceStorage.Store.GetString(_namePrefKey, "");
        _currentPoint = ReadCount(_pointPrefKey);
        _currentDayPoint = ReadCount(_tempDayPrefKey);
        _generator = new LevelLikeDataGenerator();
        _playerData = new LeaderboardData { Name = _name, Point = _currentPoint, IsPlayer = true };
        _leaderboardData = _generator.GetData();
        _leaderboardData.Add(_playerData);
        SortData();
    }

    private void Announce() => LikeUpdated.Handlers?.Invoke(_currentPoint);

    // A count absent from the store is 0; one that is negative or not stored as an integer is damaged.
    private static int ReadCount(string key) => PrefUtility.GetValueInRange(key, 0, 0, int.MaxValue, "LIKES");

    private static int Sum(int count, long amount) => (count + amount).Saturated();
}
