using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>Authoring: gathers every accessory under its object, the hidden ones too.</summary>
public sealed class VisualCharacterAccessories : SceneComponent
{
    /// <summary>The accessories found by <see cref="FillCharacterAccessories"/>.</summary>
    public List<CharacterAccessory> CharacterAccessories { get; set; } = new();

    /// <summary>Fills <see cref="CharacterAccessories"/> with every accessory under the object, hidden ones included.</summary>
    public void FillCharacterAccessories() => CharacterAccessories = GetComponentsInChildren<CharacterAccessory>(includeInactive: true);
}
