using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Core.GameModes;

/// <summary>
/// Base of every game mode's manager. A manager is created fresh for every level start and every retry, runs
/// load → start → fail or complete → unload, and asks the game to reload or go on through its two requests.
/// The static notifications belong to the class: a listener added once hears every mini-game.
/// <para>
/// What the screens call back: the load step hands the intro screen <see cref="StartMiniGame"/>; the level-complete
/// screen gets <see cref="OnFinish"/>, the level-fail screen <see cref="OnRetry"/> and <see cref="OnSkip"/>, and a
/// choose-one offer <see cref="UnlockRewarded"/> and <see cref="NextAction"/>. A mode overrides only what it does
/// differently.
/// </para>
/// </summary>
public abstract class MiniGameManager : SceneComponent
{
    private static readonly RunEvent<GameModeEvent> MiniGameLoaded = new();
    private static readonly RunEvent<GameModeEvent> MiniGameStarted = new();
    private static readonly RunEvent<GameModeEvent> MiniGameEnded = new();
    private static readonly RunEvent<GameModeEvent> MiniGameFailed = new();
    private static readonly RunEvent<GameModeEvent> MiniGameCompleted = new();
    private static readonly RunEvent<GameModeEvent> MiniGameUnloaded = new();

    /// <summary>Raised by <see cref="ReloadMiniGame"/>; the framework listens.</summary>
    internal event GameModeEvent? OnMiniGameReloaded;

    /// <summary>Raised by <see cref="FinalizeMiniGame"/>; the framework listens.</summary>
    internal event GameModeEvent? OnMiniGameFinalized;

    /// <summary>A mini-game finished its load step.</summary>
    public static event GameModeEvent? OnMiniGameLoaded
    {
        add => MiniGameLoaded.Add(value);
        remove => MiniGameLoaded.Remove(value);
    }

    /// <summary>Play began (the player tapped the intro screen).</summary>
    public static event GameModeEvent? OnMiniGameStarted
    {
        add => MiniGameStarted.Add(value);
        remove => MiniGameStarted.Remove(value);
    }

    /// <summary>Play stopped, whatever the outcome.</summary>
    public static event GameModeEvent? OnMiniGameEnded
    {
        add => MiniGameEnded.Add(value);
        remove => MiniGameEnded.Remove(value);
    }

    /// <summary>The level was lost.</summary>
    public static event GameModeEvent? OnMiniGameFailed
    {
        add => MiniGameFailed.Add(value);
        remove => MiniGameFailed.Remove(value);
    }

    /// <summary>The level was won.</summary>
    public static event GameModeEvent? OnMiniGameCompleted
    {
        add => MiniGameCompleted.Add(value);
        remove => MiniGameCompleted.Remove(value);
    }

    /// <summary>The mini-game's unload step ran.</summary>
    public static event GameModeEvent? OnMiniGameUnloaded
    {
        add => MiniGameUnloaded.Add(value);
        remove => MiniGameUnloaded.Remove(value);
    }

    /// <summary>True while the player is in play.</summary>
    public bool IsPlaying { get; protected set; }

    /// <summary>Prepares the mode's objects, hands the intro screen its start action, then raises loaded.</summary>
    public abstract void LoadMiniGame();

    /// <summary>
    /// Begins play when the player taps the intro screen: hides the intro (the level start), shows the gesture hint and
    /// the like bar as the mode needs, sets <see cref="IsPlaying"/> and raises started.
    /// </summary>
    public abstract void StartMiniGame();

    /// <summary>Ends play as a loss and opens the level-fail screen.</summary>
    public abstract void FailMiniGame();

    /// <summary>Ends play as a win and opens the level-complete screen.</summary>
    public abstract void CompleteMiniGame();

    /// <summary>Hides what the mode opened and clears up what it placed outside its own object.</summary>
    public abstract void UnloadMiniGame();

    /// <summary>The level-complete screen's next action: hides that screen and asks the game to go on.</summary>
    public virtual void OnFinish()
    {
        LoopScreens.LevelComplete.Hide();
        FinalizeMiniGame();
    }

    /// <summary>The level-fail screen's restart action: hides that screen and asks the game to play the level again.</summary>
    public virtual void OnRetry()
    {
        LoopScreens.LevelFail.Hide();
        ReloadMiniGame();
    }

    /// <summary>The level-fail screen's skip action: hides that screen and asks the game to go on.</summary>
    public virtual void OnSkip()
    {
        LoopScreens.LevelFail.Hide();
        FinalizeMiniGame();
    }

    /// <summary>A choose-one offer's rewarded choice: gives the player the offer's special item. Nothing in a mode without one.</summary>
    public virtual void UnlockRewarded()
    {
    }

    /// <summary>A choose-one offer's other way on: continues the start of play. Nothing in a mode without an offer.</summary>
    public virtual void NextAction()
    {
    }

    /// <summary>Asks the game to play this level again.</summary>
    public void ReloadMiniGame() => OnMiniGameReloaded?.Invoke();

    /// <summary>Asks the game to go on to the next level.</summary>
    public void FinalizeMiniGame() => OnMiniGameFinalized?.Invoke();

    /// <summary>Sets <see cref="IsPlaying"/>.</summary>
    public void SetIsPlaying(bool isPlaying) => IsPlaying = isPlaying;

    /// <summary>Raises <see cref="OnMiniGameLoaded"/>.</summary>
    public static void InvokeGameLoaded() => MiniGameLoaded.Handlers?.Invoke();

    /// <summary>Raises <see cref="OnMiniGameStarted"/>.</summary>
    public static void InvokeGameStarted() => MiniGameStarted.Handlers?.Invoke();

    /// <summary>Raises <see cref="OnMiniGameEnded"/>.</summary>
    public static void InvokeGameEnded() => MiniGameEnded.Handlers?.Invoke();

    /// <summary>Raises <see cref="OnMiniGameFailed"/>.</summary>
    public static void InvokeGameFailed() => MiniGameFailed.Handlers?.Invoke();

    /// <summary>Raises <see cref="OnMiniGameCompleted"/>.</summary>
    public static void InvokeGameCompleted() => MiniGameCompleted.Handlers?.Invoke();

    /// <summary>Raises <see cref="OnMiniGameUnloaded"/>.</summary>
    public static void InvokeGameUnloaded() => MiniGameUnloaded.Handlers?.Invoke();
}
