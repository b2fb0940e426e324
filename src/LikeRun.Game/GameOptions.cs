using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game;

/// <summary>How the game is started: where its saves live and, optionally, local remote-configuration values.</summary>
public sealed record GameOptions
{
    /// <summary>The persistent data folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// A JSON file of remote values (server keys to values) standing in for the remote configuration service, or
    /// null for none.
    /// </summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>
    /// Supplies the manager template of a mode, or null to keep the mode's own; a mode without a template stays out
    /// of the level order. Tests play a probe mode through it; the game leaves it unset.
    /// </summary>
    public Func<ModeId, SceneTemplate?>? ModeTemplates { get; init; }

    /// <summary>
    /// The ad-mediation SDK to play with, or null for the run's (the desktop network that draws house ads in the
    /// window). Tests put a scripted one in here.
    /// </summary>
    public AdMediationSdk? AdNetwork { get; init; }
}
