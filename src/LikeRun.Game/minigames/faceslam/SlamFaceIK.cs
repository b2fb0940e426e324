using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// Keeps the girl's body with her rival's hands: each frame her bend follows the rival's slam ("Blend"), so the push
/// takes her face down to the belt and lets it up again. The level switches it off when it ends.
/// </summary>
public sealed class SlamFaceIK : SceneComponent
{
    /// <summary>The rival's animator, whose slam leads.</summary>
    public Animator? Source;

    /// <summary>The girl's animator, which follows.</summary>
    public Animator? Target;

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (Source != null && Target != null)
            Target.SetFloat(SlamFaceHit.Blend, Source.GetFloat(SlamFaceHit.Blend));
    }
}
