using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.CreamPress;

/// <summary>
/// A nasty thing's trigger: the pad pressed onto it recoils, the bar loses a ninth and the thing squashes flat (its
/// first blend shape to 100 over half a second). Its trigger switches off at the first touch.
/// </summary>
public sealed class CreamPressObsController : SceneComponent, ITriggerHandler
{
    /// <summary>Seconds of the squash.</summary>
    public const float SquashSeconds = 0.5f;

    private CottonController? _cottonController;
    private SkinnedMeshRenderer? _skinnedMeshRenderer;

    /// <summary>Whether the pad has touched this thing.</summary>
    public bool Touched { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (CottonController.TakeContact(this, other) is not { } cotton)
            return;
        Touched = true;
        _cottonController = cotton;
        cotton.ObstacleTrigger();
        if (CreamPressGameManagers.Instance is { } manager)
            manager.OnScoreChanged(manager.uiScore - CreamPressGameManagers.Step);
        BlendShape();
    }

    /// <summary>The squash: blend shape 0 from its weight to 100.</summary>
    public void BlendShape()
    {
        if (_skinnedMeshRenderer is not { } mesh)
            return;
        Scene.Timing.Tweens.To(() => mesh.GetBlendShapeWeight(0), w => mesh.SetBlendShapeWeight(0, w), 100f, SquashSeconds).SetLink(Object);
    }

    /// <inheritdoc />
    protected override void OnStart() => _skinnedMeshRenderer = Object.GetComponentInChildren<SkinnedMeshRenderer>();
}
