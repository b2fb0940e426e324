using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>The face prank: its manager builds its own bedroom, so its records need no level scene.</summary>
public sealed class FacePrankDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.FacePrank;

    /// <inheritdoc />
    public override SceneTemplate Manager() => FacePrankBuilder.Manager();
}
