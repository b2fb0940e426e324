using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Levels.Race;

/// <summary>The runner race: its manager template, and a track of its own for each record, the layouts in turn.</summary>
public sealed class RaceDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.RunnerRace;

    /// <inheritdoc />
    public override SceneTemplate Manager() => RaceMode.Template;

    /// <inheritdoc />
    public override ModeLevelScenes LevelScenes() => new(record => RaceTrack.Template(record % RaceLayouts.All.Length), () => null);
}
