using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.WindowProbe;

/// <summary>
/// "shop": the game scene of "level-intro" with the wardrobe opened over it at the first frame as the home screen opens
/// it (no next action, not a landing); its sections, tabs and cells answer the mouse.
/// </summary>
public static class ShopProbeScenes
{
    /// <summary>The game scene with the shop open.</summary>
    public static Scene Shop()
    {
        var scene = ProbeScenes.LevelIntro(null);
        scene.Build(() => scene.CreateObject("Shop Opener").AddComponent<ShopOpener>());
        return scene;
    }

    private sealed class ShopOpener : SceneComponent
    {
        protected override void OnStart() => ShopCanvasController.Instance?.Show(null, false);
    }
}
