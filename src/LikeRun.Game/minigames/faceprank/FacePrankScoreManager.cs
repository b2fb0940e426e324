using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Input;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The score keeper of the face prank, part of the girl: while the finger is down it compares her painted map with the
/// target at most every 0.5 s (and once at every release), moves the like bar to the share of the pattern covered,
/// flashes the alert when paint goes off the pattern, shortens the lipstick by the paint used and ends the level:
/// enough of the pattern covered wins, the lipstick used up wins with enough paint on the pattern and fails without.
/// </summary>
public sealed class FacePrankScoreManager : SceneComponent
{
    /// <summary>The least change of the paint ratio that moves the bar.</summary>
    public const float PaintStep = 0.0025f;

    /// <summary>The least change of the paint ratio, with the pattern's cover standing still, that starts the alert.</summary>
    public const float AlertStep = 0.0035f;

    /// <summary>The least change of the pattern's cover that clears the alert.</summary>
    public const float FillStep = 0.002f;

    private FacePrankCharacterController? _character;
    private TextureComperator? _comperator;
    private Material? _mat;
    private bool _isFaceAlert;
    private float _previousPaintData;
    private float _previousFilledRatio;
    private float _timer;

    /// <summary>The target: a texel whose red is above 0.5 is part of the pattern.</summary>
    public Texture2D? _target;

    /// <summary>The pattern drawn on her face.</summary>
    public Texture2D? _template;

    /// <summary>The face area: a texel whose red is 0.5 or more counts.</summary>
    public Texture2D? _areaMask;

    /// <summary>The paint ratio at which the lipstick is used up.</summary>
    public float lipstickAmount = 0.12f;

    /// <summary>The share of the paint on the pattern that wins when the lipstick is used up.</summary>
    public float correctRatioToPass = 0.6f;

    /// <summary>The cover of the pattern above which a check wins.</summary>
    public float perfectRatioToPass = 0.85f;

    /// <summary>The cover of the pattern above which a release wins.</summary>
    public float perfectRatioToPassOnMouseUp = 0.75f;

    /// <summary>The least seconds between two checks.</summary>
    public float _checkPointTime = 0.5f;

    /// <summary>The target.</summary>
    public Texture2D? Target => _target;

    /// <summary>The pattern.</summary>
    public Texture2D? Template => _template;

    /// <summary>The face area.</summary>
    public Texture2D? AreaMask => _areaMask;

    /// <summary>Whether the alert was started and not cleared since.</summary>
    public bool IsFaceAlert => _isFaceAlert;

    /// <summary>The comparison of the map as it is now.</summary>
    public PaintData ReadPaintData() =>
        _comperator != null && _mat?.PaintMap is { } map ? _comperator.Compare(map) : default;

    /// <summary>A check of the painted map: does nothing unless the level plays.</summary>
    public void CheckPaintData()
    {
        if (FacePrankGameManager.Instance is not { IsPlaying: true })
            return;
        CheckPaintData(ReadPaintData());
    }

    /// <summary>
    /// The check of one comparison <paramref name="data"/>: the bar and the alert move when the paint ratio moved (and
    /// the last check saw paint), the ratios are logged and kept, and the finish rules run.
    /// </summary>
    public void CheckPaintData(PaintData data)
    {
        var manager = FacePrankGameManager.Instance;
        if (manager is not { IsPlaying: true })
            return;
        var paintChange = MathF.Abs(data.PaintRatio - _previousPaintData);
        if (_previousPaintData != 0f && paintChange > PaintStep)
        {
            if (MathF.Abs(data.FilledRatio - _previousFilledRatio) > FillStep)
            {
                if (_isFaceAlert)
                {
                    _isFaceAlert = false;
                    _character?.StopFaceChanging();
                }
            }
            else if (paintChange > AlertStep && !_isFaceAlert)
            {
                _character?.SetAlertColor();
                _isFaceAlert = true;
            }
            LoopScreens.LikeBar.SetSliderValue(data.FilledRatio, false, 0.2f);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[FacePrank] MaskFillRatio: {0} - CorrectRatio: {1} - FilledRatio: {2}",
            data.PaintRatio, data.CorrectRatio, data.FilledRatio));
        _previousPaintData = data.PaintRatio;
        _previousFilledRatio = data.FilledRatio;
        SetFinishCondition(manager, data.PaintRatio, data.FilledRatio, data.CorrectRatio);
    }

    /// <summary>The release's check: a cover above the release threshold wins at once.</summary>
    public void SetFinishSectionOnMouseUp()
    {
        var manager = FacePrankGameManager.Instance;
        if (manager is not { IsPlaying: true })
            return;
        if (ReadPaintData().FilledRatio > perfectRatioToPassOnMouseUp)
            manager.CompleteMiniGame();
    }

    private void SetFinishCondition(FacePrankGameManager manager, float paintRatio, float filledRatio, float correctRatio)
    {
        manager.Lipstick?.DecreaseAmount(paintRatio, lipstickAmount);
        var released = InputManager.Module?.MouseUp == true;
        if (filledRatio > (released ? perfectRatioToPassOnMouseUp : perfectRatioToPass))
        {
            manager.CompleteMiniGame();
            return;
        }
        if (paintRatio >= lipstickAmount)
        {
            if (correctRatio >= correctRatioToPass)
                manager.CompleteMiniGame();
            else
                manager.FailMiniGame();
        }
    }

    /// <summary>The comparator set up, the pattern put on the paint layer, which hides until the start.</summary>
    protected override void OnCreate()
    {
        _comperator = new TextureComperator();
        _character = Object.GetComponent<FacePrankCharacterController>()
            ?? FacePrankCharacterManager.Instance?.CurrentCharacter?.GetComponent<FacePrankCharacterController>();
        UpdateComperator();
    }

    private void UpdateComperator()
    {
        if (_character?.PaintableRenderer is not { } layer)
            return;
        _mat = layer.Material;
        _mat.Template = _template;
        if (_target != null && _areaMask != null)
            _comperator!.UpdateTextures(_target, _areaMask);
        layer.Object.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (FacePrankGameManager.Instance is not { IsPlaying: true } || InputManager.Module is not { } module)
            return;
        if (module.MouseHold && _timer >= _checkPointTime)
        {
            TapticVexo.Light();
            CheckPaintData();
            _timer = 0f;
        }
        _timer += Scene.Clock.DeltaTime;
        if (module.MouseUp)
            SetFinishSectionOnMouseUp();
    }
}
