using LikeRun.Engine.Rendering;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>One lip colour: its levels in order for the lip track, palest first.</summary>
public sealed class LipstickConfig
{
    /// <summary>The lips' levels in order.</summary>
    public List<Material> LipstickMaterials { get; set; } = new();

    /// <summary>The shop item the record stands for.</summary>
    public ItemId Id { get; set; }
}
