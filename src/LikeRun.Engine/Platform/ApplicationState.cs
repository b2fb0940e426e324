namespace LikeRun.Engine.Platform;

/// <summary>
/// What the application is going through in one run, behind <see cref="AppState"/>: window focus, low-memory
/// warnings, the end of the application, the crash report of the previous run and the frame rate the game asks for.
/// </summary>
public sealed class ApplicationState
{
    /// <summary>Whether the application has focus now.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with the new state when the application loses or regains focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the system warns that memory runs low.</summary>
    public event Action? LowMemory;

    /// <summary>Raised once when the application ends (after the focus loss of a closing window), to save what it holds.</summary>
    public event Action? Quitting;

    /// <summary>The crash report left by the previous run, or null when there is none.</summary>
    public CrashReport? LastCrashReport { get; set; }

    /// <summary>The frame rate the game asks the host for; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>
    /// What runs after the listeners of a focus loss and of the end, whatever they did: the run writes out its device
    /// store, so what the listeners saved into it reaches the disk before the application may be killed.
    /// </summary>
    internal Action? WriteOut { get; set; }

    /// <summary>Reports a change of focus; nothing happens when the state stays the same.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        try
        {
            FocusChanged?.Invoke(focused);
        }
        finally
        {
            if (!focused)
                WriteOut?.Invoke();
        }
    }

    /// <summary>Reports a low-memory warning.</summary>
    public void ReportLowMemory() => LowMemory?.Invoke();

    /// <summary>Reports that the application ends.</summary>
    public void Quit()
    {
        try
        {
            Quitting?.Invoke();
        }
        finally
        {
            WriteOut?.Invoke();
        }
    }
}
