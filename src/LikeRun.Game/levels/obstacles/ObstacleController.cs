using LikeRun.Engine.Animation;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Levels.Obstacles;

/// <summary>
/// An obstacle a character's head can hit (acid, a bug, mud, snacks, a fish): it splashes (its polish: blend shapes
/// and particles) or vanishes, and a bug also plays dead.
/// </summary>
public sealed class ObstacleController : HeadItem
{
    /// <summary>The animator trigger a bug plays when it is hit.</summary>
    public const string DeadTrigger = "dead";

    /// <summary>The splash, or null to vanish.</summary>
    public PolishController? PolishController;

    /// <summary>The kind of obstacle, and of the blemish it leaves.</summary>
    public Obstacle Type;

    /// <summary>Whether a splash was given when the obstacle was created.</summary>
    public bool _isPolishControllerNotNull;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _isPolishControllerNotNull = PolishController != null;
        base.OnCreate();
    }

    /// <inheritdoc />
    protected override void OnReact()
    {
        if (_isPolishControllerNotNull && _polisEnable && PolishController is { } polish)
        {
            polish.SetBlendShape();
            polish.PlayParticle();
        }
        else
        {
            Object.SetActive(false);
        }
        if (Type == Obstacle.Bug && _polisEnable)
            foreach (var animator in GetComponentsInChildren<Animator>())
                animator.SetTrigger(DeadTrigger);
    }
}
