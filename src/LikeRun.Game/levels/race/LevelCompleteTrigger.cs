using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Levels.Race;

/// <summary>
/// The finish line, a trigger volume across the runway. The first head to touch it (the player's or the rival's)
/// ends the race once: its collider goes off, both girls start their finish walk in their full build, the rival's choices end, the
/// confetti bursts and the race ends its play.
/// </summary>
public sealed class LevelCompleteTrigger : SceneComponent, ITriggerHandler
{
    /// <summary>The confetti over the gate, or null.</summary>
    public ParticleSystem? Confetti;

    /// <summary>Whether a head has crossed the line.</summary>
    public bool IsFinished { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (IsFinished || other.Object.GetComponent<HeadCollector>() == null)
            return;
        IsFinished = true;
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        var characters = CharacterManager.Instance;
        // From here the camera comes close: on the jury's stage the girls wear their full build.
        characters?.CurrentCharacter?.GetComponent<CharacterStateController>()?.SetWinState();
        characters?.CurrentCharacter?.GetComponent<CharacterDetail>()?.SetFar(false);
        if (characters?.CurrentOpponent is { } rival)
        {
            rival.GetComponent<CharacterStateController>()?.SetWinState();
            rival.GetComponent<CharacterDetail>()?.SetFar(false);
            rival.IsOpFinished = true;
        }
        Confetti?.Play();
        DefaultGameManager.Instance?.OnLevelEnd();
    }
}
