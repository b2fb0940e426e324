using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>Shows one hair style object, paints it in the hair colour and keeps the hair track's level on it.</summary>
public sealed class CharacterHairController : SceneComponent
{
    /// <summary>The hair objects, one per style.</summary>
    public List<SceneObject> Hairs { get; set; } = new();

    /// <summary>One record per style.</summary>
    public List<HairConfig> HairConfigs { get; set; } = new();

    /// <summary>One record per hair shop item.</summary>
    public List<HairConfig> HairShopConfigs { get; set; } = new();

    /// <summary>The index of the style shown.</summary>
    public int HairStyle { get; set; }

    /// <summary>The record in use.</summary>
    public HairConfig? _hairConfig;

    /// <summary>The hair object shown.</summary>
    public SceneObject? _currentActiveHair;

    /// <summary>The character's hair track.</summary>
    public HairLevelUp? _hairLevelUp;

    /// <summary>Shows the style and colour of <paramref name="config"/>, keeping the hair level of the old hair.</summary>
    public void SetNewHair(HairConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        CloseAllHairs();
        _hairConfig = config;
        HairStyle = config.Hairstyle;
        _hairLevelUp!.UpdateCurrentLevel();
        var hair = Hairs[HairStyle];
        hair.SetActive(true);
        _currentActiveHair = hair;
        SetNewColor();
        _hairLevelUp.SetNewHair(hair);
    }

    /// <summary>Shows the record of the current style.</summary>
    public void SetNewHair() => SetNewHair(HairConfigs[HairStyle]);

    /// <summary>Shows the record of the hair shop item <paramref name="itemId"/>; an item without a record changes nothing.</summary>
    public void SetNewHair(ItemId itemId)
    {
        var config = HairShopConfigs.Find(c => c.itemId == itemId);
        if (config != null)
            SetNewHair(config);
    }

    /// <summary>The record of the current style.</summary>
    public HairConfig GetHairConfig() => HairConfigs[HairStyle];

    /// <summary>Hides every hair object.</summary>
    public void CloseAllHairs()
    {
        foreach (var hair in Hairs)
            if (hair.ActiveSelf)
                hair.SetActive(false);
        _currentActiveHair = null;
    }

    /// <summary>Paints every slot of the shown hair with the record's colour.</summary>
    public void SetNewColor()
    {
        _hairConfig ??= HairConfigs[HairStyle];
        var renderer = _currentActiveHair?.GetComponent<SkinnedMeshRenderer>();
        if (renderer == null || _hairConfig.HairColor == null)
            return;
        var materials = renderer.SharedMaterials;
        Array.Fill(materials, _hairConfig.HairColor);
        renderer.SharedMaterials = materials;
    }

    /// <summary>The first hair object shown, which becomes the current one and gets the track's level; null when none is.</summary>
    public SceneObject? GetActiveHair()
    {
        for (var i = 0; i < Hairs.Count; i++)
        {
            if (!Hairs[i].ActiveSelf)
                continue;
            _currentActiveHair = Hairs[i];
            HairStyle = i;
            _hairLevelUp!.SetNewHair(Hairs[i]);
            return Hairs[i];
        }
        return null;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _hairLevelUp ??= GetComponent<HairLevelUp>();
        GetActiveHair();
    }
}
