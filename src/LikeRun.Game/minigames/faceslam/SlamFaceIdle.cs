using LikeRun.Engine.Animation;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>The state a character starts in: she stands as her animator has her; entering it changes nothing.</summary>
public sealed class SlamFaceIdle : FaceSlamState
{
    /// <summary>The animator id of the idle pose (kept with the state; the animator starts in it by itself).</summary>
    public static readonly int Idle = Animator.StringToHash("Idle");
}
