using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads.Desktop;

/// <summary>A made-up product of the game's world that a house ad advertises, with the colours of its pack.</summary>
public sealed record DesktopAdProduct(string Title, string Tagline, string CreativeId, double Revenue, Color Body, Color Cap)
{
    /// <summary>The interstitial's product.</summary>
    public static readonly DesktopAdProduct Interstitial = new("GLOSSY GOO", "Shines brighter than all your followers!",
        "glossy-goo", 0.0125, UiTheme.Accent, UiTheme.Button);

    /// <summary>The rewarded ad's product.</summary>
    public static readonly DesktopAdProduct Rewarded = new("SPARKLE SPRAY", "One spritz and the jury gives you a 10!",
        "sparkle-spray", 0.0310, UiTheme.Button, UiTheme.AdBadge);

    /// <summary>The banner's product.</summary>
    public static readonly DesktopAdProduct Banner = new("BUBBLE BLUSH", "The blush that giggles back!",
        "bubble-blush", 0.0008, UiTheme.Accent, UiTheme.Lavender);
}
