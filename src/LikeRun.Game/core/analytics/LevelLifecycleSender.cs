using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// A sender that listens to the mini-game lifecycle by itself: at every level load (the game manager's
/// <see cref="GameManager.OnNormalLevelLoaded"/>) it lets go of the mini-game events and takes them again when the
/// loaded level is of its kind, so that exactly one sender hears a level while it plays.
/// </summary>
public abstract class LevelLifecycleSender : SceneComponent
{
    private readonly Action<bool> _eventDistributor;
    private readonly GameModeEvent _started;
    private readonly GameModeEvent _completed;
    private readonly GameModeEvent _failed;

    /// <summary>Makes the handlers once, so that adding and removing them allocates nothing.</summary>
    protected LevelLifecycleSender()
    {
        _eventDistributor = EventDistributor;
        _started = Started;
        _completed = Completed;
        _failed = Failed;
    }

    /// <summary>Lets go of the mini-game events, then takes them again when <paramref name="isNormal"/> is of this sender's kind.</summary>
    public void EventDistributor(bool isNormal)
    {
        DeSubscribe();
        if (SendsFor(isNormal))
            Subscribe();
    }

    /// <summary>Listens to the mini-game's start, completion and failure.</summary>
    public void Subscribe()
    {
        MiniGameManager.OnMiniGameStarted += _started;
        MiniGameManager.OnMiniGameCompleted += _completed;
        MiniGameManager.OnMiniGameFailed += _failed;
    }

    /// <summary>Stops listening to the three.</summary>
    public void DeSubscribe()
    {
        MiniGameManager.OnMiniGameStarted -= _started;
        MiniGameManager.OnMiniGameCompleted -= _completed;
        MiniGameManager.OnMiniGameFailed -= _failed;
    }

    /// <summary>Whether a level loaded as normal (true) or as a bonus or gift level (false) is this sender's.</summary>
    protected abstract bool SendsFor(bool isNormal);

    /// <summary>The level's mini-game started.</summary>
    protected abstract void Started();

    /// <summary>The level's mini-game was won.</summary>
    protected abstract void Completed();

    /// <summary>The level's mini-game was lost.</summary>
    protected abstract void Failed();

    /// <summary>Stops hearing failures until the next level load takes the events again.</summary>
    protected void StopHearingFailures() => MiniGameManager.OnMiniGameFailed -= _failed;

    // Taken when enabled and never let go: every level load decides anew what is heard.
    /// <inheritdoc />
    protected override void OnEnable() => GameManager.OnNormalLevelLoaded += _eventDistributor;
}
