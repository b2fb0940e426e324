/*
 * Describes character outfits as plain data: four enums name the cuts, and one record joins a
 * choice from each with colours and heights. The list is built once by a static initialiser and
 * read by position, so its order matters: indices run from 0 to 15, and moving an entry gives its
 * body index another look. A one-piece dress has no cut of its own; it is a top and a skirt or
 * gown in the same colour, as the sunny dress is a Butter tank over a Butter skirt. Values an
 * entry leaves out fall back to the record's defaults.
 */
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>How a top is cut.</summary>
public enum TopCut
{
    /// <summary>
    /// Values count up from 0 in the order written, so a new cut belongs at the end if the existing
    /// numbers are to stay the same.
    /// </summary>
    Tank,
    Tee,
    /// <summary>
    /// Goes with the highest hem in the list, 1.02, where the other tops end at 0.9 or lower.
    /// </summary>
    Crop,
    OffShoulder,
    LongSleeve,
    Turtleneck,
    Puff,
}

/// <summary>What is worn below.</summary>
public enum BottomCut
{
    None,
    Skirt,
    Shorts,
    /// <summary>
    /// Trousers in the list end at 0.1, just over the feet, and may set a flare as skirts do: 1.1
    /// for the jeans, 1.25 for the wide trousers.
    /// </summary>
    Pants,
    /// <summary>
    /// Differs from a skirt in reach and width: the two gowns end at 0.06 and 0.08 with flares of
    /// 3.1 and 2.9, while the skirts end at 0.5 or higher and flare 1.9 at most.
    /// </summary>
    Gown,
}

/// <summary>The shoes.</summary>
public enum ShoeCut
{
    Sneaker,
    Flat,
    /// <summary>
    /// The booted outfits put SockTop between 0.26 and 0.36; where an entry leaves it out it is 0,
    /// level with the feet.
    /// </summary>
    Boot,
}

/// <summary>One extra touch of an outfit.</summary>
public enum AccentCut
{
    /// <summary>
    /// The record's default accent. Outfits with it leave AccentColor null, so code that reads the
    /// colour has to allow for that.
    /// </summary>
    None,
    Belt,
    BowTie,
    FurCollar,
    Bib,
    Stripes,
}

/// <summary>
/// One body-and-outfit variant: the cut and colour of the top, the bottom, the shoes and an accent, and how high the
/// socks, the hems and the skirt's flare go. Heights are in the character's space (feet at 0, about 1.8 tall).
/// </summary>
public sealed record OutfitStyle(
    string Name,
    TopCut Top,
    Color TopColor,
    float TopHem,
    BottomCut Bottom,
    Color BottomColor,
    float BottomHem,
    ShoeCut Shoes,
    Color ShoeColor,
    AccentCut Accent = AccentCut.None,
    Color? AccentColor = null,
    float SockTop = 0f,
    float Flare = 1.6f,
    bool Gloves = false)
{
    /// <summary>The sixteen outfits of the cloth shop items Cloth1 to Cloth16, by body index.</summary>
    public static IReadOnlyList<OutfitStyle> All { get; } =
    [
        new("Pink tee and denim skirt", TopCut.Tee, CharacterPalette.Pink, 0.9f, BottomCut.Skirt, CharacterPalette.Denim, 0.62f,
            ShoeCut.Sneaker, CharacterPalette.White, AccentCut.Belt, CharacterPalette.White, SockTop: 0.16f, Flare: 1.45f),
        new("Lilac crop top and wide trousers", TopCut.Crop, CharacterPalette.Lavender, 1.02f, BottomCut.Pants, CharacterPalette.Cream, 0.1f,
            ShoeCut.Flat, CharacterPalette.Purple, Flare: 1.25f),
        new("Sunny dress", TopCut.Tank, CharacterPalette.Butter, 0.9f, BottomCut.Skirt, CharacterPalette.Butter, 0.5f,
            ShoeCut.Flat, CharacterPalette.White, AccentCut.Belt, CharacterPalette.White, Flare: 1.9f),
        new("Winter coat", TopCut.Turtleneck, CharacterPalette.Purple, 0.66f, BottomCut.Pants, CharacterPalette.Charcoal, 0.1f,
            ShoeCut.Boot, CharacterPalette.Tan, AccentCut.FurCollar, CharacterPalette.Cream, SockTop: 0.3f, Flare: 1.25f, Gloves: true),
        new("Ski suit", TopCut.Turtleneck, CharacterPalette.HotPink, 0.86f, BottomCut.Pants, CharacterPalette.HotPink, 0.1f,
            ShoeCut.Boot, CharacterPalette.White, AccentCut.Stripes, CharacterPalette.White, SockTop: 0.26f, Gloves: true),
        new("Sporty tank and shorts", TopCut.Tank, CharacterPalette.Mint, 0.86f, BottomCut.Shorts, CharacterPalette.White, 0.68f,
            ShoeCut.Sneaker, CharacterPalette.Sky, AccentCut.Stripes, CharacterPalette.White, SockTop: 0.14f),
        new("School uniform", TopCut.Tee, CharacterPalette.White, 0.9f, BottomCut.Skirt, CharacterPalette.Navy, 0.6f,
            ShoeCut.Flat, CharacterPalette.Charcoal, AccentCut.BowTie, CharacterPalette.Red, SockTop: 0.4f, Flare: 1.7f),
        new("Party dress", TopCut.Tank, CharacterPalette.Magenta, 0.9f, BottomCut.Skirt, CharacterPalette.Magenta, 0.6f,
            ShoeCut.Flat, CharacterPalette.Purple, AccentCut.Belt, CharacterPalette.Gold, Flare: 1.55f),
        new("Denim overalls", TopCut.Tee, CharacterPalette.White, 0.9f, BottomCut.Shorts, CharacterPalette.Denim, 0.66f,
            ShoeCut.Sneaker, CharacterPalette.Red, AccentCut.Bib, CharacterPalette.Denim, SockTop: 0.15f),
        new("Ball gown", TopCut.Turtleneck, CharacterPalette.Periwinkle, 0.9f, BottomCut.Gown, CharacterPalette.Periwinkle, 0.06f,
            ShoeCut.Flat, CharacterPalette.Silver, AccentCut.Belt, CharacterPalette.Silver, Flare: 3.1f, Gloves: true),
        new("Hoodie and shorts", TopCut.LongSleeve, CharacterPalette.Peach, 0.84f, BottomCut.Shorts, CharacterPalette.Charcoal, 0.7f,
            ShoeCut.Sneaker, CharacterPalette.White, AccentCut.None, SockTop: 0.14f),
        new("Off-shoulder top and jeans", TopCut.OffShoulder, CharacterPalette.Coral, 0.9f, BottomCut.Pants, CharacterPalette.Denim, 0.1f,
            ShoeCut.Sneaker, CharacterPalette.White, Flare: 1.1f),
        new("Leather jacket and pink skirt", TopCut.LongSleeve, CharacterPalette.Charcoal, 0.9f, BottomCut.Skirt, CharacterPalette.Pink, 0.6f,
            ShoeCut.Boot, CharacterPalette.Charcoal, AccentCut.Belt, CharacterPalette.Silver, SockTop: 0.36f, Flare: 1.5f),
        new("Tennis dress", TopCut.Tank, CharacterPalette.White, 0.9f, BottomCut.Skirt, CharacterPalette.White, 0.62f,
            ShoeCut.Sneaker, CharacterPalette.White, AccentCut.Stripes, CharacterPalette.Mint, SockTop: 0.15f, Flare: 1.75f),
        new("Cosy pyjamas", TopCut.LongSleeve, CharacterPalette.Sky, 0.84f, BottomCut.Pants, CharacterPalette.Sky, 0.1f,
            ShoeCut.Flat, CharacterPalette.Pink, AccentCut.Stripes, CharacterPalette.White, Flare: 1.2f),
        new("Princess gown", TopCut.Puff, CharacterPalette.Pink, 0.9f, BottomCut.Gown, CharacterPalette.Pink, 0.08f,
            ShoeCut.Flat, CharacterPalette.Silver, AccentCut.Belt, CharacterPalette.Gold, Flare: 2.9f),
    ];
}
