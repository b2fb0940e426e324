using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Race;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The player's after-look at the end of the finish walk. Switched off until then; when it is switched on it fires
/// "Idle" on the animator below it and makes her face happy for good when she won, sad for good otherwise.
/// </summary>
public sealed class AfterController : SceneComponent
{
    private static readonly int IdleTrigger = Animator.StringToHash("Idle");

    /// <summary>Kept from the template; not read.</summary>
    public Camera? Camera;

    /// <summary>Her face expressions.</summary>
    public FaceController? FaceController;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        GetComponentInChildren<Animator>()?.SetTrigger(IdleTrigger);
        if (FaceController == null)
            return;
        if (CharacterManager.Instance is { IsAlive: true } characters && characters.IsWın())
            FaceController.SetHappyPermanent();
        else
            FaceController.SetSadPermanent();
    }
}
