namespace LikeRun.Game.Economy.Store;

/// <summary>The picture of one look of a stand, shown on the look's button in the option panel.</summary>
public sealed class OptionImage
{
    /// <summary>The sprite's name.</summary>
    public string OptionSprite = "";

    /// <summary>The stand.</summary>
    public UpgradableType UpgradableType;

    /// <summary>The look.</summary>
    public OptionType OptionType;
}
