/*
 * Assembles the like bar's scene objects in code and wires them into the controller that animates
 * them. Build creates the screen root, then the bar with its track, fill and heart, gets the badge
 * and caption from two helpers that return their parts as tuples, and adds the controller last,
 * once all its references exist. The sizes, positions and colours chosen here double as runtime
 * baselines: OnCreate saves several of them, and LayOutWidth, Hide and SetLiveToStart work from
 * the saved values.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

public sealed partial class BarCanvasController
{
    /// <summary>Where the bar sits: its middle this far below the top of the screen, a little right of the centre.</summary>
    public static readonly Vector2 BarPosition = new(30f, -290f);

    /// <summary>
    /// Anchors the bar to the top edge, while the badge, level, caption and camera button are
    /// placed from the middle, so a different canvas height changes the gaps between them.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Builds the like bar, hidden until a mode shows it: the LIVE badge and the level at the top, below them the bar
    /// in its golden frame with the heart at its left end and the counter on the track, and the caption under it.
    /// </summary>
    public static BarCanvasController Build(Scene scene)
    {
        var root = UiFactory.Screen(scene, "Like Bar", 30);

        var bar = UiFactory.Rect(root, "Bar", Top, new Vector2(680f, 160f), BarPosition);
        // SetBarStatus fades the bar through this group's alpha, leaving the badge, level and
        // caption visible; OnCreate looks the group up on BarParent, and without it SetBarStatus
        // does nothing.
        bar.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var frame = UiFactory.Panel(bar, "Frame", UiFactory.Middle, new Vector2(604f, 90f), new Vector2(20f, 0f), UiTheme.BarYellow, 45f);
        frame.RaycastTarget = false;
        // The track is 18 smaller than the frame both ways (604 - 586, 90 - 72), which leaves a
        // rim of 9 all round. LayOutWidth adds the same extra width to both, so the rim survives a
        // longer bar.
        var track = UiFactory.Panel(bar, "Track", UiFactory.Middle, new Vector2(586f, 72f), new Vector2(20f, 0f), UiTheme.Track, 36f);
        track.RaycastTarget = false;
        // The size repeats the controller's _minSize and _height (28 by 44), the empty bar that
        // Show restores. At the default full width of 513 the fill ends at 14 + 513 = 527 inside
        // the 586 track.
        var fill = UiFactory.Panel(track.Object, "Fill", new Vector2(0f, 0.5f), new Vector2(28f, 44f), new Vector2(14f, 0f), UiTheme.LikeFill, 22f);
        fill.RaycastTarget = false;
        // With the pivot on the left edge, a wider SizeDelta extends the fill to the right only; a
        // centred pivot would make it grow both ways.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        UiFactory.Gloss(fill.Object, new Vector2(10f, -2f), new Vector2(-10f, -6f), 9f);
        var counter = ShadowTextComponent.Build<ShadowTextComponent>(track.Object, "Counter", 48f,
            [UiTheme.Shadow.WithA(0.35f), UiTheme.Shadow, UiTheme.OnButton], shadowDrop: 4f);
        RectTransform.Of(counter.Object).AnchoredPosition = new Vector2(34f, 0f);

        // The heart at the bar's left end: a white outline under the pink heart, bouncing together.
        var heartPosition = new Vector2(20f - 293f, 4f);
        // The x is the track's left end: its centre at 20 minus half its width, 586 / 2 = 293,
        // gives -273. Change it together with the track's size or offset.
        var heart = UiFactory.Rect(bar, "Heart", UiFactory.Middle, new Vector2(150f, 150f), heartPosition);
        UiFactory.Picture(heart, "Outline", GameSprites.Heart, UiFactory.Middle, new Vector2(190f, 190f), new Vector2(0f, -5f)).Color = UiTheme.OnButton;
        UiFactory.Picture(heart, "Face", GameSprites.Heart, UiFactory.Middle, new Vector2(150f, 150f));
        // A sibling of the heart rather than its child, so the heart's bounce doesn't scale the
        // emojis spawned here.
        var spawn = UiFactory.Rect(bar, "Emoji Spawn", UiFactory.Middle, new Vector2(10f, 10f), heartPosition);
        // Both targets are children of the spawn point, as the emojis are, so their anchored
        // positions share one space and follow when LayOutWidth shifts the spawn. Two random draws
        // of 0.5 give the target (115, 185).
        var targetMin = UiFactory.Rect(spawn, "Emoji Target Min", UiFactory.Middle, Vector2.Zero, new Vector2(-70f, 120f));
        var targetMax = UiFactory.Rect(spawn, "Emoji Target Max", UiFactory.Middle, Vector2.Zero, new Vector2(300f, 250f));

        var (live, liveCircle, fadeLive, liveText) = BuildLiveBadge(root);
        var level = LevelTextComponent.Build(root, "Level Text", UiFactory.Middle, new Vector2(390f, 850f), 54f);
        var (holder, editable, emphatic, normal, emoji) = BuildCaption(root);
        var camera = UiFactory.Button(root, "Camera Settings Button", "Cam", UiFactory.Middle, new Vector2(150f, 84f), new Vector2(440f, 640f), UiTheme.Track.WithA(0.88f));
        camera.GetComponentInChildren<Text>()!.FontSize = 44f;
        // OnStart sets the button's visibility again from the developer console's state.
        camera.Object.SetActive(false);

        // The references are filled in the callback because OnCreate reads the badge, bar and
        // spawn rectangles without null checks.
        return root.AddComponent<BarCanvasController>(c =>
        {
            c.Slider = fill.RectTransform;
            c.HearthLive = RectTransform.Of(spawn);
            c.EmojiTargetMin = RectTransform.Of(targetMin);
            c.EmojiTargetMax = RectTransform.Of(targetMax);
            c.GoodEmojiList = [.. GameSprites.HappyEmojis.Select(SpriteLibrary.Get)];
            c.BadEmojiList = [.. GameSprites.AngryEmojis.Select(SpriteLibrary.Get)];
            // The same panel serves twice: WarnTextUI takes the colour changes and the red flash,
            // Frame takes the width changes.
            c.WarnTextUI = frame;
            c.Track = track.RectTransform;
            c.Frame = frame.RectTransform;
            c.LiveCircle = liveCircle;
            c.FadeLive = fadeLive;
            c.LiveText = liveText;
            c.LiveParent = live;
            c.BarParent = RectTransform.Of(bar);
            c.HeartRect = RectTransform.Of(heart);
            c.TextHolder = holder;
            c.EditableParent = editable;
            c.emphaticText = emphatic;
            c.normalText = normal;
            c.Emoji = emoji;
            c.PointText = counter;
            c.LevelTextComponent = level;
            c.CameraSettingsButton = camera;
        });
    }

    // A dark pill with the dot, the ring that pulses out of it and the word LIVE, pale until the stream goes live.
    private static (RectTransform Badge, Image Circle, Image Ring, Text Word) BuildLiveBadge(SceneObject root)
    {
        var badge = UiFactory.Panel(root, "Live", UiFactory.Middle, new Vector2(196f, 72f), new Vector2(-400f, 850f), UiTheme.Track.WithA(0.85f), 36f);
        badge.RaycastTarget = false;
        // Starts with no size and disabled; StartLiveLoop enables it and grows it to 64 by 64
        // around the dot, whose offset of -56 it shares.
        var ring = UiFactory.Picture(badge.Object, "Fade Live", GameSprites.Ring, UiFactory.Middle, Vector2.Zero, new Vector2(-56f, 0f));
        ring.Enabled = false;
        var circle = UiFactory.Picture(badge.Object, "Live Circle", GameSprites.Dot, UiFactory.Middle, new Vector2(28f, 28f), new Vector2(-56f, 0f));
        // OnCreate saves this as the idle colour, and Hide writes it back to both the dot and the
        // word, so the two must start out alike.
        circle.Color = UiTheme.LiveIdle;
        var word = UiFactory.Label(badge.Object, "Live Text", "LIVE", 44f, UiTheme.LiveIdle, UiFactory.Middle, new Vector2(120f, 60f), new Vector2(24f, 0f));
        return (badge.RectTransform, circle, ring, word);
    }

    // The caption under the bar ("Make her pretty!" with its emoji), hidden until the intro asks for it.
    private static (SceneObject Holder, SceneObject Editable, ShadowTextComponent Emphatic, ShadowTextComponent Normal, Image Emoji) BuildCaption(SceneObject root)
    {
        var holder = UiFactory.Rect(root, "Text Holder", UiFactory.Middle, new Vector2(1000f, 130f), new Vector2(0f, 590f));
        var editable = UiFactory.Rect(holder, "Editable Parent", UiFactory.Middle, Vector2.Zero);
        // Fills the holder, so the layout group centres the caption within the holder's 1000 by
        // 130 area.
        RectTransform.Of(editable).Stretch();
        editable.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.ChildAlignment = UIAlignment.MiddleCenter;
            l.Spacing = 18f;
        });
        // Created before the texts to be child 0: ActivateEditableText swaps the texts between
        // sibling indices 1 and 2, and the layout group follows that order.
        var emoji = UiFactory.Picture(editable, "Emoji", GameSprites.EmojiSmile, UiFactory.Middle, new Vector2(104f, 104f));
        Color[] emphaticColors = [UiTheme.Shadow.WithA(0.35f), UiTheme.Shadow, UiTheme.BarYellow];
        Color[] normalColors = [UiTheme.Shadow.WithA(0.35f), UiTheme.Shadow, UiTheme.OnButton];
        var emphatic = ShadowTextComponent.Build<EmphaticShadowTextComponent>(editable, "Emphatic Text", 76f, emphaticColors);
        var normal = ShadowTextComponent.Build<NormalShadowTextComponent>(editable, "Normal Text", 76f, normalColors);
        holder.SetActive(false);
        return (holder, editable, emphatic, normal, emoji);
    }
}
