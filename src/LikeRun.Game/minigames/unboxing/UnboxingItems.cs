using System.Globalization;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The item lists of every unboxing level and the remote item order over them. The built-in lists, clips and box
/// templates are fixed content; the remote lists are rebuilt from <c>BOX_OPENING_ITEM_ORDER</c> whenever a level
/// controller is enabled and cleared when it is disabled.
/// </summary>
/// <remarks>
/// The order reads "repeat rate/ordinary indices/gift indices", indices separated by ';'. Whatever the order holds,
/// every lookup finds an item: an absent or empty remote list falls back to the built-in one, and a repeat rate that
/// is not a number counts as the default order's 9.
/// </remarks>
public sealed class UnboxingItems
{
    /// <summary>The default order's repeat rate, also used when the order's rate is not a number.</summary>
    public const int DefaultRepeatRate = 9;

    /// <summary>The warning logged when the remote order gives no ordinary item.</summary>
    public const string ParsingFailed = "Remote Item Order Parsing Failed Using Default";

    private string _unboxingLevelRepeatRate = DefaultRepeatRate.ToString(CultureInfo.InvariantCulture);
    private readonly string _defaultItemOrder = "9/0;1;2;3;4;5;6;7;8;9;10/0;1;2;3;4;5;6;7;8;9";
    private string _remoteItemOrder = "";

    /// <summary>The reveal of an item placed directly in a package.</summary>
    public required AnimationClip ItemAnimationClip { get; init; }

    /// <summary>The reveal of a package whose item sits in a nested box.</summary>
    public required AnimationClip ContentParentAnimationClip { get; init; }

    /// <summary>The nested jewellery box.</summary>
    public required SceneTemplate AccessoryBoxController { get; init; }

    /// <summary>The nested surprise box.</summary>
    public required SceneTemplate SurpriseBoxController { get; init; }

    /// <summary>The built-in items of ordinary packages.</summary>
    public required IReadOnlyList<UnboxingItem> NormalBoxItems { get; init; }

    /// <summary>The built-in items of gift packages.</summary>
    public required IReadOnlyList<UnboxingItem> GiftBoxItems { get; init; }

    /// <summary>Ordinary items in remote order; null after a failed parse.</summary>
    public List<UnboxingItem>? RemoteNormalItems { get; private set; }

    /// <summary>Gift items in remote order.</summary>
    public List<UnboxingItem>? RemoteGiftItems { get; private set; }

    /// <summary>The order read last; empty after <see cref="ClearData"/>.</summary>
    public string RemoteItemOrder => _remoteItemOrder;

    /// <summary>The order's first field as read.</summary>
    public string UnboxingLevelRepeatRate => _unboxingLevelRepeatRate;

    /// <summary>Reads the remote item order and rebuilds the remote lists from it.</summary>
    public void SetLevelList()
    {
        var order = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.BOX_OPENING_ITEM_ORDER, _defaultItemOrder, true);
        SetLevelList(order);
    }

    /// <summary>Rebuilds the remote lists from <paramref name="order"/>.</summary>
    public void SetLevelList(string order)
    {
        order ??= "";
        _remoteItemOrder = order;
        Log.Info("Box Opening Item Order " + LogText.Of(order));
        var fields = order.Split('/');
        _unboxingLevelRepeatRate = fields[0];
        RemoteNormalItems = new List<UnboxingItem>();
        RemoteGiftItems = new List<UnboxingItem>();
        if (fields.Length < 3 || !Fill(fields[1], NormalBoxItems, RemoteNormalItems) || !Fill(fields[2], GiftBoxItems, RemoteGiftItems))
        {
            Log.Warning(ParsingFailed);
            RemoteNormalItems = null;
            return;
        }
        if (RemoteNormalItems.Count > 0)
        {
            Log.Info("Remote Item Order Processed Successfully");
            return;
        }
        Log.Warning(ParsingFailed);
        RemoteNormalItems = null;
    }

    /// <summary>Empties the remote lists and forgets the order.</summary>
    public void ClearData()
    {
        RemoteNormalItems?.Clear();
        RemoteGiftItems?.Clear();
        _remoteItemOrder = "";
    }

    /// <summary>
    /// The item of a normal level's package: the level number over the repeat rate picks it from the remote list of
    /// its kind (the built-in one when that is absent or empty).
    /// </summary>
    public UnboxingItem GetGameItem(bool isGift) => GetGameItem(isGift, GameManager.Instance?.GetLevel() ?? 1);

    /// <summary>The item of a normal level's package at level number <paramref name="level"/>.</summary>
    public UnboxingItem GetGameItem(bool isGift, int level)
    {
        var rate = RepeatRate();
        var number = rate == 0 ? 0 : level / rate;
        return Pick(ListFor(isGift), number);
    }

    /// <summary>The item at <paramref name="index"/> (wrapping) of the remote list of its kind, or of the built-in one when that is absent or empty.</summary>
    public UnboxingItem GetContentItem(bool isGift, int index) => Pick(ListFor(isGift), index);

    /// <summary>The nested box template of <paramref name="boxType"/>: the surprise box, or the jewellery box for any other.</summary>
    public SceneTemplate GetBox(UnboxingBoxes boxType) => boxType == UnboxingBoxes.SurpriseBox ? SurpriseBoxController : AccessoryBoxController;

    /// <summary>
    /// The gift level's index: by the gift mode, the follower bars filled (mode 2) or the level number over 5 (mode 1),
    /// less one from 2 on; 0 otherwise.
    /// </summary>
    public static int GiftIndex(int giftMode, int level, int barLevel)
    {
        var n = giftMode switch
        {
            2 => barLevel,
            1 => level / 5,
            _ => 0,
        };
        return n >= 2 ? n - 1 : 0;
    }

    /// <summary>The gift index of the level being played.</summary>
    public static int CurrentGiftIndex()
    {
        var manager = GameManager.Instance;
        return GiftIndex(manager?.GiftMode ?? 0, manager?.GetLevel() ?? 1, LoopScreens.FollowerBar.CurrentBarLevel);
    }

    private int RepeatRate() =>
        int.TryParse(_unboxingLevelRepeatRate, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rate) ? rate : DefaultRepeatRate;

    private IReadOnlyList<UnboxingItem> ListFor(bool isGift)
    {
        IReadOnlyList<UnboxingItem>? remote = isGift ? RemoteGiftItems : RemoteNormalItems;
        return remote is { Count: > 0 } ? remote : isGift ? GiftBoxItems : NormalBoxItems;
    }

    private static UnboxingItem Pick(IReadOnlyList<UnboxingItem> list, int number)
    {
        var count = list.Count;
        return list[((number % count) + count) % count];
    }

    // Appends the entries the tokens name; false when a negative index makes the order malformed.
    private static bool Fill(string field, IReadOnlyList<UnboxingItem> source, List<UnboxingItem> into)
    {
        foreach (var token in field.Split(';'))
        {
            if (!int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                continue;
            if (n < 0)
                return false;
            if (n < source.Count)
                into.Add(source[n]);
        }
        return true;
    }
}
