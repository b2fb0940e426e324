using LikeRun.Engine.UI;

namespace LikeRun.Game.Economy.Store;

/// <summary>One look's button in the store's option panel.</summary>
public sealed class OptionData
{
    /// <summary>The button.</summary>
    public Button button = null!;

    /// <summary>The look's picture.</summary>
    public Image image = null!;

    /// <summary>The green frame of the chosen look.</summary>
    public Image border = null!;

    /// <summary>The look.</summary>
    public OptionType optionType;

    /// <summary>The price, the stand's cost.</summary>
    public int price;

    /// <summary>Whether this look is paid by a rewarded ad.</summary>
    public bool isRewarded;
}
