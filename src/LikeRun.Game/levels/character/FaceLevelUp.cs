using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The face track: material slot 0 of the face's mesh holds the entry of <see cref="FaceLevels"/> at the level. A
/// level up at the top keeps the material and smooths the face's last flaw (blend shape 8) away.
/// </summary>
public sealed class FaceLevelUp : LevelUpItem
{
    /// <summary>The blend shape of the face that the last level up sets to 0.</summary>
    public const int TopShape = 8;

    private List<Material> _faceLevels = new();

    /// <summary>The face's level materials in order; replaced from the skin record by <see cref="SetSkinTone"/>.</summary>
    public List<Material> FaceLevels
    {
        get => _faceLevels;
        set
        {
            _faceLevels = value;
            // A make-up hit shows the next picture at once: paint them all now, off the frame.
            foreach (var level in value)
                level.Texture?.PaintAhead();
        }
    }

    /// <summary>The face's mesh.</summary>
    public SkinnedMeshRenderer? Renderer { get; set; }

    /// <inheritdoc />
    public override void OnCollected() => LevelUp();

    /// <inheritdoc />
    public override void LevelUp()
    {
        if (_currentLevel >= FaceLevels.Count - 1)
        {
            Renderer!.SetBlendShapeWeight(TopShape, 0f);
            return;
        }
        _currentLevel++;
        SetMaterial(FaceLevels[_currentLevel]);
    }

    /// <summary>One level uglier; nothing at level 0.</summary>
    public void LevelDown()
    {
        if (_currentLevel <= 0)
            return;
        _currentLevel--;
        SetMaterial(FaceLevels[_currentLevel]);
    }

    /// <summary>Shows <paramref name="level"/>, clamped to the materials there are.</summary>
    public void SetFaceLevel(int level)
    {
        _currentLevel = Math.Clamp(level, 0, FaceLevels.Count - 1);
        SetMaterial(FaceLevels[_currentLevel]);
    }

    /// <summary>Shows the prettiest level.</summary>
    public void MaxFaceLevel() => SetFaceLevel(FaceLevels.Count - 1);

    /// <summary>Shows the ugliest level.</summary>
    public void MinFaceLevel() => SetFaceLevel(0);

    /// <summary>Takes the tone's face materials and shows the current level in them (clamped to the new list).</summary>
    public void SetSkinTone(CharacterSkinConfigs tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        FaceLevels = tone.FaceMaterials;
        SetFaceLevel(_currentLevel);
    }

    /// <summary>Puts <paramref name="material"/> into slot 0 of the face.</summary>
    public void SetMaterial(Material material)
    {
        var materials = Renderer!.SharedMaterials;
        if (materials.Length == 0)
            materials = new Material[1];
        materials[0] = material;
        Renderer.SharedMaterials = materials;
    }

    /// <inheritdoc />
    public override void UpdateCurrentLevel()
    {
        var shown = Renderer?.SharedMaterial;
        var index = shown == null ? -1 : FaceLevels.IndexOf(shown);
        _currentLevel = index >= 0 ? index : FaceLevels.Count;
    }
}
