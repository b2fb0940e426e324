using LikeRun.Game.Core.Ads;

namespace LikeRun.Testing;

/// <summary>
/// An ad-mediation SDK that a test scripts: it initialises at once (or when <see cref="CompleteInitialization"/> is
/// called), answers each format's loads as <see cref="InterstitialLoads"/>, <see cref="RewardedLoads"/> and
/// <see cref="BannerLoads"/> say, and plays a shown rewarded ad as <see cref="RewardedPlay"/> says. Every call is
/// written to <see cref="Calls"/> as "Method unit".
/// </summary>
public sealed class ScriptedAdNetwork : AdMediationSdk
{
    /// <summary>How a load is answered.</summary>
    public enum LoadAnswer
    {
        /// <summary>At once, loaded: the ad is ready.</summary>
        Succeed,
        /// <summary>At once, failed.</summary>
        Fail,
        /// <summary>Never: the ad stays not ready.</summary>
        None,
    }

    /// <summary>What a shown rewarded ad does.</summary>
    public enum RewardedScript
    {
        /// <summary>Shown, the reward, then hidden: finished.</summary>
        RewardThenHide,
        /// <summary>Shown, hidden, then the reward: too late, skipped.</summary>
        HideThenReward,
        /// <summary>Cannot be shown.</summary>
        DisplayFails,
        /// <summary>Shown and left on screen until the test calls <see cref="Reward"/> or <see cref="Hide"/>.</summary>
        Stay,
        /// <summary>
        /// Asked for but not on screen yet (a network slow to show it): nothing is raised until the test calls
        /// <see cref="Reward"/> or <see cref="Hide"/>, so the game's time runs on meanwhile.
        /// </summary>
        Pending,
    }

    private readonly HashSet<string> _ready = new();

    /// <summary>Every call made, in order, as "Method unit".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Whether <see cref="InitializeSdk"/> reports the initialisation at once.</summary>
    public bool InitializeAtOnce { get; set; } = true;

    /// <summary>How interstitial loads are answered.</summary>
    public LoadAnswer InterstitialLoads { get; set; } = LoadAnswer.Succeed;

    /// <summary>How rewarded loads are answered.</summary>
    public LoadAnswer RewardedLoads { get; set; } = LoadAnswer.Succeed;

    /// <summary>How banner creations are answered.</summary>
    public LoadAnswer BannerLoads { get; set; } = LoadAnswer.Succeed;

    /// <summary>What the next shown rewarded ads do.</summary>
    public RewardedScript RewardedPlay { get; set; } = RewardedScript.RewardThenHide;

    /// <summary>Whether a shown interstitial closes at once.</summary>
    public bool InterstitialClosesAtOnce { get; set; } = true;

    /// <summary>The revenue every shown ad pays.</summary>
    public double Revenue { get; set; } = 0.02;

    /// <inheritdoc />
    public override string Name => "Scripted";

    /// <inheritdoc />
    public override string Version => "0.0.1";

    /// <summary>The calls of one method, by its name.</summary>
    public int Count(string method) => Calls.Count(c => c.StartsWith(method + " ", StringComparison.Ordinal));

    /// <inheritdoc />
    public override void SetSdkKey(string sdkKey) => Calls.Add("SetSdkKey " + (sdkKey.Length > 0 ? "(set)" : "(empty)"));

    /// <inheritdoc />
    public override void SetVerboseLogging(bool enabled) => Calls.Add("SetVerboseLogging " + enabled);

    /// <inheritdoc />
    public override void InitializeSdk()
    {
        Calls.Add("InitializeSdk -");
        if (InitializeAtOnce)
            CompleteInitialization();
    }

    /// <summary>Reports the initialisation.</summary>
    public void CompleteInitialization() => RaiseInitialized(new SdkConfiguration { SdkName = Name, SdkVersion = Version, CountryCode = "ZZ" });

    /// <inheritdoc />
    public override void LoadInterstitial(string adUnitId) => Load("LoadInterstitial", adUnitId, InterstitialLoads, Interstitial);

    /// <inheritdoc />
    public override bool IsInterstitialReady(string adUnitId) => _ready.Contains("i" + adUnitId);

    /// <inheritdoc />
    public override void ShowInterstitial(string adUnitId)
    {
        Calls.Add("ShowInterstitial " + adUnitId);
        _ready.Remove("i" + adUnitId);
        var info = Info(adUnitId);
        Interstitial.RaiseDisplayed(adUnitId, info);
        Interstitial.RaiseRevenuePaid(adUnitId, info);
        if (InterstitialClosesAtOnce)
            Interstitial.RaiseHidden(adUnitId, info);
    }

    /// <inheritdoc />
    public override void LoadRewardedAd(string adUnitId) => Load("LoadRewardedAd", adUnitId, RewardedLoads, Rewarded);

    /// <inheritdoc />
    public override bool IsRewardedAdReady(string adUnitId) => _ready.Contains("r" + adUnitId);

    /// <inheritdoc />
    public override void ShowRewardedAd(string adUnitId)
    {
        Calls.Add("ShowRewardedAd " + adUnitId);
        var info = Info(adUnitId);
        if (RewardedPlay == RewardedScript.DisplayFails)
        {
            Rewarded.RaiseDisplayFailed(adUnitId, new AdErrorInfo { Code = -23, Message = "display failed" }, info);
            return;
        }
        _ready.Remove("r" + adUnitId);
        if (RewardedPlay == RewardedScript.Pending)
            return;
        Rewarded.RaiseDisplayed(adUnitId, info);
        Rewarded.RaiseRevenuePaid(adUnitId, info);
        switch (RewardedPlay)
        {
            case RewardedScript.RewardThenHide:
                Reward(adUnitId);
                Hide(adUnitId);
                break;
            case RewardedScript.HideThenReward:
                Hide(adUnitId);
                Reward(adUnitId);
                break;
        }
    }

    /// <summary>The shown rewarded ad grants its reward.</summary>
    public void Reward(string adUnitId) => Rewarded.RaiseReceivedReward(adUnitId, new AdReward { Label = "coins", Amount = 1 }, Info(adUnitId));

    /// <summary>The shown rewarded ad is closed.</summary>
    public void Hide(string adUnitId) => Rewarded.RaiseHidden(adUnitId, Info(adUnitId));

    /// <inheritdoc />
    public override void CreateBanner(string adUnitId) => Load("CreateBanner", adUnitId, BannerLoads, Banner);

    /// <inheritdoc />
    public override void ShowBanner(string adUnitId) => Calls.Add("ShowBanner " + adUnitId);

    /// <inheritdoc />
    public override void HideBanner(string adUnitId) => Calls.Add("HideBanner " + adUnitId);

    /// <inheritdoc />
    public override void DestroyBanner(string adUnitId) => Calls.Add("DestroyBanner " + adUnitId);

    private void Load(string method, string adUnitId, LoadAnswer answer, AdUnitCallbacks callbacks)
    {
        Calls.Add(method + " " + adUnitId);
        var key = (callbacks == Interstitial ? "i" : callbacks == Rewarded ? "r" : "b") + adUnitId;
        switch (answer)
        {
            case LoadAnswer.Succeed:
                _ready.Add(key);
                callbacks.RaiseLoaded(adUnitId, Info(adUnitId));
                break;
            case LoadAnswer.Fail:
                _ready.Remove(key);
                callbacks.RaiseLoadFailed(adUnitId, new AdErrorInfo { Code = 204, Message = "no fill" });
                break;
        }
    }

    private AdInfo Info(string adUnitId) => new()
    {
        AdUnitIdentifier = adUnitId,
        NetworkName = "Scripted Network",
        Placement = "test",
        Revenue = Revenue,
    };
}
