using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Screenshots;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Screens;

/// <summary>
/// The post card of a level: the level's photo like a social post, with the player's name, the level and its likes.
/// A failed level's card shows its photo in grey, 0 likes and the failed label. The level-complete screen and the
/// day's post list show it.
/// </summary>
public sealed class PostController : SceneComponent
{
    /// <summary>The player's name.</summary>
    public Text nickName = null!;

    /// <summary>"Level N" or "VIP".</summary>
    public Text levelNumber = null!;

    /// <summary>The post's likes, as plain digits.</summary>
    public Text likeAmount = null!;

    /// <summary>Shown only for a failed level.</summary>
    public SceneObject FailedText = null!;

    /// <summary>The photo.</summary>
    public Image levelPhoto = null!;

    private const string _namePrefKey = "PlayerName";

    private ScreenshotInfos? _attachedScreenshotInfo;
    private Tween? _likeTween;

    /// <summary>The record shown, or null before the first.</summary>
    public ScreenshotInfos? AttachedScreenshotInfo => _attachedScreenshotInfo;

    /// <summary>The card's size in canvas units.</summary>
    public static readonly Vector2 Size = new(700f, 720f);

    /// <summary>
    /// Builds a card under <paramref name="parent"/>: a white rounded post with the player's round avatar and name and
    /// the level at the top, the square photo in a soft frame, and a heart with the likes at the bottom (the failed
    /// label on its right).
    /// </summary>
    public static PostController Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var top = new Vector2(0.5f, 1f);
        var card = UiFactory.Panel(parent, "Post Card", anchor, Size, position, UiTheme.Panel, 44f).Object;
        var shadow = UiFactory.Panel(card, "Shadow", UiFactory.Middle, Vector2.Zero, Vector2.Zero, UiTheme.Shadow.WithA(0.18f), 44f);
        RectTransform.Of(shadow.Object).Stretch(-6f, -14f, -6f, 4f);
        shadow.Object.SiblingIndex = 0;
        var face = UiFactory.Panel(card, "Face", UiFactory.Middle, Vector2.Zero, Vector2.Zero, UiTheme.Panel, 44f);
        RectTransform.Of(face.Object).Stretch();
        face.Object.SiblingIndex = 1;
        card.GetComponent<Image>()!.Color = Color.Clear;

        var avatar = UiFactory.Panel(card, "Avatar", top, new Vector2(76f, 76f), new Vector2(-282f, -56f), UiTheme.Accent, 38f);
        UiFactory.Picture(avatar.Object, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(46f, 46f)).Color = UiTheme.OnButton;
        var name = UiFactory.Label(card, "Nick Name", "Player", 44f, UiTheme.Ink, top, new Vector2(330f, 70f), new Vector2(-60f, -56f));
        name.Alignment = UIAlignment.MiddleLeft;
        // The name is shown as the player typed it: tags in it are not read.
        name.RichText = false;
        UiFactory.Fit(name, 26f, 44f, wrap: false);
        var level = UiFactory.Label(card, "Level Number", "Level 1", 40f, UiTheme.SoftInk, top, new Vector2(200f, 70f), new Vector2(232f, -56f));
        level.Alignment = UIAlignment.MiddleRight;
        UiFactory.Fit(level, 24f, 40f, wrap: false);

        UiFactory.Panel(card, "Photo Frame", top, new Vector2(600f, 540f), new Vector2(0f, -368f), UiTheme.Lavender, 24f).RaycastTarget = false;
        var photo = UiFactory.Rect(card, "Level Photo", top, new Vector2(520f, 520f), new Vector2(0f, -368f)).AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        UiFactory.Picture(card, "Like Heart", GameSprites.Heart, top, new Vector2(64f, 64f), new Vector2(-290f, -676f));
        var likes = UiFactory.Label(card, "Like Amount", "0", 48f, UiTheme.Ink, top, new Vector2(300f, 70f), new Vector2(-96f, -676f));
        likes.Alignment = UIAlignment.MiddleLeft;
        var failed = UiFactory.Panel(card, "Failed Text", top, new Vector2(190f, 62f), new Vector2(220f, -676f), UiTheme.Warning, 31f).Object;
        UiFactory.Label(failed, "Label", "FAILED", 36f, UiTheme.OnButton, UiFactory.Middle, new Vector2(190f, 62f));
        failed.SetActive(false);
        foreach (var graphic in card.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;

        return card.AddComponent<PostController>(c =>
        {
            c.nickName = name;
            c.levelNumber = level;
            c.likeAmount = likes;
            c.FailedText = failed;
            c.levelPhoto = photo;
        });
    }

    /// <summary>Fills the card from a level's photo record.</summary>
    public void InitPost(ScreenshotInfos info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _attachedScreenshotInfo = info;
        nickName.Value = PlayerName();
        levelNumber.Value = info.Level.Contains("VIP", StringComparison.Ordinal) ? "VIP" : "Level " + info.Level;
        var photo = info.LevelScreenshotInfos.Screenshot ?? info.GetScreenshot();
        if (info.LevelIsSuccessful)
        {
            likeAmount.Value = info.LikeAmount.ToString(CultureInfo.InvariantCulture);
            levelPhoto.Sprite = photo;
        }
        else
        {
            likeAmount.Value = "0";
            levelPhoto.Sprite = photo == null ? null : Grayscale(photo);
        }
        FailedText.SetActive(!info.LevelIsSuccessful);
    }

    /// <summary>Fills the card with the name, the level number and its likes as plain digits (no photo change).</summary>
    public void InitPost(int level, int levelLike)
    {
        nickName.Value = PlayerName();
        levelNumber.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        likeAmount.Value = levelLike.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Counts the card's likes up to <paramref name="multiplier"/> times in 0.5 s; the record's likes are multiplied too.</summary>
    public void SetLikeAmount(int multiplier)
    {
        var current = int.TryParse(likeAmount.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
        var target = current.SaturatedTimes(multiplier);
        var text = likeAmount;
        float shown = current;
        _likeTween?.Kill();
        _likeTween = Scene.Timing.Tweens.To(() => shown, v =>
        {
            shown = v;
            text.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
        }, target, 0.5f).OnComplete(() => text.Value = target.ToString(CultureInfo.InvariantCulture)).SetLink(Object);
        if (_attachedScreenshotInfo != null)
            _attachedScreenshotInfo.LikeAmount = _attachedScreenshotInfo.LikeAmount.SaturatedTimes(multiplier);
    }

    /// <summary>The same as <see cref="SetLikeAmount"/> with 3.</summary>
    public void SetLikeAmount3X() => SetLikeAmount(3);

    private static string PlayerName() => DeviceStorage.Store.GetString(_namePrefKey, "Player");

    // The photo in grey: each pixel's luminance, once per card.
    private static Sprite Grayscale(Sprite photo)
    {
        var source = photo.Texture;
        var pixels = source.GetPixels();
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var y = 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;
            pixels[i] = new Color(y, y, y, p.A);
        }
        var grey = new Texture2D(source.Width, source.Height, source.Name + " Grey");
        grey.SetPixels(pixels);
        grey.Apply();
        return new Sprite(photo.Name + " Grey", grey, photo.X, photo.Y, photo.Width, photo.Height);
    }
}
