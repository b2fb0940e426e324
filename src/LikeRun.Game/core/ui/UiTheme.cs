using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.UI;

/// <summary>The one look of every screen: a pastel pink and purple palette, white rounded panels, bold text.</summary>
public static class UiTheme
{
    /// <summary>Soft pink of full-screen backdrops.</summary>
    public static readonly Color Backdrop = Color.FromHex("#F9C9DDE6");

    /// <summary>White of panels.</summary>
    public static readonly Color Panel = Color.FromHex("#FFFFFF");

    /// <summary>Light lavender of secondary panels and bars.</summary>
    public static readonly Color Lavender = Color.FromHex("#E6D7FB");

    /// <summary>Purple of main buttons.</summary>
    public static readonly Color Button = Color.FromHex("#9B5DE5");

    /// <summary>Hot pink of hearts and highlights.</summary>
    public static readonly Color Accent = Color.FromHex("#FF5FA2");

    /// <summary>Deep purple of text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2261");

    /// <summary>Dark purple of text shadows.</summary>
    public static readonly Color Shadow = Color.FromHex("#5E2A84");

    /// <summary>Strong pink of toast messages, readable on panels and on the scene.</summary>
    public static readonly Color Toast = Color.FromHex("#E8308A");

    /// <summary>Warm gold of ribbons, gifts and rewards.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC94D");

    /// <summary>White of text on buttons.</summary>
    public static readonly Color OnButton = Color.FromHex("#FFFFFF");

    /// <summary>Corner radius of panels, in canvas units.</summary>
    public const float PanelRadius = 56f;

    /// <summary>Corner radius of buttons, in canvas units.</summary>
    public const float ButtonRadius = 60f;

    /// <summary>Size of titles.</summary>
    public const float TitleSize = 96f;

    /// <summary>Size of body text.</summary>
    public const float BodySize = 56f;

    /// <summary>Size of button labels.</summary>
    public const float ButtonTextSize = 64f;
}
