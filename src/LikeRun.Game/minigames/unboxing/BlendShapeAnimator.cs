using LikeRun.Engine.Animation;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Bends one blend shape of a skinned mesh with the progress (progress 1 is weight 100).</summary>
public sealed class BlendShapeAnimator : ActionAnimator
{
    /// <summary>The skinned mesh.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The blend shape's index.</summary>
    public int _index;

    /// <inheritdoc />
    public override void Animate(float value) => _renderer?.SetBlendShapeWeight(_index, value * 100f);
}
