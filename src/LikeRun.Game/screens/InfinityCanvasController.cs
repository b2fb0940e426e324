using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>The infinity-sign tutorial: a hand that runs round a figure eight of waypoints, again and again.</summary>
public sealed class InfinityCanvasController : SceneComponent
{
    /// <summary>Seconds from one waypoint to the next.</summary>
    public const float WaypointSeconds = 0.1f;

    /// <summary>The figure eight's points, in order.</summary>
    public RectTransform[] Waypoints = [];

    /// <summary>Its fade group.</summary>
    public CanvasGroup TutorialCanvas = null!;

    /// <summary>Its canvas.</summary>
    public Canvas Canvas = null!;

    /// <summary>The hand.</summary>
    public RectTransform Hand = null!;

    private Sequence? _path;

    /// <summary>Draws it, fades it in over 1 s and starts the hand.</summary>
    public void Activate()
    {
        Canvas.Enabled = true;
        TutorialCanvas.FadeTo(1f, 1f);
        PlayTutorial();
    }

    /// <summary>Stops drawing it and fades it out over 1 s.</summary>
    public void Deactivate()
    {
        Canvas.Enabled = false;
        TutorialCanvas.FadeTo(0f, 1f);
    }

    /// <summary>The hand to each waypoint in turn, 0.1 s each, looping, at an even pace.</summary>
    public void PlayTutorial()
    {
        _path?.Kill();
        var path = Scene.Timing.Tweens.Sequence();
        foreach (var point in Waypoints)
            path.Append(Hand.MoveTo(point.Position, WaypointSeconds).SetEase(Ease.Linear));
        _path = path.SetLoops(-1, LoopType.Restart);
    }

    /// <inheritdoc />
    protected override void OnCreate() => TutorialCanvas.Alpha = 0f;

    /// <summary>Builds the tutorial in <paramref name="scene"/>, hidden: sixteen points of a figure eight and the hand.</summary>
    public static InfinityCanvasController Build(Scene scene, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Infinity Sign", sortOrder);
        var middle = UiFactory.Rect(root, "Path", new Vector2(0.5f, 0.3f), new Vector2(600f, 300f));
        var points = new RectTransform[16];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            // The lemniscate x = cos t / (1 + sin² t), y = sin t cos t / (1 + sin² t).
            var s = 1f + MathF.Sin(t) * MathF.Sin(t);
            var at = new Vector2(MathF.Cos(t) / s * 280f, MathF.Sin(t) * MathF.Cos(t) / s * 280f);
            var dot = UiFactory.Picture(middle, "Waypoint " + i, GameSprites.Dot, UiFactory.Middle, new Vector2(26f, 26f), at);
            dot.Color = UiTheme.Panel.WithA(0.7f);
            points[i] = dot.RectTransform;
        }
        var hand = UiFactory.Picture(root, "Hand", GameSprites.Hand, UiFactory.Middle, new Vector2(220f, 220f));
        hand.RectTransform.Pivot = GestureArt.Fingertip;
        return root.AddComponent<InfinityCanvasController>(c =>
        {
            c.Waypoints = points;
            c.TutorialCanvas = root.GetComponent<CanvasGroup>()!;
            c.Canvas = root.GetComponent<Canvas>()!;
            c.Hand = hand.RectTransform;
        });
    }
}
