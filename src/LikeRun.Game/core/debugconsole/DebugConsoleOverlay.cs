/*
 * Puts the console's registered actions and variables on screen, and keeps that view in step with
 * DebugConsole by polling it in OnFrame rather than subscribing to it. Build makes the object tree
 * and wires the tab and Close buttons; the component sits on the root, and only the tab and the
 * panel beneath it are switched. Open and a version change seen while the card is open both lead
 * to Rebuild, which refills the list and the _values records that OnFrame then compares.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.DebugConsole;

/// <summary>
/// Draws the developer console over every screen: while the console is on, a small "Console" tab at the left edge;
/// a press on it opens a card that lists the console's actions as buttons and its variables with − and + buttons
/// beside their values, and a Close button. Pressing an action runs it and closes the card, so its effect shows. The
/// lists are rebuilt only when the console's actions or variables change.
/// </summary>
public sealed class DebugConsoleOverlay : SceneComponent
{
    /// <summary>The tab's label.</summary>
    public const string TabLabel = "Console";

    /// <summary>The card's title.</summary>
    public const string Title = "Developer Console";

    private const float RowHeight = 100f;
    /// <summary>
    /// Leaves a gap of 12 between rows that are 100 high.
    /// </summary>
    private const float RowStep = 112f;
    private static readonly Vector2 CardSize = new(1000f, 1540f);

    private SceneObject _tab = null!;
    private SceneObject _panel = null!;
    private SceneObject _list = null!;
    /// <summary>
    /// One record per variable row; Shown is the number its label last displayed, so text is
    /// formatted again only after a change.
    /// </summary>
    private readonly List<(DebugConsoleVariable Variable, Text Value, int Shown)> _values = new();
    private int _builtVersion = -1;
    /// <summary>
    /// The on/off state OnFrame applied last; false matches the hidden tab and panel that Build
    /// leaves.
    /// </summary>
    private bool _shownOn;

    /// <summary>Whether the card is open.</summary>
    public bool IsOpen => _panel.ActiveSelf;

    /// <summary>Builds the overlay in <paramref name="scene"/>, closed.</summary>
    public static DebugConsoleOverlay Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new SceneObject(scene, "Debug Console");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c => c.SortOrder = UiTheme.ConsoleSortOrder);
        root.AddComponent<CanvasGroup>();
        var tab = UiFactory.Button(root, "Console Button", TabLabel, new Vector2(0f, 0.5f), new Vector2(230f, 88f), new Vector2(125f, 300f), UiTheme.Track.WithA(0.88f));
        tab.GetComponentInChildren<Text>()!.FontSize = 44f;
        tab.Object.SetActive(false);
        var panel = UiFactory.Rect(root, "Console Panel", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(panel).Stretch();
        // The veil fills the stretched panel and catches presses beside the card, keeping them
        // from the screens below.
        UiFactory.Backdrop(panel, UiTheme.DialogVeil).RaycastTarget = true;
        var card = UiFactory.Panel(panel, "Card", UiFactory.Middle, CardSize, Vector2.Zero, UiTheme.Panel).Object;
        UiFactory.Label(card, "Title", Title, 64f, UiTheme.Ink, new Vector2(0.5f, 1f), new Vector2(900f, 100f), new Vector2(0f, -75f));
        // The list is 1540 - 280 = 1260 high and centred 780 below the card's top, so it spans 150
        // to 1410 and ends where the Close button begins (130 above the bottom edge). Eleven rows
        // fit.
        var list = UiFactory.Rect(card, "List", new Vector2(0.5f, 1f), new Vector2(CardSize.X, CardSize.Y - 280f), new Vector2(0f, -150f - (CardSize.Y - 280f) / 2f));
        var close = UiFactory.Button(card, "Close Console", "Close", new Vector2(0.5f, 0f), new Vector2(420f, RowHeight), new Vector2(0f, 80f), UiTheme.Accent);
        close.Shortcut = ButtonShortcut.Cancel;
        panel.SetActive(false);
        var overlay = root.AddComponent<DebugConsoleOverlay>(o =>
        {
            o._tab = tab.Object;
            o._panel = panel;
            o._list = list;
        });
        tab.OnClick.AddListener(overlay.Open);
        close.OnClick.AddListener(overlay.Close);
        return overlay;
    }

    /// <summary>Opens the card.</summary>
    public void Open()
    {
        if (!DebugConsole.IsOn)
            return;
        // Needed on each opening, because OnFrame leaves the rows alone while the card is closed
        // and values may have changed since.
        Rebuild();
        _panel.SetActive(true);
        _tab.SetActive(false);
    }

    /// <summary>Closes the card.</summary>
    public void Close()
    {
        _panel.SetActive(false);
        _tab.SetActive(DebugConsole.IsOn);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var (on, version) = DebugConsole.StateIn(Scene.Run);
        // Acts only on a switch; otherwise Close would run on every frame and shut a card just
        // opened.
        if (on != _shownOn)
        {
            _shownOn = on;
            if (on)
                Close();
            else
            {
                _panel.SetActive(false);
                _tab.SetActive(false);
            }
        }
        if (!_panel.ActiveSelf)
            return;
        if (version != _builtVersion)
            Rebuild();
        for (var i = 0; i < _values.Count; i++)
        {
            var (variable, value, shown) = _values[i];
            if (variable.Value == shown)
                continue;
            value.Value = variable.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The tuple in the list is a value, so the new Shown must be written back or the label
            // would be set again each frame.
            _values[i] = (variable, value, variable.Value);
        }
    }

    // One button per action, then one row per variable, from the top of the list.
    private void Rebuild()
    {
        _builtVersion = DebugConsole.Version;
        // Iterates over a copy, since destroying children can alter the collection. Each is hidden
        // first so that an old row awaiting destruction does not overlap the new ones.
        foreach (var child in _list.Children.ToList())
        {
            child.SetActive(false);
            child.Destroy();
        }
        _values.Clear();
        var y = -RowHeight / 2f;
        foreach (var action in DebugConsole.Actions)
        {
            var run = action.Run;
            var button = UiFactory.Button(_list, action.Name, action.Name, new Vector2(0.5f, 1f), new Vector2(880f, RowHeight), new Vector2(0f, y));
            button.OnClick.AddListener(() =>
            {
                Close();
                run();
            });
            y -= RowStep;
        }
        foreach (var variable in DebugConsole.Variables)
        {
            // The extra 12 sets variables apart from actions: after ten actions y is -1170 and the
            // row sits at -1182, a gap of 24 instead of 12.
            var row = UiFactory.Panel(_list, variable.Name, new Vector2(0.5f, 1f), new Vector2(880f, RowHeight), new Vector2(0f, y - 12f), UiTheme.Lavender, 40f).Object;
            var label = UiFactory.Label(row, "Name", variable.Name, 46f, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(420f, RowHeight), new Vector2(240f, 0f));
            label.Alignment = UIAlignment.MiddleLeft;
            var minus = UiFactory.Button(row, variable.Name + " Down", "−", new Vector2(1f, 0.5f), new Vector2(110f, 84f), new Vector2(-340f, 0f));
            var value = UiFactory.Label(row, variable.Name + " Value", variable.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
                52f, UiTheme.Ink, new Vector2(1f, 0.5f), new Vector2(150f, RowHeight), new Vector2(-205f, 0f));
            var plus = UiFactory.Button(row, variable.Name + " Up", "+", new Vector2(1f, 0.5f), new Vector2(110f, 84f), new Vector2(-70f, 0f));
            // The buttons change only the variable, whose setter notifies its handlers; OnFrame
            // then updates the label, as it does for changes made elsewhere.
            minus.OnClick.AddListener(() => variable.Value--);
            plus.OnClick.AddListener(() => variable.Value++);
            _values.Add((variable, value, variable.Value));
            y -= RowStep;
        }
    }
}
