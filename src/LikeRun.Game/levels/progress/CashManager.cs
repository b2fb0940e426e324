using System.Collections.Immutable;
using System.Globalization;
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
    private static readonly ImmutableArray<string> DefaultLevelCash = [.. _levelCost.Split(';')];

    private int _currentCash;
    private int _dayCashAmount;
    private string[] _levelCashAmount = _levelCost.Split(';');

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
        _currentCash += amount;
        DeviceStorage.Store.SetInt(_cashPrefKey, _currentCash);
        CashUpdated.Handlers?.Invoke(_currentCash);
    }

    /// <summary>Adds to the cash earned since the day's last collection.</summary>
    public void AddCashDayComplete(int amount) => _dayCashAmount += amount;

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
    /// beyond the end. A negative index reads the first entry; an entry that is not an integer gives the default list's
    /// entry at the same place, so every level has a reward.
    /// </summary>
    public int GetLevelCashAmount(int levelIndex)
    {
        var index = Math.Clamp(levelIndex, 0, _levelCashAmount.Length - 1);
        if (int.TryParse(_levelCashAmount[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            return amount;
        return int.Parse(DefaultLevelCash[Math.Min(index, DefaultLevelCash.Length - 1)], CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _currentCash = PrefUtility.GetValueInRange(_cashPrefKey, 0, 0, int.MaxValue, "CASH");
        // An empty text is no list at all: the default list stands.
        var remote = RemoteConfigUtility.GetInstance().GetRemoteText(RemoteKey.LEVEL_CASH_AMOUNT);
        _levelCashAmount = (string.IsNullOrWhiteSpace(remote) ? _levelCost : remote).Split(';');
    }
}
