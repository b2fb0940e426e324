namespace LikeRun.Game.Screens;

/// <summary>The axis a drag strip of the camera screen moves the camera along.</summary>
public enum DragAxis
{
    /// <summary>None.</summary>
    None = 0,
    /// <summary>The camera's right axis.</summary>
    X = 1,
    /// <summary>The camera's up axis.</summary>
    Y = 2,
    /// <summary>The camera's forward axis.</summary>
    Z = 4,
}
