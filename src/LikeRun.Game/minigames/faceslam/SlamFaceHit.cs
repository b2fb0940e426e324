using LikeRun.Engine.Animation;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// The slam: the camera shakes, and the rival's pose runs through its one "Blend" value, from upright (0) to her
/// push with the girl's face on the belt (1) in 0.08 s and back to upright over half a second. Each entry restarts it:
/// the running slam is killed and "Blend" drops to 0 at once, then rises again from where the slam had got to.
/// </summary>
public sealed class SlamFaceHit : FaceSlamState
{
    /// <summary>The id of the slam's tweens.</summary>
    public const string HitId = "Hit";

    /// <summary>Seconds of the push down.</summary>
    public const float DownSeconds = 0.08f;

    /// <summary>Seconds of the way back up.</summary>
    public const float UpSeconds = 0.5f;

    /// <summary>The animator float that drives the slam pose.</summary>
    public static readonly int Blend = Animator.StringToHash("Blend");

    /// <summary>How far the slam has got, 0 to 1.</summary>
    public float _value;

    private Animator? _animator;
    private Func<float>? _get;
    private Action<float>? _set;
    private Action? _back;
    private SlamFaceCharacterController? _controller;

    /// <inheritdoc />
    public override void OnStateEnter(SlamFaceCharacterController controller)
    {
        Bind(controller);
        FaceSlamGameManager.Instance?.ShakeManager?.ShakeCamera(1f, 0.2f);
        var tweens = controller.Scene.Timing.Tweens;
        tweens.Kill(HitId);
        _animator?.SetFloat(Blend, 0f);
        tweens.To(_get!, _set!, 1f, DownSeconds).SetId(HitId).OnComplete(_back!).SetLink(controller.Object);
    }

    // The delegates of the slam are made once per character, so a tap allocates only its two tweens.
    private void Bind(SlamFaceCharacterController controller)
    {
        if (_controller == controller)
            return;
        _controller = controller;
        _animator = controller._animator;
        _get = () => _value;
        _set = value =>
        {
            _value = value;
            _animator?.SetFloat(Blend, value);
        };
        _back = () => controller.Scene.Timing.Tweens.To(_get, _set, 0f, UpSeconds).SetId(HitId).SetLink(controller.Object);
    }
}
