using LikeRun.Engine.Animation;

namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a curve (the shop grid reads it for the hop durations of its random-open animation).</summary>
public sealed class AnimationCurveVar
{
    /// <summary>The curve.</summary>
    public AnimationCurve Curve = new();
}
