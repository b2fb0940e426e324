using System.Collections;
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The toast: a one-line message that rises from the origin to <see cref="TargetPosition"/> over 2.5 s and, from 1 s
/// on, fades out over 1.5 s, its shadow at a third of the text's alpha but never above its own configured alpha.
/// Its canvas is on only while a toast runs; a new toast restarts from the origin with the new text.
/// </summary>
public sealed class HoveringTextCanvasController : SceneComponent
{
    /// <summary>Seconds of the rise.</summary>
    public const float Duration = 2.5f;

    /// <summary>Seconds of the fade.</summary>
    public const float TransparencyDuration = 1.5f;

    /// <summary>Seconds before the fade starts.</summary>
    public const float FadeDelay = 1.0f;

    /// <summary>The toast shown when a rewarded ad cannot be shown.</summary>
    public const string AdNotReadyMessage = "AD IS NOT READY.";

    private static readonly SingleInstance<HoveringTextCanvasController> Single = new(InstancePolicy.FirstStays);

    private Routine? _routine;
    private float _shadowAlpha;

    /// <summary>The first toast component created.</summary>
    public static HoveringTextCanvasController? Instance => Single.Instance;

    /// <summary>Local position the toast reaches at the end of its rise.</summary>
    public Vector3 TargetPosition { get; set; }

    /// <summary>The message.</summary>
    public Text HoveringText { get; set; } = null!;

    /// <summary>The same message as a shadow behind it.</summary>
    public Text HoveringTextShadow { get; set; } = null!;

    /// <summary>The canvas, enabled only while a toast runs.</summary>
    public Canvas ParentCanvas { get; set; } = null!;

    /// <summary>Builds the toast's canvas (drawn over every screen, off between toasts) with its text and shadow.</summary>
    public static HoveringTextCanvasController Build(Scene scene)
    {
        var root = new SceneObject(scene, "Hovering Text Canvas");
        RectTransform.Of(root);
        var canvas = root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = 100;
            c.Enabled = false;
        });
        var toast = UiFactory.Rect(root, "Hovering Text", UiFactory.Middle, new Vector2(1000f, 160f));
        var shadow = UiFactory.Label(toast, "Shadow", "", 72f, UiTheme.Ink.WithA(0.75f), UiFactory.Middle, new Vector2(1000f, 160f), new Vector2(0f, -7f));
        var text = UiFactory.Label(toast, "Text", "", 72f, UiTheme.Toast, UiFactory.Middle, new Vector2(1000f, 160f));
        shadow.WordWrap = text.WordWrap = false;
        shadow.BestFit = text.BestFit = true;
        shadow.MinSize = text.MinSize = 32f;
        shadow.MaxSize = text.MaxSize = 72f;
        return toast.AddComponent<HoveringTextCanvasController>(c =>
        {
            c.TargetPosition = new Vector3(0f, 260f, 0f);
            c.HoveringText = text;
            c.HoveringTextShadow = shadow;
            c.ParentCanvas = canvas;
        });
    }

    /// <summary>Shows a toast with <paramref name="text"/> when the scene has a toast; nothing otherwise.</summary>
    public static void Play(string text) => Instance?.PlayAnimation(text);

    /// <summary>Shows a toast with <paramref name="text"/>, replacing a running one.</summary>
    public void PlayAnimation(string text)
    {
        StopRoutine(_routine);
        HoveringText.Value = text;
        HoveringTextShadow.Value = text;
        _routine = StartRoutine(Animate());
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _shadowAlpha = HoveringTextShadow.Color.A;
    }


    private IEnumerator Animate()
    {
        var rect = RectTransform.Of(Object);
        var start = Vector3.Zero;
        rect.LocalPosition = Vector2.Zero;
        HoveringText.Alpha = 1f;
        HoveringTextShadow.Alpha = _shadowAlpha;
        ParentCanvas.Enabled = true;
        var elapsed = 0f;
        var fadeTime = 0f;
        var first = true;
        while (true)
        {
            var dt = Clock.DeltaTime;
            if (!first)
            {
                if (elapsed > Duration)
                {
                    ParentCanvas.Enabled = false;
                    HoveringText.Alpha = 0f;
                    HoveringTextShadow.Alpha = 0f;
                    yield break;
                }
                if (elapsed >= FadeDelay && fadeTime <= TransparencyDuration)
                {
                    var a = 1f - fadeTime / TransparencyDuration;
                    HoveringText.Alpha = a;
                    HoveringTextShadow.Alpha = Math.Clamp(a / 3f, 0f, _shadowAlpha);
                    fadeTime += dt;
                }
            }
            first = false;
            var position = start + (TargetPosition - start) * Math.Clamp(elapsed / Duration, 0f, 1f);
            rect.LocalPosition = new Vector2(position.X, position.Y);
            elapsed += dt;
            yield return Wait.NextFrame;
        }
    }
}
