namespace LikeRun.Game.Core.Services;

/// <summary>
/// The push-notification SDK as the game uses it: its start with the app id and a handler of opened notifications,
/// tags, and how notifications that arrive while the game is in front are shown.
/// </summary>
public interface IPushSdk
{
    /// <summary>
    /// Starts the SDK with <paramref name="appId"/> (a build setting; never logged) and <paramref name="settings"/>;
    /// <paramref name="onOpened"/> runs whenever the player opens one of the game's notifications.
    /// </summary>
    void StartInit(string appId, PushSettings settings, Action<PushNotificationOpened> onOpened);

    /// <summary>Sends the tag <paramref name="key"/> = <paramref name="value"/>.</summary>
    void SendTag(string key, string value);

    /// <summary>Whether notifications that arrive while the game is in front are shown.</summary>
    void SetShowInForeground(bool show);
}
