using System.Collections.Immutable;
using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Levels.Progress;

/// <summary>
/// The player's cash amount (shown as likes), kept under "PlayerCashPoint" and announced after every change, the cash
/// earned since the day's last collection, and the like reward of each level from the remote list LEVEL_CASH_AMOUNT.
/// </summary>
public sealed class CashManager : SceneComponent
{
    /// <summary>The default like reward per level index; the last entry holds for every later level.</summary>
    public const string _levelCost = "150;250;350;450;550;650;750;850;950;1050;1150;1250;1350;1450;1550";

    private const string _cashPrefKey = "PlayerCashPoint";

    private static readonly SingleInstance<CashManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunEvent<Action<int>> CashUpdated = new();
    private static readonly ImmutableArray<int> DefaultLevelCash = [.. _levelCost.Split(';').Select(e => int.Parse(e, CultureInfo.InvariantCulture))];

    /// <summary>
    /// The largest usable level reward: the most a level pays is 5 times the reward raised by the 0.8 fallback, which
    /// must stay an int.
    /// </summary>
    public const int MaxLevelCash = (int)(int.MaxValue / 5L * 4 / 5);

    private int _currentCash;
    private int _dayCashAmount;
    private int[] _levelCashAmount = [.. DefaultLevelCash];

    /// <summary>The cash manager created last.</summary>
    public static CashManager? Instance => Single.Instance;

    /// <summary>Raised after every <see cref="AddCash"/> with the new total.</summary>
    public static event Action<int>? OnCashUpdated
    {
        add => CashUpdated.Add(value);
        remove => CashUpdated.Remove(value);
    }

    /// <summary>Adds <paramref name="amount"/> (a negative amount lowers the total), stores the total and announces it.</summary>
    public void AddCash(int amount)
    {
        _currentCash = ((long)_currentCash + amount).Saturated();
        DeviceStorage.Store.SetInt(_cashPrefKey, _currentCash);
        CashUpdated.Handlers?.Invoke(_currentCash);
    }

    /// <summary>Adds to the cash earned since the day's last collection.</summary>
    public void AddCashDayComplete(int amount) => _dayCashAmount = ((long)_dayCashAmount + amount).Saturated();

    /// <summary>The cash earned since the last collection; collecting it starts the count again from 0.</summary>
    public int GetDayCashAmount()
    {
        var amount = _dayCashAmount;
        _dayCashAmount = 0;
        return amount;
    }

    /// <summary>The cash amount.</summary>
    public int GetCurrentCash() => _currentCash;

    /// <summary>
    /// The like reward of the level at <paramref name="levelIndex"/>: the list's entry at that index, or its last entry
    /// beyond the end. A negative index reads the first entry.
    /// </summary>
    public int GetLevelCashAmount(int levelIndex) => _levelCashAmount[Math.Clamp(levelIndex, 0, _levelCashAmount.Length - 1)];

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _currentCash = PrefUtility.GetValueInRange(_cashPrefKey, 0, 0, int.MaxValue, "CASH");
        // An empty text is no list at all: the default list stands.
        var remote = RemoteConfigUtility.GetInstance().GetRemoteText(RemoteKey.LEVEL_CASH_AMOUNT);
        _levelCashAmount = string.IsNullOrWhiteSpace(remote) ? [.. DefaultLevelCash] : LevelRewards(remote.Split(';'));
    }

    // The list's entries as rewards. An entry that is not a whole number from 0 to MaxLevelCash (one that would give a
    // negative balance, or overflow a multiplied reward) takes the default list's entry at the same place (its last
    // beyond its end), so every level has a reward; one error line names the entries replaced.
    private static int[] LevelRewards(string[] entries)
    {
        var rewards = new int[entries.Length];
        List<string>? replaced = null;
        for (var i = 0; i < entries.Length; i++)
        {
            if (int.TryParse(entries[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) && amount is >= 0 and <= MaxLevelCash)
            {
                rewards[i] = amount;
                continue;
            }
            rewards[i] = DefaultLevelCash[Math.Min(i, DefaultLevelCash.Length - 1)];
            (replaced ??= new List<string>()).Add($"{i.ToString(CultureInfo.InvariantCulture)} ('{LogText.Of(entries[i])}')");
        }
        if (replaced != null)
            Log.Error($"[CASH] LEVEL_CASH_AMOUNT entries {string.Join(", ", replaced)} are not level rewards from 0 to " +
                      $"{MaxLevelCash.ToString(CultureInfo.InvariantCulture)}; the default rewards stand in their places");
        return rewards;
    }
}
