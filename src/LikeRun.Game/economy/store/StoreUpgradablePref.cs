namespace LikeRun.Game.Economy.Store;

/// <summary>The stored state of one stand, kept as JSON under the stand type's name.</summary>
public sealed class StoreUpgradablePref
{
    /// <summary>The income of a new record; the payout itself is the configuration's.</summary>
    public const int NewIncome = 100;

    /// <summary>The stand.</summary>
    public UpgradableType Type;

    /// <summary>The look on display; 0 before the first purchase.</summary>
    public OptionType SelectedOption;

    /// <summary>0 while not bought; each purchase adds 1.</summary>
    public int Level;

    /// <summary>100 in a new record, then left as stored.</summary>
    public int Income;

    /// <summary>The looks bought, in purchase order.</summary>
    public List<OptionType> UnlockedOptions = new();

    /// <summary>The start of the current sales period, the local date and time as text (<see cref="StoreClock"/>).</summary>
    public string CollectedTime = "";

    /// <summary>The record of a stand never bought, its period starting now.</summary>
    public static StoreUpgradablePref New(UpgradableType type) => new()
    {
        Type = type,
        Income = NewIncome,
        CollectedTime = StoreClock.NowText(),
    };
}
