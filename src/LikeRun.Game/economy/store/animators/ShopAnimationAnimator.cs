using LikeRun.Engine.Animation;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store.Animators;

/// <summary>
/// Plays an animation clip on its object by its normalised time: once over the clip's length (holding the last frame),
/// or again and again. A stop eases back to the clip's first frame in 0.1 s. Every play starts at the beginning.
/// </summary>
public sealed class ShopAnimationAnimator : ShopAnimator
{
    /// <summary>Seconds of the way back to the first frame at a stop.</summary>
    public const float StopSeconds = 0.1f;

    /// <summary>Whether the clip plays without end.</summary>
    public bool _isLoop;

    /// <summary>The clip.</summary>
    public AnimationClip? _clip;

    private float _currentTime;
    private Tween? _animationTween;
    private AnimationClipBinding? _binding;

    /// <summary>Poses the object at <paramref name="value"/> (0 to 1) of the clip's length.</summary>
    public void Animate(float value)
    {
        if (_clip == null)
            return;
        _binding ??= _clip.Bind(Object);
        _binding.Sample(value * _clip.Length);
    }

    /// <inheritdoc />
    public override void InitializeAnimator()
    {
        if (_isLoop)
        {
            Loop();
            return;
        }
        _animationTween?.Kill();
        _animationTween = Play(_currentTime, 1f, Length);
    }

    /// <summary>Plays the clip from its start and, when it ends, again.</summary>
    public void Loop()
    {
        _currentTime = 0f;
        _animationTween?.Kill();
        _animationTween = Play(0f, 1f, Length).OnComplete(Loop);
    }

    /// <inheritdoc />
    public override void DeinitializeAnimator()
    {
        _animationTween?.Kill();
        _animationTween = Play(_currentTime, 0f, StopSeconds);
    }

    private float Length => _clip?.Length ?? 0f;

    private Tween Play(float from, float to, float seconds)
    {
        var time = from;
        return TweenBinding.Bind(this, () => time, t =>
        {
            time = t;
            Animate(t);
        }, to, seconds).SetEase(Ease.Linear);
    }
}
