using System.Collections;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Services;

/// <summary>
/// The application root. When created it starts the outside services the game reports to, once each and in this
/// order: social, attribution, analytics and crash reporting (whose dependency check ends on another thread), push. It
/// logs the publisher SDK's start-up notifications, asks for the banner when it starts, and at the end of every level
/// (won or lost) sends the attribution milestone of levels 9, 19, 29, 39 and 49, the analytics SDK's level-up event
/// and, at the level the remote <see cref="RemoteKey.RATE_APP_LEVEL_DRD"/> names, asks for a review. A tapped push
/// notification is reported to the publisher. One per run: a second root removes itself and starts nothing.
/// </summary>
public sealed class App : SceneComponent
{
    /// <summary>The push tag that carries the player's remote-configuration tag.</summary>
    public const string PushTagKey = "BrumalonTag";

    /// <summary>The levels whose ends are attribution milestones, in the order of their tokens.</summary>
    public static readonly IReadOnlyList<int> MilestoneLevels = [9, 19, 29, 39, 49];

    private static readonly SingleInstance<App> Single = new(InstancePolicy.FirstStaysDuplicateRemoved);

    private readonly VexoGameManager.GameEvents _onLevelComplete;
    private readonly Action _onSdkInitialized;
    private readonly Action<bool> _onSdkOpened;
    private readonly Action _onRemoteConfigLoaded;
    private VexoGameManager? _vexoGameManager;
    private int _firebaseAvailable;

    /// <summary>Creates the root; it starts the services when it is created in its scene.</summary>
    public App()
    {
        _onLevelComplete = OnLevelComplete;
        _onSdkInitialized = () => Log.Info("[APP] The publisher SDK is initialised");
        _onSdkOpened = askConsent => Log.Info("[APP] The publisher SDK opened" + (askConsent ? "; consent is to be asked" : ""));
        _onRemoteConfigLoaded = () => Log.Info("[APP] The remote configuration is loaded");
    }

    /// <summary>The registered root, or null.</summary>
    public static App? Instance => Single.Instance;

    /// <summary>Whether the analytics SDK reported what it needs as there; set once, from the dependency check's thread.</summary>
    public bool IsFirebaseAvailable => Volatile.Read(ref _firebaseAvailable) == 1;

    /// <summary>Social, attribution, analytics and crash reporting, push: in this order.</summary>
    public void InitializePackages()
    {
        var social = OutsideServices.Social;
        if (social.IsInitialized)
            social.ActivateApp();
        else
            social.Init(InitCallback, _ => { });
        InitAdjust();
        InitFirebase();
        InitOneSignal();
    }

    /// <summary>Starts the attribution SDK with the remote app token (the build's by default).</summary>
    public void InitAdjust()
    {
        var token = RemoteConfig.GetInstance().Get(RemoteRawKey.AdjustAppToken, GameConstants.GetAdjustAppToken());
        OutsideServices.Attribution.Start(new AttributionConfig
        {
            AppToken = token,
            Environment = AttributionConfig.Production,
            LogLevel = "info",
            SendInBackground = false,
            EventBuffering = false,
            LaunchDeferredDeeplink = true,
        });
    }

    /// <summary>
    /// Starts the analytics SDK's dependency check; the creation step does not wait for it. Its continuation runs on
    /// a worker thread, so it takes the publisher's user id and tag as they are now, read here on the main thread (the
    /// game scene is made after the publisher SDK has them).
    /// </summary>
    public void InitFirebase()
    {
        var analytics = OutsideServices.Analytics;
        var userId = BrumalonCore.Instance?.userId ?? "";
        var tag = RemoteConfigUtility.GetInstance().GetTag();
        analytics.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (check.IsCompletedSuccessfully && check.Result == AnalyticsDependencyStatus.Available)
            {
                Interlocked.Exchange(ref _firebaseAvailable, 1);
                analytics.SetUserProperty("brumalon_id", userId);
                analytics.SetUserProperty("brumalon_tag", tag);
                analytics.SetCrashUserId(userId);
                analytics.SetCrashCustomKey("brumalon_id", userId);
                analytics.SetCrashCustomKey("Tag", tag);
                return;
            }
            var status = check.IsCompletedSuccessfully ? check.Result.ToString() : "the check failed";
            Log.Error("[APP] Could not resolve all analytics dependencies: " + status);
        }, TaskScheduler.Default);
    }

    /// <summary>Starts the push SDK, sends the player's tag and shows nothing while the game is in front.</summary>
    public void InitOneSignal()
    {
        var push = OutsideServices.Push;
        push.StartInit(GameConstants.OneSignalKey, new PushSettings { AutoPrompt = true, InAppLaunchUrl = false }, OneSignalHandleNotificationOpened);
        push.SendTag(PushTagKey, RemoteConfigUtility.GetInstance().GetTag());
        push.SetShowInForeground(false);
    }

    /// <summary>The social SDK's start ended: the app's activation, or a logged failure.</summary>
    public void InitCallback()
    {
        var social = OutsideServices.Social;
        if (social.IsInitialized)
            social.ActivateApp();
        else
            Log.Error("[APP] Failed to initialise the social SDK");
    }

    /// <summary>The end of a level, won or lost: the milestone, the level-up event and the review at its level.</summary>
    public void OnLevelComplete()
    {
        TrackAdjust();
        if (IsFirebaseAvailable)
            OutsideServices.Analytics.LogLevelUp(GetLevel());
        ShowRateApp();
    }

    /// <summary>Tracks the milestone event of the level that just ended, when it is one.</summary>
    public void TrackAdjust()
    {
        var milestone = IndexOf(MilestoneLevels, GetLevel());
        var tokens = GameConstants.GetAdjustMilestoneTokens();
        if (milestone >= 0 && milestone < tokens.Count)
            OutsideServices.Attribution.TrackEvent(tokens[milestone]);
    }

    /// <summary>Asks for a review when the level that just ended is the remote rate level.</summary>
    public void ShowRateApp()
    {
        if (RemoteConfigUtility.GetInstance().GetRemoteInt(RemoteKey.RATE_APP_LEVEL_DRD) == GetLevel())
            StartRoutine(ShowAndroidRateApp());
    }

    /// <summary>The review flow: request it, launch it, and report a shown prompt.</summary>
    public IEnumerator ShowAndroidRateApp()
    {
        var review = OutsideServices.Review;
        var request = review.RequestReviewFlow();
        while (!request.IsDone)
            yield return null;
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Error("[APP] The review request failed: " + request.Error);
            yield break;
        }
        var launch = review.LaunchReviewFlow(request);
        while (!launch.IsDone)
            yield return null;
        if (launch.Error == ReviewErrorCode.NoError)
            Brumalon.Event("RATE_POP_UP_SHOWN", GetLevel(), null);
    }

    /// <summary>The player opened a notification: its title and body go to the publisher, at the level being played (−1 before any).</summary>
    public void OneSignalHandleNotificationOpened(PushNotificationOpened opened)
    {
        ArgumentNullException.ThrowIfNull(opened);
        var level = GameManager.Instance is { } manager ? manager.GetLevel() : -1;
        var parameters = Params.New().Set("title", opened.Title ?? "").Set("body", opened.Body ?? "");
        Log.Info("[APP] App was opened with notification: " + LogText.Of(opened.Title));
        Brumalon.Event("PUSH_NOTIFICATION_TAPPED", level, parameters);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        // A second root is removed at the end of the frame and starts nothing meanwhile.
        if (!Single.Register(this))
            return;
        InitializePackages();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!Single.IsRegistered(this))
            return;
        BrumalonCore.onInitialized += _onSdkInitialized;
        BrumalonCore.onOpen += _onSdkOpened;
        BrumalonCore.onRemoteConfigLoaded += _onRemoteConfigLoaded;
        VexoGameManager.OnLevelComplete += _onLevelComplete;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        BrumalonCore.onInitialized -= _onSdkInitialized;
        BrumalonCore.onOpen -= _onSdkOpened;
        BrumalonCore.onRemoteConfigLoaded -= _onRemoteConfigLoaded;
        VexoGameManager.OnLevelComplete -= _onLevelComplete;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (Single.IsRegistered(this))
            AdManager.DisplayBanner();
    }

    // The level number of the game manager, found on first use and again once the one found is gone.
    private int GetLevel()
    {
        if (_vexoGameManager is not { IsAlive: true })
            _vexoGameManager = Scene.FindFirst<VexoGameManager>();
        return _vexoGameManager?.GetLevel() ?? 0;
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
                return i;
        }
        return -1;
    }
}
