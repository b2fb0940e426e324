namespace LikeRun.Game.Core.Services;

/// <summary>The social SDK as the game uses it: app events with a value to sum and named parameters.</summary>
public interface ISocialSdk
{
    /// <summary>Logs the app event <paramref name="name"/> with <paramref name="valueToSum"/> and <paramref name="parameters"/> (texts and integers).</summary>
    void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters);
}
