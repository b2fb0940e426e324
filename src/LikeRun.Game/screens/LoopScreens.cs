using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Economy.Wheel;

namespace LikeRun.Game.Screens;

/// <summary>
/// The screens and services the level loop calls, found by their interface in the played scene. A screen joins the
/// loop by being in the scene (its builder adds it to the game scene); a scene without one gets a clear error. A found screen is kept while it stays active in the played scene;
/// a miss is kept until the scene creates a component or switches an object on. Modes reach the loop's screens here
/// only, never by their classes.
/// </summary>
public static class LoopScreens
{
    /// <summary>The intro screen.</summary>
    public static IIntroScreen Intro => Find<IIntroScreen>();

    /// <summary>The home screen.</summary>
    public static IHomeScreen Home => Find<IHomeScreen>();

    /// <summary>The VIP offer.</summary>
    public static IVipOffer Vip => Find<IVipOffer>();

    /// <summary>The day-complete screen.</summary>
    public static IDayCompleteScreen DayComplete => Find<IDayCompleteScreen>();

    /// <summary>The level-selection screen.</summary>
    public static ILevelSelectionScreen LevelSelection => Find<ILevelSelectionScreen>();

    /// <summary>The follower progress bar.</summary>
    public static IFollowerBar FollowerBar => Find<IFollowerBar>();

    /// <summary>The screen transition.</summary>
    public static IScreenTransition Transition => Find<IScreenTransition>();

    /// <summary>The level-complete screen.</summary>
    public static ILevelCompleteScreen LevelComplete => Find<ILevelCompleteScreen>();

    /// <summary>The level-fail screen.</summary>
    public static ILevelFailScreen LevelFail => Find<ILevelFailScreen>();

    /// <summary>The like bar.</summary>
    public static ILikeBar LikeBar => Find<ILikeBar>();

    /// <summary>The gesture hint.</summary>
    public static IHintScreen Hint => Find<IHintScreen>();

    /// <summary>The choose-one offer.</summary>
    public static IChooseOneOffer ChooseOne => Find<IChooseOneOffer>();

    /// <summary>The prize wheel's screen.</summary>
    public static IPrizeWheel PrizeWheel => Find<IPrizeWheel>();

    /// <summary>The wardrobe shop's screen.</summary>
    public static IShopScreen Shop => Find<IShopScreen>();

    /// <summary>The wardrobe shop's data.</summary>
    public static IShopManager ShopManager => Find<IShopManager>();

    /// <summary>The store of earning stands.</summary>
    public static IStoreManager StoreManager => Find<IStoreManager>();

    /// <summary>The day's leaderboard.</summary>
    public static IDayLeaderboard Leaderboard => Find<IDayLeaderboard>();

    /// <summary>The interstitial placement and request.</summary>
    public static IInterstitialDisplay Interstitial => Find<IInterstitialDisplay>();

    private static T Find<T>() where T : class
    {
        var run = RunState.Current;
        var scene = run.ActiveScene;
        ref var lookup = ref Found<T>.Slot.RefIn(run);
        if (lookup.Screen is SceneComponent { IsAlive: true } kept && kept.Scene == scene && kept.Object.ActiveInHierarchy)
            return lookup.Screen;
        // A miss stands until the scene has created a component or switched an object on.
        var missKept = lookup.Screen == null && scene != null && lookup.Scene == scene && lookup.Version == scene.FindableVersion;
        if (!missKept)
            lookup = new Lookup<T>(scene?.FindFirst<T>(), scene, scene?.FindableVersion ?? 0);
        return lookup.Screen
            ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}; the game scene builds one.");
    }

    // What the last lookup of an interface found (or that it found nothing), in which scene, at which version.
    private readonly record struct Lookup<T>(T? Screen, Scene? Scene, int Version) where T : class;

    // The last lookup of each interface, per run.
    private static class Found<T> where T : class
    {
        public static readonly RunSlot<Lookup<T>> Slot = new();
    }
}
