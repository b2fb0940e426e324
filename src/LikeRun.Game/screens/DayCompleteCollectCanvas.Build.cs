/*
 * Builds the day-end reward screen as a tree of scene objects and wires it to the behaviour in the
 * other half of the class. Build creates the blocks from back to front, taking the like counter
 * and the multiplier strip from LevelCompleteCanvasController's builders. It then puts the
 * needle's component on the strip and this canvas on the root, handing each the parts it drives.
 * Amounts start as "0" because Show fills them in. Parts must exist before the component that
 * takes them, and the resting places set here are what the opening animation returns to.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

// The screen's look, top to bottom: the like counter in its pill at the upper right, the golden "DAY COMPLETE" caption
// on its turning sunburst, the day's three post cards side by side, the day's likes, the strip of multiplier zones with
// its needle, the big mint rewarded collect with the multiplied likes and its "AD" badge, and the plain Collect with
// the day's likes under it.
public sealed partial class DayCompleteCollectCanvas
{
    /// <summary>The caption's words.</summary>
    public const string CaptionText = "DAY COMPLETE";

    /// <summary>The plain collect's words.</summary>
    public const string CollectText = "COLLECT";

    /// <summary>The scale of a post card on this screen: three stand side by side.</summary>
    public const float PostScale = 0.44f;

    /// <summary>
    /// The anchor is the middle of the parent's top edge, so offsets from it are negative going
    /// down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    // How far under the screen's top the posts start.
    private const float PostsTop = 440f;

    /// <summary>Builds the screen, hidden until a day's end opens it.</summary>
    public static DayCompleteCollectCanvas Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Day Complete Canvas", UiTheme.MetaSortOrder);
        UiFactory.Backdrop(root, UiTheme.Backdrop.WithA(1f));

        // Show scales this parent up while the child keeps turning, so growth and rotation each
        // have a transform of their own.
        var shineParent = UiFactory.Rect(root, "Shine Parent", Top, new Vector2(900f, 900f), new Vector2(0f, -250f));
        var shine = UiFactory.Shine(shineParent, "Shine", UiFactory.Middle, new Vector2(900f, 900f));
        shine.Color = UiTheme.CaptionYellow.WithA(0.55f);
        EmphaticShadowTextComponent.GoldenCaption(root, "Day Title", "Day Caption", CaptionText, new Vector2(1000f, 170f), -250f, 110f, 10f);

        var (holder, holderIcon, counter, chip, _) = LevelCompleteCanvasController.LikeHolder(root);
        chip.SetActive(false);

        var postSize = PostController.Size * PostScale;
        // The rectangle is centred on its position, so half its height is added to put its top
        // edge at PostsTop. OnCreate keeps this position as the rest place, and Show slides the
        // block in from 1080 units to the right, its full width.
        var posts = UiFactory.Rect(root, "Layout Group Parent", Top, new Vector2(1080f, postSize.Y), new Vector2(0f, -PostsTop - postSize.Y / 2f));
        var slots = new List<PostController>();
        for (var j = 0; j < 3; j++)
        {
            // The slot keeps the post's full size and is shrunk by its scale, so the post inside
            // is laid out in its own units. The spacing uses the scaled width plus a gap of 28,
            // which puts the slots at -1, 0 and +1 steps from the middle.
            var slot = UiFactory.Rect(posts, "Post " + (j + 1), UiFactory.Middle, PostController.Size, new Vector2((j - 1) * (postSize.X + 28f), 0f));
            slot.Transform.LocalScale = new Vector3(PostScale, PostScale, 1f);
            var post = PostController.Build(slot, UiFactory.Middle, Vector2.Zero);
            slots.Add(post);
        }
        var postsOfDay = posts.AddComponent<PostsOfDayController>(p => p.Posts = slots);

        var total = UiFactory.Panel(root, "Day Likes", Top, new Vector2(620f, 130f), new Vector2(0f, -1000f), UiTheme.Panel, 65f);
        total.RaycastTarget = false;
        UiFactory.Picture(total.Object, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(90f, 90f), new Vector2(-220f, 0f));
        var likeAmount = UiFactory.Label(total.Object, "Like Amount Text", "0", 80f, UiTheme.Accent, UiFactory.Middle, new Vector2(440f, 120f), new Vector2(50f, 0f));
        UiFactory.Fit(likeAmount, 40f, 80f, wrap: false);

        // Stretched over the root, so the buttons' offsets count from the same top edge as the
        // strip's. The group covers both buttons but not the strip, which hangs on the root.
        var buttons = UiFactory.Rect(root, "Collect Buttons", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(buttons).Stretch();
        var group = buttons.AddComponent<CanvasGroup>();
        var (strip, cursor, labels) = LevelCompleteCanvasController.Strip(root);
        RectTransform.Of(strip).AnchoredPosition = new Vector2(0f, -1170f);
        // Show scales this block from zero, leaving the button's own scale free for its pulse.
        var block = UiFactory.Rect(buttons, "Collect 3x Block", Top, new Vector2(700f, 180f), new Vector2(0f, -1340f));
        var rewarded = UiFactory.RewardedButton(block, "Collect 3x Button", "", UiFactory.Middle, new Vector2(700f, 180f), Vector2.Zero);
        // The heart and the amount take the place of the built-in label. First throws if the
        // button has no text named "Label".
        rewarded.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label").Object.SetActive(false);
        UiFactory.Picture(rewarded.Object, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(84f, 84f), new Vector2(-150f, 4f));
        var multiplied = UiFactory.Label(rewarded.Object, "Button 3x Like Amount Text", "0", 84f, UiTheme.OnButton, UiFactory.Middle, new Vector2(340f, 120f), new Vector2(60f, 4f));
        UiFactory.Fit(multiplied, 40f, 84f, wrap: false);
        multiplied.Alignment = UIAlignment.MiddleLeft;

        var collect = UiFactory.Button(buttons, "Collect Button", CollectText, Top, new Vector2(560f, 120f), new Vector2(0f, -1530f), UiTheme.Button);
        var label = collect.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label");
        // The three parts share a button 560 wide without overlapping: the word spans -250 to 30,
        // the heart 54 to 106 and the amount 110 to 260.
        RectTransform.Of(label.Object).Place(UiFactory.Middle, new Vector2(280f, 100f), new Vector2(-110f, 0f));
        UiFactory.Picture(collect.Object, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(52f, 52f), new Vector2(80f, 0f)).Color = UiTheme.OnButton;
        var collectAmount = UiFactory.Label(collect.Object, "Button Like Amount Text", "0", 52f, UiTheme.OnButton, UiFactory.Middle, new Vector2(150f, 90f), new Vector2(185f, 0f));
        collectAmount.Alignment = UIAlignment.MiddleLeft;
        UiFactory.Fit(collectAmount, 26f, 52f, wrap: false);
        collect.Object.AddComponent<ButtonAnimator>();
        // The submit shortcut goes to the plain collect, so it does not start an ad.
        collect.Shortcut = ButtonShortcut.Submit;

        UiFactory.KeepClearOfBanner(root, PostsTop);
        var claim5X = strip.AddComponent<Claim5XButtonController>(c =>
        {
            c.claim5XButton = rewarded;
            c.claimButton5XText = multiplied;
            c.otherClaimButton = collect;
            c.cursorRect = cursor;
            c._xTexts = labels;
            c.Purple = UiTheme.Ink;
            c.White = UiTheme.OnButton;
        });
        // The needle's component and the canvas share the same two buttons and the multiplied
        // text, so replacing one of these means changing both assignments.
        return root.AddComponent<DayCompleteCollectCanvas>(c =>
        {
            c.ShineParent = RectTransform.Of(shineParent);
            c.Shine = shine.RectTransform;
            c.LayoutGroupParent = RectTransform.Of(posts);
            c.LikeAmountText = likeAmount;
            c.ButtonLikeAmountText = collectAmount;
            c.Button3XLikeAmountText = multiplied;
            c.CollectButton = collect;
            c.Collect3XButton = rewarded;
            c.Collect3XBlock = RectTransform.Of(block);
            c.CollectCanvasGroup = group;
            c.likeHolder = holder;
            c.likeHolderIcon = holderIcon;
            c.cashVisualController = counter;
            c._claim5X = claim5X;
            c.CursorRect = cursor;
            c.PostsOfDayController = postsOfDay;
        });
    }
}
