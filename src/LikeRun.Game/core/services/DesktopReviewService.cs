using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Services;

/// <summary>
/// The desktop's review service: a request is granted at once, and launching the flow opens
/// <see cref="ReviewDialog"/> over the scene being played. The flow ends without error once the player answers,
/// whatever the answer (a review service never tells the game what the player chose); the answer is logged.
/// </summary>
public sealed class DesktopReviewService : IReviewService
{
    /// <inheritdoc />
    public ReviewOperation RequestReviewFlow() => ReviewOperation.Done();

    /// <inheritdoc />
    public ReviewOperation LaunchReviewFlow(ReviewOperation request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Scene.Active is not { } scene)
        {
            Log.Error(ReviewDialog.Tag + "no scene is being played to ask in");
            return ReviewOperation.Done(ReviewErrorCode.InternalError);
        }
        var launch = new ReviewOperation();
        ReviewDialog.Open(scene, _ => launch.Finish());
        return launch;
    }
}
