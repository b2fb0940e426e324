using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.Besties;

/// <summary>Choose your besties: its manager and its stage with the queue, one scene shared by its records.</summary>
public sealed class BestiesDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.ChooseYourBesties;

    /// <inheritdoc />
    public override SceneTemplate Manager() => BestiesBuilder.Manager();

    /// <inheritdoc />
    public override ModeLevelScenes LevelScenes()
    {
        var level = BestiesBuilder.Level();
        return new ModeLevelScenes(_ => level, () => null);
    }
}
