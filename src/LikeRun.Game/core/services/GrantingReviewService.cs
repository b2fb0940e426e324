namespace LikeRun.Game.Core.Services;

/// <summary>
/// A review service that asks nothing: every flow is granted at once. For runs that show the screens under the review
/// question rather than the question itself (the window probe's scenes, the window bench).
/// </summary>
public sealed class GrantingReviewService : IReviewService
{
    /// <inheritdoc />
    public ReviewOperation RequestReviewFlow() => ReviewOperation.Done();

    /// <inheritdoc />
    public ReviewOperation LaunchReviewFlow(ReviewOperation request) => ReviewOperation.Done();
}
