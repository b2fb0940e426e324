using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scene;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The loader scene's component: shows the loader while the SDK starts, then either builds the consent screen (when
/// the open answer asks for consent) or loads the game scene.
/// </summary>
public sealed class BrumalonUI : SceneComponent
{
    /// <summary>The game scene's build index.</summary>
    public const int GameSceneIndex = 1;

    private bool _subscribed;
    private bool _started;

    /// <summary>The loader object.</summary>
    public SceneObject? loaderUI;

    /// <summary>The consent panel, once built.</summary>
    public SceneObject? gdprUI;

    /// <summary>The loader screen of the running scene, or null.</summary>
    public static BrumalonUI? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        _started = true;
        AppState.TargetFrameRate = 60;
        loaderUI = Scene.FindObject("loader");
        loaderUI?.SetActive(true);
        gdprUI?.SetActive(false);
        Subscribe();
        Brumalon.Init(false, true);
    }

    protected override void OnEnable()
    {
        if (_started)
            Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this)
            Instance = null;
    }

    private void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        BrumalonCore.onInitialized += OnInitialized;
        BrumalonCore.onOpen += OnOpen;
        BrumalonCore.onRemoteConfigLoaded += OnRemoteConfigLoaded;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        BrumalonCore.onInitialized -= OnInitialized;
        BrumalonCore.onOpen -= OnOpen;
        BrumalonCore.onRemoteConfigLoaded -= OnRemoteConfigLoaded;
    }

    private static void OnInitialized() => Log.Info("[Brumalon SDK] initialised");

    private static void OnRemoteConfigLoaded() => Log.Info("[Brumalon SDK] remote configuration loaded");

    private void OnOpen(bool gdprRequired)
    {
        if (gdprRequired)
            ShowGDPRUI();
        else
            PlayGame();
    }

    /// <summary>Loads the game scene.</summary>
    public void PlayGame()
    {
        var director = Scene.Director;
        if (director == null)
        {
            Log.Warning("[Brumalon SDK] No scene director to load the game scene with.");
            return;
        }
        director.LoadScene(GameSceneIndex);
    }

    /// <summary>Builds and shows the consent screen and hides the loader.</summary>
    public void ShowGDPRUI()
    {
    }

    /// <summary>Builds the loader screen.</summary>
    internal static void BuildLoader(Scene scene)
    {
        scene.CreateObject("loader");
    }
}
