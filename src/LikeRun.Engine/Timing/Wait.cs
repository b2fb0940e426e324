namespace LikeRun.Engine.Timing;

/// <summary>What a routine yields to pause. Yielding null waits for the next frame; yielding another routine waits for it.</summary>
public abstract class Wait
{
    /// <summary>Waits the given seconds of game time (paused while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>Waits the given seconds of real time.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, true);

    /// <summary>Waits for the next frame.</summary>
    public static Wait NextFrame { get; } = new WaitNextFrame();

    /// <summary>Waits for the end of the current frame (after late per-frame hooks).</summary>
    public static Wait EndOfFrame { get; } = new WaitEndOfFrame();

    /// <summary>Waits until <paramref name="condition"/> is true, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits while <paramref name="condition"/> is true, checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());
}

internal sealed class WaitSeconds(float seconds, bool real) : Wait
{
    public float Duration { get; } = seconds;
    public bool Real { get; } = real;
}

internal sealed class WaitNextFrame : Wait;

internal sealed class WaitEndOfFrame : Wait;

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
