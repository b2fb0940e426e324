using System.Globalization;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Economy.Likes;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>
/// The prize wheel's like total: it counts up to the current total in 2 s whenever it is asked to, showing at least
/// three digits ("005"). The like icon beside it is where a prize's icons land.
/// </summary>
public sealed class WheelCanvasTotalScore : SceneComponent
{
    /// <summary>Seconds of a count.</summary>
    public const float CountSeconds = 2f;

    /// <summary>The icon the won icons fly to.</summary>
    public Image LikeImage = null!;

    /// <summary>The total shown.</summary>
    public Text ScoreText = null!;

    private readonly Func<float> _shown;
    private readonly Action<float> _show;
    private float _previousScore;
    private Tween? _count;

    /// <summary>A counter; its builder sets the icon and the text.</summary>
    public WheelCanvasTotalScore()
    {
        _shown = () => _previousScore;
        _show = Show;
    }

    /// <summary>The value shown now.</summary>
    public float ShownScore => _previousScore;

    /// <summary>Counts the shown value up (or down) from where it is to the like total in 2 s.</summary>
    public void UpdateScore()
    {
        var total = Total;
        // A count that still runs gives way: the new one goes on from the value shown.
        _count?.Kill();
        _count = Scene.Timing.Tweens.To(_shown, _show, total, CountSeconds)
            .OnComplete(() => _previousScore = total)
            .SetTarget(this)
            .SetLink(Object);
    }

    /// <summary>The shown value with at least three digits and no decimals.</summary>
    public static string Format(float value) => value.ToString("000", CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void OnStart()
    {
        _previousScore = Total;
        ScoreText.Value = Format(_previousScore);
    }

    private static int Total => LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0;

    private void Show(float value)
    {
        _previousScore = value;
        ScoreText.Value = Format(value);
    }
}
