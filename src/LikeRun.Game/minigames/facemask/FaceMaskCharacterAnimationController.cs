using System.Collections;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Minigames.Common;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The girl's moves and the end of a face-mask level: a plate of mask flies at her face and slaps it at 2 s, she claps
/// (a win) or slumps (a loss) at 3 s as her mask goes on, and the view closes in on her face 2 s later. The mask and
/// the plate are the good ones when the verdict matches the level's wish (a won pretty level, a lost ugly one).
/// </summary>
public sealed class FaceMaskCharacterAnimationController : SceneComponent
{
    /// <summary>The girl's moves of the face-mask level.</summary>
    public enum States
    {
        /// <summary>None yet.</summary>
        None = 0,

        /// <summary>Standing.</summary>
        Idle = 1,

        /// <summary>Cheering.</summary>
        HappyClap = 2,

        /// <summary>Hit by the plate.</summary>
        Hit = 3,

        /// <summary>Slumping.</summary>
        Fail = 4,
    }

    /// <summary>Seconds from the end to the plate's slap.</summary>
    public const float HitAt = 2f;

    /// <summary>Seconds from the slap to the verdict and the mask.</summary>
    public const float VerdictAfterHit = 1f;

    /// <summary>Seconds from the verdict to the close-up.</summary>
    public const float ZoomAfterVerdict = 2f;

    /// <summary>The move she plays now.</summary>
    public States _currentState => _states.Current;

    private readonly TriggerStates<States> _states = new(States.None);

    /// <summary>Her animator.</summary>
    public Animator? _animator;

    /// <summary>Her masks.</summary>
    public FaceMaskCharacterController? _faceMaskCharacter;

    /// <summary>The plate of the good mask.</summary>
    public SceneTemplate? _goodPlate;

    /// <summary>The plate of the bad mask.</summary>
    public SceneTemplate? _badPlate;

    /// <summary>The plate made at the end, or null.</summary>
    public SceneObject? CurrentPlate { get; private set; }

    /// <summary>Plays <paramref name="state"/> unless she already does.</summary>
    public void SetState(States state) => _states.Set(state, _animator);

    /// <summary>The end routine of a won (<paramref name="win"/>) or lost level.</summary>
    public IEnumerator OnLevelEnd(bool win)
    {
        var manager = FaceMaskManager.Instance;
        var good = win == (manager?.MakeBeauty ?? true);
        var face = GetComponentInChildren<FaceController>();
        if ((good ? _goodPlate : _badPlate) is { } plate)
        {
            CurrentPlate = plate.Instantiate(Scene, Object);
            FlyAtFace(CurrentPlate, face);
        }
        SetState(States.Idle);
        yield return Wait.Seconds(HitAt);

        SetState(States.Hit);
        TapticVexo.Heavy();
        yield return Wait.Seconds(VerdictAfterHit);

        SetState(win ? States.HappyClap : States.Fail);
        if (win)
            face?.SetHappyPermanent();
        else
            face?.SetSadPermanent();
        var zoom = win ? manager?.FaceZoomCameraHappy : manager?.FaceZoomCameraSad;
        if (zoom != null)
            Scene.Timing.Tweens.DelayedCall(ZoomAfterVerdict, () => CameraManager.SetCamera(zoom)).SetLink(Object);
        if (CurrentPlate is { IsAlive: true } thrown)
            thrown.Transform.LocalMoveTo(thrown.Transform.LocalPosition + new Vector3(0f, -0.6f, 0.3f), 0.5f).SetEase(Ease.InQuad)
                .OnComplete(() => thrown.SetActive(false));
        if (good)
            _faceMaskCharacter?.ApplyGoodMask();
        else
            _faceMaskCharacter?.ApplyBadMask();
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _faceMaskCharacter ??= GetComponent<FaceMaskCharacterController>();
        _animator ??= GetComponentInChildren<Animator>();
    }

    // The plate starts in front of her and lands on her face at the slap.
    private void FlyAtFace(SceneObject plate, FaceController? face)
    {
        var head = face?.HeadTransform;
        var target = head != null ? Transform.InverseTransformPoint(head.TransformPoint(FaceMaskArt.FaceFront)) : new Vector3(0f, 1.5f, 0.3f);
        plate.Transform.LocalPosition = target + new Vector3(0.15f, 0.25f, 0.9f);
        plate.Transform.LocalScale = new Vector3(0.6f);
        plate.Transform.LocalMoveTo(target, HitAt).SetEase(Ease.InBack);
        plate.Transform.ScaleTo(Vector3.One, HitAt).SetEase(Ease.OutQuad);
    }
}
