using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Screens;

/// <summary>
/// The home screen over a freshly loaded level from the fifth level on, with the intro's tap prompt under it: the cash
/// counter, the like counter and the round Shop, Store and Leaderboard buttons, each shown only while its switch is
/// on. A tap on one opens its screen and locks all three for the button guard's delay (or until the screen is shown
/// again). Opening the store saves the scene's fog, which the store puts back through <see cref="SetFogSettings"/>
/// when it closes. Its layout is in <c>MainIntroCanvasController.Build.cs</c>.
/// </summary>
public sealed partial class MainIntroCanvasController : CanvasController<MainIntroCanvasController>, IHomeScreen
{
    /// <summary>Seconds of real time after the screen shows before the intro placement's interstitial is asked for.</summary>
    public const float InterstitialDelay = 0.5f;

    /// <summary>Opens the wardrobe shop.</summary>
    public Button ShopButton = null!;

    /// <summary>Opens the store of stands.</summary>
    public Button StoreButton = null!;

    /// <summary>Opens the leaderboard.</summary>
    public Button LeaderboardButton = null!;

    /// <summary>The cash amount in short form.</summary>
    public Text CashText = null!;

    /// <summary>The like total in short form.</summary>
    public Text LikeText = null!;

    /// <summary>The like counter's block; hidden in gift mode 2, where the follower bar takes its place.</summary>
    public SceneObject LikeHolder = null!;

    private readonly List<Image> _imagesOfHomeButton = new();
    private readonly List<Image> _imagesOfStoreButton = new();
    private readonly List<Button> _mainButtons = new();
    private Vector2 _fogDistance;
    private bool _storeActive;
    private bool _leaderboardActive;
    private Action<int> _onCashUpdated = null!;
    private LikeUpdateEvent _onLikeUpdated = null!;

    /// <summary>Whether the leaderboard is switched on (LEADERBOARD_ACTIVE).</summary>
    public bool leaderboardActive => _leaderboardActive;

    /// <summary>Whether the store is switched on (STORE_ACTIVE).</summary>
    public bool StoreActive => _storeActive;

    /// <summary>The fog's start and end distances saved when the store opened.</summary>
    public Vector2 FogDistance => _fogDistance;

    /// <summary>Collects the buttons' pictures, reads the two switches, then the screen base; listens to the counters while enabled.</summary>
    protected override void OnCreate()
    {
        _imagesOfHomeButton.AddRange(ShopButton.GetComponentsInChildren<Image>(includeInactive: true));
        _imagesOfStoreButton.AddRange(StoreButton.GetComponentsInChildren<Image>(includeInactive: true));
        var remote = RemoteConfigUtility.GetInstance();
        _storeActive = remote.GetRemoteBool(RemoteKey.STORE_ACTIVE);
        _leaderboardActive = remote.GetRemoteBool(RemoteKey.LEADERBOARD_ACTIVE);
        _mainButtons.AddRange([ShopButton, StoreButton, LeaderboardButton]);
        base.OnCreate();
        _onCashUpdated = UpdateCashAmount;
        _onLikeUpdated = UpdateLikeText;
        SubscribeWhileEnabled(() =>
        {
            CashManager.OnCashUpdated += _onCashUpdated;
            LevelLikeManager.OnLikeUpdated += _onLikeUpdated;
        }, () =>
        {
            CashManager.OnCashUpdated -= _onCashUpdated;
            LevelLikeManager.OnLikeUpdated -= _onLikeUpdated;
        });
    }

    /// <summary>In gift mode 2 the follower bar stands where the like counter is.</summary>
    protected override void OnStart() => LikeHolder.SetActive(GameManager.Instance?.GiftMode != 2);

    /// <summary>Sets up the three buttons by their switches and writes both counters.</summary>
    public void Initialize()
    {
        SetButton(ShopButton, GameManager.Instance?.ShopActive ?? false, () =>
        {
            LoopScreens.Shop.Show(null, false);
            SetMainButtonsInteractable(false);
        });
        SetButton(StoreButton, _storeActive, () =>
        {
            GeneralUIBrumalonEvents.BrumOnStoreOpened();
            OpenStore();
            SetMainButtonsInteractable(false);
        });
        SetButton(LeaderboardButton, _leaderboardActive, () =>
        {
            LevelLikeManager.Instance?.ShowLeaderboard();
            SetMainButtonsInteractable(false);
        });
        UpdateCashAmount(CashManager.Instance?.GetCurrentCash() ?? 0);
        UpdateLikeText(LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
    }

    /// <summary>
    /// The intro placement's interstitial half a second later, the like total, the buttons' pictures taking touches,
    /// the intro screen, the buttons back, then the fade-in.
    /// </summary>
    public override Tween Show()
    {
        if (AdManager.InterState == GameManager.GameStates.Intro)
            Scene.Timing.Tweens.DelayedCall(InterstitialDelay, () => AdUtility.Instance?.DisplayInterstitial(), realTime: true).SetLink(Object);
        UpdateLikeText(LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
        SetRaycastTargetsOfShopButton(true);
        LoopScreens.Intro.Show();
        SetMainButtonsInteractable(true);
        return base.Show();
    }

    Tween? IHomeScreen.Show() => Show();

    Tween? IHomeScreen.Hide() => Hide();

    /// <summary>Saves the scene's fog, opens the store (which sets its own fog), then hides the intro (the level start).</summary>
    public void OpenStore()
    {
        var render = Scene.Render.Settings;
        _fogDistance = new Vector2(render.FogStartDistance, render.FogEndDistance);
        LoopScreens.StoreManager.OpenStore();
        LoopScreens.Intro.Hide();
        if (GameManager.Instance?.GiftMode == 2)
            LoopScreens.FollowerBar.Hide();
    }

    /// <summary>Puts back the fog saved when the store opened.</summary>
    public void SetFogSettings()
    {
        var render = Scene.Render.Settings;
        render.FogStartDistance = _fogDistance.X;
        render.FogEndDistance = _fogDistance.Y;
    }

    /// <summary>Enabling gives the three buttons back; disabling locks them until the button guard's delay has passed.</summary>
    public void SetMainButtonsInteractable(bool enable) => RewardedButtonUtility.DisableButtons(_mainButtons, enable);

    /// <summary>Whether every picture under the shop and store buttons takes touches.</summary>
    public void SetRaycastTargetsOfShopButton(bool isActive)
    {
        foreach (var image in _imagesOfHomeButton)
            image.RaycastTarget = isActive;
        foreach (var image in _imagesOfStoreButton)
            image.RaycastTarget = isActive;
    }

    /// <summary>Writes the cash amount in short form.</summary>
    public void UpdateCashAmount(int currentCash) => CashText.Value = ConvertToKMB_Format(currentCash);

    /// <summary>Writes the like total in short form.</summary>
    public void UpdateLikeText(int currentLike) => LikeText.Value = ConvertToKMB_Format(currentLike);

    // A switched-off button is hidden; a switched-on one is shown with exactly one click handler.
    private static void SetButton(Button button, bool active, Action onClick)
    {
        button.Object.SetActive(active);
        if (!active)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }
}
