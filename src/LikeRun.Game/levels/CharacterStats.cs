using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Levels;

/// <summary>
/// A character's look and beauty state, applied by <see cref="CharacterBeautyController.ApplyStats"/>. When
/// <see cref="AppearanceConfig"/> is set, its skin tone, body and hair replace the record's own.
/// </summary>
public sealed class CharacterStats
{
    /// <summary>The character model the record is meant for, or null.</summary>
    public SceneTemplate? VisualCharacter { get; set; }

    /// <summary>A whole look that replaces <see cref="SkinTone"/>, <see cref="Character"/> and <see cref="Hairstyle"/>, or null.</summary>
    public AppearanceConfig? AppearanceConfig { get; set; }

    /// <summary>The skin tone, or null to keep the character's.</summary>
    public CharacterSkinConfigs? SkinTone { get; set; }

    /// <summary>The body-and-outfit variant's index.</summary>
    public int Character { get; set; }

    /// <summary>The hair style and colour.</summary>
    public HairConfig? Hairstyle { get; set; }

    /// <summary>The hair colour's family.</summary>
    public HairColors HairColor { get; set; }

    /// <summary>The face track's level.</summary>
    public int FaceLevel { get; set; }

    /// <summary>The hair track's level.</summary>
    public int HairLevel { get; set; }

    /// <summary>The lip track's level.</summary>
    public int LipLevel { get; set; }

    /// <summary>The wax track's level.</summary>
    public int WaxLevel { get; set; }

    /// <summary>Whether the acid blemish shows.</summary>
    public bool Acid { get; set; }

    /// <summary>Whether the bug sits on the face.</summary>
    public bool Bug { get; set; }

    /// <summary>Whether the acne shows.</summary>
    public bool Acne { get; set; }

    /// <summary>Whether the mud splash shows.</summary>
    public bool Mud { get; set; }

    /// <summary>Whether the fish sticks to the face.</summary>
    public bool Fish { get; set; }
}
