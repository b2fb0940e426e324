namespace LikeRun.Game.Levels.Obstacles;

/// <summary>Something that scores when it is taken or sliced: the head-hit items and what the face-mask knife cuts.</summary>
public interface ICollectable
{
    /// <summary>The points it is worth.</summary>
    int GetScore { get; }
}
