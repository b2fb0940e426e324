using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>The prize wheel's layout: a glossy carnival wheel on a violet night.</summary>
public sealed partial class WheelCanvasController
{
    /// <summary>The wheel's place among the canvases: over the intro and the hint, under the result screens.</summary>
    public const int SortOrder = 14;

    /// <summary>Pieces on the wheel.</summary>
    public const int PieceCount = 8;

    /// <summary>
    /// Each piece's share of the level's likes, by its place on the wheel: small and large shares in turn, so that the
    /// spin decides the prize (from the level's likes themselves up to five times them).
    /// </summary>
    public static readonly ImmutableArray<float> PieceMultipliers = [1f, 3f, 1.5f, 5f, 1.25f, 2.5f, 2f, 4f];

    /// <summary>Bulbs round the rim.</summary>
    public const int BulbCount = 16;

    /// <summary>Radius of the wheel's face, in canvas units.</summary>
    public const float WheelRadius = 430f;

    /// <summary>The wheel's centre, from the middle of the screen.</summary>
    public static readonly Vector2 WheelCentre = new(0f, 60f);

    /// <summary>How far above the wheel's centre the pointer's tip reaches.</summary>
    public const float PointerTip = 380f;

    /// <summary>
    /// Builds the screen, hidden until a wheel level shows it: the night backdrop, the two shines, the golden rim with
    /// its bulbs, the wheel of <see cref="PieceCount"/> pieces (each a coloured slice with its prize and like icon),
    /// the hub and the pointer, the golden layer (glaze, sparkles, the golden spin and "No thanks"), the like counter
    /// and the free Spin button.
    /// </summary>
    public static WheelCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Wheel Canvas", SortOrder);
        UiFactory.Backdrop(root, UiTheme.WheelNight);

        var stage = UiFactory.Rect(root, "Wheel Stage", UiFactory.Middle, new Vector2(1080f, 1080f), WheelCentre);
        var shineWhite = UiFactory.Shine(stage, "Shine White", UiFactory.Middle, new Vector2(1700f, 1700f));
        shineWhite.Color = UiTheme.OnButton.WithA(0.3f);
        var shineYellow = UiFactory.Shine(stage, "Shine Yellow", UiFactory.Middle, new Vector2(1500f, 1500f));
        shineYellow.Color = UiTheme.CaptionYellow.WithA(0.6f);
        shineYellow.Object.SetActive(false);

        Disc(stage, "Rim Shadow", 1010f, UiTheme.Shadow.WithA(0.6f), new Vector2(0f, -14f));
        Disc(stage, "Rim", 1000f, UiTheme.GoldDeep);
        Disc(stage, "Rim Gold", 976f, UiTheme.Gold);
        Disc(stage, "Rim Inner", 890f, UiTheme.WheelRimDark);
        var bulbs = Bulbs(stage);

        var wheel = Disc(stage, "Wheel", WheelRadius * 2f, UiTheme.OnButton);
        var pieces = new List<PieceTextSetter>();
        for (var i = 0; i < PieceCount; i++)
            pieces.Add(Piece(wheel.Object, i));
        // A soft sheen over the upper part of the face, fixed while the wheel turns under it: the gloss of the wheel.
        var sheen = UiFactory.Rect(stage, "Wheel Sheen", UiFactory.Middle, new Vector2(700f, 330f), new Vector2(-40f, 190f));
        sheen.AddComponent<Image>(i =>
        {
            i.Ellipse = true;
            i.Color = UiTheme.OnButton.WithA(0.12f);
            i.RaycastTarget = false;
        });
        RectTransform.Of(sheen).Rotation = 12f;
        Hub(stage);
        Pointer(stage);

        var adLayer = new SceneObject(scene, "Ad Canvas", root);
        RectTransform.Of(adLayer).Stretch();
        var adCanvas = adLayer.AddComponent<Canvas>(c => c.Enabled = false);
        var glazeAt = UiFactory.Rect(adLayer, "Golden Wheel", UiFactory.Middle, new Vector2(1080f, 1080f), WheelCentre);
        Disc(glazeAt, "Gold Glaze", WheelRadius * 2f, UiTheme.GoldGlaze);
        Sparkles(glazeAt);
        var adSpin = UiFactory.RewardedButton(adLayer, "Ad Spin Button", "Spin", new Vector2(0.5f, 0f), SpinSize, new Vector2(0f, SpinHeight));
        BigWord(adSpin.Object.FindChild("Label")!.GetComponent<Text>()!);
        var noThanks = NoThanks(adLayer);

        var counter = Counter(root);
        var spin = FreeSpinButton(root);

        UiFactory.KeepClearOfBanner(root);
        var ring = bulbs.Object.AddComponent<WheelCanvasAdAnimationController>(c => c._bulbs = bulbs.Lights);
        ring.SetBulbStatus(false);
        return root.AddComponent<WheelCanvasController>(c =>
        {
            c._wheelCanvasAdAnimationController = ring;
            c.WheelPieces = pieces;
            c.TotalScoreHolder = counter;
            c.ShineWhite = shineWhite;
            c.ShineYellow = shineYellow;
            c.Wheel = wheel;
            c.AdCanvas = adCanvas;
            c.SpinButton = spin;
            c.AdSpinButton = adSpin;
            c.NoThanksButton = noThanks;
        });
    }

    // A plain round image, centred in its parent (or offset from the centre).
    private static Image Disc(SceneObject parent, string name, float diameter, Color color, Vector2 offset = default)
    {
        var obj = UiFactory.Rect(parent, name, UiFactory.Middle, new Vector2(diameter, diameter), offset);
        return obj.AddComponent<Image>(i =>
        {
            i.Ellipse = true;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    // A slice of a round image: the sweep of `degrees` centred on the image's up, its point at the image's centre.
    private static Image Slice(SceneObject parent, string name, float radius, float degrees, Color color, Vector2 centre = default)
    {
        var slice = Disc(parent, name, radius * 2f, color, centre);
        slice.Type = ImageType.Filled;
        slice.FillMethod = FillMethod.Radial360;
        slice.FillOrigin = 2;
        slice.FillClockwise = true;
        slice.FillAmount = degrees / 360f;
        slice.RectTransform.Rotation = degrees / 2f;
        return slice;
    }

    // One piece: its slice (a lighter band inside), the white line at its start, its like icon on a white badge and its
    // prize. The
    // piece's object is turned so that its up points at the piece's centre.
    private static PieceTextSetter Piece(SceneObject wheel, int index)
    {
        var obj = new SceneObject(wheel.Scene, "Piece " + index, wheel);
        RectTransform.Of(obj).Stretch().Rotation = PieceCentreDegrees(index, PieceCount);
        var sweep = 360f / PieceCount;
        var colour = UiTheme.WheelSectors[index % UiTheme.WheelSectors.Length];
        Slice(obj, "Slice", WheelRadius - 8f, sweep, colour);
        Slice(obj, "Inner Band", WheelRadius * 0.66f, sweep, Color.Lerp(colour, Color.White, 0.18f));
        Slice(obj, "Centre Band", WheelRadius * 0.3f, sweep, Color.Lerp(colour, UiTheme.Shadow, 0.2f));
        var line = UiFactory.Panel(obj, "Divider", UiFactory.Middle, new Vector2(10f, WheelRadius - 6f), Vector2.Zero, UiTheme.OnButton, 5f);
        line.RaycastTarget = false;
        line.RectTransform.Pivot = new Vector2(0.5f, 0f);
        line.RectTransform.Rotation = sweep / 2f;
        Disc(obj, "Icon Badge", 116f, UiTheme.OnButton.WithA(0.92f), new Vector2(0f, 175f));
        var icon = UiFactory.Picture(obj, "Like Icon", GameSprites.Heart, UiFactory.Middle, new Vector2(92f, 92f), new Vector2(0f, 175f));
        var label = ShadowTextComponent.Build<NormalShadowTextComponent>(obj, "Like Text", 84f,
            [Color.Clear, UiTheme.Ink.WithA(0.65f), UiTheme.OnButton], 6f, "200");
        RectTransform.Of(label.Object).Place(UiFactory.Middle, Vector2.Zero, new Vector2(0f, 300f));
        return obj.AddComponent<PieceTextSetter>(p =>
        {
            p.LikeIcon = icon;
            p.Multiplier = PieceMultipliers[index];
            p.LikeText = label;
        });
    }

    private sealed record BulbRing(SceneObject Object, List<Image> Lights);

    // The bulbs on the rim: each a dark socket with a light over it, a warm halo round a white-hot core.
    private static BulbRing Bulbs(SceneObject stage)
    {
        var ring = UiFactory.Rect(stage, "Bulbs", UiFactory.Middle, new Vector2(1000f, 1000f));
        var lights = new List<Image>();
        const float radius = 466f;
        for (var i = 0; i < BulbCount; i++)
        {
            // Clockwise from the top, like the pieces.
            var angle = (90f - 360f * i / BulbCount) * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var socket = Disc(ring, "Bulb " + i, 36f, UiTheme.BulbOff, at);
            var light = UiFactory.Picture(socket.Object, "Light", GameSprites.Glow, UiFactory.Middle, new Vector2(96f, 96f));
            light.Color = UiTheme.BulbGlow;
            Disc(light.Object, "Core", 38f, UiTheme.BulbLit);
            lights.Add(light);
        }
        return new BulbRing(ring, lights);
    }

    // The gold hub over the wheel's centre with a heart on white.
    private static void Hub(SceneObject stage)
    {
        Disc(stage, "Hub Shadow", 200f, UiTheme.Shadow.WithA(0.5f), new Vector2(0f, -8f));
        Disc(stage, "Hub", 190f, UiTheme.GoldDeep);
        Disc(stage, "Hub Gold", 168f, UiTheme.Gold);
        Disc(stage, "Hub Face", 118f, UiTheme.OnButton);
        UiFactory.Picture(stage, "Hub Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(84f, 84f), new Vector2(0f, -2f));
        Disc(stage, "Hub Gloss", 40f, UiTheme.OnButton.WithA(0.7f), new Vector2(-36f, 36f));
    }

    // The pointer at the top: a red pin with a gold edge, its tip reaching into the pieces.
    private static void Pointer(SceneObject stage)
    {
        var pointer = UiFactory.Rect(stage, "Pointer", UiFactory.Middle, new Vector2(10f, 10f), new Vector2(0f, PointerTip));
        Slice(pointer, "Pointer Shadow", 196f, 46f, UiTheme.Shadow.WithA(0.45f), new Vector2(6f, -8f));
        Slice(pointer, "Pointer Edge", 196f, 46f, UiTheme.GoldDeep);
        Slice(pointer, "Pointer Body", 176f, 38f, UiTheme.Pointer, new Vector2(0f, 6f));
        Disc(pointer, "Pointer Cap", 104f, UiTheme.Gold, new Vector2(0f, 170f));
        Disc(pointer, "Pointer Jewel", 68f, UiTheme.Pointer, new Vector2(0f, 170f));
        Disc(pointer, "Pointer Gloss", 22f, UiTheme.OnButton.WithA(0.8f), new Vector2(-12f, 184f));
    }

    // Sparkles round the golden wheel, each twinkling in its own time.
    private static void Sparkles(SceneObject parent)
    {
        ReadOnlySpan<(float X, float Y, float Size)> spots =
        [
            (-470f, 430f, 90f), (455f, 470f, 110f), (520f, -60f, 70f), (-530f, 40f, 80f),
            (-400f, -470f, 100f), (430f, -430f, 84f), (0f, 560f, 64f), (-250f, 540f, 56f), (260f, -560f, 60f),
        ];
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, size) = spots[i];
            var sparkle = UiFactory.Picture(parent, "Sparkle " + i, GameSprites.Sparkle, UiFactory.Middle, new Vector2(size, size), new Vector2(x, y));
            sparkle.Color = i % 2 == 0 ? UiTheme.OnButton : UiTheme.CaptionYellow;
            var delay = 0.23f * i;
            sparkle.Object.AddComponent<LoopingTween>(l => l.Build = obj => Twinkle(obj, delay));
        }
    }

    private static Tween Twinkle(SceneObject sparkle, float delay)
    {
        var transform = sparkle.Transform;
        transform.LocalScale = new Vector3(0.3f);
        return sparkle.Scene.Timing.Tweens.Sequence()
            .AppendInterval(delay % 0.9f)
            .Append(transform.ScaleTo(1.15f, 0.45f).SetEase(Ease.OutBack))
            .Append(transform.ScaleTo(0.3f, 0.45f).SetEase(Ease.InSine))
            .AppendInterval(0.9f - delay % 0.9f)
            .SetLoops(-1, LoopType.Restart);
    }

    private static readonly Vector2 SpinSize = new(620f, 190f);
    private const float SpinHeight = 320f;

    // The free Spin button, big, pink and glossy: the button is its drop shadow, with its face and word over it,
    // breathing on a holder so that the button's own press animation stays its own.
    private static Button FreeSpinButton(SceneObject parent)
    {
        const float radius = UiTheme.ButtonRadius + 20f;
        var holder = UiFactory.Rect(parent, "Spin Button Holder", new Vector2(0.5f, 0f), SpinSize, new Vector2(0f, SpinHeight));
        holder.AddComponent<LoopingTween>(l => l.Build = Breathe);
        var drop = UiFactory.Panel(holder, "Spin Button", UiFactory.Middle, SpinSize, new Vector2(0f, -8f), UiTheme.Shadow, radius);
        var button = drop.Object.AddComponent<Button>();
        var top = UiFactory.Panel(drop.Object, "Face", UiFactory.Middle, SpinSize, new Vector2(0f, 16f), UiTheme.Accent, radius);
        top.RaycastTarget = false;
        UiFactory.Gloss(top.Object, new Vector2(14f, 6f), new Vector2(-14f, -12f), UiTheme.ButtonRadius, 0.06f);
        BigWord(UiFactory.Label(top.Object, "Label", "Spin", 96f, UiTheme.OnButton, UiFactory.Middle, SpinSize - new Vector2(40f, 10f)));
        drop.Object.AddComponent<ButtonAnimator>();
        button.Shortcut = ButtonShortcut.Submit;
        return button;
    }

    // "Spin" as big as the button lets it be.
    private static void BigWord(Text word)
    {
        word.FontSize = 96f;
        UiFactory.Fit(word, 40f, 96f, wrap: false);
    }

    private static Tween Breathe(SceneObject holder)
    {
        holder.Transform.LocalScale = Vector3.One;
        return holder.Transform.ScaleTo(1.05f, UiTheme.PulseSeconds / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    // "No thanks": plain words under the golden spin, with a group of its own to fade in by.
    private static Button NoThanks(SceneObject parent)
    {
        var obj = UiFactory.Rect(parent, "No Thanks Button", new Vector2(0.5f, 0f), new Vector2(460f, 110f), new Vector2(0f, 140f));
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        obj.AddComponent<CanvasGroup>();
        var button = obj.AddComponent<Button>(b => b.Shortcut = ButtonShortcut.Cancel);
        UiFactory.Label(obj, "Label", "No thanks", 60f, UiTheme.OnButton.WithA(0.85f), UiFactory.Middle, new Vector2(440f, 100f));
        obj.AddComponent<ButtonAnimator>();
        return button;
    }

    // The like total at the top: a heart and the count on a dark pill in a thin gold edge.
    private static WheelCanvasTotalScore Counter(SceneObject root)
    {
        var (heart, score) = UiFactory.LikePill(root, "Total Score", new Vector2(0.5f, 1f), new Vector2(0f, -160f));
        var pill = score.Object.Parent!.GetComponent<Image>()!;
        pill.Object.AddComponent<CashVisualController>(c => c.scoreText = score);
        return pill.Object.AddComponent<WheelCanvasTotalScore>(t => t.LikeImage = heart);
    }
}
