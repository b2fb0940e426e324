using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

// The screen's look, top to bottom: the like counter in its pill at the upper right, the golden caption on a turning
// sunburst, the follower bar (its own canvas, placed here while the screen is open), the post card with the level's
// photo, the reward, the strip of multiplier zones with its needle, the big mint rewarded button with the multiplied
// amount and its "AD" badge, and the plain Claim under it.
public sealed partial class LevelCompleteCanvasController
{
    /// <summary>The caption's words.</summary>
    public const string CaptionText = "LEVEL COMPLETE!";

    /// <summary>The plain claim's words.</summary>
    public const string ClaimText = "CLAIM";

    /// <summary>The strip's width: the needle's swing, ±380.</summary>
    public const float StripWidth = 2f * Claim5XButtonController.SwingAmplitude;

    private static readonly Vector2 Top = new(0.5f, 1f);

    // How far under the screen's top the post card starts.
    private const float CardTop = 580f;

    /// <summary>Builds the screen, hidden until a won level opens it.</summary>
    public static LevelCompleteCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Level Complete Canvas", UiTheme.ResultSortOrder);
        UiFactory.Backdrop(root, UiTheme.Backdrop);

        var shine = UiFactory.Shine(root, "Canvas Shine", Top, new Vector2(860f, 860f), new Vector2(0f, -215f));
        shine.Color = UiTheme.CaptionYellow.WithA(0.55f);
        var caption = EmphaticShadowTextComponent.GoldenCaption(root, "Complete Text", "Complete Caption", CaptionText, new Vector2(1000f, 170f), -215f, 100f, 10f);

        var (holder, holderIcon, counter, chip, total) = LikeHolder(root);
        var card = PostController.Build(root, Top, new Vector2(0f, -CardTop - PostController.Size.Y / 2f));

        var reward = UiFactory.Panel(root, "Reward", Top, new Vector2(330f, 84f), new Vector2(0f, -1335f), UiTheme.Panel, 42f);
        reward.RaycastTarget = false;
        UiFactory.Picture(reward.Object, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(60f, 60f), new Vector2(-100f, 0f));
        var amount = UiFactory.Label(reward.Object, "Like Amount", "+0", 56f, UiTheme.Accent, UiFactory.Middle, new Vector2(200f, 80f), new Vector2(40f, 0f));
        UiFactory.Fit(amount, 30f, 56f, wrap: false);

        var buttons = UiFactory.Rect(root, "Claim Buttons", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(buttons).Stretch();
        var buttonGroup = buttons.AddComponent<CanvasGroup>();
        var (strip, cursor, labels) = Strip(root);
        var rewarded = UiFactory.RewardedButton(buttons, "Claim 3x Button", "", Top, new Vector2(700f, 180f), new Vector2(0f, -1620f));
        var rewardedLabel = rewarded.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label");
        rewardedLabel.Object.SetActive(false);
        UiFactory.Picture(rewarded.Object, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(84f, 84f), new Vector2(-150f, 4f));
        var multiplied = UiFactory.Label(rewarded.Object, "Like Amount 3x", "0", 84f, UiTheme.OnButton, UiFactory.Middle, new Vector2(340f, 120f), new Vector2(60f, 4f));
        UiFactory.Fit(multiplied, 40f, 84f, wrap: false);
        multiplied.Alignment = UIAlignment.MiddleLeft;

        var claim = UiFactory.Button(buttons, "Claim Button", ClaimText, Top, new Vector2(360f, 110f), new Vector2(0f, -1790f), UiTheme.Button);
        claim.Object.AddComponent<CanvasGroup>();
        claim.Object.AddComponent<ButtonAnimator>();
        claim.Shortcut = ButtonShortcut.Submit;

        // The follower bar stands over the card while the screen is open: the card's top stays where it is.
        UiFactory.KeepClearOfBanner(root, CardTop);
        var claim5X = strip.AddComponent<Claim5XButtonController>(c =>
        {
            c.claim5XButton = rewarded;
            c.claimButton5XText = multiplied;
            c.otherClaimButton = claim;
            c.cursorRect = cursor;
            c._xTexts = labels;
            c.Purple = UiTheme.Ink;
            c.White = UiTheme.OnButton;
        });
        return root.AddComponent<LevelCompleteCanvasController>(c =>
        {
            c.CanvasShine = shine;
            c.likeHolder = holder;
            c.likeTotal = chip;
            c.likeHolderIcon = holderIcon;
            c.cashVisualController = counter;
            c._claim5X = claim5X;
            c.ClaimButton = claim;
            c.Claim3xButton = rewarded;
            c.LikeAmountText = amount;
            c.LikeAmount3xText = multiplied;
            c.LikeText = total;
            c._completeText = RectTransform.Of(caption);
            c._defaultPosition = new Vector2(0f, -215f);
            c._targetPosition = new Vector2(0f, -120f);
            c.levelPostController = card;
            c.ClaimButtons = buttonGroup;
        });
    }

    // The pill of the like total at the upper right (the heart the icons fly to and the counting total), and the total
    // in short form on a chip at the upper left.
    internal static (SceneObject Holder, RectTransform Icon, CashVisualController Counter, SceneObject Chip, Text Total) LikeHolder(SceneObject root)
    {
        var corner = new Vector2(1f, 1f);
        var holder = UiFactory.Panel(root, "Like Holder", corner, new Vector2(330f, 104f), new Vector2(-210f, -90f), UiTheme.Panel, 52f).Object;
        var icon = UiFactory.Picture(holder, "Like Holder Icon", GameSprites.Heart, UiFactory.Middle, new Vector2(84f, 84f), new Vector2(-110f, 0f));
        var score = UiFactory.Label(holder, "Score", "000", 60f, UiTheme.Ink, UiFactory.Middle, new Vector2(210f, 90f), new Vector2(40f, 0f));
        UiFactory.Fit(score, 30f, 60f, wrap: false);
        var counter = holder.AddComponent<CashVisualController>(c => c.scoreText = score);
        var chip = UiFactory.Panel(root, "Total", new Vector2(0f, 1f), new Vector2(300f, 76f), new Vector2(180f, -90f), UiTheme.Panel.WithA(0.8f), 38f);
        chip.RaycastTarget = false;
        var caption = UiFactory.Label(chip.Object, "Total Caption", "TOTAL", 32f, UiTheme.SoftInk, UiFactory.Middle, new Vector2(130f, 60f), new Vector2(-78f, 0f));
        caption.Alignment = UIAlignment.MiddleRight;
        var total = UiFactory.Label(chip.Object, "Like Text", "0", 40f, UiTheme.Accent, UiFactory.Middle, new Vector2(150f, 60f), new Vector2(82f, 0f));
        total.Alignment = UIAlignment.MiddleLeft;
        UiFactory.Fit(total, 24f, 40f, wrap: false);
        foreach (var graphic in holder.GetComponentsInChildren<Graphic>())
            graphic.RaycastTarget = false;
        return (holder, icon.RectTransform, counter, chip.Object, total);
    }

    // The strip of seven zones across the needle's swing (x2 x3 x4 x5 x4 x3 x2) and the needle over it.
    internal static (SceneObject Strip, RectTransform Cursor, List<Text> Labels) Strip(SceneObject root)
    {
        var strip = UiFactory.Rect(root, "Multiplier", Top, new Vector2(StripWidth, 96f), new Vector2(0f, -1460f));
        UiFactory.Panel(strip, "Track", UiFactory.Middle, new Vector2(StripWidth + 16f, 96f), Vector2.Zero, UiTheme.Track, 48f).RaycastTarget = false;
        // Left to right: the zones' edges, their multipliers and colours.
        (float From, float To, int N)[] zones =
        [
            (-380f, -309f, 2), (-309f, -205f, 3), (-205f, -77f, 4), (-77f, 77f, 5), (77f, 205f, 4), (205f, 309f, 3), (309f, 380f, 2),
        ];
        var byLabel = new Text[7];
        foreach (var (from, to, n) in zones)
        {
            var colour = n switch { 2 => UiTheme.ZoneX2, 3 => UiTheme.ZoneX3, 4 => UiTheme.ZoneX4, _ => UiTheme.ZoneX5 };
            var middle = (from + to) / 2f;
            var zone = UiFactory.Panel(strip, "Zone x" + n, UiFactory.Middle, new Vector2(to - from - 6f, 76f), new Vector2(middle, 0f), colour, 18f);
            zone.RaycastTarget = false;
            var label = UiFactory.Label(zone.Object, "x" + n, "x" + n, n == 5 ? 52f : 42f, UiTheme.OnButton, UiFactory.Middle, new Vector2(to - from, 76f));
            byLabel[Claim5XButtonController.Zone(middle).Label] = label;
        }
        var cursor = UiFactory.Rect(strip, "Cursor", UiFactory.Middle, new Vector2(40f, 124f), new Vector2(0f, 8f));
        UiFactory.Panel(cursor, "Needle", UiFactory.Middle, new Vector2(14f, 110f), Vector2.Zero, UiTheme.Ink, 7f).RaycastTarget = false;
        UiFactory.Panel(cursor, "Knob", new Vector2(0.5f, 1f), new Vector2(40f, 40f), new Vector2(0f, -8f), UiTheme.Ink, 20f).RaycastTarget = false;
        UiFactory.Panel(cursor, "Knob Light", new Vector2(0.5f, 1f), new Vector2(16f, 16f), new Vector2(0f, -8f), UiTheme.OnButton, 8f).RaycastTarget = false;
        return (strip, RectTransform.Of(cursor), byLabel.ToList());
    }
}
