using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// Plays a looping animation while its object is shown: <see cref="Build"/> sets the object to its rest state and
/// makes the tween each time the component is enabled; it is killed when the component is disabled (a hidden object
/// stops animating, and the next showing starts from rest).
/// </summary>
public sealed class LoopingTween : SceneComponent
{
    private Tween? _tween;

    /// <summary>Makes the animation of the object it is given.</summary>
    public Func<SceneObject, Tween>? Build { get; set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _tween?.Kill();
        _tween = Build?.Invoke(Object).SetLink(Object);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
