using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Props;

/// <summary>
/// Owns the movers placed under it and sends them toward a target at its speed; each mover reports when it arrives
/// (or is caught), and the mode's controller counts the reports to end its mini-game.
/// </summary>
public abstract class MovableController : SceneComponent
{
    /// <summary>Movers that have reported their arrival; counted by the subclasses.</summary>
    public int _deadMovableObjectCounter;

    /// <summary>The movers under the controller.</summary>
    public MovableObject[] _movableObjects = [];

    /// <summary>Units per second handed to every mover.</summary>
    public float speed = 5f;

    /// <summary>Where the movers go; the subclasses set it when they start.</summary>
    public Transform? target;

    /// <summary>The movers under the controller.</summary>
    public MovableObject[] MovableObjects => _movableObjects;

    /// <summary>Sets every mover going.</summary>
    public abstract void StartMovableObjects();

    /// <summary>One mover has arrived: decides whether all have.</summary>
    public abstract void CheckRemainingObjects();

    /// <summary>Collects every active mover under the controller.</summary>
    public void GetMovableObjects() => _movableObjects = GetComponentsInChildren<MovableObject>().ToArray();
}
