using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Cameras;

/// <summary>
/// A camera controller that gesture tutorials ask for screen and world points. The game ships no concrete one: the
/// object that needs it carries an implementation of its own.
/// </summary>
public abstract class VexoCameraController : SceneComponent
{
    /// <summary>The name of the waypoint the camera is at.</summary>
    public abstract string GetCurrentWayPoint();

    /// <summary>The screen point of a world <paramref name="position"/>.</summary>
    public abstract Vector3 GetScreenPoint(Vector3 position);

    /// <summary>The world point of a screen <paramref name="position"/>.</summary>
    public abstract Vector3 GetWorldPoint(Vector3 position);
}
