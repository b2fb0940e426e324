using LikeRun.Engine.Rendering;

namespace LikeRun.Testing;

/// <summary>
/// What answers the game's frame captures headless, where no frame is drawn: after each step the whole-game driver
/// answers the pending requests as the desktop host does after drawing, with a small made-up picture by default.
/// </summary>
public static class HeadlessFrameCapture
{
    /// <summary>The side of <see cref="SmallPicture"/>.</summary>
    public const int PictureSide = 8;

    /// <summary>
    /// An 8 x 8 picture whatever the rectangle asked for (a pink and purple checker with a white corner at the lower
    /// left), cheap to encode in every level of a test.
    /// </summary>
    public static Texture2D SmallPicture(FrameCaptureRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var texture = new Texture2D(PictureSide, PictureSide, "Headless Capture");
        var pink = Color.FromHex("#FF5FA2");
        var purple = Color.FromHex("#9B5DE5");
        for (var y = 0; y < PictureSide; y++)
            for (var x = 0; x < PictureSide; x++)
                texture.SetPixel(x, y, ((x + y) & 1) == 0 ? pink : purple);
        texture.SetPixel(0, 0, Color.White);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Answers every pending request of the current run with what <paramref name="capture"/> makes of it (a null
    /// picture fails the request); with no <paramref name="capture"/> nothing is answered, as with a host that never
    /// draws. The requests answered are added to <paramref name="answered"/>.
    /// </summary>
    public static void AnswerPending(Func<FrameCaptureRequest, Texture2D?>? capture, List<FrameCaptureRequest> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (capture == null || !FrameCapture.HasPending)
            return;
        var pending = new List<FrameCaptureRequest>();
        FrameCapture.TakePending(pending);
        foreach (var request in pending)
        {
            if (capture(request) is { } picture)
                request.Complete(picture);
            else
                request.Fail("no picture");
            answered.Add(request);
        }
    }
}
