using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>The face mask: its manager (a pretty level) and its kitchen level scene, shared by its records.</summary>
public sealed class FaceMaskDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.FaceMask;

    /// <inheritdoc />
    public override SceneTemplate Manager() => FaceMaskBuilder.Manager();

    /// <inheritdoc />
    public override ModeLevelScenes LevelScenes()
    {
        var level = FaceMaskBuilder.Level();
        return new ModeLevelScenes(_ => level, () => null);
    }
}
