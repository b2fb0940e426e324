using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

// The screen's look: the cash pill with its coin at the upper left (beside the settings gear), the like pill with its heart at the upper right,
// and a column of round buttons at the right edge under the follower bar (the wardrobe's dress, the store's shop front,
// the leaderboard's trophy), each with its caption. Nothing else takes a press: a tap anywhere else reaches the intro's
// start under it.
public sealed partial class MainIntroCanvasController
{
    /// <summary>Sort order: over the intro and its full-screen start, under the hint.</summary>
    public const int SortOrder = IntroCanvasController.SortOrder + 1;

    /// <summary>The round buttons' diameter.</summary>
    public const float ButtonSize = 170f;

    private static readonly Vector2 Corner = new(1f, 1f);

    /// <summary>Builds the screen, hidden until a level from the fifth on shows it.</summary>
    public static MainIntroCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Main Intro Canvas", SortOrder);
        var (_, cash) = Counter(root, "Cash Holder", GameSprites.Coin, new Vector2(0f, 1f), new Vector2(370f, -92f));
        var (likeHolder, likes) = Counter(root, "Like Holder", GameSprites.Heart, Corner, new Vector2(-175f, -92f));
        var shop = RoundButton(root, "Shop Button", "SHOP", GameSprites.Dress, UiTheme.Accent, -640f);
        var store = RoundButton(root, "Store Button", "STORE", GameSprites.StoreFront, UiTheme.Button, -870f);
        var leaderboard = RoundButton(root, "Leaderboard Button", "RANKING", GameSprites.Trophy, UiTheme.Ink, -1100f);
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (graphic.GetComponent<Button>() == null)
                graphic.RaycastTarget = false;
        return root.AddComponent<MainIntroCanvasController>(c =>
        {
            c.ShopButton = shop;
            c.StoreButton = store;
            c.LeaderboardButton = leaderboard;
            c.CashText = cash;
            c.LikeText = likes;
            c.LikeHolder = likeHolder;
        });
    }

    // A white pill with its picture at the left and the amount beside it.
    private static (SceneObject Holder, Text Amount) Counter(SceneObject root, string name, string sprite, Vector2 anchor, Vector2 position)
    {
        var holder = UiFactory.Panel(root, name, anchor, new Vector2(290f, 96f), position, UiTheme.Panel.WithA(0.94f), 48f).Object;
        UiFactory.Picture(holder, "Icon", sprite, UiFactory.Middle, new Vector2(76f, 76f), new Vector2(-96f, 0f));
        var amount = UiFactory.Label(holder, "Amount", "0", 56f, UiTheme.Ink, UiFactory.Middle, new Vector2(180f, 84f), new Vector2(38f, 0f));
        UiFactory.Fit(amount, 28f, 56f, wrap: false);
        return (holder, amount);
    }

    // A round button with a white rim, its picture and a caption plate under it, at the right edge.
    private static Button RoundButton(SceneObject root, string name, string caption, string sprite, Engine.Rendering.Color color, float y)
    {
        var obj = UiFactory.Rect(root, name, Corner, new Vector2(ButtonSize, ButtonSize), new Vector2(-130f, y));
        var rim = UiFactory.Panel(obj, "Rim", UiFactory.Middle, new Vector2(ButtonSize + 16f, ButtonSize + 16f), new Vector2(0f, -4f), UiTheme.Panel, 0f);
        rim.Ellipse = true;
        var face = UiFactory.Panel(obj, "Face", UiFactory.Middle, new Vector2(ButtonSize, ButtonSize), Vector2.Zero, color, 0f);
        face.Ellipse = true;
        UiFactory.Picture(obj, "Icon", sprite, UiFactory.Middle, new Vector2(112f, 112f), new Vector2(0f, 4f));
        var plate = UiFactory.Panel(obj, "Caption Plate", new Vector2(0.5f, 0f), new Vector2(190f, 52f), new Vector2(0f, -14f), UiTheme.Panel, 26f);
        UiFactory.Fit(UiFactory.Label(plate.Object, "Button Caption", caption, 32f, UiTheme.Ink, UiFactory.Middle, new Vector2(176f, 48f)), 20f, 32f, wrap: false);
        // The button's own picture is a clear disc over the whole face, so that a press anywhere on it counts.
        obj.AddComponent<Image>(i =>
        {
            i.Color = Engine.Rendering.Color.Clear;
            i.Ellipse = true;
        });
        obj.AddComponent<ButtonAnimator>();
        return obj.AddComponent<Button>();
    }
}
