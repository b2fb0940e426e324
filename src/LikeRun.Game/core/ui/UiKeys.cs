namespace LikeRun.Game.Core.UI;

/// <summary>Keys of the interface objects that <see cref="UiManager"/> creates and removes.</summary>
public enum UiKeys
{
    /// <summary>No object.</summary>
    None = 0,
    /// <summary>The face-slam intro.</summary>
    FaceSlamIntro = 1,
    /// <summary>The face-slam fail screen.</summary>
    FaceSlamFail = 2,
    /// <summary>The face-slam win screen.</summary>
    FaceSlamWin = 3,
}
