using System.Collections;
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// The one reward-icon animator: a screen that pays something sets the icon, the target and the box to bounce, then
/// asks for up to 30 copies of the icon to fly from a start point. Each copy bursts out to a random nearby point, flies
/// to the target, where the box bounces and the copy disappears, and the phone gives a light tap (at most one per
/// 0.1 s). Icons leave one after another, about one a frame.
/// </summary>
public sealed class ResourceAnimationController : SceneComponent
{
    /// <summary>Seconds of an icon's burst.</summary>
    public const float RandomMovementDuration = 0.5f;

    /// <summary>Seconds of an icon's flight to the target.</summary>
    public const float ResourceAnimationDuration = 1f;

    /// <summary>Seconds of each half of the box's bounce.</summary>
    public const float ResourceBounceDuration = 0.2f;

    /// <summary>Least horizontal burst offset.</summary>
    public const float MinRandomX = -200f;

    /// <summary>Largest horizontal burst offset.</summary>
    public const float MaxRandomX = 200f;

    /// <summary>Least vertical burst offset (0 when the burst does not spread).</summary>
    public const float MinRandomY = -200f;

    /// <summary>Largest vertical burst offset.</summary>
    public const float MaxRandomY = 200f;

    /// <summary>Most icons of one flight.</summary>
    public const int Max = 30;

    private static readonly SingleInstance<ResourceAnimationController> Single = new(InstancePolicy.FirstStaysDuplicateRemoved);

    private readonly Wait _spawnDelay = Wait.Seconds(0.005f);
    private readonly Action _hapticStep;
    private bool _tapping;
    private Wait _delay = Wait.Seconds(0.1f);
    private CanvasGroup? _group;
    private Tween? _bounce;

    /// <summary>Creates the animator.</summary>
    public ResourceAnimationController() => _hapticStep = HapticStep;

    /// <summary>The single animator.</summary>
    public static ResourceAnimationController? Instance => Single.Instance;

    /// <summary>Where the icons fly; its position is read when each icon's burst ends.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>The icon copied for each flight.</summary>
    public SceneTemplate? ResourceIcon { get; set; }

    /// <summary>The box that bounces when an icon arrives.</summary>
    public Transform? transformToAnim { get; set; }

    /// <summary>Icons in flight now.</summary>
    public int FlyingCount { get; private set; }

    /// <summary>
    /// Builds the animator on a canvas of its own over the screens, with a glowing heart as its icon until a screen
    /// sets another.
    /// </summary>
    public static ResourceAnimationController Build(Scene scene)
    {
        var root = new SceneObject(scene, "Resource Animation Canvas");
        RectTransform.Of(root).Stretch();
        root.AddComponent<Canvas>(c => c.SortOrder = 85);
        root.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        return root.AddComponent<ResourceAnimationController>(c => c.ResourceIcon = LikeIcon());
    }

    /// <summary>The like icon: a pink heart on a soft white glow.</summary>
    public static SceneTemplate LikeIcon() => new("Like Icon", icon =>
    {
        RectTransform.Of(icon).Place(UiFactory.Middle, new Vector2(96f, 96f));
        UiFactory.Picture(icon, "Glow", GameSprites.Dot, UiFactory.Middle, new Vector2(120f, 120f)).Color = UiTheme.OnButton.WithA(0.55f);
        UiFactory.Picture(icon, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(96f, 96f));
    });

    /// <summary>
    /// Flies copies of <paramref name="icon"/> from <paramref name="from"/> to <paramref name="target"/>, and
    /// <paramref name="reacting"/> reacts as they land: the counter a screen pays into (see <see cref="Play(RectTransform, int, bool)"/>).
    /// </summary>
    public void Play(SceneTemplate? icon, RectTransform target, Transform reacting, RectTransform from, int count, bool spreadingActive = true)
    {
        ResourceIcon = icon;
        Target = target;
        transformToAnim = reacting;
        Play(from, count, spreadingActive);
    }

    /// <summary>
    /// Flies min(<paramref name="count"/>, 30) icons from <paramref name="startPosition"/>; with
    /// <paramref name="spreadingActive"/> they burst in every direction, else only sideways and up. Returns at once.
    /// </summary>
    public void Play(RectTransform startPosition, int count, bool spreadingActive)
    {
        ArgumentNullException.ThrowIfNull(startPosition);
        if (Object.ActiveInHierarchy)
            StartRoutine(Flight(startPosition, Math.Min(count, Max), spreadingActive));
    }

    /// <summary>Shows the animator's icons (its group's alpha 1).</summary>
    public void Show() => SetAlpha(1f);

    /// <summary>Hides the animator's icons (its group's alpha 0).</summary>
    public void Hide() => SetAlpha(0f);

    /// <summary>Seconds of an icon's flight to the target.</summary>
    public float GetResourceAnimDuration() => ResourceAnimationDuration;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (!Single.Register(this))
            return;
        _group = GetComponent<CanvasGroup>();
    }

    /// <inheritdoc />
    protected override void OnStart() => _delay = Wait.Seconds(0.1f);

    private IEnumerator Flight(RectTransform start, int count, bool spreading)
    {
        for (var i = 0; i < count; i++)
        {
            yield return _spawnDelay;
            Spawn(start, spreading);
        }
    }

    private void Spawn(RectTransform start, bool spreading)
    {
        if (ResourceIcon == null || !start.IsAlive)
            return;
        var icon = ResourceIcon.Instantiate(Scene, Object);
        var rect = RectTransform.Of(icon);
        var from = start.Position;
        rect.Position = from;
        icon.SetActive(true);
        FlyingCount++;
        var random = Scene.Run.Random;
        var dx = Range(random, MinRandomX, MaxRandomX);
        var dy = Range(random, spreading ? MinRandomY : 0f, MaxRandomY);
        icon.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        icon.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        rect.MoveTo(from + new Vector2(dx, dy), RandomMovementDuration).SetEase(Ease.OutCubic).OnComplete(() => FlyToTarget(icon, rect));
    }

    private void FlyToTarget(SceneObject icon, RectTransform rect)
    {
        var target = Target;
        if (target == null || !target.IsAlive)
        {
            Arrive(icon);
            return;
        }
        Scene.Timing.Tweens.DelayedCall(RandomMovementDuration, _hapticStep).SetLink(Object);
        rect.MoveTo(target.Position, ResourceAnimationDuration).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            Bounce();
            Arrive(icon);
        });
    }

    private void Arrive(SceneObject icon)
    {
        FlyingCount--;
        icon.Destroy();
    }

    private void Bounce()
    {
        var box = transformToAnim;
        if (box == null || !box.Object.IsAlive)
            return;
        _bounce?.Kill();
        _bounce = Scene.Timing.Tweens.Sequence()
            .Append(box.ScaleTo(1.2f, ResourceBounceDuration))
            .Append(box.ScaleTo(1f, ResourceBounceDuration))
            .SetLink(box.Object);
    }

    // At most one light tap per 0.1 s, and none while the animator is switched off.
    private void HapticStep()
    {
        if (!Object.ActiveInHierarchy || _tapping)
            return;
        StartRoutine(Tap());
    }

    private IEnumerator Tap()
    {
        _tapping = true;
        TapticVexo.Light();
        yield return _delay;
        _tapping = false;
    }

    private void SetAlpha(float alpha)
    {
        if (_group != null)
            _group.Alpha = alpha;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
