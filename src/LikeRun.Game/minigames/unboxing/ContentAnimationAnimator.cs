using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Cameras;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The reveal of a package that holds content: the view goes to the reveal camera, and after half a second the reveal
/// clip plays on the package (the item rising out of it, or the nested box lifted out).
/// </summary>
public sealed class ContentAnimationAnimator : ContentAnimator
{
    /// <summary>Seconds between the camera change and the clip.</summary>
    public const float Pause = 0.5f;

    /// <summary>The object the clip's paths start from; its own object when none is set.</summary>
    public SceneObject? _animationRoot;

    /// <summary>The reveal clip; filling the package chooses it.</summary>
    public AnimationClip? _clip;

    /// <summary>Sparkles that burst as the content comes out, or none.</summary>
    public LikeRun.Engine.Rendering.ParticleSystem? _revealParticles;

    private AnimationClipBinding? _binding;

    /// <inheritdoc />
    public override Tween RevealContent()
    {
        var clip = _clip ?? throw new InvalidOperationException($"{Name} has no reveal clip.");
        var sequence = Scene.Timing.Tweens.Sequence();
        if (_revealCamera != null)
            sequence.AppendCallback(() => CameraManager.SetCamera(_revealCamera));
        sequence.AppendInterval(Pause);
        if (_revealParticles != null)
            sequence.AppendCallback(_revealParticles.Play);
        var time = 0f;
        sequence.Append(Scene.Timing.Tweens.To(() => time, t =>
        {
            time = t;
            AdvanceAnimation(t);
        }, clip.Length, clip.Length).SetEase(Ease.Linear));
        return sequence.SetLink(Object);
    }

    /// <summary>Poses the package at <paramref name="time"/> seconds of the clip.</summary>
    public void AdvanceAnimation(float time)
    {
        if (_clip == null)
            return;
        if (_binding == null || _binding.Clip != _clip)
            _binding = _clip.Bind(_animationRoot ?? Object);
        _binding.Sample(time);
    }

    /// <inheritdoc />
    protected override void OnCreate() => _animationRoot ??= Object;
}
