using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// One brush button: a click applies its setting to the brush and raises it to the chosen line, larger, while the one
/// chosen before sinks back to the base line.
/// </summary>
public sealed class FacePrankBrushSettingButton : SceneComponent
{
    /// <summary>The scale of the chosen button.</summary>
    public const float ChosenScale = 1.24f;

    /// <summary>Seconds of the rise and the sink.</summary>
    public const float AnimSeconds = 0.3f;

    private Button? _button;
    private Tween? _buttonAnimTween;
    private bool _isChoosed;
    private Action? _click;

    /// <summary>What the button applies.</summary>
    public BrushSetting? _setting;

    /// <summary>Whether the button is shown as chosen.</summary>
    public bool IsChoosed => _isChoosed;

    /// <summary>The setting.</summary>
    public BrushSetting? Setting => _setting;

    /// <summary>The click: the setting applied, the chosen sibling sunk, this one raised.</summary>
    public void UpdateButtonSettings()
    {
        var canvas = Object.GetComponentInParent<FacePrankBrushCanvasController>();
        if (canvas != null)
            _setting?.UpdateBrush(canvas.Brush);
        var row = Object.Parent;
        if (row != null && canvas != null)
        {
            var children = row.Children;
            for (var i = 0; i < children.Count - 2; i++)
            {
                var button = children[i].GetComponent<FacePrankBrushSettingButton>();
                if (button is { IsChoosed: true })
                    button.LipstickChooseAnim(false, 1f, canvas.DefaultLipstickTransform);
            }
            LipstickChooseAnim(true, ChosenScale, canvas.ButtonAnimTargetTransform);
        }
    }

    /// <summary>
    /// Shows the button as chosen or not: to <paramref name="targetPosition"/>'s height and <paramref name="targetScale"/>
    /// in 0.3 s; a move still running is stopped first (a scale still running goes on).
    /// </summary>
    public void LipstickChooseAnim(bool choose, float targetScale, RectTransform? targetPosition)
    {
        _isChoosed = choose;
        _buttonAnimTween?.Kill();
        var rect = RectTransform.Of(Object);
        var runner = Scene.Timing.Tweens;
        if (targetPosition != null)
            _buttonAnimTween = rect.AnchorPosYTo(targetPosition.AnchoredPosition.Y, AnimSeconds).SetLink(Object);
        runner.To(() => rect.Scale, s => rect.Scale = s, new Vector2(targetScale), AnimSeconds).SetLink(Object);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _button = Object.GetComponent<Button>();
        _click = UpdateButtonSettings;
        SubscribeWhileEnabled(() => _button?.OnClick.AddListener(_click), () => _button?.OnClick.RemoveListener(_click));
    }
}
