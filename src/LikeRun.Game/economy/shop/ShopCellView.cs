using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// One cell of the shop's grid: an owned item, bright, selected by a tap; an item won by ads, grey with its "k/n"
/// badge, that plays one ad per tap; or any other locked item, grey and inert. Its frame marks the selected item and
/// the Unlock-random hop.
/// </summary>
public sealed class ShopCellView : SceneComponent
{
    /// <summary>The colour of a locked item's picture: grey, half transparent.</summary>
    public static readonly Color LockedTint = new(0.6f, 0.6f, 0.6f, 0.5f);

    // An empty cell's card: a faint slot.
    private static readonly Color EmptyFace = Color.White.WithA(0.35f);

    /// <summary>The frame that marks the selected item and the current hop.</summary>
    public SceneObject FrameImage = null!;

    /// <summary>The item's picture.</summary>
    public Image ItemImage = null!;

    /// <summary>Watched and required ads of an item won by ads.</summary>
    public Text AdText = null!;

    /// <summary>The ad badge.</summary>
    public SceneObject AdGroup = null!;

    /// <summary>The cell's button.</summary>
    public Button SelfButton = null!;

    /// <summary>The cell's white card, faint while the cell is empty.</summary>
    public Image? Face;

    /// <summary>The screen the cell belongs to.</summary>
    public ShopCanvasController Shop = null!;

    private ItemId _itemId;

    /// <summary>The item shown.</summary>
    public ItemId GetItemId() => _itemId;

    /// <summary>Shows <paramref name="item"/>, framed when it is <paramref name="selected"/>, in its state.</summary>
    public void SetData(ShopData item, ItemId selected)
    {
        ArgumentNullException.ThrowIfNull(item);
        _itemId = item.ItemId;
        ItemImage.Sprite = item.ItemIcon;
        if (Face != null)
            Face.Color = Color.White;
        FrameImage.SetActive(item.ItemId == selected);
        if (item.Unlocked)
        {
            UnlockItem(item);
            return;
        }
        SelfButton.OnClick.RemoveAllListeners();
        if (item.RequiredAd <= 0)
        {
            AdGroup.SetActive(false);
            SelfButton.Interactable = false;
        }
        else
        {
            AdText.Value = Badge(item);
            AdGroup.SetActive(true);
            SelfButton.Interactable = true;
            SelfButton.OnClick.AddListener(() => WatchAd(item));
        }
        ItemImage.Color = LockedTint;
    }

    /// <summary>An owned item: bright, and a tap selects it and dresses the girl in it.</summary>
    public void UnlockItem(ShopData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        AdGroup.SetActive(false);
        ItemImage.Color = Color.White;
        SelfButton.Interactable = true;
        SelfButton.OnClick.RemoveAllListeners();
        SelfButton.OnClick.AddListener(() =>
        {
            ShopBrumalonEvents.BrumOnShopItemSelected(item);
            ShopShowRoom.Instance?.SetVisual(item.CategoryType, item.ItemId);
            ShopManager.Instance?.SaveSelectedItem(item.CategoryType, item.ItemId);
            Shop.CurrentSectionUpdate();
        });
    }

    /// <summary>
    /// After a watched ad: below the requirement the badge counts on; at it the item is unlocked, selected, worn and
    /// stored. The new count is stored either way.
    /// </summary>
    public void CheckRewardedCount(ShopData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var manager = ShopManager.Instance;
        if (item.WatchedAdCount < item.RequiredAd)
        {
            AdText.Value = Badge(item);
            RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.ShopItem, AdText.Value);
        }
        else
        {
            ShopBrumalonEvents.BrumOnShopItemUnLocked(item);
            item.Unlocked = true;
            ShopManager.ShopItemUnlocked(item.ItemId);
            manager?.SaveProgress(item);
            manager?.SaveSelectedItem(item.CategoryType, item.ItemId);
            UnlockItem(item);
            ShopShowRoom.Instance?.CharacterVisualController.SetVisual(item.CategoryType, item.ItemId);
            Shop.CurrentSectionUpdate();
        }
        manager?.SaveProgress(item);
    }

    /// <summary>An empty cell: no picture, no badge, no frame, inert.</summary>
    public void ClearCell()
    {
        ItemImage.Color = Color.Clear;
        ItemImage.Sprite = null;
        if (Face != null)
            Face.Color = EmptyFace;
        AdGroup.SetActive(false);
        FrameImage.SetActive(false);
        SelfButton.Interactable = false;
        SelfButton.OnClick.RemoveAllListeners();
    }

    /// <summary>Shows or hides the frame (the hop of Unlock random).</summary>
    public void SetRandomHighlightView(bool on) => FrameImage.SetActive(on);

    private static string Badge(ShopData item) => item.WatchedAdCount + "/" + item.RequiredAd;

    // One rewarded ad toward the item; the cell is inert while it plays.
    private void WatchAd(ShopData item)
    {
        var game = GameManager.Instance;
        var kept = game?.CurrentState ?? GameManager.GameStates.Shop;
        AdUtility.Instance?.DisplayRewarded(RewardType.ShopItem,
            () =>
            {
                game?.SetState(GameManager.GameStates.ShopItemRw);
                SelfButton.Interactable = false;
            },
            () => SelfButton.Interactable = true,
            () =>
            {
                game?.SetState(kept);
                ShopManager.ShopItemAdWatched(item.ItemId);
                SelfButton.Interactable = true;
                item.WatchedAdCount++;
                CheckRewardedCount(item);
            });
    }
}
