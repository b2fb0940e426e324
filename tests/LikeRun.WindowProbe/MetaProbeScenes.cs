using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Screenshots;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The screens between levels over the game scene of "level-intro", on a save of the sixth level: "home" (the home
/// screen over the intro), "leaderboard" (the home screen's leaderboard of a player named "Mia" with 150,000 likes and
/// 20,000 more of the day, which climb), "leaderboard-unnamed" (the same for a player without a name: the name panel
/// asks for one) and "day-complete" (the day's end with 300 likes of the day).
/// </summary>
public static class MetaProbeScenes
{
    /// <summary>The game scene on the sixth level, with <paramref name="open"/> run at its start.</summary>
    public static Scene Build(Action? open, string name = "Mia")
    {
        var store = DeviceStorage.Store;
        store.SetInt("level", 5);
        store.SetString("PlayerName", name);
        store.SetInt("PlayerPoint", 150000);
        store.SetInt("PlayerDayPoint", open == OpenDayComplete ? 300 : 20000);
        var scene = ProbeScenes.LevelIntro(null);
        if (open != null)
            scene.Build(() => scene.CreateObject("Meta Opener").AddComponent<Opener>(o => o.Open = open));
        return scene;
    }

    /// <summary>Opens the home screen's leaderboard.</summary>
    public static void OpenLeaderboard() => LevelLikeManager.Instance?.ShowLeaderboard();

    /// <summary>Opens the day-complete screen with the day's three posts (the middle one failed) and a way on that does nothing.</summary>
    public static void OpenDayComplete()
    {
        if (ScreenshotHandler.Instance is { } photos)
        {
            var picture = SpriteLibrary.Get(GameSprites.BigHeart);
            foreach (var (level, won) in new[] { ("4", true), ("5", false), ("6", true) })
                photos.levelSsContainer.AddScreenshotInfos(new ScreenshotInfos
                {
                    Level = level,
                    LevelIsSuccessful = won,
                    LikeAmount = 100,
                    LevelScreenshotInfos = new LevelScreenshotInfos { Screenshot = picture },
                });
        }
        LoopScreens.DayComplete.Show(() => { });
    }

    private sealed class Opener : SceneComponent
    {
        public Action Open = null!;
        private bool _opened;

        // One frame on, once the game manager has loaded the level.
        protected override void OnFrame()
        {
            if (_opened || Clock.FrameCount < 2)
                return;
            _opened = true;
            Open();
        }
    }
}
