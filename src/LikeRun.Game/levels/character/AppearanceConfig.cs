namespace LikeRun.Game.Levels.Character;

/// <summary>A whole look: skin tone, body variant and hair.</summary>
public sealed class AppearanceConfig
{
    /// <summary>The skin tone.</summary>
    public CharacterSkinConfigs? SkinTone { get; set; }

    /// <summary>The body-and-outfit variant's index.</summary>
    public int Character { get; set; }

    /// <summary>The hair style and colour.</summary>
    public HairConfig? Hairstyle { get; set; }

    /// <summary>The hair colour's family.</summary>
    public HairColors HairColor { get; set; }
}
