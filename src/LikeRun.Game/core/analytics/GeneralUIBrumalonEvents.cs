using System.Globalization;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Economy.Store;

namespace LikeRun.Game.Core.Analytics;

/// <summary>The events of the leaderboard, the store and the settings screens; the screens call its operations when the facts happen.</summary>
public sealed class GeneralUIBrumalonEvents : SceneComponent
{
    /// <summary>"leaderboard_opened"; the screen's timer starts after it.</summary>
    public static void BrumOnLeaderboardOpened()
    {
        AnalyticsSend.Event("leaderboard_opened");
        TimeCalculator.StartTimer(false);
    }

    /// <summary>"leaderboard_closed" with the seconds it stayed open.</summary>
    public static void BrumOnLeaderboardClosed() => AnalyticsSend.Event("leaderboard_closed", "time", TimeCalculator.GetTimerResult());

    /// <summary>"username_entered": the player confirmed a name on the leaderboard.</summary>
    public static void BrumOnUsernameEntered() => AnalyticsSend.Event("username_entered");

    /// <summary>
    /// A settings toggle: <paramref name="format"/> ("toggle_sound_{0}") with the new state as "true" or "false", the
    /// whole name in lower case, without parameters.
    /// </summary>
    public static void BrumOnSettingsToggle(string format, bool value) =>
        AnalyticsSend.Event(string.Format(CultureInfo.InvariantCulture, format, value).ToLowerInvariant());

    /// <summary>"store_opened"; the screen's timer starts after it.</summary>
    public static void BrumOnStoreOpened()
    {
        AnalyticsSend.Event("store_opened");
        TimeCalculator.StartTimer(false);
    }

    /// <summary>"store_closed" with the seconds it stayed open.</summary>
    public static void BrumOnStoreClosed() => AnalyticsSend.Event("store_closed", "time", TimeCalculator.GetTimerResult());

    /// <summary>"store_attempt_add" with the stand selected.</summary>
    public static void BrumOnStoreAttemptAdd(string id) => AnalyticsSend.Event("store_attempt_add", "stand_id", id);

    /// <summary>"store_attempt_add" with the stand and the option bought or earned.</summary>
    public static void BrumOnStoreAttemptAdded(string id, OptionType option) =>
        AnalyticsSend.Event("store_attempt_add", Params.New().Set("stand_id", id).Set("stand_option", option.ToString()));
}
