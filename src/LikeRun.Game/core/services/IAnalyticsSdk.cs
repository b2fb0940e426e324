namespace LikeRun.Game.Core.Services;

/// <summary>
/// The outside analytics and crash-report SDK as the game uses it: a dependency check that ends on another thread,
/// user properties, the standard level-up event, and the crash reporter's user id and custom keys.
/// </summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks (and mends where it can) what the SDK needs on the device; the task ends with the status.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Sets the analytics user property <paramref name="name"/>.</summary>
    void SetUserProperty(string name, string value);

    /// <summary>Logs the standard level-up event with its integer "level".</summary>
    void LogLevelUp(int level);

    /// <summary>Sets the crash reporter's user id.</summary>
    void SetCrashUserId(string userId);

    /// <summary>Sets the crash reporter's custom key <paramref name="key"/>.</summary>
    void SetCrashCustomKey(string key, string value);
}
