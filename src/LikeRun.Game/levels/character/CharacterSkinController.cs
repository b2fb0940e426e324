using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The skin tone: the face track takes the tone's face materials, and the shown body takes its skin material in the
/// slot that its body index gives (slot 0 for bodies 0, 2, 5, 6 and 11; none for the fully covered bodies 3, 4 and 9;
/// slot 1 for every other body).
/// </summary>
public sealed class CharacterSkinController : SceneComponent
{
    /// <summary>The tones mini-games pick from.</summary>
    public List<CharacterSkinConfigs> SkinConfigsList { get; set; } = new();

    /// <summary>One tone per make-up shop item.</summary>
    public List<CharacterSkinConfigs> ShopSkinConfigsList { get; set; } = new();

    /// <summary>The current tone, or null.</summary>
    public CharacterSkinConfigs? Skin { get; set; }

    /// <summary>The character's beauty model.</summary>
    public CharacterBeautyController? _beautyController;

    private SkinnedMeshRenderer? _renderer;
    private CharacterSwapper? _characterSwapper;

    /// <summary>The body's material slot that takes the skin tone, or -1 for a body whose skin is not changed.</summary>
    public static int SkinSlotOf(int bodyIndex) => bodyIndex switch
    {
        0 or 2 or 5 or 6 or 11 => 0,
        3 or 4 or 9 => -1,
        _ => 1,
    };

    /// <summary>Makes <paramref name="tone"/> the skin of the face and of the shown body.</summary>
    public void SetSkinTone(CharacterSkinConfigs tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        Skin = tone;
        _renderer = _characterSwapper!.GetActiveCharacter();
        var body = _characterSwapper._currentCharacterIndex;
        _beautyController!.FaceLevelUp.SetSkinTone(tone);
        var slot = SkinSlotOf(body);
        // With every body hidden there is no body to paint; the tone is kept for the next one shown.
        if (slot < 0 || _renderer == null || tone.SkinTone == null)
            return;
        var materials = _renderer.SharedMaterials;
        materials[slot] = tone.SkinTone;
        _renderer.SharedMaterials = materials;
    }

    /// <summary>The tone of the make-up shop item <paramref name="id"/>; an id without a tone changes nothing.</summary>
    public void SetSkin(ItemId id)
    {
        var tone = ShopSkinConfigsList.Find(c => c.Id == id);
        if (tone != null)
            SetSkinTone(tone);
    }

    /// <summary>Applies the current tone again (to a newly shown body).</summary>
    public void RefreshSkinTone()
    {
        if (Skin != null)
            SetInEditor(Skin);
    }

    /// <summary>Finds the swapper again and applies <paramref name="tone"/>.</summary>
    public void SetInEditor(CharacterSkinConfigs tone)
    {
        _characterSwapper = GetComponent<CharacterSwapper>();
        SetSkinTone(tone);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _characterSwapper = GetComponent<CharacterSwapper>();
        _beautyController ??= GetComponent<CharacterBeautyController>();
    }
}
