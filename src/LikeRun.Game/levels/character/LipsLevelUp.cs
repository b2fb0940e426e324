using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Character;

/// <summary>The lip track: material slot 1 of <see cref="Renderer"/> holds the entry of the lip colour's materials at the level.</summary>
public sealed class LipsLevelUp : LevelUpItem
{
    /// <summary>The slot of the lips.</summary>
    public const int LipSlot = 1;

    /// <summary>The mesh whose slot 1 is the lips.</summary>
    public SkinnedMeshRenderer? Renderer { get; set; }

    /// <summary>The lip colour in use.</summary>
    public LipstickConfig? _currentConfig;

    private List<Material> Levels => _currentConfig!.LipstickMaterials;

    /// <inheritdoc />
    public override void OnCollected() => LevelUp();

    /// <inheritdoc />
    public override void LevelUp()
    {
        if (_currentLevel >= Levels.Count - 1)
            return;
        _currentLevel++;
        SetMaterial(Levels[_currentLevel]);
    }

    /// <summary>Shows <paramref name="level"/>, clamped to the materials there are.</summary>
    public void SetLipLevel(int level)
    {
        _currentLevel = Math.Clamp(level, 0, Levels.Count - 1);
        SetMaterial(Levels[_currentLevel]);
    }

    /// <summary>Shows the most made-up lips.</summary>
    public void SetMaxLipLevel() => SetLipLevel(Levels.Count - 1);

    /// <summary>Shows the palest lips.</summary>
    public void SetMinLipLevel() => SetLipLevel(0);

    /// <summary>Takes another lip colour and shows the current level in it.</summary>
    public void SetLipsConfig(LipstickConfig config)
    {
        _currentConfig = config ?? throw new ArgumentNullException(nameof(config));
        SetLipLevel(_currentLevel);
    }

    /// <summary>Puts <paramref name="material"/> into slot 1 when the mesh has it.</summary>
    public void SetMaterial(Material material)
    {
        var materials = Renderer!.SharedMaterials;
        if (materials.Length <= LipSlot)
            return;
        materials[LipSlot] = material;
        Renderer.SharedMaterials = materials;
    }

    /// <inheritdoc />
    public override void UpdateCurrentLevel()
    {
        if (Renderer == null || Renderer.Materials.Count <= LipSlot)
            return;
        var index = Levels.IndexOf(Renderer.Materials[LipSlot]);
        _currentLevel = index >= 0 ? index : Levels.Count;
    }
}
