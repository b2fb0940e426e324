using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.DebugConsole;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.Input;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Economy.Wheel;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.Services;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Lights.Pelluna;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Levels.Screenshots;
using LikeRun.Game.Levels.Sound;
using LikeRun.Game.Screens;

namespace LikeRun.Game;

/// <summary>
/// Assembles the main scene of the game: managers, screens, cameras and lights. The desktop host and the game tests
/// both start the game through <see cref="Create"/>.
/// </summary>
public static class GameScene
{
    /// <summary>The game scene's name.</summary>
    public const string Name = "Game";

    /// <summary>
    /// The game's fixed physics step: 60 steps a second, one per frame drawn at 60 fps, so the race's walk of 0.01
    /// units per step is 0.6 units a second and moves by the same amount in every frame.
    /// </summary>
    public const float PhysicsStep = 1f / 60f;

    /// <summary>
    /// Opens the device storage in the options' data folder, gives the store the local remote values when the options
    /// name a file (before anything reads them), and builds the game scene.
    /// </summary>
    public static Scene Create(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DeviceStorage.Open(options.DataFolder);
        ApplyLocalRemoteValues(options);
        return Build(options);
    }

    /// <summary>Builds the game scene on the storage that is already open (the scene the loader goes on to).</summary>
    public static Scene Build(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The player's switches hold from the first frame on, before anything plays a sound or a tap.
        SettingsManager.InitializeValue();
        UseAdNetwork(options);
        var scene = new Scene(Name);
        scene.Clock.FixedDeltaTime = PhysicsStep;
        var environment = scene.Build(() =>
        {
            var light = BuildCameraAndLight(scene);
            BuildFloor(scene);
            BuildProgress(scene);
            BuildSound(scene);
            BuildInterface(scene);
            BuildInput(scene);
            BuildLevelLoop(scene, options);
            BuildAds(scene);
            BuildServices(scene);
            return BuildEnvironment(scene, light);
        });
        environment.ApplySettings(DefaultEnvironment.Create());
        return scene;
    }

    /// <summary>
    /// Gives the remote-configuration store the values of the options' file as local values, which it keeps over every
    /// fill; nothing when the options name no file.
    /// </summary>
    internal static void ApplyLocalRemoteValues(GameOptions options)
    {
        if (options.RemoteConfigFile != null)
            RemoteConfigFile.Load(options.RemoteConfigFile, RemoteConfig.GetInstance());
    }

    /// <summary>Makes the options' ad-mediation SDK the run's, when they name one.</summary>
    internal static void UseAdNetwork(GameOptions options)
    {
        if (options.AdNetwork != null)
            AdMediationSdk.Use(options.AdNetwork);
    }

    private static EnvironmentManager BuildEnvironment(Scene scene, Transform sun)
    {
        scene.Render.Settings.FogEnabled = true;
        var obj = scene.CreateObject("Environment Manager");
        return obj.AddComponent<EnvironmentManager>(m =>
        {
            m._directionalLight = sun;
            m._greenScreen = DefaultEnvironment.CreateGreenScreen();
        });
    }

    private static Transform BuildCameraAndLight(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.Transform.Position = new Vector3(0f, 6f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 4f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.AddComponent<CameraBrain>();
        camera.AddComponent<CameraManager>();

        var light = scene.CreateObject("Directional Light");
        light.Transform.EulerAngles = new Vector3(40f, -30f, 0f);
        light.AddComponent<Light>(l => l.Intensity = 0.8f);
        light.AddComponent<LightManager>();
        return light.Transform;
    }

    private static void BuildInterface(Scene scene)
    {
        GameSprites.Register();
        ProgressBarCanvasController.Build(scene);
        BarCanvasController.Build(scene);
        ResourceAnimationController.Build(scene);
        CanvasTransitionController.Build(scene);
        HoveringTextCanvasController.Build(scene);
        ConfettiUiController.Build(scene);
        scene.CreateObject("Canvas Container Resizer Manager").AddComponent<CanvasContainerResizerManager>();
        IntroCanvasController.Build(scene);
        HintCanvasController.Build(scene);
        LevelCompleteCanvasController.Build(scene);
        LevelFailCanvasController.Build(scene);
        ChooseOneRewardController.Build(scene);
        WheelCanvasController.Build(scene);
        StoreUIController.Build(scene);
        VIPCanvasController.Build(scene);
        UnlockShopItemCanvasController.Build(scene);
        LevelSelectionCanvasController.Build(scene);
        MainIntroCanvasController.Build(scene);
        DayCompleteCollectCanvas.Build(scene);
        LeaderboardManager.Build(scene);
        QuilonCameraSettingsCanvasController.Build(scene);
        SettingsButtonCanvasController.Build(scene, SettingsCanvasController.Build(scene));
        BuildShop(scene);
    }

    // The wardrobe's data, its show-room (the girl's studio) and its screen.
    private static void BuildShop(Scene scene)
    {
        scene.CreateObject("Shop Manager").AddComponent<ShopManager>();
        var room = ShopShowRoom.Build(scene, CharacterArt.Shared);
        ShopCanvasController.Build(scene, room.ShopRenderTexture);
    }

    // The finger through the free-touch module: its press point follows a drag past 100 pixels.
    private static void BuildInput(Scene scene) =>
        scene.CreateObject("Input Manager").AddComponent<InputManager>(m => m._module = new FreeTouchInputModule { MaxOffset = 100f });

    // The banner's backdrop, then the ad wrapper before the ad gate that initialises it, the A/B variant and the
    // rewarded facade of the screens.
    private static void BuildAds(Scene scene)
    {
        BannerController.Build(scene);
        var ads = scene.CreateObject("Ads");
        ads.AddComponent<AKAdvertisementManager>();
        ads.AddComponent<NewAdSystem>();
        ads.AddComponent<AdManager>();
        ads.AddComponent<AdUtility>();
    }

    // The application root that starts the outside services, and the developer console with its overlay.
    private static void BuildServices(Scene scene)
    {
        scene.CreateObject("App").AddComponent<App>();
        scene.CreateObject("Quilon Console").AddComponent<VexoQuilonConsole>();
        DebugConsoleOverlay.Build(scene);
    }

    // The game manager carries the scene's one event system. It comes before the quality manager, so that it already
    // listens when a weak device drops to the lowest quality and its heavy levels leave the order.
    private static void BuildLevelLoop(Scene scene, GameOptions options)
    {
        var catalogue = LevelCatalogue.Create(options.ModeTemplates);
        var manager = scene.CreateObject("Game Manager");
        manager.AddComponent<EventSystem>();
        manager.AddComponent<EventSystemChecker>();
        manager.AddComponent<GameManager>(m =>
        {
            m.Levels = catalogue.Levels;
            m.BonusLevels = catalogue.BonusLevels;
            m.BoxOpening = catalogue.BoxOpening;
        });
        scene.CreateObject("Screenshot Handler").AddComponent<ScreenshotHandler>();
        var analytics = scene.CreateObject("Analytics");
        analytics.AddComponent<GameBrumalonEvents>();
        analytics.AddComponent<VipGameBrumalonEvents>();
        var quality = scene.CreateObject("Device Quality Manager");
        quality.AddComponent<DeviceQualityManager>();
        quality.AddComponent<PellunaDashOptimization>();
    }

    private static void BuildProgress(Scene scene)
    {
        scene.CreateObject("Cash Manager").AddComponent<CashManager>();
        scene.CreateObject("Follower Manager").AddComponent<FollowerManager>();
        scene.CreateObject("Level Like Manager").AddComponent<LevelLikeManager>();
    }

    // The sound service and its director, listening before the first level loads.
    private static void BuildSound(Scene scene)
    {
        var sound = scene.CreateObject("Sound Manager");
        sound.AddComponent<SoundManager>();
        sound.AddComponent<SoundController>();
    }

    private static void BuildFloor(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(2f, 1f, 12f);
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Plane;
            r.Material = new Material(Color.FromHex("#F4C6D7"), "Floor");
        });
    }
}
