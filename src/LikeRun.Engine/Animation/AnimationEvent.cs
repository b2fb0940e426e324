namespace LikeRun.Engine.Animation;

/// <summary>
/// A call inside a clip: at <see cref="NormalizedTime"/> of its length (0 its start, 1 its end) the animator playing it
/// runs <see cref="Action"/> with itself, once per play (once per loop of a looping clip).
/// </summary>
public readonly record struct AnimationEvent(float NormalizedTime, Action<Animator> Action);
