using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// The shop's bottom buttons: the rewarded likes and Unlock random with its price (MAX once the tab holds nothing left
/// to buy), or, on the Queen tab, the words on how its items are won.
/// </summary>
public sealed class ShopBottomGroupController : SceneComponent
{
    /// <summary>The inline heart of the text component.</summary>
    public static readonly string CashIcon = "<sprite=\"icon_heart\" index=0>";

    /// <summary>The rewarded-likes button.</summary>
    public Button RewardedCashButton = null!;

    /// <summary>Its label: the heart and the likes it grants.</summary>
    public Text RewardedCashText = null!;

    /// <summary>The Unlock-random button.</summary>
    public Button UnlockRandomButton = null!;

    /// <summary>Its price label.</summary>
    public Text UnlockRandomButtonCashAmount = null!;

    /// <summary>Shown instead of Unlock random when nothing is left to buy in the tab; it does nothing.</summary>
    public Button MaxButton = null!;

    /// <summary>The group of the bottom buttons, hidden on the Queen tab.</summary>
    public SceneObject ButtonGroup = null!;

    /// <summary>The words shown on the Queen tab instead of the buttons.</summary>
    public SceneObject RewardedInfoGroup = null!;

    /// <summary>
    /// While true (a random purchase is under way) the Unlock-random button stays inert, also when the unlock delay
    /// brings the buttons back.
    /// </summary>
    public Func<bool> IsPurchasing { get; set; } = static () => false;

    private Tween? _enable;

    /// <summary>The Queen tab shows the information, the others the buttons.</summary>
    public void SetBottomGroup(RarityType rarity)
    {
        var queen = rarity == RarityType.Queen;
        ButtonGroup.SetActive(!queen);
        RewardedInfoGroup.SetActive(queen);
    }

    /// <summary>Binds the rewarded likes and Unlock random (<see cref="UpdateBuyButton"/>) for the tab's <paramref name="items"/>.</summary>
    public void SetBottomButtons(IReadOnlyList<ShopData> items, Action unlockAction, int price)
    {
        RewardedCashButton.OnClick.RemoveAllListeners();
        var amount = RemoteConfigUtility.GetInstance().GetRemoteInt(RemoteKey.SHOP_CASH_AMOUNT);
        RewardedCashText.Value = CashIcon + " " + amount;
        RewardedCashButton.OnClick.AddListener(() => WatchForLikes(amount));
        UnlockRandomButton.OnClick.RemoveAllListeners();
        UpdateBuyButton(items, unlockAction, price);
    }

    /// <summary>
    /// MAX when no item of <paramref name="items"/> outside the Queen tab is locked; otherwise Unlock random at
    /// <paramref name="price"/>, whose press announces it, makes the buttons inert and runs <paramref name="unlockAction"/>.
    /// </summary>
    public void UpdateBuyButton(IReadOnlyList<ShopData> items, Action unlockAction, int price)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(unlockAction);
        if (!items.Any(d => !d.Unlocked && d.RarityType != RarityType.Queen))
        {
            UnlockRandomButton.Object.SetActive(false);
            MaxButton.Object.SetActive(true);
            return;
        }
        MaxButton.Object.SetActive(false);
        UnlockRandomButton.Object.SetActive(true);
        UnlockRandomButtonCashAmount.Value = CashIcon + " " + price;
        UnlockRandomButton.OnClick.RemoveAllListeners();
        UnlockRandomButton.OnClick.AddListener(() =>
        {
            ShopManager.ShopRandomItemUnlocked(items[0].RarityType);
            SetInteractableState(false);
            unlockAction();
            UpdateBuyButton(items, unlockAction, price);
        });
    }

    /// <summary>Both buttons usable or not; made inert, they come back after the remote unlock delay (game time).</summary>
    public void SetInteractableState(bool state)
    {
        UnlockRandomButton.Interactable = state && !IsPurchasing();
        RewardedCashButton.Interactable = state;
        if (state)
            return;
        var delay = RemoteConfigUtility.GetInstance().GetRemoteNumber(RemoteKey.UNLOCK_BUTTON_DELAY);
        _enable?.Kill();
        _enable = Scene.Timing.Tweens.DelayedCall(delay, EnableButtons).SetLink(Object);
    }

    /// <summary>Both buttons usable again (Unlock random only once no purchase is under way).</summary>
    public void EnableButtons()
    {
        UnlockRandomButton.Interactable = !IsPurchasing();
        RewardedCashButton.Interactable = true;
    }

    // One rewarded ad for likes: the buttons are inert while it plays; a watched one pays the likes (day count too).
    private void WatchForLikes(int amount)
    {
        var game = GameManager.Instance;
        var kept = game?.CurrentState ?? GameManager.GameStates.Shop;
        AdUtility.Instance?.DisplayRewarded(RewardType.ShopCash,
            () =>
            {
                game?.SetState(GameManager.GameStates.ShopMoneyRw);
                SetInteractableState(false);
            },
            () => SetInteractableState(true),
            () =>
            {
                game?.SetState(kept);
                SetInteractableState(true);
                if (LevelLikeManager.Instance is { } likes)
                {
                    likes.AddUserPoint(amount);
                    TransactionsBrumalonEvents.BrumOnShopGetLike(amount, CashManager.Instance?.GetCurrentCash() ?? 0);
                }
            });
    }
}
