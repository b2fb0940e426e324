using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>Reverse make-up: its manager builds its own stage, so its record needs no level scene.</summary>
public sealed class ReverseMakeupDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.ReverseMakeup;

    /// <inheritdoc />
    public override SceneTemplate Manager() => ReverseMakeupBuilder.Manager();
}
