namespace LikeRun.Game.Core.Constants;

/// <summary>
/// Project facts for the build tooling (kept as the resource "CommonActionsConfig"). Nothing reads it while the game
/// runs.
/// </summary>
public sealed class VexoProjectConfig
{
    /// <summary>The name of the resource that holds the record.</summary>
    public const string ResourceName = "CommonActionsConfig";

    /// <summary>The maker's name.</summary>
    public string CompanyName { get; set; } = "vexomar";

    /// <summary>The project's name.</summary>
    public string ProjectName { get; set; } = "";

    /// <summary>The Android build target's name.</summary>
    public string AndroidBuildTargetName { get; set; } = "android";

    /// <summary>The iOS build target's name.</summary>
    public string IosBuildTargetName { get; set; } = "ios";

    /// <summary>The project's version.</summary>
    public string ProjectVersion { get; set; } = "0.0.1";

    /// <summary>Added to the iOS build number.</summary>
    public int IosBuildNumberOffset { get; set; }

    /// <summary>Added to the Android build number.</summary>
    public int AndroidBuildNumberOffset { get; set; }
}
