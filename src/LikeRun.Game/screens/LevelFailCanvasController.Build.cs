using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

// The screen's look: a soft lilac veil, a white card with the sad face, "LEVEL FAILED" and the big mint rewarded
// Retry with its "AD" badge, and under the card the countdown ring with Skip in its middle.
public sealed partial class LevelFailCanvasController
{
    /// <summary>The caption's words.</summary>
    public const string CaptionText = "LEVEL FAILED";

    /// <summary>The line under the caption.</summary>
    public const string OfferText = "So close! Try again?";

    /// <summary>The rewarded restart's words.</summary>
    public const string RetryText = "RETRY";

    /// <summary>The skip's words.</summary>
    public const string SkipText = "SKIP";

    /// <summary>Builds the screen, hidden until a lost level opens it.</summary>
    public static LevelFailCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Level Fail Canvas", UiTheme.ResultSortOrder);
        UiFactory.Backdrop(root, UiTheme.FailBackdrop);
        var buttons = UiFactory.Rect(root, "Buttons", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(buttons).Stretch();
        var group = buttons.AddComponent<CanvasGroup>();

        var card = UiFactory.Panel(root, "Card", UiFactory.Middle, new Vector2(900f, 980f), new Vector2(0f, 190f), UiTheme.Panel);
        card.RaycastTarget = false;
        card.Object.SiblingIndex = buttons.SiblingIndex;
        var glow = UiFactory.Picture(card.Object, "Glow", GameSprites.Dot, new Vector2(0.5f, 1f), new Vector2(340f, 340f), new Vector2(0f, -215f));
        glow.Color = UiTheme.Lavender;
        var face = UiFactory.Picture(card.Object, "Sad Face", GameSprites.EmojiSad, new Vector2(0.5f, 1f), new Vector2(240f, 240f), new Vector2(0f, -215f));
        face.Object.AddComponent<LoopingTween>(l => l.Build = Bob);
        RectTransform.Of(ShadowTextComponent.Build<EmphaticShadowTextComponent>(card.Object, "Fail Caption", 104f,
            [UiTheme.CaptionHalo, UiTheme.Shadow, UiTheme.Accent], 9f, CaptionText).Object).Place(new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, -470f));
        UiFactory.Label(card.Object, "Offer", OfferText, UiTheme.BodySize, UiTheme.SoftInk, new Vector2(0.5f, 1f), new Vector2(820f, 80f), new Vector2(0f, -575f));

        var restart = UiFactory.RewardedButton(buttons, "Restart Level Button", RetryText, UiFactory.Middle, new Vector2(640f, 180f), new Vector2(0f, -80f));
        UiFactory.Fit(restart.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label"), 40f, 84f, wrap: false).FontSize = 84f;

        var ring = UiFactory.CountdownRing(root, "Time Image", UiFactory.Middle, 300f, new Vector2(0f, -520f), UiTheme.Accent);
        ring.Object.Parent!.SiblingIndex = buttons.SiblingIndex;
        var skip = UiFactory.PlainWayButton(buttons, "Skip Level Button", SkipText, UiFactory.Middle, new Vector2(210f, 210f), new Vector2(0f, -520f), UiTheme.Ink);
        skip.Object.GetComponent<Image>()!.CornerRadius = 105f;

        UiFactory.KeepClearOfBanner(root);
        return root.AddComponent<LevelFailCanvasController>(c =>
        {
            c.RestartLevelButton = restart;
            c.SkipLevelButton = skip;
            c.TimeImage = ring;
            c.Buttons = group;
        });
    }

    // The sad face sways gently from side to side.
    private static Tween Bob(SceneObject face)
    {
        var rect = RectTransform.Of(face);
        rect.Rotation = -6f;
        return face.Scene.Timing.Tweens.To(() => rect.Rotation, r => rect.Rotation = r, 6f, 1.4f).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(rect);
    }
}
