namespace LikeRun.Game.Core.Publisher.Consent;

/// <summary>What a navigating button of the consent screen does.</summary>
public enum GDPRButtonAction
{
    /// <summary>Records the consent and starts the game.</summary>
    PLAY = 0,
    /// <summary>Hides the current page and shows another.</summary>
    OPEN_PAGE = 1,
    /// <summary>Opens a web link.</summary>
    OPEN_URL = 2,
}
