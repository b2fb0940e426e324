using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>The throw from the jump pad: its manager builds its own stage, so its records need no level scene.</summary>
public sealed class JumpPadDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.JumpPad;

    /// <inheritdoc />
    public override SceneTemplate Manager() => JumpPadBuilder.Manager();
}
