using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.DebugConsole;

/// <summary>
/// The hidden developer console. For now only its switch: whether the console is on in this run (nothing stores it).
/// While it is on, rewarded ads may be passed without showing (see <see cref="QuilonConfigType.PASS_REWARDED_ENABLED"/>).
/// </summary>
public static class VexoQuilonConsole
{
    private static readonly RunSlot<bool> Enabled = new();

    /// <summary>Whether the console is on in this run.</summary>
    public static bool QuilonEnabled
    {
        get => Enabled.Value;
        set => Enabled.Value = value;
    }
}
