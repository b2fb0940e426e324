using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// A model of the girl as she was before the race, standing frozen: at its first frame it fires "Idle" on its
/// animator and switches that animator off. <see cref="SetCharacter"/> dresses it in a body.
/// </summary>
public sealed class BeforeController : SceneComponent
{
    private static readonly SingleInstance<BeforeController> Single = new(InstancePolicy.NewestWins);
    private static readonly int IdleTrigger = Animator.StringToHash("Idle");

    /// <summary>The model created last, or null.</summary>
    public static BeforeController? Instance => Single.Instance;

    /// <summary>Dresses the model in body <paramref name="body"/>.</summary>
    public void SetCharacter(int body) => GetComponent<CharacterSwapper>()?.SetCharacter(body);

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (GetComponentInChildren<Animator>() is not { } animator)
            return;
        animator.SetTrigger(IdleTrigger);
        animator.Enabled = false;
    }
}
