using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads.Desktop;

/// <summary>The pack of a house ad's product, drawn from rounded panels and the interface pictures.</summary>
internal static class DesktopAdArt
{
    private static readonly ImmutableArray<Vector2> SparkleSpots = [new(-250f, 190f), new(230f, 110f), new(190f, -230f), new(-210f, -150f)];

    /// <summary>
    /// Draws <paramref name="product"/>'s pack at <paramref name="anchor"/> of <paramref name="parent"/>: a tube with its
    /// cap and a heart on its label, over a turning shine with sparkles around; gives the shine.
    /// </summary>
    public static Image Product(SceneObject parent, DesktopAdProduct product, Vector2 anchor)
    {
        var art = UiFactory.Rect(parent, "Product", anchor, new Vector2(640f, 640f));
        var shine = UiFactory.Shine(art, "Shine", UiFactory.Middle, new Vector2(640f, 640f));
        shine.Color = product.Body.WithA(0.4f);
        UiFactory.Panel(art, "Tube", UiFactory.Middle, new Vector2(210f, 400f), new Vector2(0f, -60f), product.Body, 100f).RaycastTarget = false;
        UiFactory.Panel(art, "Tube Shine", UiFactory.Middle, new Vector2(40f, 260f), new Vector2(-55f, -50f), Color.White.WithA(0.45f), 20f).RaycastTarget = false;
        UiFactory.Panel(art, "Cap", UiFactory.Middle, new Vector2(240f, 160f), new Vector2(0f, 200f), product.Cap, 40f).RaycastTarget = false;
        UiFactory.Panel(art, "Label", UiFactory.Middle, new Vector2(150f, 150f), new Vector2(10f, -90f), UiTheme.Panel, 40f).RaycastTarget = false;
        UiFactory.Picture(art, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(110f, 110f), new Vector2(10f, -90f));
        foreach (var spot in SparkleSpots)
            UiFactory.Picture(art, "Sparkle", GameSprites.Dot, UiFactory.Middle, new Vector2(46f, 46f), spot).Color = UiTheme.AdBadge;
        return shine;
    }
}
