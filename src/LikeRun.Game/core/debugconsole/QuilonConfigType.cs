namespace LikeRun.Game.Core.DebugConsole;

/// <summary>The console's settings; a value's name is the preference key it is stored under.</summary>
public enum QuilonConfigType
{
    /// <summary>No setting.</summary>
    NONE = 0,
    /// <summary>Rewarded ads are passed without showing while the console is on (preference 1).</summary>
    PASS_REWARDED_ENABLED = 2,
}
