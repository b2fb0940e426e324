using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Race;

namespace LikeRun.Game.Levels.Character.States;

/// <summary>
/// The finish walk. The rival struts to her mark (the level segment's <see cref="LevelSegment.WalkPoint2"/>, 0.3
/// nearer the back) in 3 s, turns to the camera and stands; the camera rig glides to the second camera mark; 3.5 s
/// after she set off the jury is called. The player, her finger off, struts to <see cref="LevelSegment.WalkPoint1"/>
/// (0.3 nearer the front), turns to the camera, stands and shows her after-look: happy when she won, sad otherwise.
/// </summary>
public sealed class WinStateBehavior : BaseStateBehavior
{
    /// <summary>Seconds of the walk to the mark.</summary>
    public const float WalkSeconds = 3f;

    /// <summary>Seconds of each turn.</summary>
    public const float TurnSeconds = 0.5f;

    /// <summary>Seconds from the rival setting off to the jury's call.</summary>
    public const float JuryDelay = 3.5f;

    private static readonly Vector3 Back = new(0f, 0f, -0.3f);
    private static readonly Vector3 WalkTurn = new(0f, 90f, 0f);
    private static readonly Vector3 RivalWalkTurn = new(0f, -270f, 0f);

    /// <inheritdoc />
    protected override void OnEnter()
    {
        var character = Character!;
        var transform = CharacterTransform!;
        var segment = LevelManager.Current is { IsAlive: true } level ? level.GetComponent<LevelSegment>() : null;
        if (character.IsOp)
        {
            character.Scene.Timing.Tweens.DelayedCall(JuryDelay, () => character.GameManager?.OnJury()).SetLink(character.Object);
            if (segment?.WalkPoint2 is not { } mark)
            {
                Log.Error("[RACE] The level has no level segment with the rival's mark: she stays where she finished.");
                return;
            }
            transform.RotateTo(RivalWalkTurn, TurnSeconds);
            transform.MoveTo(mark.Position + Back, WalkSeconds).OnComplete(() =>
            {
                character.SetMove(false);
                transform.RotateTo(Vector3.Zero, TurnSeconds);
                StateController?.SetState(CharacterStateController.States.Idle);
                if (segment.CameraPoint2 is { } cameraPoint && CameraController.Instance is { IsAlive: true } rig)
                    rig.MoveCamera(cameraPoint, TurnSeconds);
            });
            return;
        }
        StateController?.SetEnable(false);
        if (segment?.WalkPoint1 is not { } playerMark)
        {
            Log.Error("[RACE] The level has no level segment with the player's mark: she stays where she finished.");
            return;
        }
        transform.RotateTo(WalkTurn, TurnSeconds);
        transform.MoveTo(playerMark.Position - Back, WalkSeconds).OnComplete(() =>
        {
            character.SetMove(false);
            transform.RotateTo(Vector3.Zero, TurnSeconds);
            StateController?.SetState(CharacterStateController.States.Idle);
            if (character.GetComponentInChildren<AfterController>(includeInactive: true) is { } after)
                after.Enabled = true;
        });
    }
}
