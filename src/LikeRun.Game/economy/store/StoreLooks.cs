using System.Collections.Immutable;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The goods of each stand: the shade of each of its looks, in the order of the looks (three or four per stand), and
/// which look of the option panel is paid by a rewarded ad.
/// </summary>
public static class StoreLooks
{
    /// <summary>The look of the option panel that a rewarded ad pays for.</summary>
    public const OptionType RewardedOption = OptionType.Option3;

    /// <summary>The shades of a stand's looks, Option1 first.</summary>
    public static ImmutableArray<Color> Shades(UpgradableType type) => type switch
    {
        UpgradableType.Lipstick => [Color.FromHex("#E8173F"), Color.FromHex("#FF5FA2"), Color.FromHex("#FF7F6B"), Color.FromHex("#9B2D6F")],
        UpgradableType.BeautyCream => [Color.FromHex("#7EE0B5"), Color.FromHex("#FFB38A"), Color.FromHex("#C9A7F5")],
        UpgradableType.HairDye => [Color.FromHex("#9B5DE5"), Color.FromHex("#4DA3FF"), Color.FromHex("#FF6FB5"), Color.FromHex("#FFD166")],
        UpgradableType.Cloth => [Color.FromHex("#FF8FC7"), Color.FromHex("#FFE14D"), Color.FromHex("#B57BFF")],
        UpgradableType.Nail => [Color.FromHex("#FF3B5C"), Color.FromHex("#2EC4B6"), Color.FromHex("#FFC83D"), Color.FromHex("#B79CF2")],
        UpgradableType.Perfume => [Color.FromHex("#FF9EC4"), Color.FromHex("#FFB547"), Color.FromHex("#7FDBFF")],
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a stand."),
    };

    /// <summary>The picture's name of a look.</summary>
    public static string SpriteName(UpgradableType type, OptionType option) =>
        "store_" + type.ToString().ToLowerInvariant() + "_" + ((int)option).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
