using System.Numerics;
using LikeRun.Game.Levels.Race;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The walk of a race character: once per physics step, while she moves and her race (when she has one) plays, she
/// steps <see cref="StepLength"/> units along the world x axis. The player and the rival walk at the same pace.
/// </summary>
public sealed class CharacterController : SceneComponent
{
    /// <summary>How far a character walks in one physics step.</summary>
    public const float StepLength = 0.01f;

    private static readonly Vector3 Step = new(StepLength, 0f, 0f);

    /// <summary>Whether she walks (set as her animation states are entered).</summary>
    public bool _isMoving;

    /// <summary>This is the rival.</summary>
    public bool IsOp;

    /// <summary>The rival's choices are over (the race reached its finish).</summary>
    public bool IsOpFinished;

    /// <summary>The race she walks in, or null to walk whenever she moves.</summary>
    public DefaultGameManager? GameManager;

    /// <summary>Whether she walks.</summary>
    public bool IsMoving => _isMoving;

    /// <summary>Writes whether she walks.</summary>
    public void SetMove(bool isMoving) => _isMoving = isMoving;

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (_isMoving && (GameManager == null || GameManager.IsPlaying))
            Transform.Position += Step;
    }
}
