using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>Face slam: its manager builds the whole stage, so its record needs no level scene.</summary>
public sealed class FaceSlamDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.FaceSlam;

    /// <inheritdoc />
    public override SceneTemplate Manager() => FaceSlamBuilder.Manager(startBeauty: true);
}
