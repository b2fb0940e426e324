using LikeRun.Engine.Diagnostics;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The game's way into the publisher SDK: events, level events, transactions, ad events and ad revenue are made into
/// records and queued on the SDK core for signed delivery.
/// </summary>
public static class Brumalon
{
    public const string LEVEL_STARTED = "level_started";
    public const string LEVEL_COMPLETED = "level_completed";
    public const string LEVEL_FAILED = "level_failed";

    /// <summary>Starts the SDK.</summary>
    public static void Init(bool isOldUser, bool gdprSupported)
    {
        var core = Core();
        core?.Init(isOldUser, gdprSupported);
    }

    /// <summary>Queues a custom event; <paramref name="parameters"/> may be null.</summary>
    public static void Event(string type, int level, Params? parameters)
    {
        var core = Core();
        if (core == null)
            return;
        var record = new EventData();
        record.FillBaseData(core.CurrentSessionId);
        record.type = type ?? "";
        record.level = level;
        if (parameters != null)
            record.SetParams(parameters);
        core.AddToQueue(BrumalonRequest.For(core.Url(EventData.Path), record));
    }

    /// <summary>Records the level for monitoring and queues "level_started".</summary>
    public static void LevelStarted(int level, Params? parameters)
    {
        MonitoringUtils.GetInstance()._currentLevel = level;
        Event(LEVEL_STARTED, level, parameters);
    }

    /// <summary>Queues "level_completed".</summary>
    public static void LevelCompleted(int level, Params? parameters) => Event(LEVEL_COMPLETED, level, parameters);

    /// <summary>Queues "level_failed".</summary>
    public static void LevelFailed(int level, Params? parameters) => Event(LEVEL_FAILED, level, parameters);

    /// <summary>Queues a currency transaction.</summary>
    public static void Transaction(string type, int level, long amount, long finalAmount, string source)
    {
        var core = Core();
        if (core == null)
            return;
        var record = new TransactionData();
        record.FillBaseData(core.CurrentSessionId);
        record.type = type ?? "";
        record.level = level;
        record.amount = amount;
        record.final_amount = finalAmount;
        record.source = source ?? "";
        core.AddToQueue(BrumalonRequest.For(core.Url(TransactionData.Path), record));
    }

    /// <summary>Queues an ad-callback event when the ad configuration asks for them.</summary>
    public static void AdEvent(string type, string adUnitId, string error)
    {
        if (!AdConfig.GetInstance().ad_callback_logs)
            return;
        var parameters = Params.New();
        if (!string.IsNullOrEmpty(adUnitId))
            parameters.Set("adUnitId", adUnitId);
        if (!string.IsNullOrEmpty(error))
            parameters.Set("error", error);
        Event("ads_sdk_" + type, -1, parameters);
    }

    /// <summary>Queues the revenue of one shown ad.</summary>
    public static void AdRevenueEvent(string data)
    {
        var core = Core();
        if (core == null)
            return;
        var record = new AdRevenueRequest();
        record.FillBaseData(core.CurrentSessionId);
        record.mopubRevenueData = data ?? "";
        core.AddToQueue(BrumalonRequest.For(core.Url(AdRevenueRequest.Path), record));
    }

    /// <summary>Whether the current open response says the user has consented; false without the SDK.</summary>
    public static bool UserGDPRConsent()
    {
        var core = Core();
        return core != null && core.GetOpenResponse().consent_status;
    }

    /// <summary>Shows a native alert dialog.</summary>
    public static void ShowAlertDialog(string title, string message) => BrumalonAndroid.ShowAlertDialog(title, message);

    private static BrumalonCore? Core()
    {
        var core = BrumalonCore.Instance;
        if (core is { IsAlive: true })
            return core;
        Log.Warning("[Brumalon SDK] The SDK's object is missing from the first scene; nothing is sent.");
        return null;
    }
}
