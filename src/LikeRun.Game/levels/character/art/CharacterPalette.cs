/*
 * Holds the fixed colours that the character art shares, as static values set once when the class
 * is initialised. Mesh builders in this namespace, such as EyeMesh and FaceDecorMesh, assign them
 * to a MeshBuilder's colour or mix them in a colour map, so changing one entry alters each part
 * that reads it. The hex strings are parsed at run time, so the compiler does not catch a mistyped
 * one. Two outfit colours come from the interface theme instead of a string.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The colours of the characters, in the game's pastel pink-and-purple look (the interface's purple and pink are
/// <see cref="UiTheme"/>'s own): skin tones, hair, eyes, lips, make-up, outfits and the blemishes that mini-games stick
/// on faces.
/// </summary>
public static class CharacterPalette
{
    // Skin tones, lightest first.
    public static readonly Color Porcelain = Color.FromHex("#FFE4D6");
    public static readonly Color LightSkin = Color.FromHex("#F9D2BA");
    public static readonly Color PeachSkin = Color.FromHex("#F0BD98");
    public static readonly Color TanSkin = Color.FromHex("#D49C74");
    public static readonly Color BrownSkin = Color.FromHex("#A9714C");
    public static readonly Color DeepSkin = Color.FromHex("#7A4B33");

    // Eyes and brows.
    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color IrisDark = Color.FromHex("#3E2466");
    /// <summary>
    /// EyeMesh blends from IrisDark to this by height: fully dark from y 0.02 upwards, fully light
    /// from -0.03 downwards, and an even mix at -0.005.
    /// </summary>
    public static readonly Color IrisLight = Color.FromHex("#9A72E6");
    /// <summary>
    /// Also paints the eye of the fish blemish, so a change here shows on more than her own eyes.
    /// </summary>
    public static readonly Color Pupil = Color.FromHex("#1C0F2B");
    /// <summary>
    /// EyeMesh draws its lash disc larger than the white one in front of it (0.0418 against 0.0362
    /// across), so this colour is left showing as the outline.
    /// </summary>
    public static readonly Color Lash = Color.FromHex("#2A1830");
    public static readonly Color Brow = Color.FromHex("#6E4638");

    // Mouth.
    public static readonly Color MouthInside = Color.FromHex("#6A1A34");
    public static readonly Color Teeth = Color.FromHex("#FFFFFF");
    public static readonly Color Tongue = Color.FromHex("#F07A92");

    // Lips from chapped to made up; the last level takes the lipstick's own colour.
    public static readonly Color LipsChapped = Color.FromHex("#B89088");
    public static readonly Color LipsPale = Color.FromHex("#D9958F");
    public static readonly Color LipsNatural = Color.FromHex("#E8878F");
    public static readonly Color LipsSoft = Color.FromHex("#EE6F8E");

    // Hair colours.
    public static readonly Color Chestnut = Color.FromHex("#7B4A2E");
    public static readonly Color Honey = Color.FromHex("#E9B45E");
    public static readonly Color Midnight = Color.FromHex("#2C2238");
    public static readonly Color BubblegumHair = Color.FromHex("#FF8CC0");
    public static readonly Color LavenderHair = Color.FromHex("#B49AF2");
    public static readonly Color Auburn = Color.FromHex("#A4442C");
    public static readonly Color Platinum = Color.FromHex("#F4E3C4");
    public static readonly Color Mocha = Color.FromHex("#5A3B2E");
    public static readonly Color Strawberry = Color.FromHex("#F07E63");
    public static readonly Color MintHair = Color.FromHex("#7CDCC4");
    public static readonly Color SkyHair = Color.FromHex("#86B9FF");
    public static readonly Color Plum = Color.FromHex("#7C3C8E");
    public static readonly Color FacialHair = Color.FromHex("#3A2820");

    // Outfits.
    public static readonly Color Pink = Color.FromHex("#FF79B4");
    /// <summary>
    /// Read from the theme once, at initialisation: editing the theme's accent recolours the
    /// outfits too, but a value assigned to the theme later would not reach this field.
    /// </summary>
    public static readonly Color HotPink = UiTheme.Accent;
    public static readonly Color Magenta = Color.FromHex("#E52F8A");
    public static readonly Color Purple = UiTheme.Button;
    public static readonly Color Lavender = Color.FromHex("#CDB3F7");
    public static readonly Color Periwinkle = Color.FromHex("#A9B7FF");
    public static readonly Color Mint = Color.FromHex("#7FE0C6");
    public static readonly Color Sky = Color.FromHex("#8EC8FF");
    public static readonly Color Butter = Color.FromHex("#FFDA6B");
    public static readonly Color Coral = Color.FromHex("#FF8A78");
    public static readonly Color Peach = Color.FromHex("#FFB48C");
    public static readonly Color Cream = Color.FromHex("#FFF6F0");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Denim = Color.FromHex("#5E7FD8");
    public static readonly Color Navy = Color.FromHex("#3C447E");
    public static readonly Color Charcoal = Color.FromHex("#3A2F48");
    public static readonly Color Tan = Color.FromHex("#B9825A");
    public static readonly Color Red = Color.FromHex("#F0455E");
    public static readonly Color Silver = Color.FromHex("#DCDDEB");
    public static readonly Color Gold = Color.FromHex("#FFCB45");

    // Blemishes.
    public static readonly Color Acid = Color.FromHex("#A6E83C");
    /// <summary>
    /// The wider, lower layer of the acid burn; Acid is laid over its middle and leaves this as the
    /// rim.
    /// </summary>
    public static readonly Color AcidDark = Color.FromHex("#5EB82E");
    public static readonly Color Mud = Color.FromHex("#7A5230");
    /// <summary>
    /// Plays the same part under Mud as AcidDark does under Acid.
    /// </summary>
    public static readonly Color MudDark = Color.FromHex("#573720");
    public static readonly Color Pimple = Color.FromHex("#E5535F");
    /// <summary>
    /// Covers the fish's body above the belly line, apart from its white band; the paler belly tone
    /// is a literal in FaceDecorMesh and has to be changed there to match.
    /// </summary>
    public static readonly Color FishOrange = Color.FromHex("#FF973A");
    public static readonly Color FishBlue = Color.FromHex("#3FA3E8");
    public static readonly Color BugShell = Color.FromHex("#E8394F");
    /// <summary>
    /// Paints the ladybug's legs, head, feelers, spots and the line down its back, so it has to
    /// stand out against BugShell.
    /// </summary>
    public static readonly Color BugBlack = Color.FromHex("#231A2E");
}
