using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Input;
using LikeRun.Game.Core.Interaction;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Props;
using LikeRun.Game.Minigames.PrankCharacter;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>
/// The jump pad. While play runs, each press of the finger (outside a stroke) makes the prankster press his button and
/// the pad flip up and back: whatever lies on it at that moment jumps onto the woman's face, and as it lands she
/// reacts and good or bad sparkles burst (not on a low-end device). A press during a stroke does nothing.
/// </summary>
public sealed class Thrower : SceneComponent, ITriggerHandler
{
    /// <summary>The woman's animator trigger when the level is lost.</summary>
    public static readonly int Sad = Animator.StringToHash("Sad");

    /// <summary>The woman's animator trigger when the level is won.</summary>
    public static readonly int Beauty = Animator.StringToHash("Beauty");

    /// <summary>The woman's animator trigger as a thrown item lands.</summary>
    public static readonly int Hit = Animator.StringToHash("Hit");

    /// <summary>The prankster with the button.</summary>
    public PrankCharacterWithButtonController? PrankCharacter;

    /// <summary>The pad's local position at the top of a stroke.</summary>
    public Vector3 TargetPosition;

    /// <summary>The pad's local Euler angles at the top of a stroke.</summary>
    public Vector3 TargetRotation;

    /// <summary>Seconds of one way of a stroke.</summary>
    public float MoveTime = 0.15f;

    /// <summary>The pad's local position at rest, taken when it is created.</summary>
    public Vector3 _initialPosition;

    /// <summary>The pad's local Euler angles at rest, taken when it is created.</summary>
    public Vector3 _initialRotation;

    /// <summary>Where thrown items land: the woman's face.</summary>
    public Transform? FaceOfCharacter;

    /// <summary>The woman's animator.</summary>
    public Animator? CharacterAnimator;

    /// <summary>The burst on her face after a make-up item.</summary>
    public ParticleSystem? GoodFaceParticle;

    /// <summary>The burst on her face after a mess.</summary>
    public ParticleSystem? BadFaceParticle;

    /// <summary>True while a stroke runs.</summary>
    public bool _isPushed;

    /// <summary>The items on the pad, in the order they came on.</summary>
    public readonly List<IInteractBegin> _collectableList = [];

    private Action<Vector2>? _pushHandler;
    private InputModule? _listening;

    /// <summary>Presses of the finger fire the pad from now on.</summary>
    public void StartThrow()
    {
        StopThrow();
        _listening = InputManager.Module;
        if (_listening != null)
            _listening.OnMouseDown += _pushHandler;
    }

    /// <summary>Presses of the finger no longer fire the pad.</summary>
    public void StopThrow()
    {
        if (_listening != null)
            _listening.OnMouseDown -= _pushHandler;
        _listening = null;
    }

    /// <summary>A press of the finger: a stroke, unless one runs.</summary>
    public void PushTrigger(Vector2 position)
    {
        if (_isPushed)
            return;
        _isPushed = true;
        Push();
    }

    /// <summary>The woman's sad reaction.</summary>
    public void SetCharacterSad() => CharacterAnimator?.SetTrigger(Sad);

    /// <summary>The woman's happy reaction.</summary>
    public void SetCharacterHappy() => CharacterAnimator?.SetTrigger(Beauty);

    /// <summary>The pad's current local pose becomes the top of a stroke.</summary>
    public void SetTargetValue()
    {
        TargetPosition = Transform.LocalPosition;
        TargetRotation = MathUtil.ToEulerDegrees(Transform.LocalRotation);
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<IInteractBegin>() is not { } item || _collectableList.Contains(item))
            return;
        _collectableList.Add(item);
        Log.Debug("Collectable added");
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (other.Object.GetComponent<IInteractBegin>() is { } item)
            _collectableList.Remove(item);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _initialPosition = Transform.LocalPosition;
        _initialRotation = MathUtil.ToEulerDegrees(Transform.LocalRotation);
        _pushHandler = PushTrigger;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopThrow();

    private void Push()
    {
        TapticVexo.Light();
        PrankCharacter?.PressButtonAnim();
        Transform.LocalMoveTo(TargetPosition, MoveTime).SetLink(Object);
        Transform.LocalRotateTo(TargetRotation, MoveTime).SetLink(Object).OnComplete(() =>
        {
            Transform.LocalMoveTo(_initialPosition, MoveTime).SetLink(Object);
            Transform.LocalRotateTo(_initialRotation, MoveTime).SetLink(Object).OnComplete(() => _isPushed = false);
        });
        var pad = Transform.Position;
        foreach (var item in _collectableList)
            Throw((SceneComponent)item, pad);
        _collectableList.Clear();
    }

    // One item off the pad onto her face; it leaves the row's move, and as it lands she reacts.
    private void Throw(SceneComponent item, Vector3 pad)
    {
        var body = item.Transform;
        item.Object.GetComponent<MovableObject>()?.tween?.Kill();
        var face = FaceOfCharacter?.Position ?? pad;
        body.JumpTo(face + (body.Position - pad) / 15f, 0.2f, 1, MoveTime * 4f).SetLink(item.Object);
        body.RotateTo(new Vector3(-90f, 0f, 0f), MoveTime * 3f).SetLink(item.Object);
        var mess = item is ObstacleController;
        Scene.Timing.Tweens.DelayedCall(MoveTime * 3f, () => Landed(mess), realTime: true).SetLink(Object);
    }

    private void Landed(bool mess)
    {
        CharacterAnimator?.SetTrigger(Hit);
        if (DeviceQualityManager._PellunaQuality == PellunaQuality.Low)
            return;
        (mess ? BadFaceParticle : GoodFaceParticle)?.Play();
    }
}
