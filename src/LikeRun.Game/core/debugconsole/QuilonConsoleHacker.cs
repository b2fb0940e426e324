namespace LikeRun.Game.Core.DebugConsole;

/// <summary>
/// The hidden unlock of the developer console on the settings screen: the settings screen reports each toggle press
/// (1 haptics, 2 sound, 3 music) and resets the record when it opens and closes. Collects nothing yet.
/// </summary>
public sealed class QuilonConsoleHacker
{
    /// <summary>Records a toggle press.</summary>
    public void Register(int index)
    {
    }

    /// <summary>Forgets the presses so far.</summary>
    public void Reset()
    {
    }
}
