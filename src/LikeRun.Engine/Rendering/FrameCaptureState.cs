namespace LikeRun.Engine.Rendering;

/// <summary>Where a <see cref="FrameCaptureRequest"/> stands.</summary>
public enum FrameCaptureState
{
    /// <summary>Waiting for the next drawn frame.</summary>
    Pending,
    /// <summary>The pixels were read: <see cref="FrameCaptureRequest.Result"/> holds them.</summary>
    Captured,
    /// <summary>The pixels could not be read: <see cref="FrameCaptureRequest.Error"/> says why.</summary>
    Failed,
    /// <summary>The asker gave up on it before it was answered.</summary>
    Cancelled,
}
