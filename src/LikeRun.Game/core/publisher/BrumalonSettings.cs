using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Constants;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The SDK's settings: the game's id and signing secret issued by the publisher and the API base address. They come
/// from the build settings only (<see cref="GameConstants"/>) and are never written to the log (this type's text form
/// leaves the secret out).
/// </summary>
public sealed class BrumalonSettings
{
    /// <summary>The game's id.</summary>
    public string GameID { get; init; } = "";

    /// <summary>The secret that signs every post.</summary>
    public string GameSecret { get; init; } = "";

    /// <summary>The publisher API's base address (scheme and host); empty when the build has none.</summary>
    public string ApiBase { get; init; } = "";

    /// <summary>The publisher's terms page; empty when the build has none.</summary>
    public string TermsOfServiceUrl { get; init; } = "";

    /// <summary>The publisher's privacy page; empty when the build has none.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    private static readonly RunSlot<Func<BrumalonSettings?>> LoaderSlot = new(() => DefaultLoader);

    /// <summary>Whether the SDK writes its debug lines (off unless the build settings ask).</summary>
    public bool DebugLogs { get; init; }

    /// <summary>Where the settings come from in this run; null from the loader means the build has none.</summary>
    public static Func<BrumalonSettings?> Loader
    {
        get => LoaderSlot.Value;
        set => LoaderSlot.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The build's settings, or null when it has none.</summary>
    public static BrumalonSettings? Load() => Loader();

    /// <summary>The build's settings, or empty ones.</summary>
    public static BrumalonSettings Current => Load() ?? new BrumalonSettings();

    /// <inheritdoc />
    public override string ToString() => $"BrumalonSettings {{ GameID set: {GameID.Length > 0}, ApiBase: {ApiBase} }}";

    // A build without the publisher's services (the switch of the build constants) gets empty values.
    private static BrumalonSettings? DefaultLoader()
    {
        var keys = GameConstants.GetBrumalonKeys();
        return new BrumalonSettings
        {
            GameID = keys["gameId"],
            GameSecret = keys["gameSecret"],
            ApiBase = GameConstants.IsChineseBuild ? "" : GameConstants.Settings.BrumalonApiBaseAddress,
            TermsOfServiceUrl = GameConstants.IsChineseBuild ? "" : GameConstants.Settings.BrumalonTermsOfServiceUrl,
            PrivacyPolicyUrl = GameConstants.IsChineseBuild ? "" : GameConstants.Settings.BrumalonPrivacyPolicyUrl,
            DebugLogs = GameConstants.Settings.BrumalonDebugLogs,
        };
    }
}
