using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.MakeupDuel;

/// <summary>The make-up slap duel: its manager builds its own stage, so its records need no level scene.</summary>
public sealed class DuelMakeupDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.MakeupDuel;

    /// <inheritdoc />
    public override SceneTemplate Manager() => DuelMakeupBuilder.Manager();
}
