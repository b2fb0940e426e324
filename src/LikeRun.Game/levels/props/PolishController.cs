using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Levels.Props;

/// <summary>
/// The polish of a make-up or obstacle prop: when a head touches the prop, chosen blend shapes of its meshes run from
/// 0 to 100 in 0.2 s, a burst of sparkles plays and the prop's looping glint stops.
/// </summary>
public sealed class PolishController : SceneComponent
{
    /// <summary>How long the blend shapes take to reach 100.</summary>
    public const float PolishDuration = 0.2f;

    /// <summary>The blend shapes to drive.</summary>
    public List<int> BlendshapeIndex = [0];

    /// <summary>The meshes to drive.</summary>
    public List<SkinnedMeshRenderer> SkinnedMeshRenderers = new();

    /// <summary>The burst played on polish.</summary>
    public ParticleSystem? ParticleSystem;

    /// <summary>The looping effect stopped on polish.</summary>
    public ParticleSystem? ContinuousParticle;

    /// <summary>Blend shapes, then particles.</summary>
    public void Polish()
    {
        SetBlendShape();
        PlayParticle();
    }

    /// <summary>Every chosen blend shape of every mesh jumps to 0 and runs to 100 in 0.2 s.</summary>
    public void SetBlendShape()
    {
        foreach (var renderer in SkinnedMeshRenderers)
        {
            foreach (var index in BlendshapeIndex)
            {
                renderer.SetBlendShapeWeight(index, 0f);
                renderer.DOBlendShape(index, 100f, PolishDuration);
            }
        }
    }

    /// <summary>Plays the burst and stops the looping effect, each when set.</summary>
    public void PlayParticle()
    {
        if (ParticleSystem is { IsAlive: true } burst)
            burst.Play();
        if (ContinuousParticle is { IsAlive: true } glint)
            glint.Stop();
    }
}
