namespace LikeRun.Game.Economy.Store;

/// <summary>The store configuration: one entry per stand.</summary>
public sealed class UpgradableList
{
    /// <summary>The stands' entries.</summary>
    public List<UpgradableSerializable> SerializableList = new();
}
