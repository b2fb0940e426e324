namespace LikeRun.Engine.Rendering;

/// <summary>
/// A rectangle of the frame to be read once it is drawn (see <see cref="FrameCapture"/>), in screen pixels with the
/// origin at the lower left, and its answer. It is answered once: the first of <see cref="Complete"/>,
/// <see cref="Fail"/> and <see cref="Cancel"/> holds, later ones change nothing.
/// </summary>
public sealed class FrameCaptureRequest
{
    internal FrameCaptureRequest(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>Left edge in screen pixels.</summary>
    public int X { get; }

    /// <summary>Bottom edge in screen pixels, from the bottom of the screen.</summary>
    public int Y { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Where the request stands.</summary>
    public FrameCaptureState State { get; private set; }

    /// <summary>True once it was captured, failed or cancelled.</summary>
    public bool IsDone => State != FrameCaptureState.Pending;

    /// <summary>The pixels read (row 0 at the bottom), once captured; parts outside the screen are transparent.</summary>
    public Texture2D? Result { get; private set; }

    /// <summary>Why the capture failed, once failed.</summary>
    public string? Error { get; private set; }

    /// <summary>Answers with the pixels read.</summary>
    public void Complete(Texture2D pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (IsDone)
            return;
        Result = pixels;
        State = FrameCaptureState.Captured;
    }

    /// <summary>Answers that the pixels could not be read.</summary>
    public void Fail(string reason)
    {
        if (IsDone)
            return;
        Error = reason ?? "";
        State = FrameCaptureState.Failed;
    }

    /// <summary>Gives the request up; whoever draws the frames then skips it.</summary>
    public void Cancel()
    {
        if (!IsDone)
            State = FrameCaptureState.Cancelled;
    }
}
