namespace LikeRun.Game.Core.Services;

/// <summary>What the analytics SDK's dependency check found.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Everything the SDK needs is there.</summary>
    Available = 0,
    /// <summary>A needed service is disabled on the device.</summary>
    UnavailableDisabled = 1,
    /// <summary>A needed service is missing.</summary>
    UnavailableMissing = 2,
    /// <summary>A needed service must be updated.</summary>
    UnavailableUpdateRequired = 3,
    /// <summary>The check failed for another reason.</summary>
    UnavailableOther = 4,
}
