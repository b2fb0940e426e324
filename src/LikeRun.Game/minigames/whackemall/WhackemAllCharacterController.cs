using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Minigames.WhackemAll;

/// <summary>
/// A girl in one hole: she pops up, stays for her stay time and sinks again; a hit makes her dizzy (stars, and a puff
/// when she was a right hit), turns her pretty and sends her down a second later. Her stay time starts at 2 s and
/// falls by 0.1 s every 4 s of play, down to 0.2 s.
/// </summary>
public sealed class WhackemAllCharacterController : SceneComponent
{
    /// <summary>Seconds of play between two falls of the stay time.</summary>
    public const float ReduceEvery = 4f;

    /// <summary>How much the stay time falls each time.</summary>
    public const float ReduceBy = 0.1f;

    /// <summary>The shortest stay time.</summary>
    public const float ShortestStay = 0.2f;

    /// <summary>Seconds she stays dizzy after a hit before she sinks.</summary>
    public const float DizzySeconds = 1f;

    private static readonly int DizzinessHash = Animator.StringToHash("Dizziness");
    private static readonly int IdleHash = Animator.StringToHash("Idle");

    /// <summary>Where she stands up (local).</summary>
    public Vector3 upPos;

    /// <summary>Where she hides in the hole (local).</summary>
    public Vector3 downPos;

    /// <summary>Seconds of the move up.</summary>
    public float uptime = 0.25f;

    /// <summary>Seconds of the move down.</summary>
    public float downtime = 0.25f;

    /// <summary>The hole's entry in the hand's list of positions.</summary>
    public int index;

    /// <summary>The stars that circle her head while she is dizzy.</summary>
    public SceneObject? dizzParticle;

    /// <summary>The puff of a right hit.</summary>
    public SceneObject? puffParticle;

    /// <summary>How long she stays up, in seconds.</summary>
    public float time = 2f;

    /// <summary>Seconds of play since the stay time last fell.</summary>
    public float clock;

    /// <summary>Whether she is pretty in the current pop-up.</summary>
    public bool isbeauty;

    /// <summary>Whether she is up or moving.</summary>
    public bool animationOnPlay;

    /// <summary>Her current moves.</summary>
    public Sequence? seq;

    private CharacterBeautyController? _beauty;
    private CapsuleCollider? _collider;
    private Animator? _animator;
    private Action? _settled;
    private Action? _afterHit;

    /// <summary>Her beauty model.</summary>
    public CharacterBeautyController? Beauty => _beauty;

    /// <summary>Pops her up: her collider on, up, her stay, down; she is free again once she is down.</summary>
    public void Animate()
    {
        if (_collider != null)
            _collider.Enabled = true;
        animationOnPlay = true;
        seq?.Kill();
        seq = Scene.Timing.Tweens.Sequence()
            .Append(Transform.LocalMoveTo(upPos, uptime))
            .AppendInterval(time)
            .Append(Transform.LocalMoveTo(downPos, downtime))
            .OnComplete(_settled!)
            .SetLink(Object);
    }

    /// <summary>
    /// A hit: her collider off, dizzy with her stars (and the puff when she was ugly in a hunt for uglies), pretty at
    /// once, down a second later. Returns her hole's index for the hand.
    /// </summary>
    public int Hit()
    {
        if (_collider != null)
            _collider.Enabled = false;
        seq?.Kill();
        _animator?.SetTrigger(DizzinessHash);
        dizzParticle?.SetActive(true);
        if (WhackemAllGameManager.Instance is { HitToBeauty: false } && !isbeauty)
            puffParticle?.SetActive(true);
        _beauty?.MakeItBeauty();
        seq = Scene.Timing.Tweens.Sequence()
            .AppendInterval(DizzySeconds)
            .Append(Transform.LocalMoveTo(downPos, downtime))
            .OnComplete(_afterHit!)
            .SetLink(Object);
        return index;
    }

    /// <summary>Takes where she stands now as her up place.</summary>
    public void GetupPos() => upPos = Transform.LocalPosition;

    /// <summary>Takes where she stands now as her down place.</summary>
    public void GetdownPos() => downPos = Transform.LocalPosition;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _beauty = GetComponent<CharacterBeautyController>();
        _collider = GetComponent<CapsuleCollider>();
        _animator = GetComponentInChildren<Animator>();
        _settled = () => animationOnPlay = false;
        _afterHit = () =>
        {
            animationOnPlay = false;
            _animator?.SetTrigger(IdleHash);
            dizzParticle?.SetActive(false);
            puffParticle?.SetActive(false);
        };
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (WhackemAllGameManager.Instance is not { IsPlaying: true } || time < ShortestStay)
            return;
        clock += Clock.DeltaTime;
        if (clock > ReduceEvery)
        {
            clock = 0f;
            time -= ReduceBy;
        }
    }
}
