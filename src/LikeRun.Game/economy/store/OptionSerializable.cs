namespace LikeRun.Game.Economy.Store;

/// <summary>One look of a stand in the store configuration.</summary>
public sealed class OptionSerializable
{
    /// <summary>The look.</summary>
    public OptionType Type;

    /// <summary>Whether the look is paid by a rewarded ad.</summary>
    public bool IsRewarded;
}
