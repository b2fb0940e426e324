namespace LikeRun.Engine.Timing;

/// <summary>A call made once its delay has run out: a tween of no length whose end runs the callback.</summary>
internal sealed class DelayedCallTween : Tween
{
    private readonly Action _callback;

    internal DelayedCallTween(float delay, Action callback, bool realTime)
    {
        _callback = callback;
        Delay = delay;
        IsRealTime = realTime;
        Ease = Ease.Linear;
    }

    private protected override void Render(float from, float to, float fraction, int cycle, bool fire)
    {
        if (fire && fraction >= 1f)
            _callback();
    }
}
