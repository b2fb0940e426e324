using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>A reveal without a clip: the content hops out of the package, the package slides aside, the content lands.</summary>
public sealed class SimpleContentAnimator : ContentAnimator
{
    /// <summary>The package's body.</summary>
    public Transform? _package;

    /// <summary>The content.</summary>
    public Transform? _content;

    /// <inheritdoc />
    public override Tween RevealContent()
    {
        var content = _content ?? throw new InvalidOperationException($"{Name} has no content to reveal.");
        var package = _package ?? throw new InvalidOperationException($"{Name} has no package to slide away.");
        if (LevelManager.Current is { IsAlive: true } level)
            content.Object.SetParent(level, true);
        return Scene.Timing.Tweens.Sequence()
            .Append(content.LocalMoveYTo(0.5f, 1f).SetEase(Ease.OutQuad))
            .Append(package.LocalMoveXTo(2f, 0.5f).SetEase(Ease.InOutSine))
            .Append(content.LocalMoveYTo(0f, 1f).SetEase(Ease.OutBounce))
            .SetLink(Object);
    }
}
