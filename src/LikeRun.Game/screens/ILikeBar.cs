namespace LikeRun.Game.Screens;

/// <summary>What the level loop and the quality adaptation use of the in-level like bar.</summary>
public interface ILikeBar : ILoopScreen
{
    /// <summary>Whether the bar throws its emoji pictures.</summary>
    bool EmojisEnable { get; set; }

    /// <summary>Hands the likes reached to the level-complete screen and hides the bar at once.</summary>
    void Hide();

    /// <summary>Clears the bar's caption.</summary>
    void ClearText();

    /// <summary>Colours the bar's warning flash as the intro's caption asks.</summary>
    void ChangeBarColor(BarColors color);
}
