using System.Globalization;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Levels;

/// <summary>
/// The heart of the level loop: owns the player's level index and the level orders, picks the level to play, loads
/// it through the mini-game framework, and after each finished level routes on to what comes before the next one.
/// Keeps the <see cref="GameStates"/> tag of where the player is and raises <see cref="OnNormalLevelLoaded"/> after
/// every level load. One per scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : VexoGameManager
{
    /// <summary>Where the player is; the names are sent with analytics.</summary>
    public enum GameStates
    {
        /// <summary>A normal level was chosen; its intro waits for the tap.</summary>
        Intro = 0,
        /// <summary>A mini-game is being played.</summary>
        InGame = 1,
        /// <summary>An in-level rewarded button runs its ad.</summary>
        InGameRw = 2,
        /// <summary>Never set.</summary>
        InterAd = 3,
        /// <summary>The level-complete screen is open.</summary>
        Complete = 4,
        /// <summary>The level-complete triple claim runs its ad.</summary>
        CompleteRw = 5,
        /// <summary>The level-fail screen is open.</summary>
        Fail = 6,
        /// <summary>The level-fail restart runs its ad.</summary>
        FailAd = 7,
        /// <summary>The day-complete screen is open.</summary>
        DayEnd = 8,
        /// <summary>The day-complete multiplier runs its ad.</summary>
        DayEndRw = 9,
        /// <summary>The leaderboard is open.</summary>
        Leaderboard = 10,
        /// <summary>The VIP offer is open.</summary>
        VipCanvas = 11,
        /// <summary>The VIP offer's play button runs its ad.</summary>
        VipRw = 12,
        /// <summary>The wardrobe shop is open.</summary>
        Shop = 13,
        /// <summary>The store of stands is open.</summary>
        Store = 14,
        /// <summary>The choose-one offer's rewarded choice runs its ad.</summary>
        ChooseOneRw = 15,
        /// <summary>The shop's rewarded likes run their ad.</summary>
        ShopMoneyRw = 16,
        /// <summary>A shop item's rewarded unlock runs its ad.</summary>
        ShopItemRw = 17,
        /// <summary>A store option's rewarded unlock runs its ad.</summary>
        StoreOptionRw = 18,
        /// <summary>Never set.</summary>
        InGameInter = 19,
        /// <summary>Never set.</summary>
        LevelEnd = 20,
        /// <summary>The level-complete multiplier cursor's claim runs its ad.</summary>
        LevelEndRw = 21,
        /// <summary>Never set; a value of the interstitial placement.</summary>
        NoThanks = 22,
        /// <summary>The level-selection screen is open.</summary>
        LevelSelection = 23,
        /// <summary>Never set.</summary>
        None = 24,
    }

    /// <summary>Key of the stored level-selection switch that the level jump writes.</summary>
    public const string LevelSelectionKey = "LevelSelection";

    private static readonly SingleInstance<GameManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunEvent<Action<bool>> NormalLevelLoaded = new();

    private int _currentLevel;
    private int _currentBonusLevel = -1;
    private int _lastBoxLevel;
    private LevelDataStore _levelDataStore = new();
    private bool _leaderBoardAutoLand;
    private bool _dayCompleteActive;
    private bool _storeActive;
    private bool _shopLandActive;
    private string _remoteLevelStoreData = "";
    private readonly List<int> _remoteStoreLandingDatas = new();
    private int _shopPerLevel;
    private bool _startedHandlerAdded;
    private readonly GameModeEvent _restartLevel;
    private readonly GameModeEvent _nextLevel;
    private readonly Action<PellunaQuality> _removeHighLevels;
    private readonly GameModeEvent _setInGameState;
    private readonly GameModeEvent _setCompleteState;
    private readonly Action _unloadLoad;
    private readonly Action _unloadLoadBonus;

    /// <summary>Creates the manager; the scene's builder sets the level records before it is created.</summary>
    public GameManager()
    {
        _restartLevel = RestartLevel;
        _nextLevel = NextLevel;
        _removeHighLevels = RemoveHighLevels;
        _setInGameState = () => SetState(GameStates.InGame);
        _setCompleteState = () => SetState(GameStates.Complete);
        _unloadLoad = UnloadLoad;
        _unloadLoadBonus = UnloadLoadBonus;
    }

    /// <summary>The normal levels by id.</summary>
    public LevelList Levels { get; set; } = new();

    /// <summary>The VIP bonus levels by id.</summary>
    public BonusLevelList BonusLevels { get; set; } = new();

    /// <summary>The box-opening gift level, or null for none.</summary>
    public BonusLevel? BoxOpening { get; set; }

    /// <summary>Read by the unlock-item screen.</summary>
    public bool UnlockShopItemCanvas { get; set; }

    /// <summary>The game manager created last.</summary>
    public static GameManager? Instance => Single.Instance;

    /// <summary>Raised after every level load: true for a normal level, false for a VIP bonus or the box-opening level.</summary>
    public static event Action<bool>? OnNormalLevelLoaded
    {
        add => NormalLevelLoaded.Add(value);
        remove => NormalLevelLoaded.Remove(value);
    }

    /// <summary>The level record being played (normal or VIP bonus; the box-opening level leaves it as it was).</summary>
    public Level? SpawnedLevel { get; private set; }

    /// <summary>True after a normal level was chosen, false while a VIP bonus level is loaded.</summary>
    public bool IsCurrentLevelNormal { get; private set; }

    /// <summary>Whether the home screen's shop button is enabled (SHOP_ACTIVE 1 or 2).</summary>
    public bool ShopActive { get; private set; }

    /// <summary>The gift mode: 0 none, 1 a box-opening level after every fifth level, 2 one when the follower bar is full.</summary>
    public int GiftModeRemote { get; private set; }

    /// <summary>The gift mode (the same value as <see cref="GiftModeRemote"/>).</summary>
    public int GiftMode => GiftModeRemote;

    /// <summary>Where the player is now.</summary>
    public GameStates CurrentState { get; private set; } = GameStates.Intro;

    /// <summary>Where the player was before the last change.</summary>
    public GameStates OldState { get; private set; } = GameStates.Intro;

    /// <summary>Game time in seconds at the start of the current level, or the length measured last.</summary>
    public float LevelLength { get; private set; }

    /// <summary>Remembers where the player was and sets where the player is; nothing else.</summary>
    public void SetState(GameStates state)
    {
        OldState = CurrentState;
        CurrentState = state;
    }

    /// <inheritdoc />
    public override int GetLevel() => _currentLevel + 1;

    /// <inheritdoc />
    public override int GetLevelIndex() => _currentLevel;

    /// <inheritdoc />
    public override string GetLevelString() => _currentLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level order store.</summary>
    public LevelDataStore GetLevelDataStore() => _levelDataStore;

    /// <summary>Raises the level start; the intro screen calls it when it hides.</summary>
    public void LevelStartEvent() => LevelStart();

    /// <summary>Raises the level fail; the level-fail screen calls it.</summary>
    public void LevelFailEvent() => LevelFail();

    /// <summary>Raises the level complete only.</summary>
    public void LevelCompleteEvent() => LevelComplete();

    /// <summary>
    /// Raises the level complete, then stores the next level unless level selection is on. The level-complete and the
    /// level-fail screens call it when they open, so a lost level also stores the next one.
    /// </summary>
    public void LevelCompleteSave()
    {
        LevelComplete();
        if (!LevelSelectionOn)
            SaveLevel(_currentLevel + 1);
    }

    /// <summary>The level of the level selection's pick (its own id) when level selection is on, else of the order.</summary>
    public Level? GetLevelFromDataStore(int index) =>
        LevelSelectionOn ? _levelDataStore.GetLevelWithLevelSelection(index) : _levelDataStore.GetLevel(index);

    /// <summary>The name of the bonus level offered last.</summary>
    public string GetBonusLevelName() => _levelDataStore.GetBonusLevel(_currentBonusLevel)?.LevelName ?? "";

    /// <summary>The normal level at the current index, or during a bonus level that bonus level's own level.</summary>
    public Level? GetCurrentLevelSO() =>
        IsCurrentLevelNormal ? _levelDataStore.GetLevel(_currentLevel) : _levelDataStore.GetBonusLevel(GetBonusLevel())?.Level;

    /// <summary>Moves the index back by one (never below 0) and saves it.</summary>
    public void PreviousLevelSave()
    {
        _currentLevel = Math.Max(0, _currentLevel - 1);
        SaveLevel(_currentLevel);
    }

    /// <summary>Starts the level's clock (game time).</summary>
    public void SetInitialTime() => LevelLength = (float)Scene.Clock.Time;

    /// <summary>The seconds since <see cref="SetInitialTime"/>, kept and returned rounded to whole seconds (halves to the even one).</summary>
    public float GetLevelLength()
    {
        LevelLength = (float)Scene.Clock.Time - LevelLength;
        return MathF.Round(LevelLength, MidpointRounding.ToEven);
    }

    /// <summary>Moves the index on by one (not saved).</summary>
    public void AddCurrentLevel() => _currentLevel++;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _levelDataStore = new LevelDataStore();
        _levelDataStore.InitializeLevelOrder(Levels);
        _levelDataStore.InitializeBonusLevelOrder(BonusLevels);
        var remote = RemoteConfigUtility.GetInstance();
        _leaderBoardAutoLand = remote.GetRemoteBool(RemoteKey.LEADERBOARD_AUTOLAND);
        _shopPerLevel = remote.GetRemoteInt(RemoteKey.SHOP_PER_LEVEL);
        _dayCompleteActive = remote.GetRemoteBool(RemoteKey.DAY_COMPLETE_ACTIVE);
        _storeActive = remote.GetRemoteBool(RemoteKey.STORE_ACTIVE);
        _remoteLevelStoreData = remote.GetRemoteText(RemoteKey.STORE_LEVEL_LANDING);
        GiftModeRemote = remote.GetRemoteInt(RemoteKey.REWARD_LEVEL_DISPLAY);
        ReadShopRemoteKey();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        GameModeManager.OnGameModeReloaded += _restartLevel;
        GameModeManager.OnGameModeCompleted += _nextLevel;
        DeviceQualityManager.OnQualitySet += _removeHighLevels;
        LevelCompleteScreenEvents.OnLevelComplete += _setCompleteState;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        GameModeManager.OnGameModeReloaded -= _restartLevel;
        GameModeManager.OnGameModeCompleted -= _nextLevel;
        DeviceQualityManager.OnQualitySet -= _removeHighLevels;
        LevelCompleteScreenEvents.OnLevelComplete -= _setCompleteState;
    }

    // The first frame: the saved level, the shop and the home screen, then the level (a pending pick of the level
    // selection first).
    /// <inheritdoc />
    protected override void OnStart()
    {
        _currentLevel = GetSavedLevel();
        LoopScreens.ShopManager.Initialize();
        LoopScreens.LikeBar.ClearText();
        LoopScreens.Home.Initialize();
        var pending = LoopScreens.LevelSelection.GetSelectionPref();
        SelectSpawnedLevel(LevelSelectionOn && pending != -1 ? pending : _currentLevel);
    }

    /// <summary>Whether the level-selection variant is on.</summary>
    private static bool LevelSelectionOn => LoopScreens.LevelSelection.LevelSelectionActive != 0;

    // SHOP_ACTIVE: 0 no shop at all, 1 the home screen's button only, anything else also the landing between levels.
    private void ReadShopRemoteKey()
    {
        var shop = RemoteConfigUtility.GetInstance().GetRemoteNumber(RemoteKey.SHOP_ACTIVE);
        ShopActive = shop != 0f;
        _shopLandActive = shop != 0f && shop != 1f;
    }

    private void RemoveHighLevels(PellunaQuality quality)
    {
        if (quality == PellunaQuality.Low)
            _levelDataStore.SimplifyLevelList();
    }
}
