using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.GameModes;

/// <summary>
/// Holds the one current mini-game manager: creates it from a <see cref="GameMode"/>, connects its requests, unloads
/// and destroys it, and turns its reload and finalize requests into the two game-wide notifications.
/// </summary>
public static class GameModeManager
{
    private static readonly GameModeEvent RestartLevelHandler = RestartLevel;
    private static readonly GameModeEvent NextLevelHandler = NextLevel;
    private static readonly RunSlot<MiniGameManager?> CurrentSlot = new();
    private static readonly RunEvent<GameModeEvent> GameModeCompleted = new();
    private static readonly RunEvent<GameModeEvent> GameModeReloaded = new();

    /// <summary>The manager created by the last <see cref="LoadLevel"/>; it may have been destroyed since.</summary>
    public static MiniGameManager? Current
    {
        get => CurrentSlot.Value;
        private set => CurrentSlot.Value = value;
    }

    /// <summary>True when <see cref="Current"/> refers to a manager that still exists.</summary>
    public static bool HasCurrent => Current is { IsAlive: true };

    /// <summary>The current mini-game asked to go on to the next level.</summary>
    public static event GameModeEvent? OnGameModeCompleted
    {
        add => GameModeCompleted.Add(value);
        remove => GameModeCompleted.Remove(value);
    }

    /// <summary>The current mini-game asked to play the level again.</summary>
    public static event GameModeEvent? OnGameModeReloaded
    {
        add => GameModeReloaded.Add(value);
        remove => GameModeReloaded.Remove(value);
    }

    /// <summary>
    /// Creates a copy of the mode's manager template (no parent, the template's own placement), makes it current,
    /// connects its requests and runs its load step before returning.
    /// </summary>
    public static void LoadLevel(GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(mode);
        var template = mode.Manager ?? throw new ArgumentException("The game mode has no manager template.", nameof(mode));
        var root = template.Instantiate(Scene.Current);
        var manager = root.GetComponent<MiniGameManager>()
                      ?? throw new InvalidOperationException($"The template '{template.Name}' carries no mini-game manager.");
        Current = manager;
        manager.OnMiniGameReloaded += RestartLevelHandler;
        manager.OnMiniGameFinalized += NextLevelHandler;
        manager.LoadMiniGame();
    }

    /// <summary>
    /// Runs the current manager's unload step, disconnects it and destroys its object at the end of the frame.
    /// <see cref="Current"/> keeps referring to it; from then on it counts as absent. A manager that is gone or already
    /// being destroyed is left alone, so a second unload does nothing.
    /// </summary>
    public static void UnloadLevel()
    {
        var manager = Current;
        if (!HasCurrent || manager!.Object.IsDestroying)
            return;
        manager.UnloadMiniGame();
        manager.OnMiniGameReloaded -= RestartLevelHandler;
        manager.OnMiniGameFinalized -= NextLevelHandler;
        manager.Scene.Destroy(manager.Object);
    }

    private static void NextLevel() => GameModeCompleted.Handlers?.Invoke();

    private static void RestartLevel() => GameModeReloaded.Handlers?.Invoke();
}
