using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>The intro screen's layout.</summary>
public sealed partial class IntroCanvasController
{
    /// <summary>The intro's place among the canvases: over the level and its like bar, under the result screens.</summary>
    public const int SortOrder = 10;

    /// <summary>Where the caption rests between levels (anchored to the screen's middle): off screen to the right.</summary>
    public static readonly Vector2 CaptionRest = new(1300f, 180f);

    /// <summary>The tap prompt's words.</summary>
    public const string TapPromptText = "TAP TO GO LIVE";

    /// <summary>
    /// Builds the screen, hidden until the level flow shows it: the full-screen start button under everything, the
    /// level title on a pink pill and the level strip at the top, the caption (emoji, shine, two parts) resting off
    /// screen, and the pulsing tap prompt near the bottom.
    /// </summary>
    public static IntroCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Intro Canvas", SortOrder);

        var start = UiFactory.FullScreenButton(root, "Start Button");
        start.Shortcut = ButtonShortcut.Submit;

        var title = LevelTextComponent.Build(root, "Level Text", new Vector2(0.5f, 1f), new Vector2(0f, -300f), 110f);
        var pill = UiFactory.Panel(title.Object, "Pill", UiFactory.Middle, Vector2.Zero, Vector2.Zero, UiTheme.Accent, 80f);
        RectTransform.Of(pill.Object).Stretch(-70f, -18f, -70f, -18f);
        pill.RaycastTarget = false;
        pill.Object.SiblingIndex = 0;
        var strip = LevelDisplayRewarded.Build(root, new Vector2(0.5f, 1f), new Vector2(0f, -300f));
        strip.Object.SetActive(false);

        var holder = UiFactory.Rect(root, "Text Holder", UiFactory.Middle, new Vector2(1000f, 620f), CaptionRest);
        var shine = UiFactory.Shine(holder, "Intro Shine", new Vector2(0.5f, 1f), new Vector2(640f, 640f), new Vector2(0f, -120f));
        shine.Color = UiTheme.CaptionYellow.WithA(0.7f);
        shine.Object.AddComponent<LoopingTween>(l => l.Build = Turn);
        var emoji = UiFactory.Picture(holder, "Emoji", GameSprites.EmojiAngel, new Vector2(0.5f, 1f), new Vector2(230f, 230f), new Vector2(0f, -120f));
        var texts = UiFactory.Rect(holder, "Editable Parent", new Vector2(0.5f, 0f), new Vector2(1000f, 380f), new Vector2(0f, 200f));
        texts.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.ChildAlignment = UIAlignment.MiddleCenter;
            g.Spacing = -10f;
        });
        var colors = new TextColors
        {
            White = [UiTheme.CaptionHalo, UiTheme.Shadow, UiTheme.OnButton],
            Yellow = [UiTheme.CaptionHalo, UiTheme.CaptionYellowShadow, UiTheme.CaptionYellow],
            Purple = [UiTheme.CaptionHalo, UiTheme.CaptionPurpleShadow, UiTheme.CaptionPurple],
        };
        var normal = ShadowTextComponent.Build<NormalShadowTextComponent>(texts, "Normal", UiTheme.CaptionSize * 0.72f, colors.White, 9f);
        var emphatic = ShadowTextComponent.Build<EmphaticShadowTextComponent>(texts, "Emphatic", UiTheme.CaptionSize, colors.Yellow, 12f);
        holder.SetActive(false);

        var prompt = UiFactory.Rect(root, "Tap To Go Live", new Vector2(0.5f, 0f), new Vector2(900f, 520f), new Vector2(0f, 420f));
        GestureHands.Tap(prompt, new Vector2(0.5f, 1f), new Vector2(0f, -170f), 230f);
        var plate = UiFactory.Panel(prompt, "Plate", new Vector2(0.5f, 0f), new Vector2(760f, 130f), new Vector2(0f, 80f), UiTheme.Ink.WithA(0.55f), 65f);
        plate.RaycastTarget = false;
        var words = ShadowTextComponent.Build<NormalShadowTextComponent>(plate.Object, "Prompt", 76f, colors.White, 7f, TapPromptText);
        RectTransform.Of(words.Object).Place(UiFactory.Middle, new Vector2(700f, 100f), new Vector2(0f, 6f));
        plate.Object.AddComponent<LoopingTween>(l => l.Build = Breathe);
        prompt.SetActive(false);

        return root.AddComponent<IntroCanvasController>(c =>
        {
            c.StartButton = start;
            c.tapToGoLiveText = prompt;
            c.ProgressBarTextPosition = new Vector3(540f, 1920f - 180f, 0f);
            c.EditableParent = texts;
            c.LevelTextComponent = title;
            c.Emphatic = emphatic;
            c.Normal = normal;
            c.EmojiSprites = new EmojiSprites
            {
                EvilEmoji = SpriteLibrary.Get(GameSprites.EmojiEvil),
                DevilEmoji = SpriteLibrary.Get(GameSprites.EmojiDevil),
                AngelEmoji = SpriteLibrary.Get(GameSprites.EmojiAngel),
                MonsterEmoji = SpriteLibrary.Get(GameSprites.EmojiMonster),
            };
            c.TextColors = colors;
            c.Emoji = emoji;
            c.TextHolder = holder;
            c.IntroShine = shine.Object;
            c._rewardDisplay = strip;
        });
    }

    // The shine turns slowly while the caption is shown.
    private static Tween Turn(SceneObject shine)
    {
        var rect = RectTransform.Of(shine);
        rect.Rotation = 0f;
        return shine.Scene.Timing.Tweens.To(() => rect.Rotation, r => rect.Rotation = r, -360f, ShineTurnSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(rect);
    }

    // The prompt's words grow a little and back, in time with the tapping hand.
    private static Tween Breathe(SceneObject words)
    {
        words.Transform.LocalScale = Vector3.One;
        return words.Transform.ScaleTo(1.06f, UiTheme.PulseSeconds / 2f).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
