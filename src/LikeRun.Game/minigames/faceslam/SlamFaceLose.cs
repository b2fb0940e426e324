namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>The end state of the side that lost: its lose animation.</summary>
public sealed class SlamFaceLose : FaceSlamState
{
    /// <inheritdoc />
    public override void OnStateEnter(SlamFaceCharacterController controller) => controller.SetLoseState();
}
