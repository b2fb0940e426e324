using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Screens;

/// <summary>One toggle of the settings screen: its button, the switch picture and label on it, and its icon with the icon's on and off pictures.</summary>
public sealed class SettingsButtonGroup : SceneComponent
{
    /// <summary>The toggle.</summary>
    public Button Button = null!;

    /// <summary>The switch picture: the screen's on or off picture.</summary>
    public Image ButtonImage = null!;

    /// <summary>The icon beside the toggle.</summary>
    public Image Icon = null!;

    /// <summary>"On" or "Off".</summary>
    public Text ButtonText = null!;

    /// <summary>The icon's picture while the switch is on.</summary>
    public string OnSprite = "";

    /// <summary>The icon's picture while the switch is off.</summary>
    public string OffSprite = "";
}
