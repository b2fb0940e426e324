using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Levels;

/// <summary>Choosing and loading levels, and the routing between two levels.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Chooses the normal level at <paramref name="index"/> of the order and loads it; with level selection on, from
    /// the fourth level on, the player picks it on the level-selection screen instead.
    /// </summary>
    public void SelectSpawnedLevel(int index)
    {
        IsCurrentLevelNormal = true;
        SetState(GameStates.Intro);
        var selection = LoopScreens.LevelSelection;
        var picking = selection.LevelSelectionActive != 0 && _currentLevel >= 3;
        var pending = picking ? selection.GetSelectionPref() : -1;
        if (picking && pending == -1)
        {
            // The screen loads the picked level itself (InitializeLevel).
            selection.Show(GetLevelIndex());
            return;
        }
        var level = picking ? _levelDataStore.GetLevelWithLevelSelection(pending) : _levelDataStore.GetLevel(index);
        if (level == null)
        {
            Log.Warning("[GAME_MANAGER] No level can be played: no mode of the catalogue is built yet");
            return;
        }
        SpawnedLevel = level;
        InitializeLevel(level);
    }

    /// <summary>
    /// Saves the index and loads <paramref name="level"/> as a normal level: the intro (from the fifth level on with the
    /// home screen), the mode's manager, the environment, the level's scene and the banner; then raises
    /// <see cref="OnNormalLevelLoaded"/> with true. The level-selection screen calls it with the picked level.
    /// </summary>
    public void InitializeLevel(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        SaveLevel(GetLevelIndex());
        SpawnedLevel = level;
        if (GetLevelIndex() >= 4)
            LoopScreens.Home.Show();
        else
            LoopScreens.Intro.Show();
        if (!LoadPlayable(level))
            return;
        if (!_startedHandlerAdded)
        {
            // Stays subscribed until the application quits: every mini-game start from now on is in game.
            _startedHandlerAdded = true;
            MiniGameManager.OnMiniGameStarted += _setInGameState;
        }
        NormalLevelLoaded.Handlers?.Invoke(true);
    }

    /// <summary>Unloads the current mini-game and its level scene, when one is loaded.</summary>
    public void DeInitialize()
    {
        if (!GameModeManager.HasCurrent)
            return;
        GameModeManager.UnloadLevel();
        LevelManager.UnloadLevel();
    }

    /// <summary>Unloads and plays the level at the current index: how the screens between levels go on.</summary>
    public void UnloadLoad()
    {
        DeInitialize();
        SelectSpawnedLevel(_currentLevel);
    }

    /// <summary>
    /// Routes on after a level's mini-game finished, by the next index L; the first that applies wins: the gift box
    /// level, the VIP offer, the store, the shop, the end of the day (day-complete screen or leaderboard), else the
    /// next level.
    /// </summary>
    public void NextLevel()
    {
        _currentLevel++;
        var level = _currentLevel;
        if (LevelSelectionOn)
            LoopScreens.LevelSelection.SetSelectionPref(-1);

        if (CheckUnboxNext())
        {
            Route(level, "gift box level");
            LoadBoxOpenBonus();
            return;
        }
        if (!LevelSelectionOn && DueBonusLevel(out var bonusIndex) is { } bonus)
        {
            Route(level, $"VIP offer of bonus level {bonusIndex.ToString(CultureInfo.InvariantCulture)} ({bonus.LevelName})");
            OfferBonusLevel(bonusIndex, bonus);
            return;
        }
        if (_storeActive && AutoStore())
        {
            Route(level, "store");
            return;
        }
        if (level % 3 == 2 && level != 2 && level != 5 && _shopLandActive)
        {
            Route(level, "shop");
            LoopScreens.Shop.Show(_unloadLoad, true);
            return;
        }
        if (level % 3 == 0)
        {
            if (_dayCompleteActive)
            {
                var thenLeaderboard = LoopScreens.Home.leaderboardActive && _leaderBoardAutoLand;
                Route(level, thenLeaderboard ? "day complete, then the leaderboard" : "day complete");
                LoopScreens.DayComplete.Show(thenLeaderboard ? ShowDayLeaderboard : _unloadLoad);
                return;
            }
            if (_leaderBoardAutoLand)
            {
                Route(level, "leaderboard");
                ShowDayLeaderboard();
                return;
            }
        }
        Route(level, "next level");
        DeInitialize();
        SelectSpawnedLevel(_currentLevel);
    }

    /// <summary>
    /// The bonus level id the VIP offer would offer at the current index: (index / 3 − 1) modulo the number of bonus
    /// levels, never negative; −1 when there are no bonus levels.
    /// </summary>
    public int GetBonusLevel()
    {
        var count = BonusLevels.Levels.Count;
        return count == 0 ? -1 : ((_currentLevel / 3 - 1) % count + count) % count;
    }

    // A VIP offer is due from the fifth level on at every third index, once for each bonus level id in a row, while a
    // bonus level can be played.
    private BonusLevel? DueBonusLevel(out int bonusIndex)
    {
        bonusIndex = GetBonusLevel();
        if (_currentLevel == 1 || _currentLevel % 3 != 1 || bonusIndex < 0 || _currentBonusLevel == bonusIndex)
            return null;
        return _levelDataStore.GetBonusLevel(bonusIndex);
    }

    // Accepting plays the bonus level; declining plays the next normal level.
    private void OfferBonusLevel(int bonusIndex, BonusLevel bonus)
    {
        _currentBonusLevel = bonusIndex;
        LoopScreens.Vip.Show(bonus, _unloadLoadBonus, _unloadLoad);
    }

    /// <summary>
    /// STORE_LEVEL_LANDING "switch;first index;period": with the switch 1, the store opens by itself at the first index
    /// and every period after it (a period of −1: at every level). A rule of fewer than three entries or with a period
    /// of 0 never opens it.
    /// </summary>
    public bool AutoStore()
    {
        Log.Info("Remote_Level_Store_Data " + LogText.Of(_remoteLevelStoreData));
        _remoteStoreLandingDatas.Clear();
        foreach (var entry in _remoteLevelStoreData.Split(';'))
            _remoteStoreLandingDatas.Add(int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0);
        if (_remoteStoreLandingDatas.Count < 3 || _remoteStoreLandingDatas[0] != 1)
            return false;
        var first = _remoteStoreLandingDatas[1];
        var period = _remoteStoreLandingDatas[2];
        if (_currentLevel < first || period == 0 || _currentLevel % period != 0)
            return false;
        LoopScreens.Home.OpenStore();
        return true;
    }

    // Gift mode 1: before every fifth index, once; gift mode 2: when the follower bar filled. Never without a box level
    // that can be played.
    private bool CheckUnboxNext()
    {
        if (BoxOpening is not { Level.IsPlayable: true })
            return false;
        return GiftModeRemote switch
        {
            1 => _currentLevel % 5 == 0 && _lastBoxLevel < _currentLevel,
            2 => LoopScreens.FollowerBar.CheckUnboxing(),
            _ => false,
        };
    }

    private void ShowDayLeaderboard() => LoopScreens.Transition.Show(() => LoopScreens.Leaderboard.ShowCanvas(_unloadLoad));

    // The gift box level between two levels. The index stays one below the stored one meanwhile, so the level number
    // shown is that of the level just played and a killed game resumes at the next normal level.
    private void LoadBoxOpenBonus()
    {
        DeInitialize();
        var next = _currentLevel;
        _lastBoxLevel = next;
        _currentLevel = next - 1;
        SaveLevel(next);
        NormalLevelLoaded.Handlers?.Invoke(false);
        LoopScreens.Home.Show();
        LoadPlayable(BoxOpening!.Level);
    }

    // The VIP offer was accepted: the bonus level, with the index one below the stored one as for the gift box.
    private void UnloadLoadBonus()
    {
        DeInitialize();
        var next = _currentLevel;
        _currentLevel = next - 1;
        SaveLevel(next);
        InitializeBonusLevel(_currentBonusLevel);
    }

    /// <summary>Loads the VIP bonus level <paramref name="bonusIndex"/> and raises <see cref="OnNormalLevelLoaded"/> with false.</summary>
    public void InitializeBonusLevel(int bonusIndex)
    {
        IsCurrentLevelNormal = false;
        var bonus = _levelDataStore.GetBonusLevel(bonusIndex);
        if (bonus == null)
        {
            Log.Error("[GAME_MANAGER] No bonus level can be played: no mode of the bonus levels is built yet");
            return;
        }
        Log.Info($"[GAME_MANAGER] Bonus level {bonusIndex.ToString(CultureInfo.InvariantCulture)}: {bonus.LevelName}");
        SpawnedLevel = bonus.Level;
        LoopScreens.Home.Show();
        if (LoadPlayable(bonus.Level))
            NormalLevelLoaded.Handlers?.Invoke(false);
    }

    // The mode's manager (its load step runs now), then the environment, the level's own scene and the banner.
    private bool LoadPlayable(Level level)
    {
        if (!level.IsPlayable)
        {
            Log.Error($"[GAME_MANAGER] The level of '{level.Manager.LevelName}' cannot be played: its mode is not built yet");
            return false;
        }
        GameModeManager.LoadLevel(level.Manager);
        EnvironmentManager.Instance?.ApplySettings(level.Environment);
        LevelManager.LoadLevel(level.LevelScene);
        AdManager.DisplayBanner();
        return true;
    }

    private static void Route(int level, string to) =>
        Log.Info($"[GAME_MANAGER] After the level: index {level.ToString(CultureInfo.InvariantCulture)}, {to}");
}
