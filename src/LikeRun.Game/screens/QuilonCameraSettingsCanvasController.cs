using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;

namespace LikeRun.Game.Screens;

/// <summary>
/// The testers' screen for framing a level's camera, opened from the like bar's camera button while the developer
/// console is on. While it is open every other screen's canvas is off and the mini-game does not play; three drag
/// strips move the current virtual camera along its right, up and forward axes, a pad turns it, and its position and
/// rotation are shown. Save keeps the pose for the level (put on the camera again at every start of a mini-game of
/// that level, and forgotten when a level of another index or kind loads); Load puts it on at once; Reset goes back to
/// the pose of the latest opening without a saved pose. Close, and the mini-game's unload, give back the canvases and
/// the play flag it took. Nothing is stored.
/// </summary>
public sealed class QuilonCameraSettingsCanvasController : CanvasController<QuilonCameraSettingsCanvasController>
{
    /// <summary>The screen's place among the canvases: over every screen of the level, under the dialogs.</summary>
    public const int SortOrder = 800;

    /// <summary>Canvases of these names stay drawn while the screen is open.</summary>
    public static readonly IReadOnlyList<string> KeptCanvasNames = ["SafeArea", "---UI---"];

    /// <summary>Close.</summary>
    public Button CloseButton = null!;
    /// <summary>Save.</summary>
    public Button SaveButton = null!;
    /// <summary>Load.</summary>
    public Button LoadButton = null!;
    /// <summary>Reset.</summary>
    public Button ResetButton = null!;
    /// <summary>The forward strip's caption.</summary>
    public Text? LeftSlider;
    /// <summary>The up strip's caption.</summary>
    public Text? RightSlider;
    /// <summary>The right strip's caption.</summary>
    public Text? BotSlider;
    /// <summary>The camera's position.</summary>
    public Text PositionValueText = null!;
    /// <summary>The camera's rotation.</summary>
    public Text RotationValueText = null!;
    /// <summary>Drag sensitivity.</summary>
    public float Multiplier = 10f;

    private readonly Action<bool> _checkMiniGameChanged;
    private readonly GameModeEvent _setSavedCamera;
    private readonly GameModeEvent _unloaded;
    private Transform? _currentVirtualCam;
    private int _levelIndex = 1;
    private bool _isNormalLevel;
    private bool _camSaved;
    private Vector3 _firstPosition;
    private Vector3 _firstRotation;
    private Vector3 _position;
    private Vector3 _rotation;
    private readonly List<Canvas> _canvasList = new();
    private MiniGameManager? _pausedManager;
    private bool _wasPlaying;
    private bool _isOpen;

    /// <summary>A camera screen; its builder sets the buttons and texts.</summary>
    public QuilonCameraSettingsCanvasController()
    {
        _checkMiniGameChanged = CheckMiniGameChanged;
        _setSavedCamera = SetSavedCamera;
        _unloaded = Unloaded;
    }

    /// <summary>The camera being moved, or null before the first opening.</summary>
    public Transform? CurrentCamera => _currentVirtualCam;

    /// <summary>Whether a pose is saved for the level.</summary>
    public bool IsCameraSaved => _camSaved;

    /// <summary>The canvases switched off while the screen is open.</summary>
    public IReadOnlyList<Canvas> HiddenCanvases => _canvasList;

    /// <summary>Takes the current camera, switches the other screens' canvases off, pauses the mini-game and fades in.</summary>
    public override Tween Show()
    {
        _currentVirtualCam = CameraManager.Current is { IsAlive: true } live ? live.Transform : CameraManager.GetCamera()?.Transform;
        if (!_camSaved && _currentVirtualCam != null)
        {
            _firstPosition = _currentVirtualCam.Position;
            _firstRotation = _currentVirtualCam.EulerAngles;
        }
        if (!_isOpen)
        {
            _canvasList.Clear();
            foreach (var canvas in Scene.FindAll<Canvas>())
            {
                if (canvas.Enabled && !KeptCanvasNames.Contains(canvas.Object.Name) && canvas != _canvas)
                    _canvasList.Add(canvas);
            }
            _pausedManager = Scene.FindFirst<MiniGameManager>();
            _wasPlaying = _pausedManager?.IsPlaying ?? false;
        }
        _isOpen = true;
        SetCanvas(false);
        SetValueText();
        _pausedManager?.SetIsPlaying(false);
        return base.Show();
    }

    /// <summary>Moves the camera along its right axis by <see cref="Multiplier"/> × 0.001 × <paramref name="delta"/>.</summary>
    public void BotSliderFunc(float delta) => Along(delta, c => c.Right);

    /// <summary>Moves the camera along its up axis.</summary>
    public void RightSliderFunc(float delta) => Along(delta, c => c.Up);

    /// <summary>Moves the camera along its forward axis.</summary>
    public void LeftSliderFunc(float delta) => Along(delta, c => c.Forward);

    /// <summary>Moves the camera by <paramref name="direction"/> × <paramref name="delta"/> and shows its pose.</summary>
    public void SetPosition(float delta, Vector3 direction)
    {
        if (_currentVirtualCam == null)
            return;
        PlaceCamera(_currentVirtualCam, _currentVirtualCam.Position + direction * delta);
        SetValueText();
    }

    /// <summary>Turns the camera by a drag of the pad.</summary>
    public void Circle(float dx, float dy) => SetRotationTest(dx * Multiplier * 0.001f, dy * Multiplier * 0.001f);

    /// <summary>Pitch −5 × <paramref name="dy"/>, yaw +7.5 × <paramref name="dx"/>; shows the pose.</summary>
    public void SetRotationTest(float dx, float dy)
    {
        if (_currentVirtualCam == null)
            return;
        var euler = _currentVirtualCam.EulerAngles;
        _currentVirtualCam.EulerAngles = new Vector3(euler.X - 5f * dy, euler.Y + 7.5f * dx, euler.Z);
        SetValueText();
    }

    /// <summary>Shows the camera's position and rotation.</summary>
    public void SetValueText()
    {
        if (_currentVirtualCam == null)
            return;
        PositionValueText.Value = Format(_currentVirtualCam.Position);
        RotationValueText.Value = Format(_currentVirtualCam.EulerAngles);
    }

    /// <summary>Switches every canvas the screen took on or off.</summary>
    public void SetCanvas(bool enabled)
    {
        foreach (var canvas in _canvasList)
        {
            if (canvas.IsAlive)
                canvas.Enabled = enabled;
        }
    }

    /// <summary>Puts the saved pose on the current camera, when one is saved.</summary>
    public void SetSavedCamera()
    {
        if (!_camSaved || CameraManager.Current is not { IsAlive: true } camera)
            return;
        PlaceCamera(camera.Transform, _position);
        camera.Transform.EulerAngles = _rotation;
    }

    /// <summary>Forgets the saved pose when a level of another index or kind loaded.</summary>
    public void CheckMiniGameChanged(bool isNormal)
    {
        var index = GameManager.Instance?.GetLevelIndex() ?? 0;
        if (isNormal == _isNormalLevel && index == _levelIndex)
            return;
        _isNormalLevel = isNormal;
        _levelIndex = index;
        _camSaved = false;
        _position = Vector3.Zero;
        _rotation = Vector3.Zero;
    }

    /// <summary>The mini-game unloaded: the screen closes, giving back what it took.</summary>
    public void Unloaded()
    {
        if (_isOpen)
            GiveBack();
        Hide();
    }

    /// <summary>Close: gives back the canvases and the play flag, then fades out.</summary>
    public void Close()
    {
        GiveBack();
        Hide();
    }

    /// <summary>Keeps the camera's pose for the level.</summary>
    public void Save()
    {
        if (_currentVirtualCam == null)
            return;
        _position = _currentVirtualCam.Position;
        _rotation = _currentVirtualCam.EulerAngles;
        _camSaved = true;
    }

    /// <summary>Puts the saved pose on the camera, when one is saved.</summary>
    public void Load()
    {
        if (!_camSaved || _currentVirtualCam == null)
            return;
        PlaceCamera(_currentVirtualCam, _position);
        _currentVirtualCam.EulerAngles = _rotation;
        SetValueText();
    }

    /// <summary>Goes back to the pose of the latest opening without a saved pose.</summary>
    public void ResetPose()
    {
        if (_currentVirtualCam == null)
            return;
        PlaceCamera(_currentVirtualCam, _firstPosition);
        _currentVirtualCam.EulerAngles = _firstRotation;
        SetValueText();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        CloseButton.OnClick.RemoveAllListeners();
        CloseButton.OnClick.AddListener(Close);
        SaveButton.OnClick.RemoveAllListeners();
        SaveButton.OnClick.AddListener(Save);
        LoadButton.OnClick.RemoveAllListeners();
        LoadButton.OnClick.AddListener(Load);
        ResetButton.OnClick.RemoveAllListeners();
        ResetButton.OnClick.AddListener(ResetPose);
        base.OnCreate();
        SubscribeWhileEnabled(() =>
        {
            GameManager.OnNormalLevelLoaded += _checkMiniGameChanged;
            MiniGameManager.OnMiniGameStarted += _setSavedCamera;
            MiniGameManager.OnMiniGameUnloaded += _unloaded;
        }, () =>
        {
            GameManager.OnNormalLevelLoaded -= _checkMiniGameChanged;
            MiniGameManager.OnMiniGameStarted -= _setSavedCamera;
            MiniGameManager.OnMiniGameUnloaded -= _unloaded;
        });
    }

    // The canvases on again and the mini-game's play flag as the opening found it.
    private void GiveBack()
    {
        SetCanvas(true);
        _canvasList.Clear();
        if (_pausedManager is { IsAlive: true } manager)
            manager.SetIsPlaying(_wasPlaying);
        _pausedManager = null;
        _isOpen = false;
    }

    // A virtual camera that follows a target is placed by its offset from it, so the offset moves with it and the new
    // place holds.
    private static void PlaceCamera(Transform camera, Vector3 position)
    {
        if (camera.Object.GetComponent<VirtualCamera>() is { Follow: not null } following)
            following.FollowOffset += position - camera.Position;
        camera.Position = position;
    }

    private void Along(float delta, Func<Transform, Vector3> axis)
    {
        if (_currentVirtualCam != null)
            SetPosition(Multiplier * 0.001f * delta, axis(_currentVirtualCam));
    }

    private static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");

    /// <summary>Builds the screen, hidden: the pose texts, the four buttons, the three strips and the pad.</summary>
    public static QuilonCameraSettingsCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Quilon Camera Settings", SortOrder);
        var top = new Vector2(0.5f, 1f);
        var readout = UiFactory.Panel(root, "Pose", top, new Vector2(1000f, 190f), new Vector2(0f, -130f), UiTheme.Panel.WithA(0.92f), 40f).Object;
        var position = UiFactory.Label(readout, "Position Value", "(0.00, 0.00, 0.00)", 50f, UiTheme.Ink, UiFactory.Middle, new Vector2(940f, 80f), new Vector2(0f, 42f));
        var rotation = UiFactory.Label(readout, "Rotation Value", "(0.00, 0.00, 0.00)", 50f, UiTheme.SoftInk, UiFactory.Middle, new Vector2(940f, 80f), new Vector2(0f, -42f));
        var buttons = new Button[4];
        string[] labels = ["Close", "Save", "Load", "Reset"];
        for (var i = 0; i < buttons.Length; i++)
        {
            var color = i == 0 ? UiTheme.Accent : UiTheme.Button;
            buttons[i] = UiFactory.Button(root, labels[i] + " Camera", labels[i], top, new Vector2(230f, 100f), new Vector2(-375f + i * 250f, -300f), color);
        }
        buttons[0].Shortcut = ButtonShortcut.Cancel;
        var left = Strip(root, "Left Slider", new Vector2(0f, 0.5f), new Vector2(150f, 860f), new Vector2(105f, 0f), "Fwd");
        var right = Strip(root, "Right Slider", new Vector2(1f, 0.5f), new Vector2(150f, 860f), new Vector2(-105f, 0f), "Up");
        var bottom = Strip(root, "Bot Slider", new Vector2(0.5f, 0f), new Vector2(720f, 150f), new Vector2(0f, 330f), "Right");
        var pad = UiFactory.Rect(root, "Turn Pad", UiFactory.Middle, new Vector2(440f, 440f), new Vector2(0f, -60f));
        var disc = pad.AddComponent<Image>(i =>
        {
            i.SpriteName = GameSprites.Dot;
            i.Color = UiTheme.Lavender.WithA(0.75f);
        });
        disc.Ellipse = true;
        UiFactory.Picture(pad, "Rim", GameSprites.Ring, UiFactory.Middle, new Vector2(440f, 440f)).Color = UiTheme.Button;
        UiFactory.Label(pad, "Pad Caption", "Turn", 54f, UiTheme.Ink, UiFactory.Middle, new Vector2(300f, 90f));
        var controller = root.AddComponent<QuilonCameraSettingsCanvasController>(c =>
        {
            c.CloseButton = buttons[0];
            c.SaveButton = buttons[1];
            c.LoadButton = buttons[2];
            c.ResetButton = buttons[3];
            c.LeftSlider = left.Caption;
            c.RightSlider = right.Caption;
            c.BotSlider = bottom.Caption;
            c.PositionValueText = position;
            c.RotationValueText = rotation;
        });
        left.Strip.AddComponent<InGameCameraDragging>(d => (d.cameraController, d.axis) = (controller, DragAxis.Z));
        right.Strip.AddComponent<InGameCameraDragging>(d => (d.cameraController, d.axis) = (controller, DragAxis.Y));
        bottom.Strip.AddComponent<InGameCameraDragging>(d => (d.cameraController, d.axis) = (controller, DragAxis.X));
        pad.AddComponent<InGameCameraDragging>(d => (d.cameraController, d.IsCircle) = (controller, true));
        return controller;
    }

    // A rounded lavender strip with its caption in the middle.
    private static (SceneObject Strip, Text Caption) Strip(SceneObject root, string name, Vector2 anchor, Vector2 size, Vector2 position, string caption)
    {
        var strip = UiFactory.Panel(root, name, anchor, size, position, UiTheme.Lavender.WithA(0.8f), 60f).Object;
        var text = UiFactory.Label(strip, name + " Caption", caption, 46f, UiTheme.Ink, UiFactory.Middle, new Vector2(size.X - 10f, 80f));
        return (strip, text);
    }
}
