using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>Match make-ups: its manager builds the girl's corner and the board, so its records need no level scene.</summary>
public sealed class MatchMakeUpDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.MatchMakeups;

    /// <inheritdoc />
    public override SceneTemplate Manager() => MatchMakeUpBuilder.Manager();
}
