using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Services;

/// <summary>
/// The review question of the desktop's review service: a white card over a veil, "Enjoying the game?", five stars
/// and "Not now". A star lights the stars up to it, and a moment later the card goes; "Not now" closes it at once.
/// Either way the answer (the stars given, or 0 for none) is logged and handed on. It runs on real time, so it answers
/// also while the game's time stands still.
/// </summary>
public sealed class ReviewDialog : SceneComponent
{
    /// <summary>The log lines' tag.</summary>
    public const string Tag = "[REVIEW] ";

    /// <summary>The question.</summary>
    public const string Title = "Enjoying the game?";

    /// <summary>The line under it.</summary>
    public const string Prompt = "Tap a star to rate us!";

    /// <summary>The way out without a rating.</summary>
    public const string NotNow = "Not now";

    /// <summary>Real seconds the lit stars show before the card goes.</summary>
    public const float ThanksSeconds = 0.5f;

    private Image[] _stars = [];
    private Action<int>? _answered;
    private bool _done;

    /// <summary>The stars, from the first.</summary>
    public IReadOnlyList<Image> Stars => _stars;

    /// <summary>Opens the question in <paramref name="scene"/>; <paramref name="answered"/> gets the stars given (0 for none).</summary>
    public static ReviewDialog Open(Scene scene, Action<int> answered)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(answered);
        GameSprites.Register();
        var root = new SceneObject(scene, "Review Dialog");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c => c.SortOrder = UiTheme.DialogSortOrder);
        root.AddComponent<CanvasGroup>();
        UiFactory.Backdrop(root, UiTheme.DialogVeil);
        var card = UiFactory.Panel(root, "Card", UiFactory.Middle, new Vector2(880f, 640f), new Vector2(0f, 60f), UiTheme.Panel).Object;
        UiFactory.Picture(card, "Heart", GameSprites.Heart, new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -20f));
        var title = UiFactory.Label(card, "Title", Title, 80f, UiTheme.Ink, new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -170f));
        UiFactory.Fit(title, 48f, 80f, wrap: false);
        var prompt = UiFactory.Label(card, "Prompt", Prompt, UiTheme.BodySize, UiTheme.SoftInk, new Vector2(0.5f, 1f), new Vector2(800f, 80f), new Vector2(0f, -255f));
        prompt.Bold = false;
        var stars = new Image[5];
        var dialog = root.AddComponent<ReviewDialog>(d => d._answered = answered);
        for (var i = 0; i < stars.Length; i++)
        {
            var given = i + 1;
            var star = UiFactory.Picture(card, "Star " + given, GameSprites.Star, UiFactory.Middle, new Vector2(130f, 130f), new Vector2((i - 2) * 150f, -45f));
            star.Color = UiTheme.Lavender;
            star.RaycastTarget = true;
            star.Object.AddComponent<Button>().OnClick.AddListener(() => dialog.Rate(given));
            stars[i] = star;
        }
        dialog._stars = stars;
        var notNow = UiFactory.Button(card, "Not Now", NotNow, new Vector2(0.5f, 0f), new Vector2(420f, 120f), new Vector2(0f, 100f), UiTheme.Lavender);
        notNow.GetComponentInChildren<Text>()!.Color = UiTheme.Ink;
        notNow.OnClick.AddListener(() => dialog.Answer(0));
        notNow.Shortcut = ButtonShortcut.Cancel;
        card.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        card.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        Log.Info(Tag + "Asking for a review");
        return dialog;
    }

    /// <summary>Lights the stars up to <paramref name="given"/>, then closes with that answer.</summary>
    public void Rate(int given)
    {
        if (_done)
            return;
        for (var i = 0; i < _stars.Length; i++)
            _stars[i].Color = i < given ? UiTheme.Gold : UiTheme.Lavender;
        _done = true;
        Scene.Timing.Tweens.DelayedCall(ThanksSeconds, () => Close(given), realTime: true).SetLink(Object);
    }

    /// <summary>Closes at once with <paramref name="given"/> stars (0: not now).</summary>
    public void Answer(int given)
    {
        if (_done)
            return;
        _done = true;
        Close(given);
    }

    private void Close(int given)
    {
        Log.Info(given == 0 ? Tag + "The player chose not to rate now" : Tag + "The player gave " + given + (given == 1 ? " star" : " stars"));
        Object.Destroy();
        _answered?.Invoke(given);
        _answered = null;
    }
}
