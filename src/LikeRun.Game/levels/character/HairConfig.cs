using LikeRun.Engine.Rendering;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>A hair style (an index into the hair controller's styles), the colour of every slot of that hair, and its shop item.</summary>
public sealed class HairConfig
{
    /// <summary>The style's index in <see cref="CharacterHairController.Hairs"/>.</summary>
    public int Hairstyle { get; set; }

    /// <summary>The material of every slot of the hair.</summary>
    public Material? HairColor { get; set; }

    /// <summary>The hair shop item the record stands for.</summary>
    public ItemId itemId { get; set; }
}
