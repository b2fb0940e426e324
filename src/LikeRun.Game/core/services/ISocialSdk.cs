namespace LikeRun.Game.Core.Services;

/// <summary>
/// The social SDK as the game uses it: its start, the app's activation, and app events with a value to sum and named
/// parameters.
/// </summary>
public interface ISocialSdk
{
    /// <summary>Whether the SDK has finished its start.</summary>
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK; <paramref name="onInitComplete"/> runs when the start ends, successful or not, and
    /// <paramref name="onHideGame"/> when the SDK covers the game (true) or leaves it (false).
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Reports that the app was opened.</summary>
    void ActivateApp();

    /// <summary>Logs the app event <paramref name="name"/> with <paramref name="valueToSum"/> and <paramref name="parameters"/> (texts and integers).</summary>
    void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters);
}
