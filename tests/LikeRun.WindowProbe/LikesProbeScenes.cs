using LikeRun.Engine.Timing;
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Levels.Race;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene with its like screens caught in the act. "like-bar": the like bar shown for the level, filled to 60 %,
/// its heart throwing happy emojis every 0.3 s. "heart-transition": the heart transition frozen while the heart grows,
/// 2.5 times its size in the middle of the screen. "like-icons": flights of like icons to the bar's heart.
/// "like-sprites": the emoji pictures, large. "like-bar-race" and "like-bar-after-race": a full bar at the race's width
/// and at its own width again.
/// </summary>
public static class LikesProbeScenes
{
    /// <summary>The bar's fill in the "like-bar" scene.</summary>
    public const float BarFill = 0.6f;

    /// <summary>The game scene on the probe's storage, with <paramref name="play"/> run at its first frame.</summary>
    public static Scene Game(Action<Scene> play)
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder! });
        scene.CreateObject("Probe Play").AddComponent<Player>(p => p.Play = play);
        return scene;
    }

    /// <summary>Shows the bar, fills it and keeps it throwing emojis.</summary>
    public static void LikeBar(Scene scene)
    {
        var bar = scene.FindFirst<BarCanvasController>()!;
        bar.Show(null, 1, autoWarnTextActive: true);
        // The same value again counts as good news: the audience keeps throwing happy emojis.
        scene.Timing.Tweens.DelayedCall(0.3f, () => bar.SetSliderValue(BarFill, true, 0.25f)).SetLoops(-1);
    }

    /// <summary>
    /// A full bar at the race's width ("like-bar-race": shown, then widened as the race widens it), or at its own width
    /// when the next level shows the bar after a race ("like-bar-after-race").
    /// </summary>
    public static void FullBar(Scene scene, bool afterRace)
    {
        var bar = scene.FindFirst<BarCanvasController>()!;
        bar.Show(null, 1, autoWarnTextActive: false);
        bar._maxSize = DefaultGameManager.BarMaxSize;
        if (afterRace)
            bar.Show(null, 1, autoWarnTextActive: false);
        bar.SetSliderValue(1f, false, 0.2f);
    }

    /// <summary>
    /// Plays the transition once the window has settled (30 frames), slowed so that no slow frame of the window can jump
    /// past the moment: its fade-in at a quarter of its speed, its growth at a fiftieth; the game's time stops when the
    /// heart is 2.5 times its size.
    /// </summary>
    public static void HeartTransition(Scene scene)
    {
        var transition = scene.FindFirst<CanvasTransitionController>()!;
        var heart = transition.HearthImage;
        var frames = 0;
        scene.CreateObject("Freeze").AddComponent<Freezer>(f => f.Scale = () =>
        {
            if (++frames == 30)
                transition.Show(null);
            return frames < 30 ? 1f : heart.Transform.LocalScale.X >= 2.5f ? 0f : heart.Alpha >= 1f ? 0.02f : 0.25f;
        });
    }

    /// <summary>Shows the bar and flies 30 like icons from low in the screen to its heart, every 1.5 s.</summary>
    public static void LikeIcons(Scene scene)
    {
        var bar = scene.FindFirst<BarCanvasController>()!;
        bar.Show(null, 1, false);
        var start = RectTransform.Of(UiFactory.Rect(bar.Object, "Icon Start", UiFactory.Middle, new Vector2(10f, 10f), new Vector2(0f, -500f)));
        var animator = ResourceAnimationController.Instance!;
        animator.Target = bar.HeartRect;
        animator.transformToAnim = bar.HeartRect!.Transform;
        scene.Timing.Tweens.DelayedCall(1.5f, () => animator.Play(start, 30, true)).SetLoops(-1);
        animator.Play(start, 30, true);
    }

    /// <summary>Every emoji picture, large, on a white panel.</summary>
    public static void Sprites(Scene scene)
    {
        var root = UiFactory.Screen(scene, "Sprites", 50);
        UiFactory.Panel(root, "Panel", UiFactory.Middle, new Vector2(1000f, 1200f), Vector2.Zero, UiTheme.Panel);
        string[] names = [.. GameSprites.HappyEmojis, .. GameSprites.AngryEmojis, GameSprites.Ring, GameSprites.BigHeart];
        for (var i = 0; i < names.Length; i++)
            UiFactory.Picture(root, names[i], names[i], UiFactory.Middle, new Vector2(280f, 280f), new Vector2(-320f + 320f * (i % 3), 420f - 300f * (i / 3)));
        root.GetComponent<Canvas>()!.Enabled = true;
        root.GetComponent<CanvasGroup>()!.Alpha = 1f;
    }

    private sealed class Player : SceneComponent
    {
        public Action<Scene> Play { get; set; } = _ => { };

        protected override void OnStart() => Play(Scene);
    }

    private sealed class Freezer : SceneComponent
    {
        public Func<float> Scale { get; set; } = () => 1f;

        protected override void OnLateFrame() => Clock.TimeScale = Scale();
    }
}
