namespace LikeRun.Game.Core.Services;

/// <summary>One asynchronous operation of the review service: done once the service finishes it, with its error code.</summary>
public sealed class ReviewOperation
{
    /// <summary>Whether the operation has ended.</summary>
    public bool IsDone { get; private set; }

    /// <summary>How it ended; <see cref="ReviewErrorCode.NoError"/> until then.</summary>
    public ReviewErrorCode Error { get; private set; }

    /// <summary>An operation that has already ended with <paramref name="error"/>.</summary>
    public static ReviewOperation Done(ReviewErrorCode error = ReviewErrorCode.NoError)
    {
        var operation = new ReviewOperation();
        operation.Finish(error);
        return operation;
    }

    /// <summary>Ends the operation with <paramref name="error"/> (the service calls it; later calls change nothing).</summary>
    public void Finish(ReviewErrorCode error = ReviewErrorCode.NoError)
    {
        if (IsDone)
            return;
        Error = error;
        IsDone = true;
    }
}
