using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Levels.Race;

/// <summary>The runner race: its manager template, and for each record a track of its own (the layouts in turn) and the race's photo square.</summary>
public sealed class RaceDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.RunnerRace;

    /// <inheritdoc />
    public override SceneTemplate Manager() => RaceMode.Template;

    /// <inheritdoc />
    public override ModeLevelScenes LevelScenes() =>
        new(record => RaceTrack.Template(record % RaceLayouts.All.Length), () => null, _ => RaceMode.Photo());
}
