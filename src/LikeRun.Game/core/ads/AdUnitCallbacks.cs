namespace LikeRun.Game.Core.Ads;

/// <summary>
/// The callbacks of one ad format of the ad-mediation SDK, each with the ad unit it concerns. The SDK raises them; the
/// ad wrapper and the interstitial display rules listen.
/// </summary>
public sealed class AdUnitCallbacks
{
    /// <summary>An ad of the unit loaded and is ready.</summary>
    public event Action<string, AdInfo>? Loaded;

    /// <summary>A load of the unit failed.</summary>
    public event Action<string, AdErrorInfo>? LoadFailed;

    /// <summary>An ad of the unit is on screen.</summary>
    public event Action<string, AdInfo>? Displayed;

    /// <summary>An ad of the unit could not be shown.</summary>
    public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;

    /// <summary>The player tapped the ad.</summary>
    public event Action<string, AdInfo>? Clicked;

    /// <summary>The ad left the screen.</summary>
    public event Action<string, AdInfo>? Hidden;

    /// <summary>The rewarded ad granted its reward.</summary>
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    /// <summary>The banner opened its full view.</summary>
    public event Action<string, AdInfo>? Expanded;

    /// <summary>The banner closed its full view.</summary>
    public event Action<string, AdInfo>? Collapsed;

    /// <summary>The shown ad earned revenue.</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    public void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);

    public void RaiseLoadFailed(string adUnitId, AdErrorInfo error) => LoadFailed?.Invoke(adUnitId, error);

    public void RaiseDisplayed(string adUnitId, AdInfo info) => Displayed?.Invoke(adUnitId, info);

    public void RaiseDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info) => DisplayFailed?.Invoke(adUnitId, error, info);

    public void RaiseClicked(string adUnitId, AdInfo info) => Clicked?.Invoke(adUnitId, info);

    public void RaiseHidden(string adUnitId, AdInfo info) => Hidden?.Invoke(adUnitId, info);

    public void RaiseReceivedReward(string adUnitId, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(adUnitId, reward, info);

    public void RaiseExpanded(string adUnitId, AdInfo info) => Expanded?.Invoke(adUnitId, info);

    public void RaiseCollapsed(string adUnitId, AdInfo info) => Collapsed?.Invoke(adUnitId, info);

    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);
}
