using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The offers between levels over the game scene of "level-intro": "level-selection" (level selection on with three
/// cards, at the fourth level, so its cards pop in one after another), "vip-offer" (the VIP offer of the last bonus
/// level) and "unlock-item" (the unlock-item screen at its third opening, full, its buttons popping in). A choice logs
/// "[PROBE] ...".
/// </summary>
public static class OfferProbeScenes
{
    /// <summary>The game scene at the fourth level with three-card level selection on.</summary>
    public static Scene LevelSelection()
    {
        DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 3);
        DeviceStorage.Store.SetInt(LevelSelectionCanvasController._selectionPref, -1);
        RemoteConfig.GetInstance().SetLocalOverrides([new KeyValuePair<string, string?>("level_selection_active_v1.0", "3")]);
        return ProbeScenes.LevelIntro(null);
    }

    /// <summary>The game scene with the VIP offer of the last bonus level open over it.</summary>
    public static Scene VipOffer()
    {
        var scene = ProbeScenes.LevelIntro(null);
        scene.Build(() => scene.CreateObject("Offer Opener").AddComponent<Opener>(o => o.Open = () =>
        {
            var bonus = GameManager.Instance!.BonusLevels.Levels[^1];
            Singleton<VIPCanvasController>.Instance!.Show(bonus, () => Log.Info("[PROBE] VIP accepted"), () => Log.Info("[PROBE] VIP declined"));
        }));
        return scene;
    }

    /// <summary>The game scene with the unlock-item screen at its third opening.</summary>
    public static Scene UnlockItem()
    {
        DeviceStorage.Store.SetInt(UnlockShopItemCanvasController.ShowCountKey, 2);
        var scene = ProbeScenes.LevelIntro(null);
        scene.Build(() => scene.CreateObject("Unlock Opener").AddComponent<Opener>(o => o.Open = () =>
        {
            GameManager.Instance!.UnlockShopItemCanvas = true;
            Singleton<UnlockShopItemCanvasController>.Instance!.Show(() => Log.Info("[PROBE] item skipped"), () => Log.Info("[PROBE] item unlocked"),
                () => Log.Info("[PROBE] item next"));
        }));
        return scene;
    }

    private sealed class Opener : SceneComponent
    {
        public Action Open = () => { };

        protected override void OnStart() => Open();
    }
}
