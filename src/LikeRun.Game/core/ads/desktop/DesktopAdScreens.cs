using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads.Desktop;

/// <summary>
/// Where the desktop ad network lives in the scene being played: the banner strip at the bottom centre and the
/// full-screen panel, on canvases over every screen, and the network's real-time delays (which go with the scene).
/// </summary>
public sealed class DesktopAdScreens : SceneComponent
{
    /// <summary>The banner strip's size in canvas units.</summary>
    public static readonly Vector2 BannerSize = new(1040f, 150f);

    /// <summary>The banner strip.</summary>
    public SceneObject BannerStrip { get; private set; } = null!;

    /// <summary>The full-screen panel of interstitials and rewarded ads.</summary>
    public DesktopAdPanel Panel { get; private set; } = null!;

    /// <summary>Whether an interstitial or a rewarded ad is open.</summary>
    public bool IsShowingFullScreen => Panel.IsOpen;

    /// <summary>Builds the network's canvases in <paramref name="scene"/>; a tap on the banner runs <paramref name="onBannerClick"/>.</summary>
    public static DesktopAdScreens Build(Scene scene, Action onBannerClick)
    {
        GameSprites.Register();
        var root = new SceneObject(scene, "Desktop Ads");
        var bannerCanvas = new SceneObject(scene, "Ad Banner Canvas", root);
        RectTransform.Of(bannerCanvas);
        bannerCanvas.AddComponent<Canvas>(c => c.SortOrder = UiTheme.AdSortOrder);
        var (strip, get) = BuildBanner(bannerCanvas);
        get.OnClick.AddListener(onBannerClick);
        strip.SetActive(false);
        var panel = DesktopAdPanel.Build(scene, root);
        return root.AddComponent<DesktopAdScreens>(s =>
        {
            s.BannerStrip = strip;
            s.Panel = panel;
        });
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, unless the scene goes first.</summary>
    public void After(float seconds, Action action) => Scene.Timing.Tweens.DelayedCall(seconds, action, realTime: true).SetLink(Object);

    /// <summary>Shows or hides the banner strip.</summary>
    public void SetBanner(bool visible) => BannerStrip.SetActive(visible);

    /// <summary>Opens the interstitial.</summary>
    public void ShowInterstitial(Action onClick, Action onClose) => Panel.OpenInterstitial(onClick, onClose);

    /// <summary>Opens a rewarded ad with its countdown.</summary>
    public void ShowRewarded(float seconds, Action onReward, Action onClick, Action onClose) => Panel.OpenRewarded(seconds, onReward, onClick, onClose);

    // A white strip with the "AD" badge, the product, its line and a GET button, standing 10 units above the bottom.
    private static (SceneObject Strip, Button Get) BuildBanner(SceneObject canvas)
    {
        var product = DesktopAdProduct.Banner;
        var strip = UiFactory.Panel(canvas, "Ad Banner", new Vector2(0.5f, 0f), BannerSize, new Vector2(0f, 10f + BannerSize.Y / 2f), UiTheme.Panel, 36f).Object;
        var badge = UiFactory.Panel(strip, "AD Badge", new Vector2(0f, 0.5f), new Vector2(90f, 60f), new Vector2(70f, 0f), UiTheme.AdBadge, 16f).Object;
        UiFactory.Label(badge, "Label", "AD", 38f, UiTheme.Ink, UiFactory.Middle, new Vector2(90f, 60f));
        UiFactory.Picture(strip, "Heart", GameSprites.Heart, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(175f, 0f));
        var title = UiFactory.Label(strip, "Title", product.Title, 48f, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(560f, 64f), new Vector2(510f, 26f));
        title.Alignment = UIAlignment.MiddleLeft;
        var tagline = UiFactory.Label(strip, "Tagline", product.Tagline, 34f, UiTheme.Shadow, new Vector2(0f, 0.5f), new Vector2(560f, 50f), new Vector2(510f, -32f));
        tagline.Alignment = UIAlignment.MiddleLeft;
        tagline.Bold = false;
        var get = UiFactory.Button(strip, "Get", "GET", new Vector2(1f, 0.5f), new Vector2(180f, 100f), new Vector2(-115f, 0f), UiTheme.Accent);
        return (strip, get);
    }
}
