using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

// The bar's look: a white card at the top of the screen with the follower badge and count, a rounded lavender track
// that fills pink, the two marks with their labels under the track, and the gift box with its number at the end.
public sealed partial class ProgressBarCanvasController
{
    /// <summary>The bar's canvas order: over the intro and the level-complete screen, under toasts and confetti.</summary>
    public const int SortOrder = 30;

    /// <summary>The track's inner width: the fill's width at 1.</summary>
    public const float TrackWidth = 760f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Builds the bar, hidden until a screen shows it.</summary>
    public static ProgressBarCanvasController Build(Scene scene)
    {
        var root = UiFactory.Screen(scene, "Progress Bar Canvas", SortOrder);
        var defaultPos = new Vector2(0f, -330f);
        var bar = UiFactory.Rect(root, "Bar", Top, new Vector2(960f, 250f), defaultPos);
        UiFactory.Panel(bar, "Card", UiFactory.Middle, new Vector2(960f, 250f), Vector2.Zero, UiTheme.Panel.WithA(0.92f));

        UiFactory.Picture(bar, "Follower Badge", GameSprites.Follower, UiFactory.Middle, new Vector2(84f, 84f), new Vector2(-400f, 62f));
        var count = ShadowTextComponent.Build<ShadowTextComponent>(bar, "Follower Count", 64f,
            [UiTheme.Lavender.WithA(0f), UiTheme.Lavender, UiTheme.Ink], shadowDrop: 5f);
        RectTransform.Of(count.Object).Place(UiFactory.Middle, Vector2.Zero, new Vector2(-344f, 62f), new Vector2(0f, 0.5f));

        var trackAt = new Vector2(-60f, -22f);
        UiFactory.Panel(bar, "Track Rim", UiFactory.Middle, new Vector2(TrackWidth + 20f, _height + 20f), trackAt, UiTheme.Lavender, (_height + 20f) / 2f);
        var track = UiFactory.Panel(bar, "Track", UiFactory.Middle, new Vector2(TrackWidth, _height), trackAt, UiTheme.Panel, _height / 2f);
        var fill = UiFactory.Panel(track.Object, "Fill", new Vector2(0f, 0.5f), new Vector2(0f, _height), Vector2.Zero, UiTheme.Accent, _height / 2f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // The sheen keeps a share of the fill's width, so that a nearly empty fill has no sheen beside it.
        UiFactory.Gloss(fill.Object, Vector2.Zero, new Vector2(0f, -12f), 16f, sideShare: 0.06f);
        var first = Separator(track.Object, "Separator 1", TrackWidth / 3f);
        var second = Separator(track.Object, "Separator 2", TrackWidth * 2f / 3f);

        var gift = UiFactory.Picture(bar, "Gift", GameSprites.Gift, UiFactory.Middle, new Vector2(200f, 200f), new Vector2(392f, 6f));
        UiFactory.Panel(gift.Object, "Gift Rank Bubble", UiFactory.Middle, new Vector2(72f, 72f), new Vector2(62f, 70f), UiTheme.Button, 36f);
        var rank = UiFactory.Label(gift.Object, "Gift Rank", "1", 44f, UiTheme.OnButton, UiFactory.Middle, new Vector2(72f, 72f), new Vector2(62f, 70f));

        // The bar only shows: taps go through it to the screen beneath (the intro's start button).
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return root.AddComponent<ProgressBarCanvasController>(c =>
        {
            c.BarTransform = RectTransform.Of(bar);
            c.SliderTransform = fill.RectTransform;
            c.MinBarWidth = 0f;
            c.MaxBarWidth = TrackWidth;
            c.FollowerText = count;
            c._separator1 = first;
            c._separator2 = second;
            c.FollowerImage = FollowerIcon();
            c.DefaultPos = defaultPos;
            c.TargetPos = new Vector2(0f, -440f);
            c.GiftRankText = rank;
        });
    }

    /// <summary>The follower icon that flies into the bar: the follower badge on a soft white glow.</summary>
    public static SceneTemplate FollowerIcon() => new("Follower Icon", icon =>
    {
        RectTransform.Of(icon).Place(UiFactory.Middle, new Vector2(84f, 84f));
        UiFactory.Picture(icon, "Glow", GameSprites.Dot, UiFactory.Middle, new Vector2(112f, 112f)).Color = UiTheme.OnButton.WithA(0.55f);
        UiFactory.Picture(icon, "Badge", GameSprites.Follower, UiFactory.Middle, new Vector2(84f, 84f));
    });

    // A white notch across the track at x from its left edge, with the mark's label under the track.
    private static ProgressSeperator Separator(SceneObject track, string name, float x)
    {
        var anchor = new Vector2(0f, 0.5f);
        var mark = UiFactory.Rect(track, name, anchor, new Vector2(8f, _height), new Vector2(x, 0f));
        mark.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.Lavender;
            i.CornerRadius = 4f;
        });
        var label = UiFactory.Label(mark, "Label", "", 40f, UiTheme.Shadow, new Vector2(0.5f, 0f), new Vector2(200f, 56f), new Vector2(0f, -44f));
        label.WordWrap = false;
        return mark.AddComponent<ProgressSeperator>(s => s._seperatorText = label);
    }
}
