using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// The backdrop the banner ad sits on: a strip across the bottom of the screen on a canvas of its own, faded in while a
/// banner is shown. It starts invisible; on Android it is 5 units taller, and on tablet proportions (wider than 0.6 of
/// the height) 350 units tall.
/// </summary>
public sealed class BannerController : SceneComponent
{
    /// <summary>Sort order of the backdrop's canvas: over the screens, under the toast and the ads.</summary>
    public const int SortOrder = 80;

    /// <summary>Height of the backdrop in canvas units, before the platform's adjustment.</summary>
    public const float BackdropHeight = 170f;

    private static readonly SingleInstance<BannerController> Single = new(InstancePolicy.NewestWins);

    private CanvasGroup _canvasGroup = null!;
    private Canvas _canvas = null!;
    private Tween? _fade;

    /// <summary>The backdrop component created last.</summary>
    public static BannerController? Instance => Single.Instance;

    /// <summary>The backdrop's rectangle.</summary>
    public RectTransform BannerBackground { get; set; } = null!;

    /// <summary>Seconds of the fades.</summary>
    public float AnimationDuration { get; set; } = 0.3f;

    /// <summary>Builds the backdrop's canvas with its strip at the bottom, invisible until a banner shows.</summary>
    public static BannerController Build(Scene scene)
    {
        var root = new SceneObject(scene, "Banner Canvas");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        // Across the whole width, standing on the bottom edge.
        var strip = new SceneObject(scene, "Banner Background", root);
        var rect = RectTransform.Of(strip);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, BackdropHeight);
        strip.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.BannerBackdrop;
            i.RaycastTarget = false;
        });
        return root.AddComponent<BannerController>(b => b.BannerBackground = rect);
    }

    /// <summary>Fades the backdrop in.</summary>
    public void Show() => Fade(1f);

    /// <summary>Fades the backdrop out.</summary>
    public void Hide() => Fade(0f);

    /// <summary>Sets how the canvas matches width or height, in percent of height.</summary>
    public void SetCanvasScaler(int value) => _canvas.MatchWidthOrHeight = value / 100f;

    /// <summary>On tablet proportions (screen wider than 0.6 of its height) the backdrop is 350 units tall.</summary>
    public void UpdateBannerSizeOnIpad()
    {
        if (Device.ScreenHeight <= 0 || (float)Device.ScreenWidth / Device.ScreenHeight <= 0.6f)
            return;
        BannerBackground.SizeDelta = new Vector2(BannerBackground.SizeDelta.X, 350f);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("The banner backdrop needs a canvas group on its object.");
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException("The banner backdrop needs a canvas on its object.");
        _canvas.Enabled = true;
        _canvasGroup.Alpha = 0f;
        if (Device.Platform == DevicePlatform.Android)
            BannerBackground.SizeDelta += new Vector2(0f, 5f);
        UpdateBannerSizeOnIpad();
    }

    private void Fade(float alpha)
    {
        _fade?.Kill();
        _fade = _canvasGroup.FadeTo(alpha, AnimationDuration);
    }
}
