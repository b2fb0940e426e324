using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>Which lip colour the lip track uses, by shop item.</summary>
public sealed class LipstickManager : SceneComponent
{
    /// <summary>The lip colours.</summary>
    public List<LipstickConfig> LipstickConfigs { get; set; } = new();

    /// <summary>Gives the lip track the colour of <paramref name="id"/> at its current level; an id without a colour changes nothing.</summary>
    public void SetLipstick(ItemId id)
    {
        var config = LipstickConfigs.Find(c => c.Id == id);
        if (config != null)
            GetComponent<CharacterBeautyController>()!.LipsLevelUp.SetLipsConfig(config);
    }
}
