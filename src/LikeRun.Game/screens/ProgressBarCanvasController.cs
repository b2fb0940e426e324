using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Screens;

/// <summary>
/// The follower progress bar: it fills with the player's follower count toward the target of the bar's level, with
/// marks at a third and two thirds of the target and the number of the next gift at its end. When a level-complete
/// animation brings the count to the target, the bar's level goes up by one (kept under "ProgressBarLevels") and the
/// next level becomes the gift level in gift mode 2 (<see cref="CheckUnboxing"/>, once). The targets are the remote
/// list PROGRESS_BAR_REQUIRED_LIKES; beyond its end each level asks 1000 more than the last. Built in code by
/// <see cref="Build"/>; the intro, level-complete and level-selection screens show and hide it.
/// </summary>
public sealed partial class ProgressBarCanvasController : CanvasController<ProgressBarCanvasController>, IFollowerBar
{
    /// <summary>Key of the stored bar level.</summary>
    public const string ProgressBarPrefKey = "ProgressBarLevels";

    /// <summary>The fill's height.</summary>
    public const float _height = 90f;

    /// <summary>Follower icons that fly into the bar after a won level.</summary>
    public const int DefaultFollowerImageAmount = 15;

    /// <summary>The whole bar; it moves between its resting place and its place over the level-complete screen.</summary>
    public RectTransform BarTransform = null!;

    /// <summary>The fill; its width shows the progress.</summary>
    public RectTransform SliderTransform = null!;

    /// <summary>The fill's width at 0.</summary>
    public float MinBarWidth;

    /// <summary>The fill's width at 1.</summary>
    public float MaxBarWidth;

    /// <summary>The follower count.</summary>
    public ShadowTextComponent FollowerText = null!;

    /// <summary>The mark at a third of the target.</summary>
    public ProgressSeperator _separator1 = null!;

    /// <summary>The mark at two thirds of the target.</summary>
    public ProgressSeperator _separator2 = null!;

    /// <summary>The follower icon that flies into the bar.</summary>
    public SceneTemplate? FollowerImage;

    /// <summary>How many follower icons fly.</summary>
    public int FollowerImageAmount = DefaultFollowerImageAmount;

    /// <summary>The bar's resting position.</summary>
    public Vector2 DefaultPos;

    /// <summary>The bar's position while the level-complete screen is open.</summary>
    public Vector2 TargetPos;

    /// <summary>The text that shows the number of the next gift.</summary>
    public Text GiftRankText = null!;

    private string _giftRank = "1";
    private string[] _barFollowerTargets = [];
    private Tween? _barTween;
    private Tween? _followerTextTween;

    /// <summary>The bar's level, from 0; it only grows, by one per filling.</summary>
    public int CurrentBarLevel { get; private set; }

    /// <summary>The follower target of the bar's level.</summary>
    public float ProgressBarTargetValue { get; private set; }

    /// <summary>Set when the bar filled; cleared by the next <see cref="CheckUnboxing"/>.</summary>
    public bool NextGameUnboxing { get; private set; }

    /// <summary>The number of the next gift, as shown at the bar's end.</summary>
    public string GiftRank => _giftRank;

    /// <summary>The follower target of bar level <paramref name="level"/>.</summary>
    public int GetTarget(int level)
    {
        var n = _barFollowerTargets.Length;
        if (level < n)
            return ParseTarget(_barFollowerTargets[Math.Max(0, level)]);
        return (level - n) * 1000 + ParseTarget(_barFollowerTargets[n - 1]) + 1000;
    }

    /// <summary>Sets the fill, the count, the gift number and the marks to the player's followers at once, then fades the bar in.</summary>
    public new Tween Show()
    {
        ProgressBarTargetValue = GetTarget(CurrentBarLevel);
        ForceSetBarValues();
        _separator1.UpdateText(ConvertToKMB_Progress(ProgressBarTargetValue / 3f));
        _separator2.UpdateText(ConvertToKMB_Progress(ProgressBarTargetValue / 3f * 2f));
        return base.Show();
    }

    /// <summary>Fades the bar out.</summary>
    public new Tween Hide() => base.Hide();

    Tween? IFollowerBar.Show() => Show();

    Tween? IFollowerBar.Hide() => Hide();

    /// <summary>Places the bar over the level-complete screen at once; the screen calls it when it opens.</summary>
    public void LevelCompleteOpened() => BarTransform.AnchoredPosition = TargetPos;

    /// <summary>
    /// Moves the bar back to its resting place over <paramref name="duration"/> seconds and returns that tween; half
    /// way, the follower icons fly from <paramref name="iconFirstPos"/> and the fill follows.
    /// </summary>
    public Tween LevelCompleteAnim(float duration, RectTransform iconFirstPos)
    {
        ArgumentNullException.ThrowIfNull(iconFirstPos);
        Scene.Timing.Tweens.DelayedCall(duration * 0.5f, () => AnimateBarWithIcon(iconFirstPos, 0.75f)).SetLink(Object);
        return BarTransform.AnchorPosTo(DefaultPos, duration).SetEase(Ease.OutCirc).SetLink(Object);
    }

    /// <summary>Flies the follower icons from <paramref name="iconFirstPos"/> to the count; a second later the fill step runs over <paramref name="time"/> seconds.</summary>
    public void AnimateBarWithIcon(RectTransform iconFirstPos, float time)
    {
        ArgumentNullException.ThrowIfNull(iconFirstPos);
        FlyFollowerIcons(iconFirstPos);
        Scene.Timing.Tweens.DelayedCall(1f, () => AnimateBarWithoutIcon(time)).SetLink(Object);
    }

    /// <summary>
    /// The fill step: the fill and the count move to the player's followers over <paramref name="time"/> seconds; when
    /// they reach the target, the bar's level goes up by one and is saved, and the next level is the gift. The target
    /// itself changes at the next <see cref="Show"/>.
    /// </summary>
    public void AnimateBarWithoutIcon(float time)
    {
        var f = Followers / ProgressBarTargetValue;
        if (f >= 1f)
        {
            CurrentBarLevel++;
            DeviceStorage.Store.SetInt(ProgressBarPrefKey, CurrentBarLevel);
            NextGameUnboxing = true;
            f = 1f;
        }
        SetSliderValue(f, time);
    }

    /// <summary>
    /// Tweens the fill to <paramref name="value"/> (0 to 1) and the count from the followers before their last change
    /// to <paramref name="value"/> times the target, over <paramref name="duration"/> seconds.
    /// </summary>
    public void SetSliderValue(float value, float duration)
    {
        _barTween?.Kill();
        _barTween = SliderTransform.SizeTo(new Vector2(FillWidth(value), _height), duration).SetLink(Object);
        _followerTextTween?.Kill();
        var from = (float)(FollowerManager.Instance?.PreviousFollowers ?? 0);
        var to = value * ProgressBarTargetValue;
        var shown = -1;
        _followerTextTween = Scene.Timing.Tweens.To(() => from, count =>
            {
                if ((int)count == shown)
                    return;
                shown = (int)count;
                FollowerText.SetText(ConvertToKMB_Format(shown));
            }, to, duration)
            .SetLink(Object);
    }

    /// <summary>True once after the bar filled (the gift level is due), clearing the flag; otherwise false.</summary>
    public bool CheckUnboxing()
    {
        if (!NextGameUnboxing)
            return false;
        NextGameUnboxing = false;
        return true;
    }

    /// <summary>Writes <paramref name="text"/> as the follower count.</summary>
    public void SetTexts(string text) => FollowerText.SetText(text);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        CurrentBarLevel = DeviceStorage.Store.GetInt(ProgressBarPrefKey, 0);
        _barFollowerTargets = ReadTargets();
        ProgressBarTargetValue = GetTarget(CurrentBarLevel);
        base.OnCreate();
    }

    /// <inheritdoc />
    protected override void OnStart() => ForceSetBarValues();

    // The gift number, the fill and the count as they stand, at once.
    private void ForceSetBarValues()
    {
        _giftRank = (CurrentBarLevel + 1).ToString(CultureInfo.InvariantCulture);
        GiftRankText.Value = _giftRank;
        var followers = Followers;
        SliderTransform.SizeDelta = new Vector2(FillWidth(MathF.Min(followers / ProgressBarTargetValue, 1f)), _height);
        FollowerText.SetText(ConvertToKMB_Format(followers));
    }

    private float FillWidth(float value) => MinBarWidth + (MaxBarWidth - MinBarWidth) * value;

    private static int Followers => FollowerManager.Instance?.CurrentFollowers ?? 0;

    // The remote list; an empty one, or one with an entry that is not a positive whole number, would leave levels
    // without a target (or divide the fill by zero), so the default list stands in for it.
    private static string[] ReadTargets()
    {
        var text = RemoteConfigUtility.GetInstance().GetRemoteText(RemoteKey.PROGRESS_BAR_REQUIRED_LIKES);
        var entries = text.Split(';');
        if (entries.All(e => int.TryParse(e, NumberStyles.Integer, CultureInfo.InvariantCulture, out var target) && target > 0))
            return entries;
        Log.Warning($"[PROGRESS_BAR] The follower targets \"{LogText.Of(text)}\" are not a list of positive whole numbers; the default list is used");
        return RemoteKeyTable.Get(RemoteKey.PROGRESS_BAR_REQUIRED_LIKES).Default.Split(';');
    }

    private static int ParseTarget(string entry) => int.Parse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture);

    // The flight goes through the one reward-icon animator: the follower icon, to the count, which bounces.
    private void FlyFollowerIcons(RectTransform from)
    {
        ResourceAnimationController.Instance?.Play(FollowerImage, FollowerText.RectTransform, FollowerText.Transform, from, FollowerImageAmount);
    }
}
