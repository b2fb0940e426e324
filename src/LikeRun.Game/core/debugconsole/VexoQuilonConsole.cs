using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Core.DebugConsole;

/// <summary>
/// The hidden developer console for testers: level skips and jumps, a wipe of the saves, cash and likes, the whole
/// wardrobe and the green-screen backdrop, as actions of the on-device console (<see cref="DebugConsole"/>), with the
/// "Level to jump" variable. Off for players: the remote values switch it on for everybody or for listed advertising
/// ids, or the settings screen's hidden toggle sequence (<see cref="QuilonConsoleHacker"/>) does for the run. Whether
/// it is on (<see cref="QuilonEnabled"/>) is the run's and is never stored. While it is on, the like bar offers the
/// camera screen and rewarded ads may be passed without showing (<see cref="QuilonConfigType.PASS_REWARDED_ENABLED"/>).
/// </summary>
public sealed class VexoQuilonConsole : SceneComponent
{
    /// <summary>The action names, in the order they are registered.</summary>
    public const string SkipLevelAction = "≈Level: Skip Level";
    /// <summary>Replays the level before.</summary>
    public const string PreviousLevelAction = "≈Level: Previous Level";
    /// <summary>Replays the level.</summary>
    public const string RestartLevelAction = "≈Level: Restart Level";
    /// <summary>Plays the level of "Level to jump".</summary>
    public const string JumpToLevelAction = "≈Level: ≈Jump to Level";
    /// <summary>Wipes the device's saves.</summary>
    public const string DeletePrefsAction = "Delete Player Prefs";
    /// <summary>15,000 cash.</summary>
    public const string AddCashAction = "Pass: Add Cash 15K";
    /// <summary>15,000 likes.</summary>
    public const string AddLikeAction = "Pass: Add Like 15K";
    /// <summary>Every shop item.</summary>
    public const string UnlockShopAction = "Pass: Unlock All Shop Items";
    /// <summary>The green screen on.</summary>
    public const string GreenScreenOnAction = "Creative: GreenScreen: On";
    /// <summary>The green screen off.</summary>
    public const string GreenScreenOffAction = "Creative: GreenScreen: Off";

    /// <summary>Cash and likes one action adds.</summary>
    public const int PassAmount = 15000;

    private static readonly RunSlot<bool> EnabledSlot = new();
    private static readonly SingleInstance<VexoQuilonConsole> Single = new(InstancePolicy.NewestWins);

    private int _targetLevel = Variables.TargetLevelDefault;
    private bool _passRewardedEnable;
    private bool _registered;

    /// <summary>The console's variables.</summary>
    public static class Variables
    {
        /// <summary>The level number the jump action plays.</summary>
        public const string TargetLevel = "Level to jump";

        /// <summary>Its starting value.</summary>
        public const int TargetLevelDefault = 4;
    }

    /// <summary>The console created last, or null.</summary>
    public static VexoQuilonConsole? Instance => Single.Instance;

    /// <summary>Whether the console is on in this run.</summary>
    public static bool QuilonEnabled
    {
        get => EnabledSlot.Value;
        set => EnabledSlot.Value = value;
    }

    /// <summary>The level number the jump action plays.</summary>
    public int TargetLevel => _targetLevel;

    /// <summary>Whether <see cref="PassRewardedEnable"/> ran.</summary>
    public bool PassRewardedEnabled => _passRewardedEnable;

    /// <summary>Registers the variable and the actions (the hidden sequence switched the console on).</summary>
    public void Init()
    {
        RegisterVariables();
        QuilonConsoleInit();
    }

    /// <summary>Registers "Level to jump"; the jump action follows its value.</summary>
    public void RegisterVariables()
    {
        if (DebugConsole.Variable(Variables.TargetLevel) is { } kept && kept.Owner == this)
            return;
        var variable = DebugConsole.RegisterVariable(this, Variables.TargetLevel, Variables.TargetLevelDefault);
        _targetLevel = variable.Value;
        variable.Changed += value => _targetLevel = value;
    }

    /// <summary>Registers the ten actions under their names.</summary>
    public void QuilonConsoleInit()
    {
        if (_registered)
            return;
        _registered = true;
        DebugConsole.RegisterAction(this, SkipLevelAction, SkipLevel);
        DebugConsole.RegisterAction(this, PreviousLevelAction, PreviousLevel);
        DebugConsole.RegisterAction(this, RestartLevelAction, RestartLevel);
        DebugConsole.RegisterAction(this, JumpToLevelAction, JumpToLevel);
        DebugConsole.RegisterAction(this, DeletePrefsAction, DeleteAllPreferences);
        DebugConsole.RegisterAction(this, AddCashAction, AddCash);
        DebugConsole.RegisterAction(this, AddLikeAction, AddLike);
        DebugConsole.RegisterAction(this, UnlockShopAction, UnlockAllShopItems);
        DebugConsole.RegisterAction(this, GreenScreenOnAction, () => ToggleGreenScreen(true));
        DebugConsole.RegisterAction(this, GreenScreenOffAction, () => ToggleGreenScreen(false));
    }

    /// <summary>The game manager's skip.</summary>
    public void SkipLevel() => GameManager()?.SkipLevel();

    /// <summary>The game manager's previous level.</summary>
    public void PreviousLevel() => GameManager()?.PreviousLevel();

    /// <summary>The game manager's restart.</summary>
    public void RestartLevel() => GameManager()?.RestartLevel();

    /// <summary>The game manager's jump to "Level to jump".</summary>
    public void JumpToLevel() => GameManager()?.JumpToLevel(_targetLevel);

    /// <summary>Erases every entry of the device's store.</summary>
    public void DeleteAllPreferences() => DeviceStorage.Store.DeleteAll();

    /// <summary>Adds 15,000 cash.</summary>
    public void AddCash() => CashManager.Instance?.AddCash(PassAmount);

    /// <summary>Adds 15,000 likes (not to the day's count).</summary>
    public void AddLike() => LevelLikeManager.Instance?.AddUserPointWithoutDay(PassAmount);

    /// <summary>Unlocks every item of the wardrobe shop.</summary>
    public void UnlockAllShopItems() => LoopScreens.ShopManager.UnlockAllShopItems();

    /// <summary>Switches the green-screen backdrop.</summary>
    public void ToggleGreenScreen(bool isActive) => Scene.FindFirst<EnvironmentManager>()?.SetGreenScreen(isActive);

    /// <summary>Lets rewarded ads pass without showing while the console is on (stored as 1).</summary>
    public void PassRewardedEnable()
    {
        _passRewardedEnable = true;
        DeviceStorage.Store.SetInt(nameof(QuilonConfigType.PASS_REWARDED_ENABLED), 1);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        var remote = RemoteConfigUtility.GetInstance();
        QuilonEnabled = remote.GetRemoteBool(RemoteKey.QUILON_CONSOLE_ENABLED);
        DebugConsole.SetOn(QuilonEnabled);
        var idfa = BrumalonCore.Instance?.idfa ?? "";
        if (idfa.Length == 0)
            return;
        foreach (var piece in remote.GetRemoteText(RemoteKey.QUILON_CONSOLE_IDFA_ENABLED).Split(';'))
        {
            if (piece.Length == 0 || piece != idfa)
                continue;
            QuilonEnabled = true;
            DebugConsole.SetOn(true);
            return;
        }
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (QuilonEnabled)
            Init();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DebugConsole.UnregisterAll(this);

    private VexoGameManager? GameManager() => Scene.FindFirst<VexoGameManager>();
}
