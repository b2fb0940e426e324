using LikeRun.Engine.Rendering;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>One skin tone: the body's skin material and the face track's level materials for this tone.</summary>
public sealed class CharacterSkinConfigs
{
    /// <summary>The body's skin material.</summary>
    public Material? SkinTone { get; set; }

    /// <summary>The face's levels in order, ugliest first.</summary>
    public List<Material> FaceMaterials { get; set; } = new();

    /// <summary>The make-up shop item the record stands for.</summary>
    public ItemId Id { get; set; }
}
