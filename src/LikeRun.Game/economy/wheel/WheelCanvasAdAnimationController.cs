using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>
/// The ring of light bulbs round the prize wheel: all on or off, flashing together every 0.5 s, or a running light every
/// 0.1 s (a dark spot over all bulbs but the last, or one lit bulb over all of them). The steps run on real time. A
/// bulb is on while its light (the image and what is drawn with it) is shown.
/// </summary>
public sealed class WheelCanvasAdAnimationController : SceneComponent
{
    /// <summary>Seconds between two flashes.</summary>
    public const float FlashSeconds = 0.5f;

    /// <summary>Seconds between two steps of the running light.</summary>
    public const float SpinSeconds = 0.1f;

    /// <summary>The bulbs' lights, at least two, in the order they go round.</summary>
    public List<Image> _bulbs = new();

    private readonly Action _flashStep;
    private readonly Action _spinStep;
    private readonly Action _reverseStep;
    private Tween? _animation;
    private int _step;
    private int _changed = -1;

    /// <summary>A ring; its builder sets the bulbs.</summary>
    public WheelCanvasAdAnimationController()
    {
        _flashStep = FlashStep;
        _spinStep = SpinStep;
        _reverseStep = ReverseStep;
    }

    /// <summary>Whether bulb <paramref name="index"/> is lit.</summary>
    public bool IsLit(int index) => _bulbs[index].Object.ActiveSelf;

    /// <summary>Switches every bulb on or off (a running animation goes on).</summary>
    public void SetBulbStatus(bool enable)
    {
        foreach (var bulb in _bulbs)
            bulb.Object.SetActive(enable);
    }

    /// <summary>All bulbs on, then every 0.5 s all of them switch together.</summary>
    public void FlashEffect() => Run(true, FlashSeconds, _flashStep);

    /// <summary>All bulbs on, then every 0.1 s a dark spot moves on over all bulbs but the last, which stays lit.</summary>
    public void SpinEffect() => Run(true, SpinSeconds, _spinStep);

    /// <summary>All bulbs off, then every 0.1 s one lit bulb moves on over all of them.</summary>
    public void ReverseSpinEffect() => Run(false, SpinSeconds, _reverseStep);

    /// <summary>Stops the running animation; the bulbs stay as they are.</summary>
    public void StopEffect()
    {
        _animation?.Kill();
        _animation = null;
    }

    private void Run(bool allOn, float interval, Action step)
    {
        _animation?.Kill();
        SetBulbStatus(allOn);
        _step = 0;
        _changed = -1;
        _animation = Scene.Timing.Tweens.RepeatingCall(interval, step, realTime: true).SetLink(Object);
    }

    private void FlashStep()
    {
        foreach (var bulb in _bulbs)
            bulb.Object.SetActive(!bulb.Object.ActiveSelf);
    }

    private void SpinStep() => Move(_bulbs.Count - 1, false);

    private void ReverseStep() => Move(_bulbs.Count, true);

    // Step k gives the bulb changed at the last step back its state and changes bulb k mod the run's length.
    private void Move(int length, bool lit)
    {
        if (length <= 0)
            return;
        if (_changed >= 0)
            _bulbs[_changed].Object.SetActive(!lit);
        _changed = _step % length;
        _bulbs[_changed].Object.SetActive(lit);
        _step++;
    }
}
