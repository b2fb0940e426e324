using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Levels;

/// <summary>Replaying, skipping and jumping levels, hiding the loop's screens, and the flows screen controls may bind.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Replays the current level: a normal level (also during a gift box level, which replays the level before it)
    /// stores its index again, undoing the next index the fail screen stored; a VIP bonus level is loaded again, after
    /// the analytics level restart.
    /// </summary>
    public override void RestartLevel()
    {
        HideAllUIs();
        DeInitialize();
        if (IsCurrentLevelNormal)
        {
            SaveLevel(_currentLevel);
            SelectSpawnedLevel(_currentLevel);
            return;
        }
        GameBrumalonEvents.BrumOnLevelRestart();
        InitializeBonusLevel(_currentBonusLevel);
    }

    /// <summary>Counts the level as done and plays the next one, with no step between.</summary>
    public override void SkipLevel()
    {
        HideAllUIs();
        LevelCompleteSave();
        _currentLevel++;
        DeInitialize();
        SelectSpawnedLevel(_currentLevel);
    }

    /// <summary>Plays the level before the current one; the first level stays the first.</summary>
    public override void PreviousLevel()
    {
        HideAllUIs();
        _currentLevel = Math.Max(0, _currentLevel - 1);
        SaveLevel(_currentLevel);
        RestartLevel();
    }

    /// <summary>
    /// Plays level number <paramref name="targetLevel"/> (1 is the first; 0 or less also gives the first). With level
    /// selection on, from the fourth level on the level-selection screen opens instead.
    /// </summary>
    public override void JumpToLevel(int targetLevel)
    {
        HideAllUIs();
        var selection = LoopScreens.LevelSelection;
        if (selection.LevelSelectionActive != 0)
        {
            _currentLevel = Math.Max(0, targetLevel);
            if (targetLevel >= 3)
            {
                DeviceStorage.Store.SetInt(LevelSelectionKey, 1);
                selection.Show(GetLevelIndex());
                return;
            }
            DeviceStorage.Store.SetInt(LevelSelectionKey, 0);
            selection.Hide();
        }
        _currentLevel = Math.Max(0, targetLevel - 1);
        RestartLevel();
    }

    /// <summary>Hides the like bar, the intro (a level start), the hint, the level complete, the day complete, the prize wheel, the level fail and the VIP offer.</summary>
    public void HideAllUIs()
    {
        LoopScreens.LikeBar.Hide();
        LoopScreens.Intro.Hide();
        LoopScreens.Hint.Hide();
        LoopScreens.LevelComplete.Hide();
        LoopScreens.DayComplete.Hide();
        LoopScreens.PrizeWheel.Hide();
        LoopScreens.LevelFail.Hide();
        LoopScreens.Vip.Hide();
    }

    /// <summary>Hides the screens of <see cref="HideAllUIs"/> at once, remembering which were visible.</summary>
    public void HideAllUIsInstant()
    {
        foreach (var screen in HiddenTogether())
            screen.HideUIForTemporary();
    }

    /// <summary>Shows again the screens that <see cref="HideAllUIsInstant"/> found visible.</summary>
    public void ShowUIsAfterHide()
    {
        foreach (var screen in HiddenTogether())
            screen.ShowUIAgain();
    }

    /// <summary>The screen transition, then the shop as a landing that plays the next level when left.</summary>
    public void ShopFlow() => LoopScreens.Transition.Show(() => LoopScreens.Shop.Show(_unloadLoad, true));

    /// <summary>The VIP offer when one is due at the current index, else the level at the current index.</summary>
    public void ContinueFlow()
    {
        if (DueBonusLevel(out var bonusIndex) is { } bonus)
        {
            OfferBonusLevel(bonusIndex, bonus);
            return;
        }
        DeInitialize();
        SelectSpawnedLevel(_currentLevel);
    }

    /// <summary>The same as <see cref="ContinueFlow"/>.</summary>
    public void UnlockRewardFlow() => ContinueFlow();

    private static ILoopScreen[] HiddenTogether() =>
    [
        LoopScreens.LikeBar, LoopScreens.Intro, LoopScreens.Hint, LoopScreens.LevelComplete,
        LoopScreens.DayComplete, LoopScreens.PrizeWheel, LoopScreens.LevelFail, LoopScreens.Vip,
    ];
}
