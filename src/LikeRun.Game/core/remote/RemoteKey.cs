namespace LikeRun.Game.Core.Remote;

/// <summary>
/// The remote keys. A key's name on the server is the value's name in lower case: <see cref="LEVEL_ORDER"/> is
/// "level_order". The values count from 0 in this order; <see cref="RemoteKeyTable"/> gives each one's type, default
/// and versioning.
/// </summary>
public enum RemoteKey
{
    /// <summary>Order of normal levels as a ';' list of level indices; the default is the level list's own order. Read as text; default see the table; versioned.</summary>
    LEVEL_ORDER = 0,
    /// <summary>Debug console on. Read as bool; default false; versioned.</summary>
    QUILON_CONSOLE_ENABLED = 1,
    /// <summary>Order of VIP bonus levels as a ';' list. Read as text; default "3;1;0;2"; versioned.</summary>
    BONUS_LEVEL_ORDER = 2,
    /// <summary>First level for interstitials (also the default of the raw key "first_interstitial_level"). Read as number truncated to an integer by the caller; default 0; versioned.</summary>
    FIRST_INTERSTITIAL = 3,
    /// <summary>Seconds before the level-complete screen asks for an interstitial. Read as number; default 0; versioned.</summary>
    INTERSTITIAL_DELAY_LEADERBOARD = 4,
    /// <summary>Declared, not read.</summary>
    DISABLE_NEXT_INTERSTITIAL = 5,
    /// <summary>Declared, not read.</summary>
    RATE_APP_LEVEL_IOS = 6,
    /// <summary>Level number (1-based) at whose completion the Android rate prompt opens. Read as number truncated to an integer by the caller; default 1; versioned.</summary>
    RATE_APP_LEVEL_DRD = 7,
    /// <summary>Level photo taken for the level-fail screen. Read as bool; default true; versioned.</summary>
    LEVEL_FAIL_SCREENSHOT_ENABLED = 8,
    /// <summary>The hidden tap sequence listens. Read as bool; default false; versioned.</summary>
    QUILON_COMBINATION_ENABLED = 9,
    /// <summary>The hidden tap sequence as a ';' list of integers. Read as text; default ""; versioned.</summary>
    QUILON_COMBINATION = 10,
    /// <summary>Store stand configuration as JSON; empty means the built-in table. Read as text; default ""; versioned.</summary>
    STORE_CONFIG = 11,
    /// <summary>';' list of advertising ids of devices on which the debug console is on. Read as text; default ""; not versioned.</summary>
    QUILON_CONSOLE_IDFA_ENABLED = 12,
    /// <summary>Settings gear shown. Read as bool; default true; versioned.</summary>
    SETTINGS_ENABLED = 13,
    /// <summary>Likes granted by the shop's rewarded button. Read as number truncated to an integer by the caller; default 250; versioned.</summary>
    SHOP_CASH_AMOUNT = 14,
    /// <summary>Shop prices of the first rarity as a ';' list. Read as text; default "500;500;1000;1500;2000;2500"; versioned.</summary>
    SHOP_CUTE_COST = 15,
    /// <summary>Shop prices of the second rarity as a ';' list. Read as text; default "3000;5000;10000"; versioned.</summary>
    SHOP_STAR_COST = 16,
    /// <summary>Read and stored, no effect. Read as number; default 30; versioned.</summary>
    INTERSTITIAL_COOLDOWN = 17,
    /// <summary>0 shop off; 1 shop button only; other values also open the shop between levels. Read as number; default 2; versioned.</summary>
    SHOP_ACTIVE = 18,
    /// <summary>Read and stored, no effect. Read as number truncated to an integer by the caller; default 3; versioned.</summary>
    SHOP_PER_LEVEL = 19,
    /// <summary>Store of stands on (home button and landing). Read as bool; default false; versioned.</summary>
    STORE_ACTIVE = 20,
    /// <summary>Leaderboard button on the home screen. Read as bool; default true; versioned.</summary>
    LEADERBOARD_ACTIVE = 21,
    /// <summary>Likes shown as needed for the second store floor. Read as text; default "50000"; versioned.</summary>
    STORE_FAKE_LIKE_COUNT = 22,
    /// <summary>When true the jiggle effect on character parts neither starts nor updates. Read as bool; default false; versioned.</summary>
    JIGGLE_DISABLED = 23,
    /// <summary>Levels dropped on low-quality devices as a ';' list. Read as text; default "3;31"; versioned.</summary>
    BANNED_LEVELS_LOWEND = 24,
    /// <summary>Likes per level by level index as a ';' list. Read as text; default see the table; not versioned.</summary>
    LEVEL_CASH_AMOUNT = 25,
    /// <summary>Offer kind of the mini-game (2 skips the offer). Read as number truncated to an integer by the caller; default 0; versioned.</summary>
    DIRTY_HANDS_RW_TYPE = 26,
    /// <summary>Sound on at all. Read as bool; default false; versioned.</summary>
    SOUND_ENABLE = 27,
    /// <summary>Shop section opened first. Read as number truncated to an integer by the caller; default 0; versioned.</summary>
    SHOP_DEFAULT_CATEGORY = 28,
    /// <summary>Automatic store landing as a ';' list: on flag; first level; every n levels. Read as text; default "0;10;5"; versioned.</summary>
    STORE_LEVEL_LANDING = 29,
    /// <summary>Interstitial placement variant 0 to 5. Read as number truncated to an integer by the caller; default 0; versioned.</summary>
    NEW_ADS_SYSTEM = 30,
    /// <summary>Day-complete screen every third level. Read as bool; default false; versioned.</summary>
    DAY_COMPLETE_ACTIVE = 31,
    /// <summary>Gift mode 0, 1 or 2. Read as number truncated to an integer by the caller; default 0; versioned.</summary>
    REWARD_LEVEL_DISPLAY = 32,
    /// <summary>The mini-game opens the shop at its end; the default is the component's field. Read as bool; default true; versioned.</summary>
    STREAMER_HOUSE_SHOP_LANDING = 33,
    /// <summary>Order of gift-box items as '/' groups of ';' lists; the default is the component's field. Read as text; default "9/0;1;2;3;4;5;6;7;8;9;10/0;1;2;3;4;5;6;7;8;9"; versioned.</summary>
    BOX_OPENING_ITEM_ORDER = 34,
    /// <summary>Seconds before buttons come back after an ad request; the choose-one offer passes 3 as its default. Read as number; default 4; versioned.</summary>
    UNLOCK_BUTTON_DELAY = 35,
    /// <summary>Three-card level-selection table as JSON. Read as text; default ""; versioned.</summary>
    LEVEL_SELECTION_CONFIG_THREE = 36,
    /// <summary>Two-card level-selection table as JSON. Read as text; default ""; versioned.</summary>
    LEVEL_SELECTION_CONFIG_TWO = 37,
    /// <summary>Level selection off (0), three cards, or two cards (2). Read as number; default 0; versioned.</summary>
    LEVEL_SELECTION_ACTIVE = 38,
    /// <summary>Extra likes on selection cards. Read as number; default 0; versioned.</summary>
    LEVEL_SELECTION_EXTRAAMOUNT = 39,
    /// <summary>Follower targets of the progress bar as a ';' list. Read as text; default "1000;2500;5000;10000;15000;25000;50000"; versioned.</summary>
    PROGRESS_BAR_REQUIRED_LIKES = 40,
    /// <summary>Leaderboard opens by itself after the day-complete screen. Read as bool; default false; versioned.</summary>
    LEADERBOARD_AUTOLAND = 41,
    /// <summary>Seconds between the level-selection screen's reveal steps. Read as number; default 2; not versioned.</summary>
    POST_DELAY = 42,
    /// <summary>Like amounts of the selection cards by group, as '/' groups of ';' lists. Read as text; default see the table; versioned.</summary>
    PROGRESS_LIKE_AMOUNTS = 43,
}
