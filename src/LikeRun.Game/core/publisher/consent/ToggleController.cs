using System.Collections;
using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.Publisher.Consent;

/// <summary>
/// A sliding on/off switch: a tap on it (or a drag start on its knob) slides the knob to the other side, then the
/// state flips. Every switch shares one animation progress.
/// </summary>
public sealed class ToggleController : SceneComponent
{
    // One animation progress shared by every switch of the run.
    private static readonly RunSlot<float> Progress = new();

    private Button? _button;

    /// <summary>The animation progress, one value shared by all switches.</summary>
    public static float t
    {
        get => Progress.Value;
        set => Progress.Value = value;
    }

    public bool isOn;
    public Sprite? toggleOnBGImage;
    public Sprite? toggleOffBGImage;
    public Image? toggleBgImage;
    public RectTransform? toggle;
    public RectTransform? handle;
    public float handleSize;
    public float onPosX;
    public float offPosX;
    public float handleOffset = 7f;
    public float speed = 12f;
    public bool switching;

    protected override void OnCreate()
    {
        toggle ??= RectTransform.Of(Object);
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Switching);
    }

    protected override void OnStart() => StartRoutine(SetupAtEndOfFrame());

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Switching);

    protected override void OnFrame()
    {
        if (switching)
            SmoothMove();
    }

    /// <summary>Measures the knob and places it for the current state.</summary>
    public void SetupToggle()
    {
        if (toggle == null || handle == null)
            return;
        handleSize = handle.Size.X;
        onPosX = toggle.Size.X / 2f - 0.6f * handleSize;
        offPosX = -onPosX;
        ShowState();
    }

    /// <summary>Starts the slide.</summary>
    public void Switching() => switching = true;

    /// <summary>Sets the state at once, without a slide.</summary>
    public void Toggle(bool toggleStatus)
    {
        isOn = toggleStatus;
        ShowState();
    }

    /// <summary>One step of the knob's slide toward the other side; at its end the state flips.</summary>
    public void SmoothMove()
    {
        if (toggleBgImage != null)
            toggleBgImage.Sprite = isOn ? toggleOffBGImage : toggleOnBGImage;
        var from = isOn ? onPosX : offPosX;
        var to = isOn ? offPosX : onPosX;
        ref var progress = ref Progress.Ref;
        progress += speed * Clock.DeltaTime;
        if (handle != null)
            handle.AnchoredPosition = new Vector2(Lerp(from, to, progress), 0f);
        if (progress > 1f)
            StopSwitching();
    }

    /// <summary>Ends the slide: the progress goes back to 0 and the state flips.</summary>
    public void StopSwitching()
    {
        switching = false;
        t = 0f;
        isOn = !isOn;
    }

    /// <summary>The colour variant of the slide: <paramref name="target"/> takes the colour at the shared progress.</summary>
    public void SmoothColor(Graphic target, Color from, Color to)
    {
        ArgumentNullException.ThrowIfNull(target);
        var k = Math.Clamp(t, 0f, 1f);
        target.Color = new Color(from.R + (to.R - from.R) * k, from.G + (to.G - from.G) * k, from.B + (to.B - from.B) * k, from.A + (to.A - from.A) * k);
    }

    /// <summary>The alpha variant of the slide: <paramref name="target"/> takes the alpha at the shared progress.</summary>
    public void Transparency(Graphic target, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Alpha = Lerp(from, to, t);
    }

    /// <summary>Does nothing.</summary>
    public void DoYourStaff()
    {
    }

    private IEnumerator SetupAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        SetupToggle();
    }

    private void ShowState()
    {
        if (toggleBgImage != null)
            toggleBgImage.Sprite = isOn ? toggleOnBGImage : toggleOffBGImage;
        if (handle != null)
            handle.AnchoredPosition = new Vector2(isOn ? onPosX : offPosX, 0f);
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * Math.Clamp(k, 0f, 1f);
}
