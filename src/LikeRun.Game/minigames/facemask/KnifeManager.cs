using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// Makes the level's knife: the visible knife model (the object of <see cref="_knifeAnimation"/>'s template) and the
/// blade (<see cref="_slicePlaneGO"/>), both under the manager, at load; removes them at unload.
/// </summary>
public sealed class KnifeManager : SceneComponent
{
    private static readonly SingleInstance<KnifeManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The blade's template: <see cref="SlicePlane"/>, <see cref="KnifeController"/> and a trigger.</summary>
    public SceneTemplate? _slicePlaneGO;

    /// <summary>The knife model's template (its root carries the animator).</summary>
    public SceneTemplate? _knifeAnimation;

    /// <summary>The knife model made last.</summary>
    public SceneObject? CurrentKnifeModel;

    /// <summary>The blade's controller made last.</summary>
    public KnifeController? _knifeController;

    private SceneObject? _blade;

    /// <summary>The knife manager created last.</summary>
    public static KnifeManager? Instance => Single.Instance;

    /// <summary>Makes the knife model and the blade; returns the blade.</summary>
    public SceneObject InstantiateKnife()
    {
        if (_knifeAnimation != null)
            CurrentKnifeModel = _knifeAnimation.Instantiate(Scene, Object, keepWorldPlacement: true);
        _blade = (_slicePlaneGO ?? throw new InvalidOperationException("The knife manager has no blade.")).Instantiate(Scene, Object, keepWorldPlacement: true);
        _knifeController = _blade.GetComponent<KnifeController>();
        if (_knifeController != null)
            _knifeController._knifeAnimation = GetCurrentAnimator();
        return _blade;
    }

    /// <summary>Removes the knife model and the blade.</summary>
    public void UnloadKnife()
    {
        if (CurrentKnifeModel is { IsAlive: true })
            CurrentKnifeModel.Destroy();
        if (_blade is { IsAlive: true })
            _blade.Destroy();
        CurrentKnifeModel = null;
        _blade = null;
        _knifeController = null;
    }

    /// <summary>The knife model's animator.</summary>
    public Animator? GetCurrentAnimator() => CurrentKnifeModel?.GetComponentInChildren<Animator>();

    /// <summary>The blade's controller.</summary>
    public KnifeController? GetCurrentKnifeController() => _knifeController;

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
