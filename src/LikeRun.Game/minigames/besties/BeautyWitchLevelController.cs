using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Besties;

/// <summary>
/// The queue of girls, the choices and the verdict. The first of <see cref="Characters"/> stands on the podium and
/// waits (<see cref="CurrentCharacter"/>); an accepted girl dances, turns and steps off to the side, a rejected one drops
/// through the floor in a puff of smoke; then the next walks up to the podium and only on her arrival waits for the next
/// choice. When the queue is empty, a second later, more than four right choices complete the level, fewer fail it.
/// </summary>
public sealed class BeautyWitchLevelController : SceneComponent
{
    /// <summary>Right choices that complete the level.</summary>
    public const int ScoreToWin = 5;

    /// <summary>Seconds from the last girl's leaving to the verdict.</summary>
    public const float VerdictDelay = 1f;

    /// <summary>Seconds an accepted girl dances before she walks off.</summary>
    public const float DanceSeconds = 1f;

    private static readonly SingleInstance<BeautyWitchLevelController> Single = new(InstancePolicy.NewestWins);

    /// <summary>The queue in order; the first stands on the podium.</summary>
    public List<CharacterBeautyController> Characters = new();

    /// <summary>The puff of smoke where a rejected girl fell.</summary>
    public SceneTemplate? _smoke;

    /// <summary>Seconds a rejected girl takes to fall.</summary>
    public float duration = 0.8f;

    /// <summary>Confetti at the left of the podium.</summary>
    public ParticleSystem? LeftConfetti;

    /// <summary>Confetti at the right of the podium.</summary>
    public ParticleSystem? RightConfetti;

    private BeautyWitchCharAnimController? _currentAnimator;
    private Vector3 _podiumPosition;
    private int _startChildCount;
    private int _score;
    private bool _judged;

    /// <summary>The level controller created last.</summary>
    public static BeautyWitchLevelController? Instance => Single.Instance;

    /// <summary>The girl awaiting a choice; none while a choice plays out or the next girl walks in.</summary>
    public CharacterBeautyController? CurrentCharacter { get; private set; }

    /// <summary>The right choices so far.</summary>
    public int Score => _score;

    /// <summary>The queue's length when the level began: the bar's full mark.</summary>
    public int StartChildCount => _startChildCount;

    /// <summary>Where the girl awaiting a choice stands.</summary>
    public Vector3 PodiumPosition => _podiumPosition;

    /// <summary>
    /// Accepts the waiting girl: she is released from the podium, smiles and dances, then turns to the side and steps
    /// off, and the next girl comes. Nothing while no girl waits.
    /// </summary>
    public void AcceptCurrent()
    {
        if (TakeCurrent() is not { } character)
            return;
        character.GetComponentInChildren<FaceController>()?.SetHappy();
        AnimatorOf(character)?.SetState(BeautyWitchCharAnimController.States.Dance02);
        Scene.Timing.Tweens.DelayedCall(DanceSeconds, () => CharacterWalkState(character)).SetLink(character.Object);
    }

    /// <summary>
    /// Rejects the waiting girl: a heavy tap, she is released from the podium, looks surprised and drops through the
    /// floor; a puff of smoke marks where she stood, and the next girl comes. Nothing while no girl waits.
    /// </summary>
    public void RejectCurrent()
    {
        if (TakeCurrent() is not { } character)
            return;
        TapticVexo.Heavy();
        character.GetComponentInChildren<FaceController>()?.SetSuprised();
        AnimatorOf(character)?.SetState(BeautyWitchCharAnimController.States.Fall);
        Scene.Timing.Tweens.DelayedCall(0.15f, () => CharacterFallState(character)).SetLink(character.Object);
    }

    /// <summary>Adds a right choice (a negative <paramref name="score"/> adds nothing) and moves the bar to the score over the queue.</summary>
    public void SetScore(int score)
    {
        if (score >= 0)
            _score += score;
        LoopScreens.LikeBar.SetSliderValue(_score / (float)Math.Max(1, _startChildCount), false, 0.2f);
        Log.Debug($"[BESTIES] score {_score}");
    }

    /// <summary>Takes <paramref name="current"/> out of the queue; the next girl walks to the podium, or the verdict comes.</summary>
    public void SwitchCharacter(CharacterBeautyController current)
    {
        Characters.Remove(current);
        Scene.Destroy(current.Object);
        if (Characters.Count == 0)
        {
            LevelEnd();
            return;
        }
        var next = Characters[0];
        // She comes close to the camera: her full build, whose meshes the first girl already made.
        next.GetComponent<CharacterDetail>()?.SetFar(false);
        _currentAnimator = AnimatorOf(next);
        _currentAnimator?.SetState(BeautyWitchCharAnimController.States.Walk);
        var walkSpeed = BeautyWitchManager.Instance?.WalkSpeed ?? 1f;
        var distance = MathF.Abs(next.Transform.Position.Z - _podiumPosition.Z);
        next.Transform.MoveZTo(_podiumPosition.Z, distance / MathF.Max(0.01f, walkSpeed))
            .SetLink(next.Object)
            .OnComplete(() =>
            {
                CurrentCharacter = Characters.Count > 0 ? Characters[0] : null;
                _currentAnimator = CurrentCharacter == null ? null : AnimatorOf(CurrentCharacter);
                _currentAnimator?.SetState(BeautyWitchCharAnimController.States.Idle);
            });
    }

    /// <summary>A second after the queue emptied, more than four right choices complete the level, fewer fail it. Once.</summary>
    public void LevelEnd()
    {
        if (_judged)
            return;
        _judged = true;
        Scene.Timing.Tweens.DelayedCall(VerdictDelay, () =>
        {
            if (BeautyWitchManager.Instance is not { } manager)
                return;
            if (_score > ScoreToWin - 1)
                manager.CompleteMiniGame();
            else
                manager.FailMiniGame();
        }).SetLink(Object);
    }

    /// <summary>A puff of smoke a little above and in front of <paramref name="position"/>.</summary>
    public void CastSmokeEffect(Vector3 position)
    {
        if (_smoke == null)
            return;
        var puff = _smoke.Instantiate(Scene, position + new Vector3(0f, 1f, -0.25f), MathUtil.FromEulerDegrees(new Vector3(-90f, 0f, 0f)), Object);
        Scene.Destroy(puff, 2f);
    }

    /// <summary>Plays both confetti bursts.</summary>
    public void PlayConffetiParticles()
    {
        LeftConfetti?.Play();
        RightConfetti?.Play();
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (Characters.Count == 0)
            throw new InvalidOperationException("The besties level has no girls in its queue.");
        CurrentCharacter = Characters[0];
        _currentAnimator = AnimatorOf(CurrentCharacter);
        _startChildCount = Characters.Count;
        _podiumPosition = CurrentCharacter.Transform.Position;
    }

    // The waiting girl, released from the podium so that no second choice can take her.
    private CharacterBeautyController? TakeCurrent()
    {
        var character = CurrentCharacter;
        CurrentCharacter = null;
        return character;
    }

    private void CharacterWalkState(CharacterBeautyController character)
    {
        AnimatorOf(character)?.SetState(BeautyWitchCharAnimController.States.Walk);
        var transform = character.Transform;
        var start = transform.Position;
        Scene.Timing.Tweens.Sequence()
            .Append(transform.RotateTo(new Vector3(0f, -90f, 0f), 0.1f))
            .Append(transform.MoveTo(start with { X = start.X - 0.5f }, 0.25f))
            .AppendCallback(() => SwitchCharacter(character))
            .SetLink(character.Object);
    }

    private void CharacterFallState(CharacterBeautyController character)
    {
        var from = character.Transform.Position;
        character.Transform.MoveTo(Transform.Position + 10f * -Vector3.UnitY, duration).SetEase(Ease.InCubic).SetLink(character.Object);
        Scene.Timing.Tweens.DelayedCall(0.2f, () => CastSmokeEffect(from)).SetLink(Object);
        Scene.Timing.Tweens.DelayedCall(0.25f, () => SwitchCharacter(character)).SetLink(Object);
    }

    private static BeautyWitchCharAnimController? AnimatorOf(CharacterBeautyController character) =>
        character.GetComponent<BeautyWitchCharAnimController>();
}
