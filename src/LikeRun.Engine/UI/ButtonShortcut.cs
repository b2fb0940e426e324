namespace LikeRun.Engine.UI;

/// <summary>The key that clicks a button as a click of the mouse would (see <see cref="EventSystem"/>).</summary>
public enum ButtonShortcut
{
    /// <summary>No key clicks the button.</summary>
    None,

    /// <summary>Enter: the way on.</summary>
    Submit,

    /// <summary>Escape: the way back or out.</summary>
    Cancel,
}
