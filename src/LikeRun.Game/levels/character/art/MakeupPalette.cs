/*
 * Holds a fixed set of named make-up looks, each an immutable record of four colours, built once
 * by the static initialisers. The four colours share one type, so swapping two arguments still
 * compiles: keep the order shadow, crease, blush, lipstick. Because these are records, two
 * palettes with the same name and colours compare equal even when they are separate objects.
 */
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>The colours of one make-up look: eyeshadow, its deeper crease shade, blush and lipstick.</summary>
public sealed record MakeupPalette(string Name, Color Shadow, Color Crease, Color Blush, Color Lipstick)
{
    public static readonly MakeupPalette Rose = new("Rose", Color.FromHex("#F07AB8"), Color.FromHex("#B24FD6"), Color.FromHex("#FF7FA8"), Color.FromHex("#F0306E"));
    public static readonly MakeupPalette Violet = new("Violet", Color.FromHex("#B08CF6"), Color.FromHex("#6C48D8"), Color.FromHex("#FF92BC"), Color.FromHex("#C03AA0"));
    public static readonly MakeupPalette Peach = new("Peach", Color.FromHex("#FFAE72"), Color.FromHex("#E5706A"), Color.FromHex("#FF9282"), Color.FromHex("#F0605A"));
    public static readonly MakeupPalette Berry = new("Berry", Color.FromHex("#D0558E"), Color.FromHex("#7E2E92"), Color.FromHex("#F0708E"), Color.FromHex("#B0204E"));
    public static readonly MakeupPalette Gold = new("Gold", Color.FromHex("#F2C35A"), Color.FromHex("#C97A3E"), Color.FromHex("#F49A7A"), Color.FromHex("#D8504A"));
    /// <summary>
    /// The name is shorter than the field's, "Coral" for CoralGlow, as with Sky and Mint below; a
    /// lookup by Name must use the short form.
    /// </summary>
    public static readonly MakeupPalette CoralGlow = new("Coral", Color.FromHex("#FF8A6E"), Color.FromHex("#E54E8E"), Color.FromHex("#FF8A8A"), Color.FromHex("#FF4E62"));
    public static readonly MakeupPalette SkyGlow = new("Sky", Color.FromHex("#86BCF8"), Color.FromHex("#9B84F0"), Color.FromHex("#FF9CBA"), Color.FromHex("#F25C9A"));
    public static readonly MakeupPalette Lilac = new("Lilac", Color.FromHex("#D2A2F4"), Color.FromHex("#E67ACB"), Color.FromHex("#FFA0C8"), Color.FromHex("#E04CB8"));
    public static readonly MakeupPalette MintGlow = new("Mint", Color.FromHex("#78DCC0"), Color.FromHex("#4AA6CC"), Color.FromHex("#FF9CB2"), Color.FromHex("#F0507A"));
}
