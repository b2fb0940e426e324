using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Publisher.Consent;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The loader scene's component: shows the loader while the SDK starts, then either builds the consent screen (when
/// the open answer asks for consent) or loads the game scene.
/// </summary>
public sealed class BrumalonUI : SceneComponent
{
    /// <summary>The game scene's build index.</summary>
    public const int GameSceneIndex = 1;

    private static readonly SingleInstance<BrumalonUI> Single = new(InstancePolicy.NewestWins);

    /// <summary>The loader object.</summary>
    public SceneObject? loaderUI;

    /// <summary>The consent panel, once built.</summary>
    public SceneObject? gdprUI;

    /// <summary>The consent switches.</summary>
    public readonly List<ToggleController> toggles = new();

    /// <summary>The consent screen's play button.</summary>
    public Button? playBtn;

    /// <summary>The loader screen of the running scene, or null.</summary>
    public static BrumalonUI? Instance => Single.Instance;

    protected override void OnCreate() => Single.Register(this);

    protected override void OnStart()
    {
        Scene.Run.App.TargetFrameRate = 60;
        loaderUI = Scene.FindObject("loader");
        loaderUI?.SetActive(true);
        gdprUI?.SetActive(false);
        SubscribeWhileEnabled(
            () =>
            {
                BrumalonCore.onInitialized += OnInitialized;
                BrumalonCore.onOpen += OnOpen;
                BrumalonCore.onRemoteConfigLoaded += OnRemoteConfigLoaded;
            },
            () =>
            {
                BrumalonCore.onInitialized -= OnInitialized;
                BrumalonCore.onOpen -= OnOpen;
                BrumalonCore.onRemoteConfigLoaded -= OnRemoteConfigLoaded;
            });
        Brumalon.Init(false, true);
    }

    // After every switch's own step, so the switch that ends its slide this frame counts this frame.
    protected override void OnLateFrame()
    {
        if (playBtn == null || !playBtn.IsAlive)
            return;
        var allOn = true;
        foreach (var toggle in toggles)
            allOn &= toggle.isOn;
        playBtn.Interactable = allOn;
    }

    /// <summary>"OPEN_PAGE" opens an inner page; any other text opens a link.</summary>
    public static GDPRButtonAction GetActionFromString(string? action) =>
        action == "OPEN_PAGE" ? GDPRButtonAction.OPEN_PAGE : GDPRButtonAction.OPEN_URL;

    /// <summary>Builds and shows the consent screen and hides the loader.</summary>
    public void ShowGDPRUI()
    {
        SetupUI();
        gdprUI?.SetActive(true);
        loaderUI?.SetActive(false);
    }

    /// <summary>Builds the consent screen from the open response in use.</summary>
    public void SetupUI()
    {
        if (gdprUI is { IsAlive: true })
            return;
        var response = BrumalonCore.Instance?.GetOpenResponse() ?? new OpenResponse();
        gdprUI = ConsentScreen.Build(Scene, this, response);
    }

    /// <summary>Records the consent on the core, queues the consent record and hides the panel.</summary>
    public void AcceptGDPR()
    {
        var core = BrumalonCore.Instance;
        if (core is { IsAlive: true })
        {
            core.AcceptGDPR();
            var record = new GDPRRequest();
            record.FillBaseData(core.CurrentSessionId);
            record.idfa = core.idfa;
            record.idfv = core.idfv;
            record.gdpr_ad_consent = true;
            record.gdpr_analytics_consent = true;
            record.gdpr_privacy_consent = true;
            core.AddToQueue(BrumalonRequest.For(core.Url(GDPRRequest.Path), record));
        }
        gdprUI?.SetActive(false);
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

    /// <summary>Builds the loader screen: a full-screen canvas with the object "loader".</summary>
    internal static void BuildLoader(Scene scene)
    {
        LoaderArt.Ensure();
        EventSystem.EnsureIn(scene);
        var canvas = scene.CreateObject("LoaderCanvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = 50);
        var loader = scene.CreateObject("loader", canvas);
        var rect = RectTransform.Of(loader);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        loader.AddComponent<Image>(i => i.Color = LoaderArt.ButtonColor);
        var caption = scene.CreateObject("caption", loader);
        var captionRect = RectTransform.Of(caption);
        captionRect.AnchorMin = new Vector2(0.1f, 0.45f);
        captionRect.AnchorMax = new Vector2(0.9f, 0.55f);
        captionRect.SizeDelta = Vector2.Zero;
        caption.AddComponent<Text>(t =>
        {
            t.Value = "Loading...";
            t.Bold = true;
            t.Color = Color.White;
            t.FontSize = 72f;
            t.Alignment = UIAlignment.MiddleCenter;
        });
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
}
