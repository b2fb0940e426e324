using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The face-mask girl: in a pretty level she starts ugly (her hair kept at its best); while the level plays she holds
/// her pose; at the end she gets the good mask (she turns pretty and the mask fades away) or the bad one (its mud
/// swells and she turns ugly).
/// </summary>
public sealed class FaceMaskCharacterController : SceneComponent
{
    /// <summary>Seconds from the good mask to its fading.</summary>
    public const float GoodMaskFadeDelay = 1.5f;

    /// <summary>Seconds of the good mask's fading.</summary>
    public const float GoodMaskFadeSeconds = 1f;

    /// <summary>Seconds of the bad mask's swelling.</summary>
    public const float BadMaskSwellSeconds = 10f;

    /// <summary>The good mask on her face.</summary>
    public SceneObject? _faceMaskGood;

    /// <summary>The bad mask on her face.</summary>
    public SceneObject? _faceMaskBad;

    /// <summary>Where she stands during play.</summary>
    public Transform? InGameTransform;

    /// <summary>Her beauty model.</summary>
    public CharacterBeautyController? _beautyController;

    /// <summary>The good mask's surface.</summary>
    public SkinnedMeshRenderer? _goodRenderer;

    /// <summary>Puts her where she stands during play.</summary>
    public void SetCharacterToIngame()
    {
        if (InGameTransform != null)
            Transform.SetPositionAndRotation(InGameTransform.Position, InGameTransform.Rotation);
    }

    /// <summary>The good mask on, she turns pretty; 1.5 s later the mask fades.</summary>
    public void ApplyGoodMask()
    {
        _faceMaskGood?.SetActive(true);
        _faceMaskBad?.SetActive(false);
        _beautyController?.MakeItBeauty();
        Scene.Timing.Tweens.DelayedCall(GoodMaskFadeDelay, GoodMaskAnimation).SetLink(Object);
    }

    /// <summary>The good mask's surface fades to nothing over a second.</summary>
    public void GoodMaskAnimation()
    {
        if (_goodRenderer?.SharedMaterial is not { } shared)
            return;
        var material = shared.Copy();
        var renderer = _goodRenderer;
        Scene.Timing.Tweens.To(() => material.Color.A, a =>
        {
            material.Color = material.Color with { A = a };
            renderer.SharedMaterial = material;
        }, 0f, GoodMaskFadeSeconds).SetLink(Object);
    }

    /// <summary>
    /// The bad mask on, its mud swells over ten seconds; she turns ugly, her hair kept at its best as all through the
    /// level (its frizz would hide her face and the mask).
    /// </summary>
    public void ApplyBadMask()
    {
        _faceMaskGood?.SetActive(false);
        _faceMaskBad?.SetActive(true);
        if (_faceMaskBad?.GetComponentInChildren<SkinnedMeshRenderer>() is { BlendShapeCount: > 0 } mud)
            Scene.Timing.Tweens.To(() => mud.GetBlendShapeWeight(0), w => mud.SetBlendShapeWeight(0, w), 100f, BadMaskSwellSeconds).SetLink(Object);
        _beautyController?.MakeItUgly();
        _beautyController?.HairLevelUp.SetMaxHairLevel();
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _beautyController = GetComponent<CharacterBeautyController>();
        if (FaceMaskManager.Instance?.MakeBeauty == true && _beautyController != null)
        {
            _beautyController.MakeItUgly();
            _beautyController.HairLevelUp.SetMaxHairLevel();
        }
        _goodRenderer = _faceMaskGood?.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (FaceMaskManager.Instance is { IsPlaying: true })
            SetCharacterToIngame();
    }
}
