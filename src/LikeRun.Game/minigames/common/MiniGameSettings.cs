using LikeRun.Game.Core.Ads;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.Common;

/// <summary>
/// A mini-game's values for the steps that <see cref="MiniGameTemplate"/> runs: its intro caption, its gesture hint,
/// its like bar and where it leaves the common order. Set once by the mode's template builder; read-only after.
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

    /// <summary>
    /// Whether the load step goes straight on into the start, without the player's tap: the intro gets a start that does
    /// nothing and hides at once (a mode that has no play in the scene, like the prize wheel).
    /// </summary>
    public bool StartsOnLoad { get; init; }

    /// <summary>Seconds of game time between the start of play and the started notification (0: at once).</summary>
    public float StartedDelay { get; init; }

    /// <summary>
    /// The choose-one variant: when set, the start first offers the choose-one screen for a rewarded ad of this
    /// placement, and play begins with <see cref="MiniGameTemplate.StartPlaying"/> once the player has chosen.
    /// </summary>
    public RewardType? ChooseOneReward { get; init; }

    /// <summary>With the choose-one variant, which start steps wait for the choice.</summary>
    public ChooseOneSplit ChooseOneSplit { get; init; } = ChooseOneSplit.HintAndPlay;

    /// <summary>Whether the like bar shows while the player plays (and hides when the level ends).</summary>
    public bool ShowsBar { get; init; } = true;

    /// <summary>The like target's multiplier of the level's likes.</summary>
    public int BarLikeMultiplier { get; init; } = 1;

    /// <summary>Whether a falling bar flashes its warning.</summary>
    public bool BarAutoWarn { get; init; } = true;

    /// <summary>
    /// The score-bar pattern: when set, the character's head-hit score drives the bar, divided by this value; null for
    /// a mode that feeds the bar itself.
    /// </summary>
    public float? ScoreBarDivisor { get; init; }

    /// <summary>Whether the start blends to the gameplay camera (a mode whose play picks its own views keeps the view).</summary>
    public bool BlendsToGameplayOnStart { get; init; } = true;

    /// <summary>Whether the load step switches the objects of the intro, gameplay and finish cameras off first.</summary>
    public bool DeactivateCamerasOnLoad { get; init; } = true;

    /// <summary>
    /// Seconds between the end of play and the level-complete screen. With a delay the finish camera is set at once and
    /// the bar, the screen and the end events follow after it.
    /// </summary>
    public float CompleteDelay { get; init; }

    /// <summary>Whether a lost level opens the level-fail screen (and hides the bar); without it the level just ends.</summary>
    public bool HasFailScreen { get; init; } = true;

    /// <summary>Whether the unload step hides the intro and the like bar before it raises unloaded.</summary>
    public bool HidesScreensOnUnload { get; init; } = true;
}
