using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Core.GameModes;

/// <summary>
/// Base of the game manager: the saved level index under "level", the three game-wide level notifications and the
/// level-navigation operations that tools call without knowing the concrete manager.
/// </summary>
public abstract class VexoGameManager : SceneComponent
{
    /// <summary>Key of the saved level index in the device key-value store.</summary>
    public const string LevelSaveString = "level";

    /// <summary>A notification without arguments.</summary>
    public delegate void GameEvents();

    private static readonly RunEvent<GameEvents> LevelStartEvent = new();
    private static readonly RunEvent<GameEvents> LevelFailEvent = new();
    private static readonly RunEvent<GameEvents> LevelCompleteEvent = new();

    /// <summary>When false, saving is switched off while the game runs inside an editor; ignored on devices.</summary>
    public bool ShouldSaveProgress = true;

    /// <summary>A level's play began.</summary>
    public static event GameEvents? OnLevelStart
    {
        add => LevelStartEvent.Add(value);
        remove => LevelStartEvent.Remove(value);
    }

    /// <summary>A level was lost.</summary>
    public static event GameEvents? OnLevelFail
    {
        add => LevelFailEvent.Add(value);
        remove => LevelFailEvent.Remove(value);
    }

    /// <summary>A level ended and its result screen opened.</summary>
    public static event GameEvents? OnLevelComplete
    {
        add => LevelCompleteEvent.Add(value);
        remove => LevelCompleteEvent.Remove(value);
    }

    /// <summary>The 1-based level number.</summary>
    public abstract int GetLevel();

    /// <summary>The 0-based level index.</summary>
    public abstract int GetLevelIndex();

    /// <summary>The level index as decimal text.</summary>
    public abstract string GetLevelString();

    /// <summary>Moves the player back one level and reloads.</summary>
    public abstract void PreviousLevel();

    /// <summary>Plays the current level again.</summary>
    public abstract void RestartLevel();

    /// <summary>Moves the player on one level and reloads.</summary>
    public abstract void SkipLevel();

    /// <summary>Moves the player to <paramref name="targetLevel"/> and reloads.</summary>
    public abstract void JumpToLevel(int targetLevel);

    /// <summary>Stores the level index and flushes the store at once.</summary>
    public virtual void SaveLevel(int targetLevel)
    {
        if (Device.IsEditor && !ShouldSaveProgress)
        {
            Log.Info("ShouldSaveProgress is false. Saving is disabled.");
            return;
        }
        DeviceStorage.Store.SetInt(LevelSaveString, targetLevel);
        DeviceStorage.Store.Save();
    }

    /// <summary>
    /// The highest level index a save may hold: far beyond any player's reach, and low enough that every level number
    /// shown ("Level 1000000") and every index worked out from it stays in range.
    /// </summary>
    public const int MaxLevelIndex = 999_999;

    /// <summary>
    /// The stored level index, 0 when absent; a damaged one (negative, beyond <see cref="MaxLevelIndex"/>, or not
    /// stored as an integer) is logged once and clamped.
    /// </summary>
    public int GetSavedLevel() => PrefUtility.GetValueInRange(LevelSaveString, 0, 0, MaxLevelIndex, "GAME_MANAGER");

    /// <summary>Raises <see cref="OnLevelStart"/>.</summary>
    protected void LevelStart() => LevelStartEvent.Handlers?.Invoke();

    /// <summary>Raises <see cref="OnLevelFail"/>.</summary>
    protected void LevelFail() => LevelFailEvent.Handlers?.Invoke();

    /// <summary>Raises <see cref="OnLevelComplete"/>.</summary>
    protected void LevelComplete() => LevelCompleteEvent.Handlers?.Invoke();
}
