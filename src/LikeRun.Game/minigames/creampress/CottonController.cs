using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Input;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Minigames.CreamPress;

/// <summary>
/// The cotton pad. Its parent is the carriage, which rides the rail to the right while the level plays and the pad may
/// move; a tap stops the carriage and presses the pad down. Pressed onto nothing, it comes back up and rides on; onto a
/// face (<see cref="CreamPressHeadController"/>), the carriage centres on it and the pad wipes it clean; onto a nasty
/// thing (<see cref="CreamPressObsController"/>), the press is cut short, the pad recoils in disgust and waits.
/// Taps while the pad is not riding are ignored.
/// </summary>
public sealed class CottonController : SceneComponent
{
    /// <summary>The id of the press's descent, killed when it meets a nasty thing.</summary>
    public const string MoveDownId = "MoveDown";

    /// <summary>The pad's animator trigger of its recoil.</summary>
    public const string DisgustedTrigger = "Disgusted";

    /// <summary>The pad's animator trigger of its calm.</summary>
    public const string IdleTrigger = "Idle";

    /// <summary>Seconds of the press down.</summary>
    public const float PressSeconds = 0.6f;

    /// <summary>Seconds of the way back up after a press that met nothing, or a recoil.</summary>
    public const float UpSeconds = 0.2f;

    /// <summary>Seconds the carriage takes to centre on a face.</summary>
    public const float CentreSeconds = 0.3f;

    /// <summary>Seconds of the wipe before the face turns smooth.</summary>
    public const float CleanSeconds = 1.3f;

    /// <summary>Seconds of the way back up after a wipe.</summary>
    public const float CleanUpSeconds = 0.4f;

    /// <summary>Seconds the pad waits after a recoil before it rides on.</summary>
    public const float RecoverSeconds = 0.8f;

    /// <summary>Units per second the carriage rides along the world right axis.</summary>
    public float speed = 0.8f;

    /// <summary>The pad's local position when pressed down.</summary>
    public Vector3 downPos = new(0f, -0.5f, 0f);

    /// <summary>Whether the current press has met a face or a nasty thing.</summary>
    public bool Interract;

    /// <summary>The riding state to restore after the recoil's wait.</summary>
    public bool moveValue;

    /// <summary>The foam of the wipe.</summary>
    public ParticleSystem? particle;

    /// <summary>The bubbles of the wipe.</summary>
    public ParticleSystem? boubles;

    /// <summary>The wipe's rub of the pad, played when it lands on a face.</summary>
    public AnimationClip? wipe;

    /// <summary>The face being cleaned, handed over by its trigger.</summary>
    public CharacterBeautyController? _characterBeautyController;

    private AnimationClipBinding? _animation;
    private float _wipeTime = -1f;
    private Animator? _animator;
    private readonly Action _searchNull;
    private readonly Action _rideOn;
    private readonly Action _makeFaceSmooth;
    private readonly Action _afterCentre;
    private readonly Action _movement;

    /// <summary>Makes the pad's callbacks once, so a press allocates no delegates.</summary>
    public CottonController()
    {
        _searchNull = SearchNullIfFree;
        _rideOn = () => MovePlayer(true);
        _makeFaceSmooth = MakeFaceSmooth;
        _afterCentre = StartWipe;
        _movement = Movement;
    }

    /// <summary>How many presses the pad has begun.</summary>
    public int Presses { get; private set; }

    /// <summary>The manager's riding switch, through which taps are accepted.</summary>
    private static CreamPressGameManagers? Manager => CreamPressGameManagers.Instance;

    /// <summary>The carriage: the pad's parent.</summary>
    public Transform Carriage => Transform.Parent!;

    /// <summary>
    /// The one rule of a face's or a nasty thing's trigger: when <paramref name="other"/> is the pad, the trigger's
    /// sphere switches off (a thing is met once) and the pad is returned; anything else entering is not a press.
    /// </summary>
    public static CottonController? TakeContact(SceneComponent trigger, Collider other)
    {
        if (other.GetComponent<CottonController>() is not { } cotton)
            return null;
        if (trigger.GetComponent<SphereCollider>() is { } own)
            own.Enabled = false;
        return cotton;
    }

    /// <summary>The tap: the carriage stops, and the pad presses down; a press that meets nothing comes back up.</summary>
    public void SearchGround()
    {
        MovePlayer(false);
        Presses++;
        TapticVexo.Light();
        Transform.LocalMoveTo(downPos, PressSeconds).SetId(MoveDownId).OnComplete(_searchNull).SetLink(Object);
    }

    /// <summary>A press that met nothing: back up, and the carriage rides on.</summary>
    public void SearchNull() => Transform.LocalMoveTo(Vector3.Zero, UpSeconds).OnComplete(_rideOn).SetLink(Object);

    /// <summary>
    /// The press met a nasty thing: the descent stops at once, the pad recoils up in disgust and rides on after
    /// <see cref="RecoverSeconds"/>.
    /// </summary>
    public void ObstacleTrigger()
    {
        Scene.Timing.Tweens.Kill(MoveDownId);
        Interract = true;
        TapticVexo.Heavy();
        _animator?.SetTrigger(DisgustedTrigger);
        Transform.LocalMoveTo(Vector3.Zero, UpSeconds).OnComplete(() => MovePlayerInTime(true, RecoverSeconds)).SetLink(Object);
    }

    /// <summary>The press landed on <paramref name="face"/>: the carriage centres on it, then the pad wipes it.</summary>
    public void CleanIt(Transform face)
    {
        Interract = true;
        Carriage.MoveXTo(face.Position.X, CentreSeconds).OnComplete(_afterCentre).SetLink(Object);
    }

    /// <summary>The wipe is done: the face turns smooth, the bar gains a ninth, and the pad goes back up and rides on.</summary>
    public void MakeFaceSmooth()
    {
        _characterBeautyController?.MakeItSmooth();
        if (Manager is { } manager)
            manager.OnScoreChanged(manager.uiScore + CreamPressGameManagers.Step);
        particle?.Stop();
        boubles?.Stop();
        Transform.LocalMoveTo(Vector3.Zero, CleanUpSeconds).OnComplete(() =>
        {
            MovePlayer(true);
            Interract = false;
        }).SetLink(Object);
    }

    /// <summary>Sets whether the carriage rides and taps are accepted; a new ride begins with no contact.</summary>
    public void MovePlayer(bool value)
    {
        if (Manager is { } manager)
            manager.canMove = value;
        Interract = false;
    }

    /// <summary>Calms the pad and sets the riding state to <paramref name="value"/> after <paramref name="time"/> seconds.</summary>
    public void MovePlayerInTime(bool value, float time)
    {
        _animator?.SetTrigger(IdleTrigger);
        moveValue = value;
        Scene.Timing.Tweens.DelayedCall(time, _movement).SetLink(Object);
    }

    /// <summary>Restores the riding state kept by <see cref="MovePlayerInTime"/>.</summary>
    public void Movement() => MovePlayer(moveValue);

    /// <summary>Keeps the pad's current local position as its pressed-down one.</summary>
    public void GetPosition() => downPos = Transform.LocalPosition;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (wipe != null && FindModel() is { } model)
            _animation = wipe.Bind(model);
    }

    /// <inheritdoc />
    protected override void OnStart() => _animator = Object.GetComponentInChildren<Animator>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_animation != null && _wipeTime >= 0f)
        {
            _wipeTime = MathF.Min(_wipeTime + Clock.DeltaTime, _animation.Clip.Length);
            _animation.Sample(_wipeTime);
            if (_wipeTime >= _animation.Clip.Length)
                _wipeTime = -1f;
        }
        if (Manager is { canMove: true } && InputManager.Module?.MouseDown == true)
            SearchGround();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (Manager is { IsPlaying: true, canMove: true })
            Carriage.Position += Vector3.UnitX * (speed * Clock.FixedDeltaTime);
    }

    // The wait of the press ends: a press that met nothing comes back up.
    private void SearchNullIfFree()
    {
        if (!Interract)
            SearchNull();
    }

    private void StartWipe()
    {
        particle?.Play();
        boubles?.Play();
        _wipeTime = 0f;
        Scene.Timing.Tweens.DelayedCall(CleanSeconds, _makeFaceSmooth).SetLink(Object);
    }

    private SceneObject? FindModel() => Object.FindChild("Pad Model");
}
