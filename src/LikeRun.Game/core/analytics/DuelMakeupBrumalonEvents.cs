using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Analytics;

/// <summary>The events of the duel result's offer, timed on real time by a timer of their own, unrounded.</summary>
public static class DuelMakeupBrumalonEvents
{
    private static readonly RunSlot<float> TimerSlot = new();

    /// <summary>Real seconds: when the offer was shown, then how long the answer took.</summary>
    public static float timer
    {
        get => TimerSlot.Value;
        private set => TimerSlot.Value = value;
    }

    /// <summary>"duel_shown"; the answer's timer starts.</summary>
    public static void BrumOnQueenShown()
    {
        timer = (float)TimeCalculator.Now(true);
        AnalyticsSend.Event("duel_shown");
    }

    /// <summary>"duel_response" with the answer and the exact seconds it took.</summary>
    public static void BrumOnQueenResponded(bool isResponseYes)
    {
        timer = (float)(TimeCalculator.Now(true) - timer);
        AnalyticsSend.Event("duel_response", Params.New().Set("response", AnalyticsSend.YesNo(isResponseYes)).Set("response_time", (double)timer));
    }
}
