using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads.Desktop;

/// <summary>One card of the full-screen house ad: the "AD" badge, "Sponsored", the product with its texts, and Close.</summary>
internal sealed record DesktopAdCard(SceneObject Root, SceneObject Panel, Image Shine, Button Close)
{
    /// <summary>The card's size in canvas units.</summary>
    public static readonly Vector2 Size = new(940f, 1560f);

    /// <summary>Builds a card of <paramref name="product"/> under <paramref name="parent"/>, its art centred at <paramref name="artHeight"/> of the card.</summary>
    public static DesktopAdCard Build(SceneObject parent, string name, DesktopAdProduct product, float artHeight)
    {
        var root = UiFactory.Rect(parent, name, UiFactory.Middle, Size);
        var panel = UiFactory.Panel(root, "Card", UiFactory.Middle, Size, Vector2.Zero, UiTheme.Panel).Object;
        var badge = UiFactory.Panel(panel, "AD Badge", new Vector2(0f, 1f), new Vector2(130f, 80f), new Vector2(110f, -90f), UiTheme.AdBadge, 22f).Object;
        UiFactory.Label(badge, "Label", "AD", 50f, UiTheme.Ink, UiFactory.Middle, new Vector2(130f, 80f));
        UiFactory.Label(panel, "Sponsored", "Sponsored", 40f, UiTheme.Shadow, new Vector2(0f, 1f), new Vector2(260f, 70f), new Vector2(330f, -90f));
        var close = UiFactory.Button(panel, "Close", "CLOSE", new Vector2(1f, 1f), new Vector2(250f, 110f), new Vector2(-165f, -90f), UiTheme.Ink);
        close.Object.AddComponent<ButtonAnimator>();
        close.Shortcut = ButtonShortcut.Cancel;
        var shine = DesktopAdArt.Product(panel, product, new Vector2(0.5f, artHeight));
        UiFactory.Fit(UiFactory.Label(panel, "Title", product.Title, UiTheme.TitleSize, UiTheme.Ink, new Vector2(0.5f, 0.44f), new Vector2(860f, 130f)),
            48f, UiTheme.TitleSize, wrap: false);
        UiFactory.Fit(UiFactory.Label(panel, "Tagline", product.Tagline, UiTheme.BodySize, UiTheme.Shadow, new Vector2(0.5f, 0.36f), new Vector2(820f, 140f)),
            32f, UiTheme.BodySize, wrap: true);
        return new DesktopAdCard(root, panel, shine, close);
    }
}
