using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>The gift-box offer of a normal unboxing level: open the gift box for an ad, or skip it.</summary>
public sealed class UnboxingRewardCanvasController : UnboxingRewardScreen<UnboxingRewardCanvasController>
{
    /// <summary>The offer's title.</summary>
    public const string Title = "A GIFT FOR YOU!";

    /// <summary>The ad button's words.</summary>
    public const string OpenLabel = "OPEN IT";

    /// <summary>The skip button's words.</summary>
    public const string SkipLabel = "No, thanks";

    /// <summary>
    /// The offer guards its buttons as every rewarded button does: disabling gives them back after the remote unlock
    /// delay whatever the ad does.
    /// </summary>
    public override void SetButtonInteractables(bool enabled) => RewardedButtonUtility.DisableButtons([AdButton, SkipButton], enabled);

    /// <summary>Builds the offer, hidden: its card sits low so the gift box stays in view above it.</summary>
    public static UnboxingRewardCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (root, card, ad, skip) = BuildFrame(scene, "Unboxing Reward Canvas", Title, OpenLabel, SkipLabel);
        var rect = Engine.UI.RectTransform.Of(card);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(860f, 470f), new Vector2(0f, 275f));
        // The backdrop would hide the box: the offer leaves the table in view.
        root.FindChild("Backdrop")!.SetActive(false);
        UiFactory.Picture(card, "Gift Icon", GameSprites.Gift, new Vector2(0.5f, 1f), new Vector2(120f, 120f), new Vector2(-400f, 40f));
        return root.AddComponent<UnboxingRewardCanvasController>(c =>
        {
            c.AdButton = ad;
            c.SkipButton = skip;
            c.Buttons = card.GetComponent<Engine.UI.CanvasGroup>()!;
        });
    }
}
