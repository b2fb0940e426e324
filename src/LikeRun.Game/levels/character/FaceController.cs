using System.Collections.Immutable;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The face's mimicry: angry, happy, sad and surprised expressions of blend shapes 0 to 7 of the face mesh, short-lived
/// (they fall back after <see cref="MimicTime"/>) or permanent, and two continuous blends. Angry, happy and sad also move
/// the same-named shapes of the other meshes under <see cref="HeadTransform"/> (brows, facial hair), which follow the
/// face. Nothing cancels earlier tweens or fall-backs: the face is whatever the weights say.
/// </summary>
public sealed class FaceController : SceneComponent
{
    private const int ExpressionShapes = 8;

    /// <summary>Seconds after which a short-lived expression falls back.</summary>
    public float MimicTime { get; set; } = 2f;

    /// <summary>Seconds of every blend-shape tween of this component.</summary>
    public float Duration { get; set; } = 0.7f;

    /// <summary>The root under which the other head meshes live.</summary>
    public Transform? HeadTransform { get; set; }

    private SkinnedMeshRenderer? _skinnedMeshRenderer;
    private Mesh? _mesh;
    private List<SkinnedMeshRenderer> _skinnedMeshRenderers = new();

    private static readonly ImmutableArray<float> Angry = [0, 100, 0, 0, 0, 0, 0, 0];
    private static readonly ImmutableArray<float> Happy = [0, 0, 0, 0, 0, 30, 100, 0];
    private static readonly ImmutableArray<float> Sad = [0, 0, 0, 0, 100, 0, 0, 0];
    private static readonly ImmutableArray<float> Surprised = [100, 0, 0, 100, 0, 0, 0, 0];
    private static readonly ImmutableArray<float> Neutral = [0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>Angry for <see cref="MimicTime"/>: brows down (shape 1).</summary>
    public void SetAngry() => Express(Angry, mirror: true, permanent: false);

    /// <summary>Angry until changed.</summary>
    public void SetAngryPermanent() => Express(Angry, mirror: true, permanent: true);

    /// <summary>Happy for <see cref="MimicTime"/>: a smile (shapes 5 and 6).</summary>
    public void SetHappy() => Express(Happy, mirror: true, permanent: false);

    /// <summary>Happy until changed.</summary>
    public void SetHappyPermanent() => Express(Happy, mirror: true, permanent: true);

    /// <summary>Sad for <see cref="MimicTime"/> (shape 4).</summary>
    public void SetSad() => Express(Sad, mirror: true, permanent: false);

    /// <summary>Sad until changed.</summary>
    public void SetSadPermanent() => Express(Sad, mirror: true, permanent: true);

    /// <summary>Surprised until changed: open mouth and wide eyes (shapes 0 and 3); nothing else follows.</summary>
    public void SetSuprised() => Express(Surprised, mirror: false, permanent: true);

    /// <summary>The neutral face: shapes 0 to 7 back to 0.</summary>
    public void ResetShapes() => Express(Neutral, mirror: false, permanent: true);

    /// <summary>From sad (0) to happy (1) at once.</summary>
    public void SadToHappy(float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 6, 100f * v);
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 5, 30f * v);
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 4, 100f * (1f - v));
    }

    /// <summary>From happy (0) to shocked (1) at once; the shock goes beyond the usual weights.</summary>
    public void HappyToShock(float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 0, 100f * v);
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 3, 170f * v);
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 5, 30f * (1f - v));
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 6, 100f * (1f - v));
        SetBlendShapeWithLerp(_skinnedMeshRenderer!, 7, -30f * v);
    }

    /// <summary>Tweens a shape from its weight now to <paramref name="target"/> over <see cref="Duration"/>.</summary>
    public void SetBlendShapeWithTween(SkinnedMeshRenderer renderer, int index, float target) =>
        renderer.DOBlendShape(index, target, Duration);

    /// <summary>Sets a shape's weight at once.</summary>
    public void SetBlendShapeWithLerp(SkinnedMeshRenderer renderer, int index, float target) =>
        renderer.SetBlendShapeWeight(index, target);

    /// <summary>
    /// Tweens every shape called <paramref name="name"/> of the head meshes that are shown to <paramref name="value"/>
    /// and, unless <paramref name="permanent"/>, back to 0 after <see cref="MimicTime"/>.
    /// </summary>
    public void SetBadLookBlends(string name, float value, bool permanent)
    {
        foreach (var renderer in _skinnedMeshRenderers)
        {
            if (!renderer.Object.ActiveInHierarchy || renderer.SharedMesh == null)
                continue;
            var mesh = renderer.SharedMesh;
            for (var shape = 0; shape < mesh.BlendShapeCount; shape++)
            {
                if (mesh.GetBlendShapeName(shape) != name)
                    continue;
                SetBlendShapeWithTween(renderer, shape, value);
                if (!permanent)
                {
                    var index = shape;
                    var target = renderer;
                    FallBack(() => SetBlendShapeWithTween(target, index, 0f));
                }
            }
        }
    }

    /// <summary>Collects every skinned mesh under <see cref="HeadTransform"/>, hidden ones included.</summary>
    public void GetMeshRenderers() =>
        _skinnedMeshRenderers = HeadTransform?.Object.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true) ?? new();

    /// <inheritdoc />
    protected override void OnStart()
    {
        _skinnedMeshRenderer = GetComponent<SkinnedMeshRenderer>();
        _mesh = _skinnedMeshRenderer?.SharedMesh;
        GetMeshRenderers();
    }

    private void Express(ImmutableArray<float> targets, bool mirror, bool permanent)
    {
        var face = _skinnedMeshRenderer!;
        for (var shape = 0; shape < ExpressionShapes; shape++)
        {
            SetBlendShapeWithTween(face, shape, targets[shape]);
            if (mirror && targets[shape] != 0f)
                SetBadLookBlends(_mesh!.GetBlendShapeName(shape), targets[shape], permanent);
        }
        if (permanent)
            return;
        FallBack(() =>
        {
            for (var shape = 0; shape < ExpressionShapes; shape++)
                if (targets[shape] != 0f)
                    SetBlendShapeWithTween(face, shape, 0f);
        });
    }

    // A call after MimicTime of game time; it goes with the face when the character is destroyed.
    private void FallBack(Action action) => Tweens.DelayedCall(MimicTime, action).SetLink(Object);
}
