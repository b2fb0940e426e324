namespace LikeRun.Engine.Timing;

/// <summary>
/// A call made at the end of every loop of an endless, linear tween of one interval: a delayed call that repeats. Its
/// loops are played through one by one (not only where a move ends), so that each end crossed makes its call.
/// </summary>
internal sealed class RepeatingCallTween : Tween
{
    private readonly Action _callback;

    internal RepeatingCallTween(float interval, Action callback, bool realTime)
    {
        _callback = callback;
        Duration = interval;
        Loops = -1;
        IsRealTime = realTime;
        Ease = Ease.Linear;
    }

    private protected override bool RendersRanges => true;

    private protected override void Render(float from, float to, float fraction, int cycle, bool fire)
    {
        // Only a move onto a loop's end from before it calls; a move that starts at the end does not call again.
        if (fire && fraction >= 1f && from < to)
            _callback();
    }
}
