using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The brush buttons below the sleeper's face: three lipstick colours and two brush sizes. The chosen one stands
/// raised and larger; at every start the default button is shown chosen without applying its setting (the brush
/// starts as it was made).
/// </summary>
public sealed class FacePrankBrushCanvasController : CanvasController<FacePrankBrushCanvasController>
{
    /// <summary>The screen's sort order: over the level, under the hint.</summary>
    public const int SortOrder = 11;

    private GameModeEvent? _startAnim;
    private GameModeEvent? _defaultAnim;

    /// <summary>Its height is the chosen button's line.</summary>
    public RectTransform? buttonAnimTargetTransform;

    /// <summary>Its height is the other buttons' line.</summary>
    public RectTransform? defaultLipstickTransform;

    /// <summary>The buttons set back at each start.</summary>
    public List<FacePrankBrushSettingButton> colorButtons = new();

    /// <summary>The button shown chosen at the start.</summary>
    public FacePrankBrushSettingButton? defaultChosenButton;

    /// <summary>The brush the face's painter uses.</summary>
    public SphereBrush Brush { get; set; } = new();

    /// <summary>The chosen line.</summary>
    public RectTransform? ButtonAnimTargetTransform => buttonAnimTargetTransform;

    /// <summary>The base line.</summary>
    public RectTransform? DefaultLipstickTransform => defaultLipstickTransform;

    /// <summary>Every button on the base line.</summary>
    public void SetButtonsStartAnim()
    {
        foreach (var button in colorButtons)
            button.LipstickChooseAnim(false, 1f, defaultLipstickTransform);
    }

    /// <summary>The default button raised, its setting not applied.</summary>
    public void SetDefaultButtonAnim() =>
        defaultChosenButton?.LipstickChooseAnim(true, FacePrankBrushSettingButton.ChosenScale, buttonAnimTargetTransform);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _startAnim = SetButtonsStartAnim;
        _defaultAnim = SetDefaultButtonAnim;
        SubscribeWhileEnabled(() =>
        {
            MiniGameManager.OnMiniGameStarted += _startAnim;
            MiniGameManager.OnMiniGameStarted += _defaultAnim;
        }, () =>
        {
            MiniGameManager.OnMiniGameStarted -= _startAnim;
            MiniGameManager.OnMiniGameStarted -= _defaultAnim;
        });
    }

    /// <summary>
    /// Builds the screen, hidden: a white tray at the bottom with the buttons <paramref name="settings"/> (name, setting,
    /// the colour of its lipstick or null for a size, the size's dot) in a row, <paramref name="defaultIndex"/> the
    /// default; the brush starts as <paramref name="brush"/>.
    /// </summary>
    public static FacePrankBrushCanvasController Build(Scene scene, SphereBrush brush,
        IReadOnlyList<(string Name, BrushSetting Setting, Color? Stick, float Dot)> settings, int defaultIndex)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        var root = UiFactory.Screen(scene, "Face Prank Brush Canvas", SortOrder);
        RectTransform.Of(root).Stretch();
        var content = root;
        var tray = UiFactory.Panel(content, "Tray", new Vector2(0.5f, 0f), new Vector2(1000f, 250f), new Vector2(0f, 150f), UiTheme.Panel.WithA(0.92f));
        tray.RaycastTarget = false;
        var row = UiFactory.Rect(content, "Brush Buttons", new Vector2(0.5f, 0f), new Vector2(1000f, 250f), new Vector2(0f, 150f));
        var buttons = new List<FacePrankBrushSettingButton>();
        const float Step = 190f;
        for (var i = 0; i < settings.Count; i++)
        {
            var (name, setting, stick, dot) = settings[i];
            var x = (i - (settings.Count - 1) * 0.5f) * Step;
            var obj = UiFactory.Rect(row, name, UiFactory.Middle, new Vector2(160f, 160f), new Vector2(x, -10f));
            obj.AddComponent<Image>(img =>
            {
                img.Color = UiTheme.Lavender;
                img.CornerRadius = 44f;
            });
            obj.AddComponent<Button>();
            if (stick is { } colour)
            {
                var face = UiFactory.Panel(obj, "Stick", UiFactory.Middle, new Vector2(46f, 70f), new Vector2(0f, 22f), colour, 20f);
                face.RaycastTarget = false;
                var caseImage = UiFactory.Panel(obj, "Case", UiFactory.Middle, new Vector2(62f, 70f), new Vector2(0f, -40f), UiTheme.Gold, 12f);
                caseImage.RaycastTarget = false;
            }
            else
            {
                var spot = UiFactory.Panel(obj, "Dot", UiFactory.Middle, new Vector2(dot, dot), Vector2.Zero, UiTheme.Ink, dot * 0.5f);
                spot.RaycastTarget = false;
            }
            buttons.Add(obj.AddComponent<FacePrankBrushSettingButton>(b => b._setting = setting));
        }
        // The two lines after the buttons, as the row's last two children.
        var chosen = RectTransform.Of(UiFactory.Rect(row, "Chosen Line", UiFactory.Middle, new Vector2(10f, 10f), new Vector2(0f, 22f)));
        var line = RectTransform.Of(UiFactory.Rect(row, "Base Line", UiFactory.Middle, new Vector2(10f, 10f), new Vector2(0f, -10f)));
        UiFactory.KeepClearOfBanner(root);
        return root.AddComponent<FacePrankBrushCanvasController>(c =>
        {
            c.Brush = brush;
            c.colorButtons = buttons;
            c.defaultChosenButton = buttons[defaultIndex];
            c.buttonAnimTargetTransform = chosen;
            c.defaultLipstickTransform = line;
        });
    }
}
