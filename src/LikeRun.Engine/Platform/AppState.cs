namespace LikeRun.Engine.Platform;

/// <summary>
/// What the application as a whole is going through: window focus, low-memory warnings, the end of the application,
/// the crash report of the previous run and the frame rate the game asks for. The host reports focus, memory and the
/// end; game code listens.
/// </summary>
public static class AppState
{
    /// <summary>Whether the application has focus now.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Raised with the new state when the application loses or regains focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised when the system warns that memory runs low.</summary>
    public static event Action? LowMemory;

    /// <summary>Raised once when the application ends (after the focus loss of a closing window), to save what it holds.</summary>
    public static event Action? Quitting;

    /// <summary>The crash report left by the previous run, or null when there is none.</summary>
    public static CrashReport? LastCrashReport { get; set; }

    /// <summary>The frame rate the game asks the host for; 0 leaves it to the host.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Reports a change of focus; nothing happens when the state stays the same.</summary>
    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Reports a low-memory warning.</summary>
    public static void ReportLowMemory() => LowMemory?.Invoke();

    /// <summary>Reports that the application ends.</summary>
    public static void Quit() => Quitting?.Invoke();

    /// <summary>Back to the start state with no listeners (for tests).</summary>
    public static void Reset()
    {
        HasFocus = true;
        FocusChanged = null;
        LowMemory = null;
        Quitting = null;
        LastCrashReport = null;
        TargetFrameRate = 0;
    }
}
