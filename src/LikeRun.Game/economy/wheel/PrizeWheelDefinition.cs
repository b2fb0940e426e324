using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>The prize wheel: its manager alone; the wheel screen is the game scene's.</summary>
public sealed class PrizeWheelDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.PrizeWheel;

    /// <inheritdoc />
    public override SceneTemplate Manager() => WheelCanvasManager.Template();
}
