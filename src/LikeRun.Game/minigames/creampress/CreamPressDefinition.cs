using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.CreamPress;

/// <summary>The cream press: its manager builds the whole level.</summary>
public sealed class CreamPressDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.CreamPress;

    /// <inheritdoc />
    public override SceneTemplate Manager() => CreamPressBuilder.Manager();
}
