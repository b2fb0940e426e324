using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The level-selection screen of the A/B variant in which the player picks each level from the fourth on.</summary>
public interface ILevelSelectionScreen
{
    /// <summary>The variant's switch; level selection is on when it is not 0.</summary>
    int LevelSelectionActive { get; }

    /// <summary>The level id the player picked and has not played yet, or −1.</summary>
    int GetSelectionPref();

    /// <summary>Stores the pending pick (−1 for none).</summary>
    void SetSelectionPref(int levelId);

    /// <summary>Opens the screen for the level at <paramref name="levelIndex"/>.</summary>
    Tween? Show(int levelIndex);

    /// <summary>Fades the screen out.</summary>
    Tween? Hide();
}
