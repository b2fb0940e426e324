using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The knife's hand on the blade: while the level plays and the finger is held it cuts, with a light tap, then waits
/// <see cref="RearmSeconds"/> before it can cut again, so a held finger cuts at most once a frame and at most 50 times
/// a second. The knife model chops while the finger is held ("IsCutting").
/// </summary>
public sealed class KnifeController : SceneComponent
{
    /// <summary>The animator flag of the chopping knife.</summary>
    public const string CuttingFlag = "IsCutting";

    /// <summary>Seconds from a cut until the knife is ready again.</summary>
    public const float RearmSeconds = 0.02f;

    /// <summary>The knife model's animator.</summary>
    public Animator? _knifeAnimation;

    /// <summary>The blade.</summary>
    public SlicePlane? _slicePlane;

    /// <summary>Whether the knife may cut.</summary>
    public bool _knifeIsReady = true;

    // When the knife is ready again (game time): a time kept rather than a routine per cut, so chopping allocates nothing.
    private double _readyAt;

    /// <summary>How many cuts the knife has made.</summary>
    public int Cuts { get; private set; }

    /// <summary>Cuts once when ready: a light tap, the chopping flag, the cut, and the re-arm.</summary>
    public void OnCutState()
    {
        if (!_knifeIsReady)
            return;
        TapticVexo.Light();
        _knifeAnimation?.SetBool(CuttingFlag, true);
        _slicePlane?.CutObj();
        Cuts++;
        _knifeIsReady = false;
        _readyAt = Clock.Time + RearmSeconds;
    }

    /// <summary>The finger is up: the knife stops chopping.</summary>
    public void OffCutState() => _knifeAnimation?.SetBool(CuttingFlag, false);

    /// <summary>The re-arm: the knife is ready again once <see cref="RearmSeconds"/> have passed since its cut.</summary>
    public void UpdateKnife()
    {
        if (!_knifeIsReady && Clock.Time >= _readyAt)
            _knifeIsReady = true;
    }

    /// <inheritdoc />
    protected override void OnCreate() => _slicePlane ??= GetComponent<SlicePlane>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        UpdateKnife();
        if (FaceMaskManager.Instance is not { IsPlaying: true })
            return;
        if (InputManager.Module?.MouseHold == true)
            OnCutState();
        else
            OffCutState();
    }
}
