/*
 * Checks the life of a frame capture request: it is queued, handed to whoever draws through
 * TakePending, then settled by Complete, Fail or Cancel. The queue belongs to the current run, so
 * each test works inside a TestRun of its own.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class FrameCaptureTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_request_waits_for_whoever_draws_and_is_answered_once()
    {
        Assert.False(FrameCapture.HasPending);
        var photo = FrameCapture.Request(54, 350, 432, 432);
        var dropped = FrameCapture.Request(0, 0, 8, 8);
        dropped.Cancel();
        Assert.True(FrameCapture.HasPending);

        var taken = new List<FrameCaptureRequest>();
        // Taking empties the queue and leaves out the cancelled request, but does not settle the
        // photo, which stays Pending until it is completed.
        FrameCapture.TakePending(taken);

        Assert.Equal([photo], taken);
        Assert.False(FrameCapture.HasPending);
        Assert.Equal((54, 350, 432, 432, FrameCaptureState.Pending), (photo.X, photo.Y, photo.Width, photo.Height, photo.State));
        var pixels = new Texture2D(432, 432);
        photo.Complete(pixels);
        // The first outcome stands: neither call may change the state, the result or the error.
        photo.Fail("too late");
        photo.Cancel();
        Assert.Equal((FrameCaptureState.Captured, true), (photo.State, photo.IsDone));
        Assert.Same(pixels, photo.Result);
        Assert.Null(photo.Error);
        Assert.Equal(FrameCaptureState.Cancelled, dropped.State);
    }

    [Fact]
    public void Each_run_has_its_own_requests()
    {
        FrameCapture.Request(0, 0, 1, 1);
        using (RunState.Start())
            Assert.False(FrameCapture.HasPending);
        // Disposing the inner run brings back the outer one with its request still waiting.
        Assert.True(FrameCapture.HasPending);
    }
}
