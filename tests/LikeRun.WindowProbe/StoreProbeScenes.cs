using LikeRun.Engine.Net;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Game;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// "store": the game scene with the store opened half a second in, as the level loop's store landing opens it, for a
/// player with 20,000 likes: the lipstick rack bought 40 minutes ago (its income ready, its button pulsing), the cream
/// counter bought 20 minutes ago (its ring a third full), the other stands to buy, the first floor's barrier down. A
/// saved game in the data folder is kept as it is.
/// </summary>
public static class StoreProbeScenes
{
    /// <summary>The player's likes in the "store" scene.</summary>
    public const int Likes = 20000;

    /// <summary>The game scene with the store opening on its stands.</summary>
    public static Scene Store()
    {
        var store = DeviceStorage.Store;
        if (!store.HasKey(nameof(UpgradableType.Lipstick)))
        {
            store.SetInt("PlayerPoint", Likes);
            Bought(UpgradableType.Lipstick, OptionType.Option2, 40);
            Bought(UpgradableType.BeautyCream, OptionType.Option1, 20);
        }
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder! });
        scene.CreateObject("Store Opener").AddComponent<Opener>();
        return scene;
    }

    private static void Bought(UpgradableType type, OptionType option, int minutesAgo) =>
        DeviceStorage.Store.SetString(type.ToString(), JsonRecord.Write(new StoreUpgradablePref
        {
            Type = type,
            SelectedOption = option,
            Level = 1,
            Income = StoreUpgradablePref.NewIncome,
            UnlockedOptions = [option],
            CollectedTime = StoreClock.ToText(StoreClock.Now.AddMinutes(-minutesAgo)),
        }));

    private sealed class Opener : SceneComponent
    {
        // The store opens over a level that is under way, as after the intro's tap.
        protected override void OnStart() => Scene.Timing.Tweens.DelayedCall(0.5f, () =>
        {
            LoopScreens.Intro.Hide();
            LoopScreens.Home.OpenStore();
        });
    }
}
