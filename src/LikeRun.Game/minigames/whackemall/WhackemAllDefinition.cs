using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.WhackemAll;

/// <summary>Whack-'em-all: its manager holds the board, so its record plays on no level scene of its own.</summary>
public sealed class WhackemAllDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.WhackEmAll;

    /// <inheritdoc />
    public override SceneTemplate Manager() => WhackemAllBuilder.Manager();
}
