namespace LikeRun.Engine.Animation;

/// <summary>What a pose track moves of its part, always relative to the part's rest placement.</summary>
public enum PoseProperty
{
    /// <summary>An offset added to the rest position.</summary>
    Position,
    /// <summary>Euler angles in degrees turned on top of the rest rotation.</summary>
    Rotation,
    /// <summary>A factor per axis on the rest scale (1, 1, 1 keeps it).</summary>
    Scale,
}
