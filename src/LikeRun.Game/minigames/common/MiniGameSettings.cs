using System.Collections.Immutable;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Common;

/// <summary>
/// A mini-game's template settings: its values (caption, hint, bar, choose-one reward) and the steps of each phase
/// that <see cref="MiniGameTemplate"/> runs, the common order (<see cref="TemplateSteps"/>) unless the mode writes a
/// phase of its own. A mode keeps one instance, read-only, and gives it as its template's <c>Settings</c>.
/// </summary>
public sealed class MiniGameSettings
{
    /// <summary>The caption's emphatic part, or null for a level without a caption.</summary>
    public string? EmphaticText { get; init; }

    /// <summary>The caption's plain part.</summary>
    public string NormalText { get; init; } = "";

    /// <summary>The caption's emoji (it also picks the emphatic colour and the like bar's tint).</summary>
    public Emojis Emoji { get; init; } = Emojis.Angel;

    /// <summary>Whether the emphatic part stands first.</summary>
    public bool IsEmphaticFirst { get; init; } = true;

    /// <summary>A colour of the emphatic part that overrides the emoji's, or null.</summary>
    public Colors? TextColor { get; init; }

    /// <summary>The gesture hint shown when play starts, or null for none.</summary>
    public GestureTypes? Hint { get; init; }

    /// <summary>The rewarded-ad placement of the choose-one offer (a mode whose start has the offer step).</summary>
    public RewardType? ChooseOneReward { get; init; }

    /// <summary>The like target's multiplier of the level's likes.</summary>
    public int BarLikeMultiplier { get; init; } = 1;

    /// <summary>Whether a falling bar flashes its warning.</summary>
    public bool BarAutoWarn { get; init; } = true;

    /// <summary>
    /// The score-bar pattern: when set, the character's head-hit score drives the bar, divided by this value; null for
    /// a mode that feeds the bar itself.
    /// </summary>
    public float? ScoreBarDivisor { get; init; }

    /// <summary>The load's steps.</summary>
    public ImmutableArray<TemplateStep> Load { get; init; } = TemplateSteps.Load;

    /// <summary>The start's steps (the intro's tap, or the load's start step).</summary>
    public ImmutableArray<TemplateStep> Start { get; init; } = TemplateSteps.Start;

    /// <summary>The steps of the real start of play after the choose-one offer's choice; none without the offer.</summary>
    public ImmutableArray<TemplateStep> StartPlaying { get; init; } = TemplateSteps.StartPlaying;

    /// <summary>The complete's steps.</summary>
    public ImmutableArray<TemplateStep> Complete { get; init; } = TemplateSteps.Complete;

    /// <summary>The fail's steps.</summary>
    public ImmutableArray<TemplateStep> Fail { get; init; } = TemplateSteps.Fail;

    /// <summary>The unload's steps.</summary>
    public ImmutableArray<TemplateStep> Unload { get; init; } = TemplateSteps.Unload;
}
