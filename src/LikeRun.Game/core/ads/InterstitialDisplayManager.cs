using System.Globalization;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// A rule-based interstitial path beside the ad gate: a time lock (a minimum interval, which a rewarded ad's timer
/// credit shortens), a level lock (a first level and a level frequency) and the show itself, reported to the publisher
/// SDK. The wrapper feeds it (readiness, displays, rewards); the game's interstitial requests do not go through it.
/// One per run, made on the first <see cref="GetInstance"/>. Times are real seconds since start-up; levels are the
/// publisher SDK's current level (that of its last level-started report).
/// </summary>
public sealed class InterstitialDisplayManager
{
    /// <summary>The start of every log line of the display manager.</summary>
    public const string LogKey = "InterstitialDisplayRuvudizu";

    /// <summary>The start of the display manager's event names.</summary>
    public const string InterstitialEventPrefix = "InterstitialEvent";

    private static readonly RunSlot<InterstitialDisplayManager> _instance = new(() => new InterstitialDisplayManager());

    private readonly AdMediationSdk _sdk;
    private bool _isInterstitialReady;
    private bool _isBackUpInterstitialReady;
    private int _interstitialDisplayInterval;
    private float _lastTimeAdDisplayed;
    private int _addedValue;
    private int _timeToNextInterstitialAfterAddition;
    private float _timeSinceLastTimeAdDisplayed;
    // Nothing sets the level lock: it stays at its start, level 0 and every level.
    private readonly int _firstLevelToDisplay = 0;
    private readonly int _levelFrequency = 0;
    private int _lastLevelAdDisplayed;
    private string _interstitialAdUnit = "";
    private string _backUpInterstitialAdUnit = "";

    private InterstitialDisplayManager()
    {
        _sdk = AdMediationSdk.Current;
        _sdk.Interstitial.Loaded += (unit, _) => SetAdReady(unit, true);
        _sdk.Interstitial.LoadFailed += (unit, _) => SetAdReady(unit, false);
        _sdk.Interstitial.Hidden += (unit, _) => SetAdReady(unit, false);
        _sdk.Interstitial.Displayed += (unit, _) => OnInterstitialShown(unit);
        Log("Constructed");
    }

    /// <summary>The display manager of the run, made on the first call.</summary>
    public static InterstitialDisplayManager GetInstance() => _instance.Value;

    /// <summary>The units it watches and shows.</summary>
    public void Init(string interstitialAdUnit, string backUpInterstitialAdUnit)
    {
        _interstitialAdUnit = interstitialAdUnit ?? "";
        _backUpInterstitialAdUnit = backUpInterstitialAdUnit ?? "";
        _addedValue = 0;
        Log("Init");
    }

    /// <summary>The minimum interval between interstitials in seconds; 0 turns the time lock off.</summary>
    public void SetRules(int interval) => _interstitialDisplayInterval = interval;

    /// <summary>
    /// The timer credit after a rewarded ad: 0 restarts the full interval (the credit becomes the seconds since the
    /// last display, at most the interval), −1 clears it, any other value is added.
    /// </summary>
    public void AdjustInterstitialDisplayTimer(int reduceValue, float now)
    {
        _addedValue = reduceValue switch
        {
            0 => Math.Min(_interstitialDisplayInterval, (int)(now - _lastTimeAdDisplayed)),
            -1 => 0,
            _ => _addedValue + reduceValue,
        };
        Log("Added value: " + _addedValue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether the time lock lets an interstitial show at <paramref name="now"/>.</summary>
    public bool IsTimerReady(float now)
    {
        if (_interstitialDisplayInterval == 0)
        {
            Log("TimerLock: Time lock disabled");
            return true;
        }
        if (_lastTimeAdDisplayed == 0f && now < _interstitialDisplayInterval)
        {
            Log("Timer unlocked for first opening");
            return true;
        }
        _timeSinceLastTimeAdDisplayed = now - _lastTimeAdDisplayed;
        _timeToNextInterstitialAfterAddition = _addedValue + (int)(_interstitialDisplayInterval - _timeSinceLastTimeAdDisplayed);
        if (_timeToNextInterstitialAfterAddition >= 1)
        {
            Log("TimerLock: Still in the interval: " + _timeToNextInterstitialAfterAddition.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        Log("TimerLock: UNLOCKED");
        return true;
    }

    /// <summary>Whether the level lock lets an interstitial show at the current level (−1 switches a part off).</summary>
    public bool IsLevelReady()
    {
        var first = _firstLevelToDisplay;
        var frequency = _levelFrequency;
        var level = MonitoringUtils.GetInstance()._currentLevel;
        var since = level - _lastLevelAdDisplayed;
        if (first == -1 && frequency == -1)
        {
            Log("LevelLock: Level lock disabled");
            return true;
        }
        if (first == -1 && frequency >= 0)
        {
            Log("LevelLock: Only Level Frequency Lock enabled - locked");
            return since >= frequency;
        }
        if (first >= 0 && frequency == -1)
        {
            Log("LevelLock: Only FirstLevel Lock enabled - locked");
            return level > first;
        }
        var ready = level > first && since >= frequency;
        Log(ready ? "LevelLock: UNLOCKED" : "LevelLock: LOCKED");
        return ready;
    }

    /// <summary>
    /// Shows an interstitial when both locks let it (with backup ads on, the primary unit when it is loaded, else the
    /// backup unit when that is), and reports the call to the publisher SDK either way.
    /// </summary>
    public void ShowInterstitial()
    {
        var timerReady = IsTimerReady(AKAdvertisementManager.RealTimeSinceStartup);
        var levelReady = IsLevelReady();
        var config = AdConfig.GetInstance();
        var level = MonitoringUtils.GetInstance()._currentLevel;
        var rules = JsonRecord.Write(config.interstitial_ad_logic);
        if (timerReady && levelReady)
        {
            if (!config.backup_ads_enabled)
                _sdk.ShowInterstitial(_interstitialAdUnit);
            else if (_sdk.IsInterstitialReady(_interstitialAdUnit))
                _sdk.ShowInterstitial(_interstitialAdUnit);
            else if (_sdk.IsInterstitialReady(_backUpInterstitialAdUnit))
                _sdk.ShowInterstitial(_backUpInterstitialAdUnit);
            Log("IS AD READY: " + (_isInterstitialReady ? "True" : "False"));
            Log("IS BACKUP READY: " + (_isBackUpInterstitialReady ? "True" : "False"));
            Log("ShowInterstitial called");
            var shown = Params.New()
                .Set("time_since_last_time_ad_displayed", (double)_timeSinceLastTimeAdDisplayed)
                .Set("added_time_value", _addedValue)
                .Set("last_displayed_ad_time", (double)_lastTimeAdDisplayed)
                .Set("back_up_enabled", config.backup_ads_enabled ? 1 : 0)
                .Set("is_interstitial_ready", _isInterstitialReady ? 1 : 0)
                .Set("is_backup_interstitial_ready", _isBackUpInterstitialReady ? 1 : 0)
                .CustomString(rules);
            Brumalon.Event(InterstitialEventPrefix + "_ShowCalled", level, shown);
            return;
        }
        Log("LOCKED on  ShowInterstitial");
        var locked = Params.New()
            .Set("is_timer_ready", timerReady ? "True" : "False")
            .Set("is_level_ready", levelReady ? "True" : "False")
            .Set("time_since_last_time_ad_displayed", (double)_timeSinceLastTimeAdDisplayed)
            .Set("is_interstitial_ready", _isInterstitialReady ? 1 : 0)
            .Set("is_backup_interstitial_ready", _isBackUpInterstitialReady ? 1 : 0)
            .Set("added_time_value", _addedValue)
            .Set("last_displayed_ad_time", (double)_lastTimeAdDisplayed)
            .CustomString(rules);
        Brumalon.Event(InterstitialEventPrefix + "_NotShowCalled", level, locked);
    }

    /// <summary>Marks the backup unit (when it is the backup) or else the primary one as loaded or not.</summary>
    public void SetAdReady(string adUnitId, bool ready)
    {
        if (adUnitId == _backUpInterstitialAdUnit)
            _isBackUpInterstitialReady = ready;
        else
            _isInterstitialReady = ready;
    }

    /// <summary>Writes <paramref name="message"/> to the log after the display manager's key.</summary>
    public void Log(string message) => Engine.Diagnostics.Log.Info(LogKey + ": " + message);

    private void OnInterstitialShown(string adUnitId)
    {
        SetAdReady(adUnitId, false);
        _lastTimeAdDisplayed = AKAdvertisementManager.RealTimeSinceStartup;
        _lastLevelAdDisplayed = MonitoringUtils.GetInstance()._currentLevel;
        _addedValue = 0;
        Log("OnInterstitialShown _lastTimeAdDisplayed: " + _lastTimeAdDisplayed.ToString(CultureInfo.InvariantCulture));
        Log("OnInterstitialShown _lastLevelAdDisplayed: " + _lastLevelAdDisplayed.ToString(CultureInfo.InvariantCulture));
    }
}
