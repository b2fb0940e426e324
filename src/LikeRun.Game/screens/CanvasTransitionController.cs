using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// The heart that covers a change of screen: it fades in over 0.3 s, grows in 1 s until it fills the screen, the
/// caller's action runs under that cover (1.3 s after the start), the heart fades out over 0.5 s, and the screen hides
/// with its 0.35 s fade (about 2.15 s after the start).
/// </summary>
/// <remarks>
/// A second transition asked for while the heart is still growing joins the running one: its action runs at the same
/// cover, so no caller's action is lost. One asked for after the cover starts afresh.
/// </remarks>
public sealed class CanvasTransitionController : CanvasController<CanvasTransitionController>, IScreenTransition
{
    /// <summary>Seconds of the heart's fade-in.</summary>
    public const float FadeInSeconds = 0.3f;

    /// <summary>Seconds of the heart's growth.</summary>
    public const float GrowSeconds = 1f;

    /// <summary>Seconds of the heart's fade-out.</summary>
    public const float FadeOutSeconds = 0.5f;

    /// <summary>The heart's scale when it covers the screen.</summary>
    public const float CoverScale = 60f;

    private readonly Action _cover;
    private readonly Action _hide;
    private Sequence? _transition;
    private Action? _pending;
    private bool _growing;

    /// <summary>Creates the screen.</summary>
    public CanvasTransitionController()
    {
        _cover = Cover;
        _hide = () => Hide();
    }

    /// <summary>The heart.</summary>
    public Image HearthImage { get; set; } = null!;

    /// <summary>Whether a transition is running (from its start to the end of the heart's fade-out).</summary>
    public bool IsPlaying => _transition is { IsActive: true };

    /// <summary>Builds the transition's screen, drawn over every other screen, with the heart in its middle.</summary>
    public static CanvasTransitionController Build(Scene scene)
    {
        var root = UiFactory.Screen(scene, "Canvas Transition", 95);
        var heart = UiFactory.Picture(root, "Heart", GameSprites.BigHeart, UiFactory.Middle, new Vector2(300f, 300f));
        heart.Alpha = 0f;
        return root.AddComponent<CanvasTransitionController>(c => c.HearthImage = heart);
    }

    /// <summary>Plays the transition; <paramref name="onComplete"/> runs when the heart covers the screen.</summary>
    public new void Show(Action? onComplete)
    {
        if (_growing)
        {
            _pending += onComplete;
            return;
        }
        _transition?.Kill();
        _pending = onComplete;
        _growing = true;
        ShowUI();
        var heart = HearthImage;
        heart.Transform.LocalScale = Vector3.One;
        heart.Alpha = 0f;
        _transition = Scene.Timing.Tweens.Sequence()
            .Append(heart.FadeTo(1f, FadeInSeconds))
            .Append(heart.Transform.ScaleTo(CoverScale, GrowSeconds))
            .AppendCallback(_cover)
            .Append(heart.FadeTo(0f, FadeOutSeconds))
            .AppendCallback(_hide)
            .SetLink(Object);
    }

    private void Cover()
    {
        _growing = false;
        var action = _pending;
        _pending = null;
        action?.Invoke();
    }
}
