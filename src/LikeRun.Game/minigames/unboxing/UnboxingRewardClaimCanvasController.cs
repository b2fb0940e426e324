using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The gift level's claim screen: the won item turning in a window of its own (what the claim camera draws) with a
/// rewarded claim button and a skip. Its buttons come back by themselves after the remote unlock delay (game time).
/// </summary>
public sealed class UnboxingRewardClaimCanvasController : UnboxingRewardScreen<UnboxingRewardClaimCanvasController>
{
    /// <summary>The claim's title.</summary>
    public const string Title = "YOUR GIFT!";

    /// <summary>The ad button's words.</summary>
    public const string ClaimLabel = "CLAIM";

    /// <summary>The skip button's words.</summary>
    public const string SkipLabel = "Skip";

    private Tween? _enable;

    /// <summary>The picture that shows what the claim camera draws.</summary>
    public Image? ItemView;

    /// <summary>Sets both buttons; disabling brings them back after the remote unlock delay.</summary>
    public override void SetButtonInteractables(bool enabled)
    {
        AdButton.Interactable = enabled;
        SkipButton.Interactable = enabled;
        if (enabled)
            return;
        var delay = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.UNLOCK_BUTTON_DELAY, 4f, true);
        _enable?.Kill();
        _enable = Scene.Timing.Tweens.DelayedCall(delay, EnableButtons).SetLink(Object);
    }

    /// <summary>Both buttons usable again.</summary>
    public void EnableButtons()
    {
        AdButton.Interactable = true;
        SkipButton.Interactable = true;
    }

    /// <summary>Builds the claim screen, hidden, showing <paramref name="view"/> (the claim camera's target) in its window.</summary>
    public static UnboxingRewardClaimCanvasController Build(Scene scene, RenderTexture view)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(view);
        var (root, card, ad, skip) = BuildFrame(scene, "Unboxing Claim Canvas", Title, ClaimLabel, SkipLabel);
        var window = UiFactory.Panel(card, "Item Window", new Vector2(0.5f, 1f), new Vector2(760f, 760f), new Vector2(0f, -520f), UiTheme.Lavender, 60f);
        window.RaycastTarget = false;
        var shine = UiFactory.Shine(window.Object, "Shine", UiFactory.Middle, new Vector2(760f, 760f));
        shine.Color = UiTheme.CaptionYellow.WithA(0.55f);
        shine.Object.AddComponent<LoopingTween>(l => l.Build = o => o.Transform.LocalRotateTo(new Vector3(0f, 0f, 360f), 8f).SetRelative().SetEase(Ease.Linear).SetLoops(-1));
        var item = UiFactory.Rect(window.Object, "Item", UiFactory.Middle, new Vector2(700f, 700f));
        var image = item.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(view.Name, view.Surface);
            i.RaycastTarget = false;
            i.CornerRadius = 50f;
        });
        return root.AddComponent<UnboxingRewardClaimCanvasController>(c =>
        {
            c.AdButton = ad;
            c.SkipButton = skip;
            c.Buttons = card.GetComponent<Engine.UI.CanvasGroup>()!;
            c.ItemView = image;
        });
    }
}
