using System.Collections.Immutable;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.UI;

/// <summary>The one look of every screen: a pastel pink and purple palette, white rounded panels, bold text.</summary>
public static class UiTheme
{
    /// <summary>Soft pink of full-screen backdrops.</summary>
    public static readonly Color Backdrop = Color.FromHex("#F9C9DDE6");

    /// <summary>White of panels.</summary>
    public static readonly Color Panel = Color.FromHex("#FFFFFF");

    /// <summary>Light lavender of secondary panels and bars.</summary>
    public static readonly Color Lavender = Color.FromHex("#E6D7FB");

    /// <summary>Purple of main buttons.</summary>
    public static readonly Color Button = Color.FromHex("#9B5DE5");

    /// <summary>Hot pink of hearts and highlights.</summary>
    public static readonly Color Accent = Color.FromHex("#FF5FA2");

    /// <summary>Deep purple of text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2261");

    /// <summary>Dark purple of text shadows.</summary>
    public static readonly Color Shadow = Color.FromHex("#5E2A84");

    /// <summary>Strong pink of toast messages, readable on panels and on the scene.</summary>
    public static readonly Color Toast = Color.FromHex("#E8308A");

    /// <summary>White of text on buttons.</summary>
    public static readonly Color OnButton = Color.FromHex("#FFFFFF");

    /// <summary>Gold of passed levels and rewards.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>Deep amber under gold.</summary>
    public static readonly Color GoldDeep = Color.FromHex("#E08E0B");

    /// <summary>Sunny yellow of captions that ask for beauty.</summary>
    public static readonly Color CaptionYellow = Color.FromHex("#FFE14D");

    /// <summary>Orange shadow under yellow captions.</summary>
    public static readonly Color CaptionYellowShadow = Color.FromHex("#D9731A");

    /// <summary>Light violet of captions that ask for mischief.</summary>
    public static readonly Color CaptionPurple = Color.FromHex("#D7A6FF");

    /// <summary>Deep violet shadow under purple captions.</summary>
    public static readonly Color CaptionPurpleShadow = Color.FromHex("#5A1F9A");

    /// <summary>Faint dark layer under every caption, for readability over the level.</summary>
    public static readonly Color CaptionHalo = Color.FromHex("#2A0F3A55");

    /// <summary>Deep purple veil behind a full-screen ad, so the game under it reads as paused.</summary>
    public static readonly Color AdOverlay = Color.FromHex("#2A1140EB");

    /// <summary>Sunny yellow of the "AD" badge that marks every ad.</summary>
    public static readonly Color AdBadge = Color.FromHex("#FFD166");

    /// <summary>Pale lavender of the strip the banner ad sits on.</summary>
    public static readonly Color BannerBackdrop = Color.FromHex("#F1E6FF");

    /// <summary>Sort order of the small dialogs the game's services open (the review question): over every screen, under the ads.</summary>
    public const int DialogSortOrder = 900;

    /// <summary>Sort order of the developer console and its button: over every screen and dialog, under the ads.</summary>
    public const int ConsoleSortOrder = 950;

    /// <summary>Purple veil behind a small dialog, so the game under it reads as waiting.</summary>
    public static readonly Color DialogVeil = Color.FromHex("#2A114099");

    /// <summary>Sort order of the ad network's canvas: over every screen, the toast included.</summary>
    public const int AdSortOrder = 1000;

    /// <summary>
    /// The room a shown banner takes at the bottom of every screen, in canvas units: its backdrop (170 units, 175 on
    /// Android) and a margin, so that nothing a player presses sits under it.
    /// </summary>
    public const float BannerRoom = 200f;

    /// <summary>Bright pink of the like bar's fill.</summary>
    public static readonly Color LikeFill = Color.FromHex("#FF3D8E");

    /// <summary>The white sheen laid over fills to make them look glossy.</summary>
    public static readonly Color Gloss = Color.FromHex("#FFFFFF66");

    /// <summary>Dark plum of the like bar's track and the LIVE badge, readable over any scene.</summary>
    public static readonly Color Track = Color.FromHex("#3A1152");

    /// <summary>Golden yellow of the like bar's frame in the "pretty" levels, and of gift ribbons.</summary>
    public static readonly Color BarYellow = Color.FromHex("#FFD23F");

    /// <summary>Fresh green of the like bar's frame in the "ugly" levels.</summary>
    public static readonly Color BarGreen = Color.FromHex("#5EE08F");

    /// <summary>Red of warnings: the like bar's frame flashes it when the audience is displeased.</summary>
    public static readonly Color Warning = Color.FromHex("#FF2B3A");

    /// <summary>Red of the LIVE badge once the stream is live.</summary>
    public static readonly Color Live = Color.FromHex("#FF2E63");

    /// <summary>Pale lilac of the LIVE badge before the stream goes live.</summary>
    public static readonly Color LiveIdle = Color.FromHex("#D9CBE6");

    /// <summary>Corner radius of panels, in canvas units.</summary>
    public const float PanelRadius = 56f;

    /// <summary>Corner radius of buttons, in canvas units.</summary>
    public const float ButtonRadius = 60f;

    /// <summary>Size of titles.</summary>
    public const float TitleSize = 96f;

    /// <summary>Size of body text.</summary>
    public const float BodySize = 56f;

    /// <summary>Size of button labels.</summary>
    public const float ButtonTextSize = 64f;

    /// <summary>Size of the big captions over a level.</summary>
    public const float CaptionSize = 150f;

    /// <summary>Seconds of one beat of the pulsing hints (a grow and a shrink).</summary>
    public const float PulseSeconds = 0.9f;

    /// <summary>Sort order of the result screens (level complete, level fail): over the level and its panels, under the follower bar.</summary>
    public const int ResultSortOrder = 25;

    /// <summary>Sort order of the wardrobe shop: over the level, its result screens and the follower bar, under the transition.</summary>
    public const int ShopSortOrder = 40;

    /// <summary>Soft pink of the wardrobe's backdrop.</summary>
    public static readonly Color ShopBackdrop = Color.FromHex("#FBE3F0");

    /// <summary>Candy pink of the wardrobe's Cute tab.</summary>
    public static readonly Color ShopCute = Color.FromHex("#FF8CC0");

    /// <summary>Sunny gold of the wardrobe's Star tab.</summary>
    public static readonly Color ShopStar = Color.FromHex("#FFBE3D");

    /// <summary>Royal violet of the wardrobe's Queen tab.</summary>
    public static readonly Color ShopQueen = Color.FromHex("#A77BF0");

    /// <summary>Sort order of pop-up offers during play (the choose-one offer): over the level's intro and panels.</summary>
    public const int OfferSortOrder = 24;

    /// <summary>Fresh mint of rewarded buttons: the one colour a player learns means "watch an ad for more".</summary>
    public static readonly Color Rewarded = Color.FromHex("#2ED47A");

    /// <summary>Deep green under rewarded buttons.</summary>
    public static readonly Color RewardedDeep = Color.FromHex("#159A55");

    /// <summary>The multiplier zones, from the outer x2 to the middle x5: lilac, violet, pink, gold.</summary>
    public static readonly Color ZoneX2 = Color.FromHex("#B79CF2");

    /// <summary>The x3 zones.</summary>
    public static readonly Color ZoneX3 = Color.FromHex("#9B5DE5");

    /// <summary>The x4 zones.</summary>
    public static readonly Color ZoneX4 = Color.FromHex("#FF5FA2");

    /// <summary>The x5 zone in the middle.</summary>
    public static readonly Color ZoneX5 = Color.FromHex("#FFB020");

    /// <summary>Soft grey-lilac of secondary text on white cards (names, small captions).</summary>
    public static readonly Color SoftInk = Color.FromHex("#8A6FA3");

    /// <summary>The gentle blue-lilac veil of the level-fail screen.</summary>
    public static readonly Color FailBackdrop = Color.FromHex("#D9D2F5E6");

    /// <summary>The eight bright sectors of the prize wheel, in the order they go round.</summary>
    public static readonly ImmutableArray<Color> WheelSectors =
    [
        Color.FromHex("#FF3D8E"), // hot pink
        Color.FromHex("#FF9F1C"), // tangerine
        Color.FromHex("#9B5DE5"), // purple
        Color.FromHex("#2EC4F1"), // sky blue
        Color.FromHex("#FF4D4D"), // cherry red
        Color.FromHex("#FFC83D"), // sunflower
        Color.FromHex("#3DDC84"), // mint green
        Color.FromHex("#4D6BFE"), // royal blue
    ];

    /// <summary>Deep violet night behind the prize wheel, so its colours and lights glow.</summary>
    public static readonly Color WheelNight = Color.FromHex("#2A0C4EF0");

    /// <summary>Dark amber of the wheel's rim under its gold and its bulbs.</summary>
    public static readonly Color WheelRimDark = Color.FromHex("#9A4A06");

    /// <summary>Warm white of a lit bulb's core.</summary>
    public static readonly Color BulbLit = Color.FromHex("#FFFFF2");

    /// <summary>Warm yellow halo round a lit bulb.</summary>
    public static readonly Color BulbGlow = Color.FromHex("#FFF6C0");

    /// <summary>Dull brown of a bulb that is off.</summary>
    public static readonly Color BulbOff = Color.FromHex("#6B3410");

    /// <summary>Red of the wheel's pointer.</summary>
    public static readonly Color Pointer = Color.FromHex("#E8173F");

    /// <summary>Gold of the leaderboard's first rank.</summary>
    public static readonly Color RankGold = Color.FromBytes(255, 232, 31);

    /// <summary>Silver-blue of the leaderboard's second rank.</summary>
    public static readonly Color RankSilver = Color.FromBytes(167, 216, 222);

    /// <summary>Orange bronze of the leaderboard's third rank.</summary>
    public static readonly Color RankBronze = Color.FromBytes(245, 141, 19);

    /// <summary>Soft grey of a button that cannot be pressed yet (a save without a name).</summary>
    public static readonly Color Disabled = Color.FromHex("#C9BFD6");

    /// <summary>Sort order of the screens between levels that cover the whole level (day complete, leaderboard): over the like bar and the follower bar, under the heart transition.</summary>
    public const int MetaSortOrder = 40;

    /// <summary>The golden glaze laid over the wheel in its golden form.</summary>
    public static readonly Color GoldGlaze = Color.FromHex("#FFD23F4A");

    /// <summary>The counters of the store's six stands, in the stands' order: pink, mint, violet, peach, lilac, sky.</summary>
    public static readonly ImmutableArray<Color> StoreStands =
    [
        Color.FromHex("#FF7EB6"), // lipstick rack
        Color.FromHex("#6FD8B4"), // beauty cream
        Color.FromHex("#A77BEF"), // hair dye
        Color.FromHex("#FFB38A"), // clothes rail
        Color.FromHex("#D3A8F5"), // nail bar
        Color.FromHex("#7CCBFF"), // perfume
    ];

    /// <summary>Pale blush of the store's floor tiles.</summary>
    public static readonly Color StoreTile = Color.FromHex("#FCE4EE");

    /// <summary>Warmer pink of the tiles between them.</summary>
    public static readonly Color StoreTileDark = Color.FromHex("#F6C7DA");

    /// <summary>Soft lilac of the store's walls.</summary>
    public static readonly Color StoreWall = Color.FromHex("#E9DAFB");

    /// <summary>The cream of the store's counters' tops and trims.</summary>
    public static readonly Color StoreTrim = Color.FromHex("#FFF6EC");

    /// <summary>The see-through pink of a closed floor's barrier.</summary>
    public static readonly Color StoreBarrier = Color.FromHex("#FF5FA2");

    /// <summary>Green of the frame round the chosen look in the store.</summary>
    public static readonly Color StoreChosen = Color.FromHex("#2ED47A");
}
