using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The single entry point to a character's beauty: the face, hair, lip and wax tracks, the five face blemishes (by
/// position: 0 acid, 1 bug, 2 acne, 3 mud, 4 fish) and the stats record that gives her starting look. Its presets
/// make her fully beautiful, smooth or ugly.
/// </summary>
public sealed class CharacterBeautyController : SceneComponent
{
    /// <summary>The record applied when the component is created, then the record last applied; may be null.</summary>
    public CharacterStats? CharacterStats { get; set; }

    /// <summary>The face blemishes, at least five.</summary>
    public List<FaceObstacle> Obstacles { get; set; } = new();

    /// <summary>The face track.</summary>
    public FaceLevelUp FaceLevelUp { get; set; } = null!;

    /// <summary>The hair track.</summary>
    public HairLevelUp HairLevelUp { get; set; } = null!;

    /// <summary>The lip track.</summary>
    public LipsLevelUp LipsLevelUp { get; set; } = null!;

    /// <summary>The facial-hair wax track.</summary>
    public WaxLevelUp WaxLevelUp { get; set; } = null!;

    /// <summary>
    /// Takes look and beauty from <paramref name="stats"/>: the skin tone is stored before the body is switched (which
    /// puts the stored tone on the new body), then the hair, then the levels and blemishes.
    /// </summary>
    public void ApplyStats(CharacterStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        CharacterStats = stats;
        var skin = GetComponent<CharacterSkinController>()!;
        var swapper = GetComponent<CharacterSwapper>()!;
        var hairController = GetComponent<CharacterHairController>()!;
        HairConfig? hair;
        if (stats.AppearanceConfig is { } look)
        {
            skin.Skin = look.SkinTone;
            swapper.SetCharacter(look.Character);
            hair = look.Hairstyle;
        }
        else
        {
            skin.Skin = stats.SkinTone;
            swapper.SetCharacter(stats.Character);
            hair = stats.Hairstyle;
        }
        hairController.SetNewHair(hair!);
        SetBeautyStates(stats.FaceLevel, stats.HairLevel, stats.LipLevel, stats.WaxLevel,
            stats.Acid, stats.Bug, stats.Acne, stats.Mud, stats.Fish);
    }

    /// <summary>Sets the four tracks and the five blemishes at once, then has every track read its level back.</summary>
    public void SetBeautyStates(int face, int hair, int lips, int wax, bool acid, bool bug, bool acne, bool mud, bool fish)
    {
        FaceLevelUp.SetFaceLevel(face);
        HairLevelUp.SetHairLevelInstant(hair);
        LipsLevelUp.SetLipLevel(lips);
        // Shows the wax level without storing it; the read-back below stores what is shown.
        WaxLevelUp.SetWaxLevel(wax);
        SetObstacleStates(acid, bug, acne, mud, fish);
        UpdateCurrentState();
    }

    /// <summary>Shows or hides the blemishes at positions 0 to 4; later entries are left alone.</summary>
    public void SetObstacleStates(bool acid, bool bug, bool acne, bool mud, bool fish)
    {
        Obstacles[0].Object.SetActive(acid);
        Obstacles[1].Object.SetActive(bug);
        Obstacles[2].Object.SetActive(acne);
        Obstacles[3].Object.SetActive(mud);
        Obstacles[4].Object.SetActive(fish);
    }

    /// <summary>Hides every blemish of the list.</summary>
    public void DisableAllObstacles()
    {
        foreach (var obstacle in Obstacles)
            obstacle.Object.SetActive(false);
    }

    /// <summary>Has each track read its level back from what the meshes show.</summary>
    public void UpdateCurrentState()
    {
        FaceLevelUp.UpdateCurrentLevel();
        HairLevelUp.UpdateCurrentLevel();
        LipsLevelUp.UpdateCurrentLevel();
        WaxLevelUp.UpdateCurrentLevel();
    }

    /// <summary>Face 6, smooth hair, lips 4, no facial hair, no blemish (each track clamps to what it has).</summary>
    public void MakeItBeauty()
    {
        SetBeautyStates(6, 3, 4, 3, false, false, false, false, false);
        DisableAllObstacles();
        UpdateCurrentState();
    }

    /// <summary>Face 2, smooth hair, lips 1, no facial hair, no blemish.</summary>
    public void MakeItSmooth()
    {
        SetBeautyStates(2, 3, 1, 3, false, false, false, false, false);
        DisableAllObstacles();
        UpdateCurrentState();
    }

    /// <summary>Every track at 0 and the five blemishes shown (later entries of the list are left alone).</summary>
    public void MakeItUgly()
    {
        SetBeautyStates(0, 0, 0, 0, true, true, true, true, true);
        UpdateCurrentState();
    }

    /// <summary>
    /// The prettiest face and lips, no facial hair and no blemish at once, and the hair smoothing over 0.3 s (its level 3
    /// is stored at once). The tracks are not read back afterwards.
    /// </summary>
    public void MakeItBeautyWithTween()
    {
        FaceLevelUp.MaxFaceLevel();
        LipsLevelUp.SetMaxLipLevel();
        HairLevelUp.SetHairLevel(6, HairLevelUp.LevelUpDuration);
        WaxLevelUp.SetMaxWaxLevel();
        DisableAllObstacles();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (CharacterStats != null)
            ApplyStats(CharacterStats);
    }
}
