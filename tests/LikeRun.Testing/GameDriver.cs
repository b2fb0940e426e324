using System.Numerics;
using System.Text.Json;
using LikeRun.Engine.Audio;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Services;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Testing;

/// <summary>
/// Plays the real game headless, as a player would: starts <see cref="GameApplication"/> (the loader scene, then the
/// game scene) in a run of its own on a fresh data folder, with a fixed seed, a frame clock that moves 1/60 s per
/// step and a wall clock that moves with it; presses and drags where a finger would (on an interface element found by
/// its name or its visible text, or on a world point seen through the main camera), through the real input and event
/// system; reads the log; restarts the application on the same data folder. Dispose ends the run and removes the folder.
/// </summary>
/// <example>
/// <code>
/// using var game = GameDriver.Start(new GameDriverOptions { Modes = ProbeMode.Everywhere });
/// game.Press("Win").Step(2);
/// Assert.Equal(2, GameManager.Instance!.GetLevel());
/// </code>
/// </example>
public sealed class GameDriver : IDisposable
{
    /// <summary>One frame: 1/60 s.</summary>
    public const float Frame = Taps.Frame;

    /// <summary>The most frames the loader may take to reach the game scene.</summary>
    public const int StartFrameLimit = 600;

    /// <summary>The intro's full-screen start button.</summary>
    public const string IntroStart = "Start Button";

    /// <summary>Seconds that cover the intro's fade-in, after which its start takes a tap.</summary>
    public const float IntroFadeIn = 0.4f;

    private const string LevelOrderKey = "level_order_v1.0";

    private const string RoutePrefix = "[GAME_MANAGER] After the level: index ";

    private readonly GameDriverOptions _options;
    private readonly TestRun _run;
    private DateTimeOffset _now;
    private int _starts;

    private GameDriver(GameDriverOptions options)
    {
        _options = options;
        _now = options.WallClockStart;
        _run = new TestRun(options.Seed);
        try
        {
            Director = Launch();
        }
        catch
        {
            _run.Dispose();
            throw;
        }
    }

    /// <summary>The scene director of the running application.</summary>
    public SceneDirector Director { get; private set; }

    /// <summary>The scene being played.</summary>
    public Scene Scene => Director.Current ?? throw new InvalidOperationException("No scene is being played.");

    /// <summary>The application's run (device facts, store, slots).</summary>
    public RunState Run => _run.State;

    /// <summary>The data folder the saves live in; it outlives restarts.</summary>
    public string DataFolder => _run.DataFolder;

    /// <summary>Every line logged since the driver started, restarts included.</summary>
    public MemoryLogSink Log => _run.LogSink;

    /// <summary>What the game asked the audio device to play: every voice, with its volume, pitch and loop (no sound card is used).</summary>
    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>The frames stepped since the last start.</summary>
    public int Frames { get; private set; }

    /// <summary>The frame captures answered after the steps so far, oldest first (<see cref="GameDriverOptions.CaptureFrame"/>).</summary>
    public List<FrameCaptureRequest> Captures { get; } = new();

    /// <summary>Starts the game and steps until its game scene has played its first frame.</summary>
    public static GameDriver Start(GameDriverOptions? options = null) => new(options ?? new GameDriverOptions());

    /// <summary>
    /// Starts the game on <paramref name="mode"/>'s levels: the level order holds that mode's records alone, from its
    /// <paramref name="record"/>-th (counted from 0 in level-id order) round to the ones before it, so every level of
    /// the game is one of them. Returns once the mode's manager is current. <paramref name="options"/> gives the rest
    /// (their remote values join the order).
    /// </summary>
    public static GameDriver StartMode(ModeId mode, GameDriverOptions? options = null, int record = 0)
    {
        var ids = LevelCatalogue.LevelModes.Select((m, id) => (m, id)).Where(p => p.m == mode).Select(p => p.id).ToList();
        if (ids.Count == 0)
            throw new ArgumentException($"{mode} has no level records.", nameof(mode));
        ArgumentOutOfRangeException.ThrowIfNegative(record);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(record, ids.Count);
        options ??= new GameDriverOptions();
        var remote = new Dictionary<string, string>(options.RemoteValues)
        {
            [LevelOrderKey] = string.Join(';', ids.Skip(record).Concat(ids.Take(record))),
        };
        var driver = Start(options with { RemoteValues = remote });
        var name = GameModeCatalogue.DisplayName(mode);
        if (!driver.StepUntil(() => GameModeManager.HasCurrent && GameManager.Instance?.SpawnedLevel?.Manager.LevelName == name, 60))
        {
            driver.Dispose();
            throw new InvalidOperationException($"{mode}'s manager did not become current; is the mode built?");
        }
        return driver;
    }

    /// <summary>
    /// Taps through the intro as a player: waits for its fade-in, presses its start and steps until the level has
    /// started (the intro hidden, after the caption's slide when there is one); at most <paramref name="maxFrames"/>
    /// frames.
    /// </summary>
    public GameDriver TapThroughIntro(int maxFrames = 180)
    {
        var started = false;
        void Started() => started = true;
        VexoGameManager.OnLevelStart += Started;
        try
        {
            StepSeconds(IntroFadeIn);
            Press(IntroStart);
            if (!StepUntil(() => started, maxFrames))
                throw new InvalidOperationException("The level did not start after the intro's start was tapped.");
        }
        finally
        {
            VexoGameManager.OnLevelStart -= Started;
        }
        return this;
    }

    /// <summary>Steps <paramref name="frames"/> frames of 1/60 s.</summary>
    public GameDriver Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _now += TimeSpan.FromSeconds(Frame);
            Director.Step(Frame);
            HeadlessFrameCapture.AnswerPending(_options.CaptureFrame, Captures);
            Frames++;
        }
        return this;
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> take (rounded up).</summary>
    public GameDriver StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames; false when it never did.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Step();
        }
        return done();
    }

    /// <summary>
    /// The interface element a player would mean by <paramref name="nameOrText"/>: an object of that name, else one
    /// whose text reads it, on a canvas that is drawn. Fails, naming what the screen shows, when there is none.
    /// </summary>
    public SceneObject Find(string nameOrText) =>
        TryFind(nameOrText) ?? throw new InvalidOperationException($"Nothing named or reading '{nameOrText}' is shown; the screen shows: {string.Join(", ", VisibleTexts().Select(t => $"'{t}'"))}.");

    /// <summary>The element <see cref="Find"/> means, or null.</summary>
    public SceneObject? TryFind(string nameOrText)
    {
        ArgumentNullException.ThrowIfNull(nameOrText);
        var scene = Scene;
        foreach (var rect in scene.FindAll<RectTransform>())
            if (rect.Object.Name == nameOrText && IsDrawn(rect.Object))
                return rect.Object;
        foreach (var text in scene.FindAll<Text>())
            if (text.IsActiveAndEnabled && text.PlainText.Trim() == nameOrText && IsDrawn(text.Object))
                return text.Object;
        return null;
    }

    /// <summary>The texts of the drawn canvases, in creation order.</summary>
    public IReadOnlyList<string> VisibleTexts() =>
        Scene.FindAll<Text>().Where(t => t.IsActiveAndEnabled && IsDrawn(t.Object) && t.PlainText.Trim().Length > 0).Select(t => t.PlainText.Trim()).ToList();

    /// <summary>
    /// Moves the wall clock on by <paramref name="time"/> at once, as hours spent away from the game would (the frames
    /// move it on by their own length besides).
    /// </summary>
    public GameDriver AdvanceWallClock(TimeSpan time)
    {
        _now += time;
        return this;
    }

    /// <summary>The wall clock now.</summary>
    public DateTimeOffset Now => _now;

    /// <summary>Presses and releases (a frame each) on the middle of the element <paramref name="nameOrText"/>.</summary>
    public GameDriver Press(string nameOrText) => PressPixel(Taps.Center(Find(nameOrText)));

    /// <summary>
    /// Presses on the element <paramref name="nameOrText"/>, moves by <paramref name="by"/> window pixels over
    /// <paramref name="frames"/> frames and releases.
    /// </summary>
    public GameDriver Drag(string nameOrText, Vector2 by, int frames = 10)
    {
        var from = Taps.Center(Find(nameOrText));
        return DragPixels(from, from + by, frames);
    }

    /// <summary>Presses and releases where <paramref name="worldPoint"/> appears through the main camera.</summary>
    public GameDriver PressWorld(Vector3 worldPoint) => PressPixel(WorldPixel(worldPoint));

    /// <summary>Drags from where <paramref name="from"/> appears to where <paramref name="to"/> appears through the main camera.</summary>
    public GameDriver DragWorld(Vector3 from, Vector3 to, int frames = 10) => DragPixels(WorldPixel(from), WorldPixel(to), frames);

    /// <summary>Presses and releases at a window pixel (origin lower left), a frame each.</summary>
    public GameDriver PressPixel(Vector2 pixel)
    {
        Scene.Input.PointerDown(pixel);
        Step();
        Scene.Input.PointerUp(pixel);
        return Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> over <paramref name="frames"/> frames and releases there.</summary>
    public GameDriver DragPixels(Vector2 from, Vector2 to, int frames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Scene.Input.PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Scene.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Scene.Input.PointerUp(to);
        return Step();
    }

    /// <summary>
    /// Presses at the first of <paramref name="pixels"/>, moves through the others in order, <paramref name="framesPerStep"/>
    /// frames from one to the next, and releases at the last: one unbroken stroke of the finger.
    /// </summary>
    public GameDriver DragPath(IReadOnlyList<Vector2> pixels, int framesPerStep = 4)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Count, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerStep, 1);
        Scene.Input.PointerDown(pixels[0]);
        Step();
        for (var p = 1; p < pixels.Count; p++)
        {
            for (var i = 1; i <= framesPerStep; i++)
            {
                Scene.Input.PointerMove(Vector2.Lerp(pixels[p - 1], pixels[p], i / (float)framesPerStep));
                Step();
            }
        }
        Scene.Input.PointerUp(pixels[^1]);
        return Step();
    }

    /// <summary>
    /// Holds one finger down in the window's middle, 40 % up, and each frame until <paramref name="done"/> holds (at most
    /// <paramref name="maxFrames"/> frames) drags it sideways by the pixels <paramref name="pixels"/> asks for (at most
    /// 12 a frame; less than half a pixel is no drag), lifting it and pressing again in the middle near the window's
    /// edge, as a thumb steering a runner would; then lifts it. False when <paramref name="done"/> never held.
    /// </summary>
    public bool HoldAndSwerve(Func<float> pixels, Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentNullException.ThrowIfNull(done);
        var finger = new Vector2(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.4f);
        Scene.Input.PointerDown(finger);
        var ended = StepUntil(() =>
        {
            var by = Math.Clamp(pixels(), -12f, 12f);
            if (MathF.Abs(by) <= 0.5f)
                return done();
            var next = finger + new Vector2(by, 0f);
            if (next.X < 10f || next.X > Device.ScreenWidth - 10f)
            {
                Scene.Input.PointerUp(finger);
                Step();
                finger = finger with { X = Device.ScreenWidth * 0.5f };
                Scene.Input.PointerDown(finger);
                return done();
            }
            finger = next;
            Scene.Input.PointerMove(finger);
            return done();
        }, maxFrames);
        Scene.Input.PointerUp(finger);
        Step();
        return ended;
    }

    /// <summary>The window pixel where <paramref name="worldPoint"/> appears through the played scene's main camera.</summary>
    public Vector2 WorldPixel(Vector3 worldPoint)
    {
        var camera = Scene.Render.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var point = camera.WorldToScreenPoint(worldPoint, Device.ScreenWidth, Device.ScreenHeight);
        if (point.Z <= 0f)
            throw new ArgumentException($"{worldPoint} is not in front of the main camera.", nameof(worldPoint));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Presses <paramref name="nameOrText"/> and steps until another mini-game than the one played before is loaded
    /// (the next level, a retry or a bonus level), at most <paramref name="maxFrames"/> frames; false when none came.
    /// </summary>
    public bool PressUntilNextLevel(string nameOrText, int maxFrames = 10)
    {
        var played = GameModeManager.Current;
        Press(nameOrText);
        return StepUntil(() => GameModeManager.Current != played && GameModeManager.HasCurrent, maxFrames);
    }

    /// <summary>
    /// What a player presses to go on without an ad, first found first: an interstitial's Close, the level-complete
    /// screen's Claim, the level-fail screen's Skip, the VIP offer's "No thanks", the shop's Exit (a shop landing between
    /// levels), the store's Exit, the day-complete screen's Collect, the leaderboard's Play. When the leaderboard asks for
    /// a name, the driver gives <see cref="PlayerName"/> and saves it.
    /// </summary>
    public static readonly IReadOnlyList<string> PlainWaysOn = ["Close", "Claim Button", "Skip Level Button", "No Thanks Button", "Exit Button", "Store Exit Button", "Collect Button", "Play Button"];

    // The leaderboard's name field and its save button.
    private const string NameField = "Name Input";
    private const string SaveName = "Save Button";

    /// <summary>The name the driver types when the leaderboard asks for one on the way on.</summary>
    public const string PlayerName = "Player";

    /// <summary>Types <paramref name="text"/> on the keyboard (backspace and enter as <see cref="InputState.Backspace"/> and <see cref="InputState.Enter"/>) and steps a frame.</summary>
    public GameDriver Type(string text)
    {
        Scene.Input.TypeText(text);
        return Step();
    }

    /// <summary>
    /// Presses a key as the host types it (<see cref="InputState.Enter"/>, <see cref="InputState.Escape"/>,
    /// <see cref="InputState.Backspace"/> or a character) and steps a frame.
    /// </summary>
    public GameDriver PressKey(char key)
    {
        Scene.Input.TypeCharacter(key);
        return Step();
    }

    /// <summary>
    /// Presses <paramref name="nameOrText"/> (a probe's "Win" or "Lose") and plays on as a player who takes the plain
    /// way out of the screens that end the level (<see cref="PlainWaysOn"/>) as soon as each can be pressed, until
    /// another mini-game than the one played before is loaded; at most <paramref name="maxFrames"/> frames, false when
    /// none came.
    /// </summary>
    public bool PressAndPlayOn(string nameOrText, int maxFrames = 900)
    {
        var played = GameModeManager.Current;
        Press(nameOrText);
        return StepUntil(() =>
        {
            if (GameModeManager.Current != played && GameModeManager.HasCurrent)
                return true;
            PressPlainWayOn();
            return false;
        }, maxFrames);
    }

    /// <summary>
    /// Steps until a result screen's plain way on (<see cref="PlainWaysOn"/>, an interstitial's Close aside) can be
    /// pressed and presses it, closing interstitials on the way; at most <paramref name="maxFrames"/> frames, false
    /// when none could be pressed.
    /// </summary>
    public bool TakePlainWayOn(int maxFrames = 600)
    {
        string? pressed = null;
        StepUntil(() => (pressed = PressPlainWayOn()) is "Claim Button" or "Skip Level Button", maxFrames);
        return pressed != null;
    }

    // Presses the first plain way on that can be pressed now; its name, or null.
    private string? PressPlainWayOn()
    {
        if (TryFind(NameField) is { } field && IsDrawn(field) && field.GetComponent<InputField>() is { } input)
        {
            if (input.Text.Length == 0)
            {
                Press(NameField).Type(PlayerName);
                return NameField;
            }
            if (TryFind(SaveName) is { } save && IsClickable(save))
            {
                Press(SaveName);
                return SaveName;
            }
        }
        foreach (var way in PlainWaysOn)
        {
            if (TryFind(way) is { } button && IsClickable(button))
            {
                Press(way);
                return way;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether a press on <paramref name="obj"/> would click it: it is drawn, its button is interactable, every canvas
    /// group over it takes clicks and is fully faded in, and a press at its middle reaches it as the event system
    /// would find it (the top-most target there, or the nearest click handler above that target, is this button), so
    /// nothing drawn over it (the banner, a catcher of taps, an ad) takes the press instead.
    /// </summary>
    public static bool IsClickable(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!IsDrawn(obj) || obj.GetComponent<Button>() is not { IsInteractable: true })
            return false;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { } group && (!group.Interactable || group.Alpha < 0.999f))
                return false;
        }
        var hit = UISystem.For(obj.Scene).HitTest(Taps.Center(obj), UIViewport.Current, out var takesPress);
        return takesPress && hit != null && ClickHandlerFrom(hit.Object) == obj;
    }

    // The object a click on a target goes to: the target or the nearest one above it with a click handler.
    private static SceneObject? ClickHandlerFrom(SceneObject target)
    {
        for (var o = target; o != null; o = o.Parent)
        {
            foreach (var component in o.Components)
                if (component is IPointerClickHandler && component.IsActiveAndEnabled)
                    return o;
        }
        return null;
    }

    /// <summary>
    /// The game manager's routing decisions so far, one per finished level, as it logs them after "index ": for example
    /// "4, VIP offer of bonus level 0 (Star Shoot)" or "5, next level".
    /// </summary>
    public IReadOnlyList<string> LevelRoutes() =>
        Log.Messages.Where(m => m.StartsWith(RoutePrefix, StringComparison.Ordinal)).Select(m => m[RoutePrefix.Length..]).ToList();

    /// <summary>True when a line containing <paramref name="text"/> was logged.</summary>
    public bool Logged(string text) => Log.Messages.Any(m => m.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Ends the application and starts it again on the same data folder. As a player closing the game would, it
    /// first loses focus and quits, saving what it holds; with <paramref name="kill"/> it ends as a killed process,
    /// keeping only what was already written.
    /// </summary>
    public GameDriver Restart(bool kill = false)
    {
        if (!kill)
            Quit();
        _run.Restart();
        Director = Launch();
        return this;
    }

    /// <summary>Ends the run and removes the data folder.</summary>
    public void Dispose() => _run.Dispose();

    // The host's way out: focus lost, the quit notice, then the store written.
    private static void Quit()
    {
        AppState.SetFocus(false);
        AppState.Quit();
        DeviceStorage.Close();
    }

    private SceneDirector Launch()
    {
        Frames = 0;
        WallClock.Set(() => _now);
        AudioDevice.Use(Audio);
        GameConstants.UseSettings(_options.Settings);
        if (_options.Native is { } native)
            BrumalonAndroid.Create = _ => native;
        if (!_options.ReviewDialog)
            OutsideServices.Use(new GrantingReviewService());
        _options.SetUpDevice?.Invoke();
        if (_starts++ == 0)
        {
            _options.Prepare?.Invoke();
            DeviceStorage.Store.Save();
        }
        var director = GameApplication.Start(new GameOptions
        {
            DataFolder = DataFolder,
            RemoteConfigFile = RemoteConfigFile(),
            ModeTemplates = _options.Modes,
            AdNetwork = _options.AdNetwork,
        });
        Director = director;
        for (var i = 0; director.CurrentIndex != GameApplication.GameSceneIndex; i++)
        {
            if (i == StartFrameLimit)
                throw new InvalidOperationException($"The game scene was not reached within {StartFrameLimit} frames.");
            Step();
        }
        // The game scene's first frame: its components start and the game manager loads the saved level.
        Step();
        return director;
    }

    private string? RemoteConfigFile() =>
        _options.RemoteValues.Count == 0 ? null : _run.NewFile("remote-config.json", JsonSerializer.Serialize(_options.RemoteValues));

    // Drawn: active, and under root canvases that are all enabled.
    private static bool IsDrawn(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return false;
        var found = false;
        for (var o = obj; o != null; o = o.Parent)
        {
            var canvas = o.GetComponent<Canvas>();
            if (canvas == null)
                continue;
            if (!canvas.IsActiveAndEnabled)
                return false;
            found = true;
        }
        return found;
    }
}
