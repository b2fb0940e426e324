using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The press-and-release scale animation of the button on the same object: down to 0.96 while pressed, then a small
/// overshoot to 1.02 and back to rest on release. A release is animated even when the button stopped being
/// interactable during the press.
/// </summary>
public sealed class ButtonAnimator : SceneComponent, IPointerDownHandler, IPointerUpHandler
{
    private float _downScale = 0.96f;
    private float _upScale = 1.02f;
    private float _baseScale = 1f;
    private Button _button = null!;
    private Transform _buttonTransform = null!;
    private bool _activated;
    private Tween? _tween;

    /// <summary>Scale the press factors by the button's own scale (read when the component is created).</summary>
    public bool CustomScale { get; set; }

    /// <summary>Scale while pressed.</summary>
    public float DownScale => _downScale;

    /// <summary>Overshoot scale on release.</summary>
    public float UpScale => _upScale;

    /// <summary>Resting scale.</summary>
    public float BaseScale => _baseScale;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' has no button to animate.");
        _buttonTransform = Transform;
        if (!CustomScale)
            return;
        _baseScale = _buttonTransform.LocalScale.X;
        _downScale *= _baseScale;
        _upScale *= _baseScale;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_button.Interactable)
            return;
        _activated = true;
        // One animation at a time: a new press takes over from what is still running.
        _tween?.Kill();
        _tween = _buttonTransform.ScaleTo(_downScale, 0.2f).SetEase(Ease.InFlash);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_button.Interactable && !_activated)
            return;
        _tween?.Kill();
        var transform = _buttonTransform;
        _tween = Scene.Timing.Tweens.Sequence()
            .Append(transform.ScaleTo(_upScale, 0.1f).SetEase(Ease.OutFlash))
            .Append(transform.ScaleTo(_baseScale, 0.1f).SetEase(Ease.InFlash))
            .OnComplete(() => _activated = false)
            .SetLink(Object);
    }
}
