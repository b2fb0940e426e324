using LikeRun.Engine.Animation;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.Utilities;

/// <summary>Tweens of engine values that the tween library has no shortcut for.</summary>
public static class MotivExtensions
{
    /// <summary>
    /// Tweens the weight of blend shape <paramref name="index"/> from its current value to <paramref name="endValue"/>
    /// over <paramref name="duration"/> seconds, in the renderer's scene. The renderer is the tween's target, so killing
    /// the renderer's tweens stops it; it also stops when the renderer's object is destroyed.
    /// </summary>
    public static Tweener<float> DOBlendShape(this SkinnedMeshRenderer renderer, int index, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return TweenBinding.Bind(renderer, () => renderer.GetBlendShapeWeight(index), v => renderer.SetBlendShapeWeight(index, v), endValue, duration);
    }
}
