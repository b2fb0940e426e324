using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Plays a clip on a root by the progress: progress 1 is the clip's end.</summary>
public sealed class AnimationAnimator : ActionAnimator
{
    /// <summary>The object the clip's paths start from; its own object when none is set.</summary>
    public SceneObject? _animationRoot;

    /// <summary>The clip.</summary>
    public AnimationClip? _clip;

    private AnimationClipBinding? _binding;

    /// <inheritdoc />
    public override void Animate(float value)
    {
        if (_clip == null)
            return;
        if (_binding == null || _binding.Clip != _clip)
            _binding = _clip.Bind(_animationRoot ?? Object);
        _binding.Sample(_clip.Length * value);
    }

    /// <inheritdoc />
    protected override void OnCreate() => _animationRoot ??= Object;
}
