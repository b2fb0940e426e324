using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

// The screen's look: the soft pink veil, "PICK A LEVEL" and two or three tall cards side by side, each a white card
// with the level's picture on a lavender well, its name and its reward; the rewarded first card is mint with its
// "AD" badge.
public sealed partial class LevelSelectionCanvasController
{
    /// <summary>The title's words.</summary>
    public const string TitleText = "PICK A LEVEL";

    /// <summary>Builds the screen, hidden until the level loop opens it.</summary>
    public static LevelSelectionCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Level Selection Canvas", UiTheme.ResultSortOrder - 1);
        UiFactory.Backdrop(root, UiTheme.Backdrop);
        var title = ShadowTextComponent.Build<EmphaticShadowTextComponent>(root, "Pick Text", 120f,
            [UiTheme.CaptionHalo, UiTheme.Shadow, UiTheme.Accent], 10f, TitleText);
        RectTransform.Of(title.Object).Place(UiFactory.Middle, new Vector2(1000f, 170f), new Vector2(0f, 420f));
        var cards = UiFactory.Rect(root, "Cards", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(cards).Stretch();
        var group = cards.AddComponent<CanvasGroup>();
        var two = Layout(cards, "Two Cards", 2, new Vector2(450f, 760f), 490f);
        var three = Layout(cards, "Three Cards", 3, new Vector2(320f, 660f), 345f);
        UiFactory.KeepClearOfBanner(root);
        return root.AddComponent<LevelSelectionCanvasController>(c =>
        {
            c.SelectionButtonsTwo = two;
            c.SelectionButtonsThree = three;
            c.PickText = RectTransform.Of(title.Object);
            c.Cards = group;
        });
    }

    // The cards of one layout, side by side around the middle, each switched off until an offer shows it.
    private static List<SelectionController> Layout(SceneObject parent, string name, int count, Vector2 size, float step)
    {
        var layout = UiFactory.Rect(parent, name, UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(layout).Stretch();
        var list = new List<SelectionController>(count);
        for (var k = 0; k < count; k++)
        {
            var card = Card(layout, k, count, size, new Vector2((k - (count - 1) / 2f) * step, -180f));
            card.Object.SetActive(false);
            list.Add(card);
        }
        return list;
    }

    private static SelectionController Card(SceneObject parent, int k, int count, Vector2 size, Vector2 at)
    {
        // Card 0 costs a rewarded ad.
        var rewarded = k == 0;
        var obj = UiFactory.Rect(parent, $"Level Card {k} of {count}", UiFactory.Middle, size, at);
        obj.AddComponent<Image>(i =>
        {
            i.Color = rewarded ? UiTheme.Rewarded : UiTheme.Panel;
            i.CornerRadius = UiTheme.PanelRadius;
        });
        var button = obj.AddComponent<Button>();
        var well = size.X - 50f;
        var top = new Vector2(0.5f, 1f);
        UiFactory.Panel(obj, "Well", top, new Vector2(well, well), new Vector2(0f, -25f - well / 2f), rewarded ? UiTheme.Panel : UiTheme.Lavender, 44f)
            .RaycastTarget = false;
        var picture = UiFactory.Rect(obj, "Level Image", top, new Vector2(well - 30f, well - 30f), new Vector2(0f, -25f - well / 2f))
            .AddComponent<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        var texts = UiFactory.Rect(obj, "Text Parent", top, new Vector2(size.X - 30f, 150f), new Vector2(0f, -well - 120f));
        var nameColour = rewarded ? UiTheme.OnButton : UiTheme.Ink;
        UiFactory.Fit(UiFactory.Label(texts, "Level Name", "", 60f, nameColour, UiFactory.Middle, new Vector2(size.X - 30f, 150f)), 30f, 60f, wrap: true);
        var reward = UiFactory.Fit(UiFactory.Label(obj, "Reward Text", "", 48f, nameColour, new Vector2(0.5f, 0f), new Vector2(size.X - 30f, 90f),
            new Vector2(0f, 80f)), 24f, 48f, wrap: false);
        reward.RichText = true;
        if (rewarded)
            UiFactory.AdBadge(obj, new Vector2(1f, 1f), new Vector2(120f, 70f), new Vector2(-30f, 10f), 42f);
        return obj.AddComponent<SelectionController>(c =>
        {
            c.TextParent = texts;
            c.SelectionButton = button;
            c.LevelImage = picture;
            c.RewardText = reward;
        });
    }
}
