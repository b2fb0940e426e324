using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>Builders of the interface pieces that every screen is made of, in the look of <see cref="UiTheme"/>.</summary>
public static class UiFactory
{
    /// <summary>The middle of a parent, for anchors and pivots.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A screen's root object under <paramref name="parent"/> (or at the scene's root): a canvas with a canvas group,
    /// hidden (canvas off, alpha 0, not clickable) until the level flow shows it.
    /// </summary>
    public static SceneObject Screen(Scene scene, string name, int sortOrder, SceneObject? parent = null)
    {
        var root = new SceneObject(scene, name, parent);
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.Enabled = false;
        });
        root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        return root;
    }

    /// <summary>A rectangle under <paramref name="parent"/> anchored at <paramref name="anchor"/>.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(parent.Scene, name, parent);
        RectTransform.Of(obj).Place(anchor, size, position);
        return obj;
    }

    /// <summary>A rounded panel of one colour.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color,
        float radius = UiTheme.PanelRadius)
    {
        var obj = Rect(parent, name, anchor, size, position);
        return obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
        });
    }

    /// <summary>A backdrop that covers the whole parent.</summary>
    public static Image Backdrop(SceneObject parent, Color color)
    {
        var obj = new SceneObject(parent.Scene, "Backdrop", parent);
        RectTransform.Of(obj).Stretch().FillsScreen = true;
        return obj.AddComponent<Image>(i => i.Color = color);
    }

    /// <summary>
    /// Keeps a screen's content clear of the banner: what lies under <paramref name="screenRoot"/> below the line
    /// <paramref name="fixedLine"/> units under the screen's top (everything, by default), its full-screen backdrops
    /// aside, moves in its order into one container that fills the screen and, while a banner shows, scales about that
    /// line so that its bottom stands <see cref="UiTheme.BannerRoom"/> higher
    /// (<see cref="CanvasContainerResizer.KeepsShape"/>). A child whose middle lies above the line stays where it is
    /// (a header that something outside the screen sits under). Every screen with buttons near the bottom calls it once
    /// its layout is built; the backdrops keep covering the whole screen. Returns the container.
    /// </summary>
    public static SceneObject KeepClearOfBanner(SceneObject screenRoot, float fixedLine = 0f)
    {
        ArgumentNullException.ThrowIfNull(screenRoot);
        // Screens are laid out on the reference canvas; while they are built their canvas is not sized yet.
        var height = Canvas.ReferenceResolution.Y;
        var content = screenRoot.Children.Where(c => !IsBackdrop(c) && MiddleHeight(c) < height - fixedLine).ToList();
        var area = new SceneObject(screenRoot.Scene, "Banner Safe Area", screenRoot);
        var rect = RectTransform.Of(area).Stretch();
        rect.Pivot = new Vector2(0.5f, 1f - fixedLine / height);
        area.AddComponent<CanvasContainerResizer>(r =>
        {
            r.KeepsShape = true;
            r.OffsetBottom = UiTheme.BannerRoom;
        });
        if (content.Count > 0)
            area.SiblingIndex = content[0].SiblingIndex;
        foreach (var child in content)
            child.SetParent(area, keepWorldPlacement: false);
        return area;
    }

    private static bool IsBackdrop(SceneObject obj) => obj.GetComponent<RectTransform>() is { FillsScreen: true };

    // The height of a child's middle over the bottom of its screen (of the reference height), in canvas units.
    private static float MiddleHeight(SceneObject child)
    {
        var rect = RectTransform.Of(child);
        var height = Canvas.ReferenceResolution.Y;
        var span = height * (rect.AnchorMax.Y - rect.AnchorMin.Y) + rect.SizeDelta.Y;
        var pivot = height * (rect.AnchorMin.Y + (rect.AnchorMax.Y - rect.AnchorMin.Y) * rect.Pivot.Y) + rect.AnchoredPosition.Y;
        return pivot + span * (0.5f - rect.Pivot.Y);
    }

    /// <summary>A bold label.</summary>
    public static Text Label(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 anchor,
        Vector2 size, Vector2 position = default)
    {
        var obj = Rect(parent, name, anchor, size, position);
        return obj.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Bold = true;
            t.Color = color;
            t.Alignment = UIAlignment.MiddleCenter;
        });
    }

    /// <summary>
    /// An invisible button over the whole of <paramref name="parent"/>: it takes every press that nothing above it
    /// takes (a screen's "tap anywhere").
    /// </summary>
    public static Button FullScreenButton(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.Scene, name, parent);
        RectTransform.Of(obj).Stretch().FillsScreen = true;
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        return obj.AddComponent<Button>();
    }

    /// <summary>A picture by sprite name.</summary>
    public static Image Picture(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = Rect(parent, name, anchor, size, position);
        return obj.AddComponent<Image>(i =>
        {
            i.SpriteName = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// The turning rays of light behind a prize or a title (<see cref="GameSprites.Shine"/>). Its rays end inside the
    /// circle of the picture, so only that disc is drawn: the clear corners would cost fill for nothing.
    /// </summary>
    public static Image Shine(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var shine = Picture(parent, name, GameSprites.Shine, anchor, size, position);
        shine.Ellipse = true;
        return shine;
    }

    /// <summary>
    /// The white sheen over a fill's upper half that makes it look glossy: it follows the fill's width, a share
    /// <paramref name="sideShare"/> of it in from each side, and is inset by <paramref name="offsetMin"/> and
    /// <paramref name="offsetMax"/> from there and from the fill's middle line and top.
    /// </summary>
    public static Image Gloss(SceneObject fill, Vector2 offsetMin, Vector2 offsetMax, float radius, float sideShare = 0f)
    {
        var gloss = Panel(fill, "Gloss", Middle, Vector2.Zero, Vector2.Zero, UiTheme.Gloss, radius);
        gloss.RaycastTarget = false;
        var rect = gloss.RectTransform;
        rect.AnchorMin = new Vector2(sideShare, 0.5f);
        rect.AnchorMax = new Vector2(1f - sideShare, 1f);
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return gloss;
    }

    /// <summary>A rounded purple button with a white bold label.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position = default,
        Color? color = null)
    {
        var obj = Rect(parent, name, anchor, size, position);
        obj.AddComponent<Image>(i =>
        {
            i.Color = color ?? UiTheme.Button;
            i.CornerRadius = UiTheme.ButtonRadius;
        });
        var button = obj.AddComponent<Button>();
        var text = Label(obj, "Label", label, UiTheme.ButtonTextSize, UiTheme.OnButton, Middle, size - new Vector2(40f, 10f));
        Fit(text, 24f, UiTheme.ButtonTextSize, wrap: false);
        return button;
    }

    /// <summary>
    /// The white button of a plain way on without an ad (Skip, "No thanks"): its label in <paramref name="labelColor"/>,
    /// a canvas group of its own (so it can fade in after its delay) and the press bounce. Escape presses it: it turns
    /// the screen's offer down.
    /// </summary>
    public static Button PlainWayButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position, Color labelColor)
    {
        var button = Button(parent, name, label, anchor, size, position, UiTheme.Panel);
        button.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label").Color = labelColor;
        button.Object.AddComponent<CanvasGroup>();
        button.Object.AddComponent<ButtonAnimator>();
        button.Shortcut = ButtonShortcut.Cancel;
        return button;
    }

    /// <summary>Lets <paramref name="text"/> shrink from <paramref name="maxSize"/> down to <paramref name="minSize"/> to fit its rectangle.</summary>
    public static Text Fit(Text text, float minSize, float maxSize, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = maxSize;
        text.WordWrap = wrap;
        return text;
    }

    /// <summary>The yellow "AD" badge that marks what plays an ad.</summary>
    public static SceneObject AdBadge(SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position, float fontSize)
    {
        var badge = Panel(parent, "AD Badge", anchor, size, position, UiTheme.AdBadge, size.Y * 0.3f);
        badge.RaycastTarget = false;
        Label(badge.Object, "Label", "AD", fontSize, UiTheme.Ink, Middle, size);
        return badge.Object;
    }

    /// <summary>
    /// The big mint button of a rewarded offer: glossy, with the "AD" badge on its upper right corner and a
    /// gentle pulse while shown. Its label is the <see cref="Text"/> named "Label" under it.
    /// </summary>
    public static Button RewardedButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var button = Button(parent, name, label, anchor, size, position, UiTheme.Rewarded);
        var obj = button.Object;
        var under = Panel(obj, "Rim", Middle, Vector2.Zero, Vector2.Zero, UiTheme.RewardedDeep, UiTheme.ButtonRadius);
        RectTransform.Of(under.Object).Stretch(0f, -12f, 0f, 0f);
        under.RaycastTarget = false;
        under.Object.SiblingIndex = 0;
        // The rim sits under the button's own face: the face is the object's image, drawn before its children.
        var face = Panel(obj, "Face", Middle, Vector2.Zero, Vector2.Zero, UiTheme.Rewarded, UiTheme.ButtonRadius);
        RectTransform.Of(face.Object).Stretch();
        face.RaycastTarget = false;
        face.Object.SiblingIndex = 1;
        Gloss(face.Object, new Vector2(0f, 6f), new Vector2(0f, -14f), UiTheme.ButtonRadius * 0.45f, 0.08f);
        obj.GetComponent<Image>()!.Color = Color.Clear;
        AdBadge(obj, new Vector2(1f, 1f), new Vector2(110f, 64f), new Vector2(-40f, -6f), 40f);
        obj.AddComponent<LoopingTween>(l => l.Build = Pulse);
        return button;
    }

    // A slow, small grow and shrink that says "tap me".
    private static Tween Pulse(SceneObject obj)
    {
        obj.Transform.LocalScale = Vector3.One;
        return obj.Transform.ScaleTo(1.05f, UiTheme.PulseSeconds / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The like total on a dark pill in a thin gold edge, anchored at <paramref name="anchor"/>: a heart at its left and
    /// the count beside it. Returns the heart and the count.
    /// </summary>
    public static (Image Heart, Text Count) LikePill(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        Panel(parent, name + " Edge", anchor, new Vector2(474f, 150f), position, UiTheme.Gold.WithA(0.85f), 75f).RaycastTarget = false;
        var pill = Panel(parent, name, anchor, new Vector2(460f, 136f), position, UiTheme.Track, 68f);
        pill.RaycastTarget = false;
        var heart = Picture(pill.Object, "Like Image", GameSprites.Heart, new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(86f, 0f));
        var count = Label(pill.Object, "Score Text", "000", 78f, UiTheme.OnButton, Middle, new Vector2(300f, 110f), new Vector2(50f, 0f));
        return (heart, count);
    }

    /// <summary>
    /// A countdown ring of <paramref name="size"/> under <paramref name="parent"/>: a lavender track and over it a fill
    /// of <paramref name="fill"/> that sweeps from the top; the fill is returned (its fill amount is the time left).
    /// </summary>
    public static Image CountdownRing(SceneObject parent, string name, Vector2 anchor, float size, Vector2 position, Color fill)
    {
        var ring = Rect(parent, name, anchor, new Vector2(size, size), position);
        Picture(ring, "Track", GameSprites.Ring, Middle, new Vector2(size, size)).Color = UiTheme.Lavender;
        var image = Picture(ring, "Fill", GameSprites.Ring, Middle, new Vector2(size, size));
        image.Color = fill;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        return image;
    }
}
