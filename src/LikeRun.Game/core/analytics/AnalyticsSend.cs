using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// The plumbing every analytics sender shares: the level number that goes with each event, the one-key parameter
/// sets, the "yes" / "no" answers, the shop's selected items and the sending itself.
/// </summary>
internal static class AnalyticsSend
{
    /// <summary>The level number the events carry: the game manager's 1-based level, 0 without a game manager.</summary>
    public static int Level => GameManager.Instance?.GetLevel() ?? 0;

    /// <summary>Sends <paramref name="type"/> at the current level.</summary>
    public static void Event(string type, Params? parameters = null) => Brumalon.Event(type, Level, parameters);

    /// <summary>Sends <paramref name="type"/> with one text parameter.</summary>
    public static void Event(string type, string key, string? value) => Event(type, Params.New().Set(key, value!));

    /// <summary>Sends <paramref name="type"/> with one double parameter.</summary>
    public static void Event(string type, string key, double value) => Event(type, Params.New().Set(key, value));

    /// <summary>Sends a currency transaction at the current level.</summary>
    public static void Transaction(string type, string source, long amount, long finalAmount) =>
        Brumalon.Transaction(type, Level, amount, finalAmount, source);

    /// <summary>"yes" or "no".</summary>
    public static string YesNo(bool yes) => yes ? "yes" : "no";

    /// <summary>
    /// Adds the shop's selected cloth, hair and make-up by their names under <paramref name="cloth"/>,
    /// <paramref name="hair"/> and <paramref name="makeup"/>.
    /// </summary>
    public static Params SelectedItems(this Params parameters, string cloth, string hair, string makeup)
    {
        var shop = IShopSelection.In(Scene.Active);
        return parameters
            .Set(cloth, shop.GetSelectedItem(CategoryType.Cloth).ToString())
            .Set(hair, shop.GetSelectedItem(CategoryType.Hair).ToString())
            .Set(makeup, shop.GetSelectedItem(CategoryType.Makeup).ToString());
    }
}
