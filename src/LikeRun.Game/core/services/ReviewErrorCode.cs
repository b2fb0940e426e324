namespace LikeRun.Game.Core.Services;

/// <summary>How a review operation ended.</summary>
public enum ReviewErrorCode
{
    /// <summary>No error.</summary>
    NoError = 0,
    /// <summary>The review service is not there or not reachable.</summary>
    ServiceUnavailable = 1,
    /// <summary>The request was not valid.</summary>
    InvalidRequest = 2,
    /// <summary>Something else went wrong inside the service.</summary>
    InternalError = 3,
}
