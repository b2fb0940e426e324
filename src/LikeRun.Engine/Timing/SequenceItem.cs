namespace LikeRun.Engine.Timing;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a position in seconds.</summary>
internal sealed class SequenceItem(float position, Tween? tween, Action? callback)
{
    public float Position { get; set; } = position;

    public Tween? Tween { get; } = tween;

    public Action? Callback { get; } = callback;
}
