using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>Marks a spectator beside the race's runway; it has no behaviour of its own.</summary>
public sealed class AudienceController : SceneComponent
{
}
