namespace LikeRun.Game.Economy.Store;

/// <summary>The numbers of one stand in the store configuration.</summary>
public sealed class UpgradableSerializable
{
    /// <summary>The stand.</summary>
    public UpgradableType Type;

    /// <summary>The stand's looks; carried in the configuration, not read by the game.</summary>
    public List<OptionSerializable> OptionSerializable = new();

    /// <summary>Price in likes of any look of the stand.</summary>
    public int Cost;

    /// <summary>Likes paid by one collection.</summary>
    public int Income;

    /// <summary>Minutes of one sales period.</summary>
    public int Cooldown;

    /// <summary>The like total from which the stand can be bought; also the first floor's threshold.</summary>
    public int RequiredLove;
}
