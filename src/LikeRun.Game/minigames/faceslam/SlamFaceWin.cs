namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>The end state of the side that won: its win animation.</summary>
public sealed class SlamFaceWin : FaceSlamState
{
    /// <inheritdoc />
    public override void OnStateEnter(SlamFaceCharacterController controller) => controller.SetWinState();
}
