namespace LikeRun.Game.Economy.Likes;

/// <summary>The like total changed; <paramref name="like"/> is the new total.</summary>
public delegate void LikeUpdateEvent(int like);
