using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The gear over a freshly loaded level: it shows when a level loads (when the remote switch <c>SETTINGS_ENABLED</c>
/// allows it) and hides at once when the mini-game starts or ends and while the store is open. A press opens the
/// settings screen with the mini-game's play flag cleared; the settings screen's close button puts the flag back as it
/// was and closes the screen.
/// </summary>
public sealed class SettingsButtonCanvasController : CanvasController<SettingsButtonCanvasController>
{
    /// <summary>The gear's place among the canvases: over the intro and the hint, under the settings screen.</summary>
    public const int SortOrder = 20;

    /// <summary>The gear's object name.</summary>
    public const string GearName = "Settings Button";

    /// <summary>The gear.</summary>
    public Button settingsButton = null!;

    /// <summary>The settings screen's close button.</summary>
    public Button settingsExitButton = null!;

    private bool _isPlaying;
    private GameModeEvent _hide = null!;
    private Action<bool> _setAndShow = null!;
    private Action _hideForStore = null!;
    private Action _showAfterStore = null!;

    /// <summary>Fetches the screen's parts and listens to the level's load, the mini-game's start and end and the store while enabled.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _hide = HideUI;
        _setAndShow = SetAndShowButton;
        _hideForStore = HideUI;
        _showAfterStore = ShowAfterStore;
        SubscribeWhileEnabled(() =>
        {
            MiniGameManager.OnMiniGameStarted += _hide;
            MiniGameManager.OnMiniGameEnded += _hide;
            GameManager.OnNormalLevelLoaded += _setAndShow;
            StoreUIController.OnStoreOpened += _hideForStore;
            StoreUIController.OnStoreExit += _showAfterStore;
        }, () =>
        {
            MiniGameManager.OnMiniGameStarted -= _hide;
            MiniGameManager.OnMiniGameEnded -= _hide;
            GameManager.OnNormalLevelLoaded -= _setAndShow;
            StoreUIController.OnStoreOpened -= _hideForStore;
            StoreUIController.OnStoreExit -= _showAfterStore;
        });
    }

    /// <summary>
    /// Shows the gear, with its press and the close button's handler set, unless the remote switch turns the settings
    /// off (then it hides). Runs for every loaded level, normal or bonus.
    /// </summary>
    public void SetAndShowButton(bool isNormal)
    {
        if (!SettingsEnabled())
        {
            HideUI();
            return;
        }
        settingsButton.OnClick.RemoveAllListeners();
        settingsButton.OnClick.AddListener(OpenSettings);
        settingsExitButton.OnClick.RemoveAllListeners();
        settingsExitButton.OnClick.AddListener(CloseSettings);
        ShowUI();
    }

    /// <summary>Builds the gear at the top left, hidden until a level loads; <paramref name="settings"/> is the screen it opens.</summary>
    public static SettingsButtonCanvasController Build(Scene scene, SettingsCanvasController settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        SettingsArt.Register();
        var root = UiFactory.Screen(scene, "Settings Button Canvas", SortOrder);
        // The gear is pressed as soon as it shows: its instant show leaves the clickable flags as they are.
        var group = root.GetComponent<CanvasGroup>()!;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        var gear = UiFactory.Rect(root, GearName, new Vector2(0f, 1f), new Vector2(150f, 150f), new Vector2(115f, -115f));
        gear.AddComponent<Image>(i =>
        {
            i.SpriteName = SettingsArt.Gear;
            i.Color = Color.White;
        });
        var button = gear.AddComponent<Button>();
        gear.AddComponent<ButtonAnimator>();
        return root.AddComponent<SettingsButtonCanvasController>(c =>
        {
            c.settingsButton = button;
            c.settingsExitButton = settings.ExitButton;
        });
    }

    private static bool SettingsEnabled() => RemoteConfigUtility.GetInstance().GetRemoteBool(RemoteKey.SETTINGS_ENABLED);

    // The store was left: the gear comes back, where the settings are on at all.
    private void ShowAfterStore()
    {
        if (SettingsEnabled())
            ShowUI();
    }

    private void OpenSettings()
    {
        var game = GameModeManager.Current;
        _isPlaying = game?.IsPlaying ?? false;
        game?.SetIsPlaying(false);
        SettingsCanvasController.Instance?.Show();
    }

    private void CloseSettings()
    {
        GameModeManager.Current?.SetIsPlaying(_isPlaying);
        SettingsCanvasController.Instance?.OnHide();
    }
}
