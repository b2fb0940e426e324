using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Screens;

/// <summary>
/// A rewarded triple claim of cash for a reward screen: a watched ad pays three times the earned cash and the level's
/// likes, then goes on. The screens of the level loop do not use it; it is offered to reward screens that pay cash.
/// </summary>
public sealed class Claim3XButtonController : SceneComponent
{
    /// <summary>The plain claim beside it.</summary>
    public Button otherClaimButton = null!;

    /// <summary>The label with the tripled amount.</summary>
    public Text buttonAmount = null!;

    private Button _claim3XButton = null!;

    /// <summary>Takes the button of its own object.</summary>
    protected override void OnCreate() =>
        _claim3XButton = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' needs a button on its object.");

    /// <summary>Both buttons interactable or not.</summary>
    public void SetButtonInteractable(bool active)
    {
        _claim3XButton.Interactable = active;
        otherClaimButton.Interactable = active;
    }

    /// <summary>
    /// Offers three times <paramref name="earnedCash"/> for a rewarded ad; a watched ad pays it with
    /// <paramref name="likeAmount"/> likes and runs <paramref name="nextAction"/>.
    /// </summary>
    public void SetClaim3XButton(int earnedCash, bool isLevelNormal, Action? nextAction, int likeAmount)
    {
        buttonAmount.Value = NumberConverter.ConvertToKMB_Format(earnedCash.SaturatedTimes(3));
        _claim3XButton.OnClick.RemoveAllListeners();
        SetButtonInteractable(true);
        _claim3XButton.OnClick.AddListener(() =>
        {
            var manager = GameManager.Instance;
            var remembered = manager?.CurrentState ?? GameManager.GameStates.Complete;
            var cash = CashManager.Instance;
            AdUtility.Instance?.DisplayRewarded(RewardType.LevelComplete3x,
                () =>
                {
                    var total = cash?.GetCurrentCash() ?? 0;
                    if (isLevelNormal)
                        TransactionsBrumalonEvents.BrumOnLevelGetMoney3X(earnedCash, total);
                    else
                        TransactionsBrumalonEvents.BrumOnVIPLevelGetMoney3X(earnedCash, total);
                    manager?.SetState(GameManager.GameStates.CompleteRw);
                    SetButtonInteractable(false);
                },
                () => SetButtonInteractable(true),
                () =>
                {
                    manager?.SetState(remembered);
                    RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.LevelComplete3x);
                    LevelLikeManager.Instance?.AddUserPoint(likeAmount);
                    cash?.AddCash(earnedCash.SaturatedTimes(3));
                    cash?.AddCashDayComplete(earnedCash.SaturatedTimes(3));
                    nextAction?.Invoke();
                });
        });
    }
}
