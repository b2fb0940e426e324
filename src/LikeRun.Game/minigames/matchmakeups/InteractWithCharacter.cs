using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// How a card's match reaches the girl: a mess only taps the phone; a make-up cheers her, sparkles at her head and,
/// half a second later, raises the beauty track of its kind (hair, face, lips or wax; eyeshadow has none). A wrong drop
/// makes her angry.
/// </summary>
public sealed class InteractWithCharacter : SceneComponent
{
    /// <summary>Where the sparkles start, from her head.</summary>
    public static readonly Vector3 ParticleOffset = new(0f, 0.05f, 0.2f);

    /// <summary>The sparkles' template.</summary>
    public SceneTemplate? FaceParticle;

    private CharacterBeautyController? _controller;
    private FaceController? _faceController;
    private MatchMakeupAnimationController? _animationController;

    /// <summary>The girl's reaction to a match of this card.</summary>
    public void Interact()
    {
        var card = GetComponent<DragDrop>();
        if (card == null || !card.IsCollectible)
        {
            TapticVexo.Light();
            return;
        }
        _animationController?.OnHappy();
        TapticVexo.Light();
        CastParticle();
        var type = card.CollectableType;
        var beauty = _controller;
        // The card is gone by then: the level-up waits on the girl, not on the card.
        Tweens.DelayedCall(0.5f, () => LevelUp(beauty, type)).SetLink(beauty?.Object ?? Object);
    }

    /// <summary>A wrong drop: she is angry.</summary>
    public void SetAngry() => _animationController?.OnAngry();

    /// <summary>Sparkles at her head, gone after 2 s.</summary>
    public void CastParticle()
    {
        if (FaceParticle == null || _faceController?.HeadTransform is not { } head)
            return;
        var sparkles = FaceParticle.Instantiate(Scene);
        sparkles.Transform.Position = head.Position + ParticleOffset;
        sparkles.Transform.Rotation = Quaternion.Identity;
        Tweens.DelayedCall(2f, () => sparkles.Destroy()).SetLink(sparkles);
    }

    private static void LevelUp(CharacterBeautyController? beauty, Collectable type)
    {
        if (beauty is not { IsAlive: true })
            return;
        switch (type)
        {
            case Collectable.Hair:
                beauty.HairLevelUp.OnCollected();
                break;
            case Collectable.Foundation:
                beauty.FaceLevelUp.LevelUp();
                break;
            case Collectable.Lipstick:
                beauty.LipsLevelUp.LevelUp();
                break;
            case Collectable.Wax:
                beauty.WaxLevelUp.LevelUp();
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        var girl = MatchMakeUpCharacterManager.Instance?.CurrentCharacter;
        _controller = girl?.GetComponent<CharacterBeautyController>();
        _faceController = girl?.GetComponentInChildren<FaceController>();
        _animationController = girl?.GetComponent<MatchMakeupAnimationController>();
    }
}
