using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// The overlay that shows which gesture a mini-game expects, as an animated hand (tap, hold, swerve or joystick),
/// until the player first presses the screen: a tap hint goes at once, the others half a second later (real time), so
/// that the player sees the gesture begin. The press is caught by the full-screen <see cref="HideButtonController"/>.
/// </summary>
public sealed class HintCanvasController : CanvasController<HintCanvasController>, IHintScreen
{
    /// <summary>The hint's place among the canvases: over the intro.</summary>
    public const int SortOrder = 12;

    /// <summary>Seconds a hint other than the tap stays after the press (real time).</summary>
    public const float HideDelay = 0.5f;

    /// <summary>The tap hint.</summary>
    public SceneObject Tap = null!;

    /// <summary>The hold hint.</summary>
    public SceneObject Hold = null!;

    /// <summary>The swerve hint.</summary>
    public SceneObject Swerve = null!;

    /// <summary>The joystick hint.</summary>
    public SceneObject Joystick = null!;

    /// <summary>The full-screen button under the catcher; its clicks do nothing.</summary>
    public Button HideButton = null!;

    private readonly Action _hintCompleted;
    private readonly Action _hideActions;
    private SceneObject? _activeHint;
    private GestureTypes _activeType;

    /// <summary>A hint screen; its builder sets the hints.</summary>
    public HintCanvasController()
    {
        _hintCompleted = HintCompleted;
        _hideActions = OnHideActions;
    }

    /// <summary>The hint being shown, or the last one shown.</summary>
    public SceneObject? ActiveHint => _activeHint;

    /// <summary>Listens for the first press, shows the hint of <paramref name="type"/> and fades the screen in.</summary>
    public Tween Show(GestureTypes type)
    {
        HideButtonController.OnHintCompleted += _hintCompleted;
        var hint = type switch
        {
            GestureTypes.Tap => Tap,
            GestureTypes.Hold => Hold,
            GestureTypes.Swerve => Swerve,
            GestureTypes.Joystick => Joystick,
            _ => null,
        };
        if (hint != null)
        {
            hint.SetActive(true);
            _activeHint = hint;
            _activeType = type;
        }
        HideButton.OnClick.RemoveAllListeners();
        return Show();
    }

    /// <summary>The first press: a tap hint hides at once, the others after <see cref="HideDelay"/> seconds of real time.</summary>
    public void HintCompleted()
    {
        if (_activeType == GestureTypes.Tap)
            OnHideActions();
        else
            Scene.Timing.Tweens.DelayedCall(HideDelay, _hideActions, realTime: true).SetLink(Object);
    }

    /// <summary>Hides the hint, stops listening and fades the screen out.</summary>
    public void OnHideActions() => Hide();

    /// <summary>Hides the hint, stops listening and fades the screen out (also when the level ends before a press).</summary>
    public override Tween Hide()
    {
        _activeHint?.SetActive(false);
        HideButtonController.OnHintCompleted -= _hintCompleted;
        return base.Hide();
    }

    /// <summary>Builds the screen, hidden: the full-screen catcher and the four animated hints, each hidden until shown.</summary>
    public static HintCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Hint Canvas", SortOrder);
        var button = UiFactory.FullScreenButton(root, "Hide Button");
        button.Object.AddComponent<HideButtonController>();
        var at = new Vector2(0.5f, 0.3f);
        var tap = GestureHands.Tap(root, at, Vector2.Zero, 300f);
        var hold = GestureHands.Hold(root, at, Vector2.Zero, 300f);
        var swerve = GestureHands.Swerve(root, at, Vector2.Zero, 300f);
        var joystick = GestureHands.Joystick(root, at, Vector2.Zero, 300f);
        foreach (var hint in new[] { tap, hold, swerve, joystick })
            hint.SetActive(false);
        return root.AddComponent<HintCanvasController>(c =>
        {
            c.Tap = tap;
            c.Hold = hold;
            c.Swerve = swerve;
            c.Joystick = joystick;
            c.HideButton = button;
        });
    }
}
