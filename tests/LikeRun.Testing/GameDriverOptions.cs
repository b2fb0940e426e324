using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Testing;

/// <summary>How a <see cref="GameDriver"/> starts the game.</summary>
public sealed record GameDriverOptions
{
    /// <summary>The seed of the run's random source.</summary>
    public int Seed { get; init; } = RunOptions.DefaultSeed;

    /// <summary>
    /// Remote values by server key ("shop_active_v1.0", "level_cash_amount"), given to the game as its local remote
    /// values file, as <c>--remote-config</c> would.
    /// </summary>
    public IReadOnlyDictionary<string, string> RemoteValues { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// The manager templates of modes the test plays instead of (or before) the game's own, as
    /// <see cref="Game.GameOptions.ModeTemplates"/>; <see cref="ProbeMode.Everywhere"/> makes every level the probe.
    /// </summary>
    public Func<ModeId, SceneTemplate?>? Modes { get; init; }

    /// <summary>
    /// Runs once, before the first start: what an earlier run would have left in the data folder (stored values; the
    /// driver saves the store after it).
    /// </summary>
    public Action? Prepare { get; init; }

    /// <summary>Runs before every start, restarts included: the device's facts (platform, memory), which each run starts afresh.</summary>
    public Action? SetUpDevice { get; init; }

    /// <summary>
    /// The ad-mediation SDK the game plays with (a <see cref="ScriptedAdNetwork"/>), or null for the game's desktop
    /// network. It serves one run: a test that restarts gives the new run a network of its own.
    /// </summary>
    public AdMediationSdk? AdNetwork { get; init; }

    /// <summary>
    /// Whether the review question is drawn as on the desktop (<see cref="Game.Core.Services.DesktopReviewService"/>). By
    /// default the driver's review service grants every review flow at once without drawing anything, so that the
    /// question the end of level 1 asks (by default) covers no screen a test goes on to press.
    /// </summary>
    public bool ReviewDialog { get; init; }

    /// <summary>The build settings; by default none of the outside services has an address, so nothing leaves the machine.</summary>
    public BuildSettings Settings { get; init; } = new();

    /// <summary>
    /// The publisher SDK's native side (a <see cref="RecordingController"/>, which keeps every post, events and
    /// transactions, and answers none, so the loader waits its 5 s for the open answer), or null for the desktop
    /// controller, which sends nowhere without an API address.
    /// </summary>
    public IBrumalonPlatformController? Native { get; init; }

    /// <summary>
    /// What answers the game's frame captures after each step, as the host does after drawing: a small made-up picture
    /// by default; null answers nothing, as a host that never draws.
    /// </summary>
    public Func<FrameCaptureRequest, Texture2D?>? CaptureFrame { get; init; } = HeadlessFrameCapture.SmallPicture;

    /// <summary>The wall clock's reading at the start; it moves on with every step.</summary>
    public DateTimeOffset WallClockStart { get; init; } = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);
}
