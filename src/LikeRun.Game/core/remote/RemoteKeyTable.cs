/*
 * Holds the remote-key defaults in one immutable array and finds a key's entry by using the enum's
 * number as the array index, so a lookup involves no search or dictionary. The array is built
 * once, when the class is first used, and each entry parses its own number or switch default while
 * it is being constructed. Callers then either take a single entry through Get or walk the whole
 * list through Entries, and both see the same objects. Get converts the key to unsigned before
 * comparing it with the length, so one check rejects negative values as well as values past the
 * end, with an ArgumentOutOfRangeException.
 */
using System.Collections.Immutable;

namespace LikeRun.Game.Core.Remote;

/// <summary>
/// Every remote key with the type it is read as, the default its readers pass, whether it is versioned and whether it
/// is a delay or interval: the one source of the defaults, which the typed getters by key of
/// <see cref="RemoteConfigUtility"/> read.
/// </summary>
public static class RemoteKeyTable
{
    /// <summary>
    /// Row position must equal the key's enum number, because Get indexes by it and does not
    /// compare the entry's Key: RATE_APP_LEVEL_DRD is 7, so Get returns the eighth row, whose "1"
    /// gives DefaultNumber 1 and leaves DefaultBool false. Add a new key at the same place in the
    /// enum and here; a row out of step hands later keys their neighbour's default. A Number,
    /// Integer or Bool default that does not parse throws during static initialisation, so every
    /// use of the class then fails with a TypeInitializationException. Text defaults are not parsed
    /// here, so a malformed list goes unnoticed until its reader splits it.
    /// </summary>
    private static readonly ImmutableArray<RemoteKeyEntry> Table =
    [
        new(RemoteKey.LEVEL_ORDER, RemoteValueKind.Text, "3;31;10;35;0;6;29;9;1;23;36;21;22;26;32;24;9;4;34;36;14;25;26;5;30;9;27;33;36;17;8", true),
        new(RemoteKey.QUILON_CONSOLE_ENABLED, RemoteValueKind.Bool, "false", true),
        new(RemoteKey.BONUS_LEVEL_ORDER, RemoteValueKind.Text, "3;1;0;2", true),
        new(RemoteKey.FIRST_INTERSTITIAL, RemoteValueKind.Integer, "0", true),
        new(RemoteKey.INTERSTITIAL_DELAY_LEADERBOARD, RemoteValueKind.Number, "0", true, IsDuration: true),
        new(RemoteKey.DISABLE_NEXT_INTERSTITIAL, RemoteValueKind.Unread, "", false),
        new(RemoteKey.RATE_APP_LEVEL_IOS, RemoteValueKind.Unread, "", false),
        new(RemoteKey.RATE_APP_LEVEL_DRD, RemoteValueKind.Integer, "1", true),
        new(RemoteKey.LEVEL_FAIL_SCREENSHOT_ENABLED, RemoteValueKind.Bool, "true", true),
        new(RemoteKey.QUILON_COMBINATION_ENABLED, RemoteValueKind.Bool, "false", true),
        new(RemoteKey.QUILON_COMBINATION, RemoteValueKind.Text, "", true),
        new(RemoteKey.STORE_CONFIG, RemoteValueKind.Text, "", true),
        new(RemoteKey.QUILON_CONSOLE_IDFA_ENABLED, RemoteValueKind.Text, "", false),
        new(RemoteKey.SETTINGS_ENABLED, RemoteValueKind.Bool, "true", true),
        new(RemoteKey.SHOP_CASH_AMOUNT, RemoteValueKind.Integer, "250", true),
        new(RemoteKey.SHOP_CUTE_COST, RemoteValueKind.Text, "500;500;1000;1500;2000;2500", true),
        new(RemoteKey.SHOP_STAR_COST, RemoteValueKind.Text, "3000;5000;10000", true),
        new(RemoteKey.INTERSTITIAL_COOLDOWN, RemoteValueKind.Number, "30", true, IsDuration: true),
        new(RemoteKey.SHOP_ACTIVE, RemoteValueKind.Number, "2", true),
        new(RemoteKey.SHOP_PER_LEVEL, RemoteValueKind.Integer, "3", true),
        new(RemoteKey.STORE_ACTIVE, RemoteValueKind.Bool, "false", true),
        new(RemoteKey.LEADERBOARD_ACTIVE, RemoteValueKind.Bool, "true", true),
        new(RemoteKey.STORE_FAKE_LIKE_COUNT, RemoteValueKind.Text, "50000", true),
        new(RemoteKey.JIGGLE_DISABLED, RemoteValueKind.Bool, "false", true),
        new(RemoteKey.BANNED_LEVELS_LOWEND, RemoteValueKind.Text, "3;31", true),
        new(RemoteKey.LEVEL_CASH_AMOUNT, RemoteValueKind.Text, "150;250;350;450;550;650;750;850;950;1050;1150;1250;1350;1450;1550", false),
        new(RemoteKey.DIRTY_HANDS_RW_TYPE, RemoteValueKind.Integer, "0", true),
        new(RemoteKey.SOUND_ENABLE, RemoteValueKind.Bool, "false", true),
        new(RemoteKey.SHOP_DEFAULT_CATEGORY, RemoteValueKind.Integer, "0", true),
        new(RemoteKey.STORE_LEVEL_LANDING, RemoteValueKind.Text, "0;10;5", true),
        new(RemoteKey.NEW_ADS_SYSTEM, RemoteValueKind.Integer, "0", true),
        new(RemoteKey.DAY_COMPLETE_ACTIVE, RemoteValueKind.Bool, "false", true),
        new(RemoteKey.REWARD_LEVEL_DISPLAY, RemoteValueKind.Integer, "0", true),
        new(RemoteKey.STREAMER_HOUSE_SHOP_LANDING, RemoteValueKind.Bool, "true", true),
        new(RemoteKey.BOX_OPENING_ITEM_ORDER, RemoteValueKind.Text, "9/0;1;2;3;4;5;6;7;8;9;10/0;1;2;3;4;5;6;7;8;9", true),
        new(RemoteKey.UNLOCK_BUTTON_DELAY, RemoteValueKind.Number, "4", true, IsDuration: true),
        new(RemoteKey.LEVEL_SELECTION_CONFIG_THREE, RemoteValueKind.Text, "", true),
        new(RemoteKey.LEVEL_SELECTION_CONFIG_TWO, RemoteValueKind.Text, "", true),
        new(RemoteKey.LEVEL_SELECTION_ACTIVE, RemoteValueKind.Number, "0", true),
        new(RemoteKey.LEVEL_SELECTION_EXTRAAMOUNT, RemoteValueKind.Number, "0", true),
        new(RemoteKey.PROGRESS_BAR_REQUIRED_LIKES, RemoteValueKind.Text, "1000;2500;5000;10000;15000;25000;50000", true),
        new(RemoteKey.LEADERBOARD_AUTOLAND, RemoteValueKind.Bool, "false", true),
        new(RemoteKey.POST_DELAY, RemoteValueKind.Number, "2", false, IsDuration: true),
        new(RemoteKey.PROGRESS_LIKE_AMOUNTS, RemoteValueKind.Text, "200;120;100/500;250;200/1000;400;250/2000;1200;1000/5000;2500;2000/100000;4000;2500/20000;12000;10000/50000;25000;20000/100000;40000;25000", true),
    ];

    /// <summary>Every entry, in the order of <see cref="RemoteKey"/>.</summary>
    public static IReadOnlyList<RemoteKeyEntry> Entries => Table;

    /// <summary>The entry of <paramref name="key"/>.</summary>
    public static RemoteKeyEntry Get(RemoteKey key) =>
        (uint)key < (uint)Table.Length ? Table[(int)key] : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a remote key.");
}
