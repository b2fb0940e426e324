using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Core.Utilities;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// Runs the packages of an unboxing level: finds them when the level starts and opens the first, lets the player pick
/// the next while none opens, counts finished actions on the like bar, and applies the finish rule of the mode: in a
/// normal level the gift box is offered once the ordinary packages are open, and the level completes after it; in the
/// gift level the claim screen opens once every package is open. It also stores the accessories a claimed gift holds.
/// </summary>
public sealed class UnboxingPackageManager : SceneComponent
{
    /// <summary>Seconds between the particles and the completion or the claim screen.</summary>
    public const float EndDelay = 0.5f;

    private static readonly SingleInstance<UnboxingPackageManager> Single = new(InstancePolicy.NewestWins);

    private readonly VexoGameManager.GameEvents _findPackages;
    private PackageController[] _levelPackages = [];
    private int _actionCount;
    private int _completedActions;
    private Action _checkFinish = () => { };
    private Action? _checkFinishedHandler;

    /// <summary>Creates the manager.</summary>
    public UnboxingPackageManager() => _findPackages = FindPackages;

    /// <summary>The manager created last.</summary>
    public static UnboxingPackageManager? Instance => Single.Instance;

    /// <summary>False until the gift box's ad succeeded; true from then on for the level.</summary>
    public bool CurrentBoxIsGiftBox { get; set; }

    /// <summary>The package being opened, or null.</summary>
    public PackageController? CurrentPackage { get; private set; }

    /// <summary>Whether a package is being opened.</summary>
    public bool IsUnboxing => CurrentPackage != null;

    /// <summary>The number of actions of every package of the level.</summary>
    public int TotalActions => _actionCount;

    /// <summary>The actions finished so far.</summary>
    public int CompletedActions => _completedActions;

    /// <summary>Every package of the level, found at its start.</summary>
    public IReadOnlyList<PackageController> LevelPackages => _levelPackages;

    private static UnboxingGameManager? Game => UnboxingGameManager.Instance;

    private static bool IsGiftMode => Game?.IsGiftMode ?? false;

    /// <summary>The level starts: every active package under the level, the total of their actions, and the first one opens.</summary>
    public void FindPackages()
    {
        var root = LevelManager.Current;
        _levelPackages = root is { IsAlive: true } ? root.GetComponentsInChildren<PackageController>().ToArray() : [];
        _actionCount = 0;
        foreach (var package in _levelPackages)
            _actionCount += package.GetActionCount();
        Singleton<UnboxingLevelController>.Instance?.ClickedFirstPackage();
    }

    /// <summary>Makes <paramref name="package"/> the current one and starts opening it.</summary>
    public void SelectPackage(PackageController package)
    {
        ArgumentNullException.ThrowIfNull(package);
        CurrentPackage = package;
        SetCues(false);
        _checkFinishedHandler ??= CheckFinished;
        package.BeginUnpack(_checkFinishedHandler);
    }

    /// <summary>The current package is open: none is current any more, and the finish rule runs.</summary>
    public void CheckFinished()
    {
        CurrentPackage = null;
        _checkFinish();
    }

    /// <summary>
    /// The normal level's rule: once the ordinary packages are open the gift box is offered; after its ad, once every
    /// package is open, the gift's accessories are stored and the level completes. Otherwise the player picks the next.
    /// </summary>
    public void CheckGameFinish()
    {
        if (!CurrentBoxIsGiftBox)
        {
            if (AllFinished(includeGifts: false))
                UnboxingRewardController.Instance?.Show(() => CurrentBoxIsGiftBox = true);
            else
                PickNext();
            return;
        }
        if (!AllFinished(includeGifts: true))
            return;
        StoreAccessories();
        Game?.PlayParticles();
        Scene.Timing.Tweens.DelayedCall(EndDelay, () => Game?.CompleteMiniGame()).SetLink(Object);
    }

    /// <summary>The gift level's rule: once every package is open, the particles and then the claim screen.</summary>
    public void CheckGiftFinish()
    {
        if (!AllFinished(includeGifts: true))
        {
            PickNext();
            return;
        }
        Game?.PlayParticles();
        Scene.Timing.Tweens.DelayedCall(EndDelay, OpenClaimUI).SetLink(Object);
    }

    /// <summary>An action finished: the like bar shows the share of actions done.</summary>
    public void OnActionCompleted()
    {
        _completedActions++;
        var share = _actionCount == 0 ? 1f : _completedActions / (float)_actionCount;
        LoopScreens.LikeBar.SetSliderValue(share, false, 0.2f);
    }

    /// <summary>Places the claim screen's item under the game manager's content parent.</summary>
    public void SpawnContent(SceneTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (Game?.ContentParent is { } parent)
            template.Instantiate(Scene, parent.Object);
    }

    /// <summary>In the gift level: shows or hides the follower bar and the home screen around it.</summary>
    public void SetMainIntro(bool isActive)
    {
        if (!IsGiftMode)
            return;
        if (isActive)
            LoopScreens.FollowerBar.Show();
        else
            LoopScreens.FollowerBar.Hide();
        // At once, as the home screen's object going off and on would: it comes back only if it was shown.
        if (isActive)
            LoopScreens.Home.ShowUIAgain();
        else
            LoopScreens.Home.HideUIForTemporary();
    }

    /// <summary>The key an accessory of <paramref name="type"/> is stored under.</summary>
    public static string GetAccessoryTypeKey(AccessoriesType type) => AccessoryKeys.KeyOf(type);

    /// <summary>
    /// Stores the accessories of the opened gift: every active gift accessory under the level, in hierarchy order, by
    /// its id's name under its type's key (a later one under the same key wins).
    /// </summary>
    public static void StoreAccessories()
    {
        if (LevelManager.Current is not { IsAlive: true } root)
            return;
        foreach (var accessory in root.GetComponentsInChildren<UnboxingGiftAccessory>())
            PrefUtility.SetValue(GetAccessoryTypeKey(accessory.AccessoryType), accessory.AccessoryId.ToString());
    }

    /// <summary>The gift level's claim screen: the item shown through its own camera, the like bar gone.</summary>
    public void OpenClaimUI()
    {
        var game = Game;
        Singleton<UnboxingRewardClaimCanvasController>.Instance?.Show(AdButton, SkipButton);
        LoopScreens.LikeBar.HideUI();
        if (game == null)
            return;
        game.HotfixClaimCamera?.SetActive(true);
        if (game.ContentClaimCamera != null)
            CameraManager.ForceSetCamera(game.ContentClaimCamera);
        CameraManager.SetSolidBackground();
        CameraManager.SetRenderTexture(game.UnboxingRenderTexture);
    }

    /// <summary>Leaves the claim screen's view: the main camera draws to the window and the sky again.</summary>
    public void CloseClaimUI()
    {
        CameraManager.SetRenderTexture(null);
        CameraManager.SetSkyboxBackground();
        Game?.HotfixClaimCamera?.SetActive(false);
    }

    /// <summary>The claim's ad succeeded: the accessories are stored, then the level ends and the game goes on.</summary>
    public void AdButton()
    {
        StoreAccessories();
        EndGiftLevel();
    }

    /// <summary>The claim was skipped: nothing is stored; the level ends and the game goes on.</summary>
    public void SkipButton() => EndGiftLevel();

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        SubscribeWhileEnabled(() =>
        {
            VexoGameManager.OnLevelStart += _findPackages;
            SetMainIntro(false);
        }, () =>
        {
            VexoGameManager.OnLevelStart -= _findPackages;
            SetMainIntro(true);
        });
    }

    /// <inheritdoc />
    protected override void OnStart() => _checkFinish = IsGiftMode ? CheckGiftFinish : CheckGameFinish;

    // The end is raised before the game moves on, so that the level's own listeners hear it, not the next level's.
    private void EndGiftLevel()
    {
        CloseClaimUI();
        MiniGameManager.InvokeGameEnded();
        MiniGameManager.InvokeGameCompleted();
        Game?.OnFinish();
    }

    private bool AllFinished(bool includeGifts)
    {
        foreach (var package in _levelPackages)
        {
            if ((includeGifts || !package.IsGift) && !package.IsFinished)
                return false;
        }
        return true;
    }

    // The player picks the next package: the view over the table, and a marker over every package that waits for a
    // tap (the gift box of a normal level is offered instead).
    private void PickNext()
    {
        if (Game?.GameplayCamera is { } camera)
            CameraManager.SetCamera(camera);
        SetCues(true);
    }

    private void SetCues(bool shown)
    {
        foreach (var package in _levelPackages)
        {
            if (package.SelectCue is not { } cue)
                continue;
            if (shown && !package.IsSelected && !(package.IsGift && !IsGiftMode))
                cue.InitializeAnimator();
            else if (!shown)
                cue.DeinitializeAnimator();
        }
    }
}
