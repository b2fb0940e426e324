using System.Collections;
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Levels.Screenshots;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// "level-photo": the beautiful character on the stage as a level would show her. A few frames in, the level's photo
/// is taken as the level-complete screen takes it (the default photo square, level 1); then a post card shows the
/// photo back from its file, and the follower bar shows 1,200 followers at bar level 1 (target 2,500).
/// </summary>
public static class LevelPhotoScene
{
    /// <summary>Frames drawn before the photo is taken.</summary>
    public const int FramesBeforePhoto = 8;

    /// <summary>Builds the scene.</summary>
    public static Scene Build()
    {
        DeviceStorage.Store.SetInt("FollowerCount", 1200);
        DeviceStorage.Store.SetInt(ProgressBarCanvasController.ProgressBarPrefKey, 1);
        var scene = ProbeScenes.Look("beauty");
        scene.Build(() =>
        {
            GameSprites.Register();
            scene.CreateObject("Follower Manager").AddComponent<FollowerManager>();
            var handler = scene.CreateObject("Screenshot Handler").AddComponent<ScreenshotHandler>();
            var bar = ProgressBarCanvasController.Build(scene);
            var card = UiFactory.Screen(scene, "Post Card Canvas", 20);
            UiFactory.Panel(card, "Post Card", new Vector2(0.5f, 0f), new Vector2(560f, 660f), new Vector2(0f, 380f), UiTheme.Panel);
            var photo = UiFactory.Rect(card, "Photo", new Vector2(0.5f, 0f), new Vector2(480f, 480f), new Vector2(0f, 410f)).AddComponent<Image>();
            UiFactory.Label(card, "Post Level", "Level 1", UiTheme.BodySize, UiTheme.Ink, new Vector2(0.5f, 0f), new Vector2(480f, 90f), new Vector2(0f, 130f));
            scene.CreateObject("Photographer").AddComponent<Photographer>(p =>
            {
                p.Handler = handler;
                p.Bar = bar;
                p.Card = card;
                p.Photo = photo;
            });
            return 0;
        });
        return scene;
    }

    private sealed class Photographer : SceneComponent
    {
        public ScreenshotHandler Handler { get; set; } = null!;
        public ProgressBarCanvasController Bar { get; set; } = null!;
        public SceneObject Card { get; set; } = null!;
        public Image Photo { get; set; } = null!;

        protected override void OnStart() => StartRoutine(TakeAndShow());

        private IEnumerator TakeAndShow()
        {
            for (var i = 0; i < FramesBeforePhoto; i++)
                yield return null;
            yield return Handler.TakeScreenshot(new LevelScreenshotInfos(), false, true);
            Photo.Sprite = Handler.levelSsContainer.GetCurrentLevelInfo().GetScreenshot();
            Card.GetComponent<Canvas>()!.Enabled = true;
            Card.GetComponent<CanvasGroup>()!.Alpha = 1f;
            Bar.Show();
        }
    }
}
