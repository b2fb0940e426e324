using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>The bad plate's mud wobbles for as long as it lives: every blend shape of its meshes 0 to 100 and back, a second each way.</summary>
public sealed class BadPlateController : SceneComponent
{
    /// <summary>The meshes that wobble.</summary>
    public List<SkinnedMeshRenderer> _meshRenderers = new();

    /// <inheritdoc />
    protected override void OnStart()
    {
        foreach (var renderer in _meshRenderers)
        {
            for (var i = 0; i < renderer.BlendShapeCount; i++)
            {
                var index = i;
                var mesh = renderer;
                Scene.Timing.Tweens.To(() => mesh.GetBlendShapeWeight(index), w => mesh.SetBlendShapeWeight(index, w), 100f, 1f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(Object);
            }
        }
    }
}
