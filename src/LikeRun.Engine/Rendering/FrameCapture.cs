using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Reading back what the screen shows. Game code asks for a rectangle of the frame (<see cref="Request"/>), usually
/// from the end of a frame; whoever draws the frames answers the run's pending requests once the next frame is drawn:
/// the desktop host from the window's image, the headless test driver with a made-up picture. The asker polls the
/// request and gives it up when no answer comes. Checking for pending requests costs a slot read, so drawing pays
/// nothing while none is asked for.
/// </summary>
public static class FrameCapture
{
    private static readonly RunSlot<List<FrameCaptureRequest>> Pending = new(() => new List<FrameCaptureRequest>());

    /// <summary>
    /// Asks for the rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>,
    /// <paramref name="height"/>) in screen pixels, origin at the lower left, of the next frame drawn.
    /// </summary>
    public static FrameCaptureRequest Request(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A capture needs a positive width and height.");
        var request = new FrameCaptureRequest(x, y, width, height);
        Pending.Value.Add(request);
        return request;
    }

    /// <summary>Whether a request of the current run waits for an answer.</summary>
    public static bool HasPending => Pending.Value.Count > 0;

    /// <summary>
    /// Takes the requests that wait for an answer out of the run's list, oldest first, into <paramref name="into"/>;
    /// requests given up are dropped. The caller answers each one.
    /// </summary>
    public static void TakePending(List<FrameCaptureRequest> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var pending = Pending.Value;
        foreach (var request in pending)
            if (!request.IsDone)
                into.Add(request);
        pending.Clear();
    }
}
