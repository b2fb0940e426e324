using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The sleeping girl: her paint layer, shown at the start with the pattern flashing in <see cref="tutorialColor"/>
/// until the player's first press, flashing in <see cref="alertColor"/> when paint goes off the pattern, and otherwise
/// in <see cref="defaultColor"/>; her sleep (closed eyes, the floating "Z"s), and her waking at a won end.
/// </summary>
public sealed class FacePrankCharacterController : SceneComponent
{
    /// <summary>Loops of the first flash.</summary>
    public const int TutorialLoops = 15;

    /// <summary>Loops of the alert flash.</summary>
    public const int AlertLoops = 9;

    /// <summary>Seconds of one loop of the alert flash.</summary>
    public const float AlertSeconds = 0.45f;

    private static readonly int FinishTrigger = Animator.StringToHash("OnFinish");
    private const int BlinkShape = 2;
    private Color _shaderColor;
    private Tween? _alertColorTween;
    private Material? _copyMat;
    private GameModeEvent? _started;
    private GameModeEvent? _completed;
    private Action? _hintCompleted;

    /// <summary>Her animator.</summary>
    public Animator? _animator;

    /// <summary>The floating "Z"s of her sleep.</summary>
    public FacePrankSleepZs? _sleepParticles;

    /// <summary>The paint layer over her face.</summary>
    public MeshRenderer? paintableRenderer;

    /// <summary>Her face, whose eyes stay closed while she sleeps.</summary>
    public SkinnedMeshRenderer? Face;

    /// <summary>Her expressions, for her waking.</summary>
    public FaceController? FaceExpressions;

    /// <summary>The pattern's colour of the first flash.</summary>
    public Color tutorialColor = Color.White;

    /// <summary>The pattern's colour of the alert flash.</summary>
    public Color alertColor = Color.Red;

    /// <summary>The pattern's resting colour.</summary>
    public Color defaultColor = Color.White.WithA(0.5f);

    /// <summary>The paint layer.</summary>
    public MeshRenderer? PaintableRenderer => paintableRenderer;

    /// <summary>The pattern's colour shown now.</summary>
    public Color ShaderColor => _shaderColor;

    /// <summary>Whether a flash runs.</summary>
    public bool IsFlashing => _alertColorTween is { IsPlaying: true };

    /// <summary>The paint layer's material in use (taken at the start).</summary>
    public Material? PaintMaterial => _copyMat;

    /// <summary>At the start: the paint layer's material taken, the pattern flashing in the first flash's colour.</summary>
    public void SetPaintLayerColor()
    {
        if (paintableRenderer == null)
            return;
        _copyMat = paintableRenderer.Material;
        paintableRenderer.Material = _copyMat;
        SetFaceColor(tutorialColor, TutorialLoops, 1f);
    }

    /// <summary>
    /// A flash of the pattern from its colour now to <paramref name="color"/> in <paramref name="duration"/> seconds,
    /// <paramref name="loops"/> times from the start, back to rest when it ends. A flash already running is not stopped.
    /// </summary>
    public void SetFaceColor(Color color, int loops, float duration)
    {
        _alertColorTween = Scene.Timing.Tweens.To(() => _shaderColor, c => _shaderColor = c, color, duration)
            .SetLoops(loops, LoopType.Restart)
            .OnComplete(StopFaceChanging)
            .SetLink(Object);
    }

    /// <summary>The alert flash: paint went off the pattern.</summary>
    public void SetAlertColor() => SetFaceColor(alertColor, AlertLoops, AlertSeconds);

    /// <summary>The pattern back at rest; the flash in hand stops.</summary>
    public void StopFaceChanging()
    {
        _shaderColor = defaultColor;
        _alertColorTween?.Kill();
    }

    /// <summary>Shows the paint layer.</summary>
    public void SetActivateOfPaintLayer() => paintableRenderer?.Object.SetActive(true);

    /// <summary>A won end: she wakes (eyes open, cross), the "Z"s stop.</summary>
    public void TriggerFinish()
    {
        _animator?.SetTrigger(FinishTrigger);
        _sleepParticles?.Stop();
        if (Face != null)
        {
            var face = Face;
            Scene.Timing.Tweens.To(() => face.GetBlendShapeWeight(BlinkShape), w => face.SetBlendShapeWeight(BlinkShape, w), 0f, 0.25f).SetLink(Object);
        }
        FaceExpressions?.SetAngryPermanent();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _shaderColor = defaultColor;
        Face?.SetBlendShapeWeight(BlinkShape, 100f);
        _started = () =>
        {
            SetPaintLayerColor();
            SetActivateOfPaintLayer();
        };
        _completed = TriggerFinish;
        _hintCompleted = StopFaceChanging;
        SubscribeWhileEnabled(() =>
        {
            MiniGameManager.OnMiniGameStarted += _started;
            MiniGameManager.OnMiniGameCompleted += _completed;
            HideButtonController.OnHintCompleted += _hintCompleted;
        }, () =>
        {
            MiniGameManager.OnMiniGameStarted -= _started;
            MiniGameManager.OnMiniGameCompleted -= _completed;
            HideButtonController.OnHintCompleted -= _hintCompleted;
        });
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_copyMat != null && GameModeManager.Current is { IsPlaying: true })
            _copyMat.TemplateColor = _shaderColor;
    }
}
