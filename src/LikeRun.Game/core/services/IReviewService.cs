namespace LikeRun.Game.Core.Services;

/// <summary>
/// The in-app review service: a review flow is requested, then launched with what the request obtained. Both run on
/// their own; the game waits for each, frame by frame, on the main thread.
/// </summary>
public interface IReviewService
{
    /// <summary>Requests a review flow.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Launches the review flow that <paramref name="request"/> obtained.</summary>
    ReviewOperation LaunchReviewFlow(ReviewOperation request);
}
