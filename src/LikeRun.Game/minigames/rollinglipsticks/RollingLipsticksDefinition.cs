using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>The rolling lipsticks: its manager and its track, shared by its records.</summary>
public sealed class RollingLipsticksDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.RollingLipsticks;

    /// <inheritdoc />
    public override SceneTemplate Manager() => RollingLipsticksBuilder.Manager();

    /// <inheritdoc />
    public override ModeLevelScenes LevelScenes()
    {
        var level = RollingLipsticksBuilder.Level();
        return new ModeLevelScenes(_ => level, () => null);
    }
}
