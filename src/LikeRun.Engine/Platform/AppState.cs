namespace LikeRun.Engine.Platform;

/// <summary>
/// What the application as a whole is going through, in the current run (<see cref="RunState.App"/>): window
/// focus, low-memory warnings, the end of the application, the crash report of the previous run and the frame rate the
/// game asks for. The host reports focus, memory and the end; game code listens.
/// </summary>
public static class AppState
{
    private static ApplicationState App => RunState.Current.App;

    /// <summary>Whether the application has focus now.</summary>
    public static bool HasFocus => App.HasFocus;

    /// <summary>Raised with the new state when the application loses or regains focus.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => App.FocusChanged += value;
        remove => App.FocusChanged -= value;
    }

    /// <summary>Raised when the system warns that memory runs low.</summary>
    public static event Action? LowMemory
    {
        add => App.LowMemory += value;
        remove => App.LowMemory -= value;
    }

    /// <summary>Raised once when the application ends (after the focus loss of a closing window), to save what it holds.</summary>
    public static event Action? Quitting
    {
        add => App.Quitting += value;
        remove => App.Quitting -= value;
    }

    /// <summary>The crash report left by the previous run, or null when there is none.</summary>
    public static CrashReport? LastCrashReport { get => App.LastCrashReport; set => App.LastCrashReport = value; }

    /// <summary>The frame rate the game asks the host for; 0 leaves it to the host.</summary>
    public static int TargetFrameRate { get => App.TargetFrameRate; set => App.TargetFrameRate = value; }

    /// <summary>Reports a change of focus; nothing happens when the state stays the same.</summary>
    public static void SetFocus(bool focused) => App.SetFocus(focused);

    /// <summary>Reports a low-memory warning.</summary>
    public static void ReportLowMemory() => App.ReportLowMemory();

    /// <summary>Reports that the application ends.</summary>
    public static void Quit() => App.Quit();
}
