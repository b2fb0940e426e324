using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// The one stopwatch of the analytics: how long a timed screen stayed open or how long the player took to answer an
/// offer. One measurement runs at a time; a new start overwrites a running one.
/// </summary>
public static class TimeCalculator
{
    private static readonly RunSlot<float> TimerSlot = new();
    private static readonly RunSlot<bool> RealtimeSlot = new();

    /// <summary>Seconds: the start time while a measurement runs, the last result after it.</summary>
    public static float Timer
    {
        get => TimerSlot.Value;
        set => TimerSlot.Value = value;
    }

    /// <summary>Whether the running measurement uses real time rather than the game's scaled time.</summary>
    public static bool isRealtimeSinceStart
    {
        get => RealtimeSlot.Value;
        private set => RealtimeSlot.Value = value;
    }

    /// <summary>Starts a measurement on real time or, with false (as every caller passes), on game time.</summary>
    public static void StartTimer(bool isRealtime)
    {
        isRealtimeSinceStart = isRealtime;
        Timer = (float)Now(isRealtime);
    }

    /// <summary>
    /// The seconds since the start, kept in <see cref="Timer"/> and returned as the nearest whole number (halves to the
    /// even one: 2.5 gives 2, 3.5 gives 4).
    /// </summary>
    public static float GetTimerResult()
    {
        var elapsed = (float)(Now(isRealtimeSinceStart) - Timer);
        Timer = elapsed;
        return MathF.Round(elapsed, MidpointRounding.ToEven);
    }

    /// <summary>The played scene's clock, in seconds since it started.</summary>
    internal static double Now(bool realTime)
    {
        var clock = Scene.Active?.Clock;
        return clock == null ? 0d : realTime ? clock.RealTime : clock.Time;
    }
}
