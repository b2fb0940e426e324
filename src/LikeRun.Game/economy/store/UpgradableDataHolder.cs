namespace LikeRun.Game.Economy.Store;

/// <summary>A stand with its configuration entry and its stored state (the very record the data store saves).</summary>
public sealed class UpgradableDataHolder
{
    /// <summary>The stand.</summary>
    public Upgradable UpgradableObject = null!;

    /// <summary>Its configuration entry.</summary>
    public UpgradableSerializable Serializable = null!;

    /// <summary>Its stored state.</summary>
    public StoreUpgradablePref Pref = null!;

    /// <summary>The floor the stand stands on (not set by the game).</summary>
    public int Floor;
}
