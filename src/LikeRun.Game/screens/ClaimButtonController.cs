using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Screens;

/// <summary>
/// A plain claim of cash for a reward screen, shown after the plain-button delay when asked: a tap pays the earned
/// cash and the level's likes and goes on. The screens of the level loop do not use it; it is offered to reward
/// screens that pay cash.
/// </summary>
public sealed class ClaimButtonController : SceneComponent
{
    /// <summary>The label with the amount.</summary>
    public Text buttonAmount = null!;

    private Button _claimButton = null!;

    /// <summary>The rewarded button beside it, switched off with every change of this one.</summary>
    public Button OtherButton { get; set; } = null!;

    /// <summary>Takes the button of its own object.</summary>
    protected override void OnCreate() =>
        _claimButton = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' needs a button on its object.");

    /// <summary>This button takes <paramref name="active"/>; the other one is switched off either way.</summary>
    public void SetButtonInteractable(bool active)
    {
        _claimButton.Interactable = active;
        OtherButton.Interactable = false;
    }

    /// <summary>
    /// Offers <paramref name="earnedCash"/> (shown after 2 s of real time when <paramref name="shownInDelay"/>); a tap
    /// pays it with <paramref name="likeAmount"/> likes, switches the buttons off and runs <paramref name="nextAction"/>.
    /// </summary>
    public void SetClaimButton(int earnedCash, bool isLevelNormal, int likeAmount, Action? nextAction, bool shownInDelay)
    {
        _claimButton.Interactable = true;
        buttonAmount.Value = NumberConverter.ConvertToKMB_Format(earnedCash);
        if (shownInDelay)
        {
            Object.SetActive(false);
            Scene.Timing.Tweens.DelayedCall(GameConstants.NonRewardedButtonDelay, () => Object.SetActive(true), realTime: true).SetLink(Object);
        }
        _claimButton.OnClick.RemoveAllListeners();
        _claimButton.OnClick.AddListener(() =>
        {
            LevelLikeManager.Instance?.AddUserPoint(likeAmount);
            var cash = CashManager.Instance;
            cash?.AddCash(earnedCash);
            cash?.AddCashDayComplete(earnedCash);
            SetButtonInteractable(false);
            var total = cash?.GetCurrentCash() ?? 0;
            if (isLevelNormal)
                TransactionsBrumalonEvents.BrumOnLevelGetMoney(earnedCash, total);
            else
                TransactionsBrumalonEvents.BrumOnVIPLevelGetMoney(earnedCash, total);
            nextAction?.Invoke();
        });
    }
}
