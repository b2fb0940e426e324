using LikeRun.Engine.Platform;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// The one guard of the buttons around a rewarded request: a screen disables its buttons (or canvas groups) when it
/// asks for an ad, and they come back by themselves after the remote delay <c>UNLOCK_BUTTON_DELAY</c> (4 s by
/// default) of real time, whatever the ad's outcome, even while the ad is still on screen. Nothing cancels the
/// re-enable: two disables in a row give two re-enables.
/// </summary>
public static class RewardedButtonUtility
{
    private static readonly RunSlot<float> DelayTime = new();

    /// <summary>The unlock delay read by the last call, in seconds.</summary>
    public static float delayTime
    {
        get => DelayTime.Value;
        private set => DelayTime.Value = value;
    }

    /// <summary>Sets every button of the list interactable or not; disabling also re-enables them after the delay.</summary>
    public static void DisableButtons(List<Button> buttonList, bool enable) =>
        Guard(buttonList, enable, static (button, on) => button.Interactable = on);

    /// <summary>Sets every canvas group of the list interactable or not; disabling also re-enables them after the delay.</summary>
    public static void DisableButtons(List<CanvasGroup> groupList, bool enable) =>
        Guard(groupList, enable, static (group, on) => group.Interactable = on);

    // The list's entries now are the ones that come back, even when the screen changes its list in the meantime.
    private static void Guard<T>(List<T> list, bool enable, Action<T, bool> setInteractable) where T : Engine.Scenes.SceneComponent
    {
        ArgumentNullException.ThrowIfNull(list);
        delayTime = RemoteConfigUtility.GetInstance().GetRemoteNumber(RemoteKey.UNLOCK_BUTTON_DELAY);
        var copy = list.ToArray();
        Apply(copy, enable, setInteractable);
        if (!enable)
            Tweens.DelayedCall(delayTime, () => Guard(copy.ToList(), true, setInteractable), realTime: true);
    }

    private static void Apply<T>(T[] entries, bool enable, Action<T, bool> setInteractable) where T : Engine.Scenes.SceneComponent
    {
        foreach (var entry in entries)
        {
            if (entry.IsAlive)
                setInteractable(entry, enable);
        }
    }
}
