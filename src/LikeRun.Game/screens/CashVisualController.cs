using System.Globalization;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Economy.Likes;

namespace LikeRun.Game.Screens;

/// <summary>The like total counter of the reward screens: it counts up to the player's like total, in at least three digits.</summary>
public sealed class CashVisualController : SceneComponent
{
    /// <summary>Seconds of a count-up.</summary>
    public const float CountSeconds = 2f;

    /// <summary>The counter's text.</summary>
    public Text scoreText = null!;

    private float _previousScore;
    private Tween? _countTween;

    /// <summary>The value shown.</summary>
    public float PreviousScore => _previousScore;

    /// <summary>Counts the shown value up (or down) to the like total in 2 s.</summary>
    public void UpdateScore()
    {
        var total = Total();
        _countTween?.Kill();
        _countTween = Scene.Timing.Tweens.To(() => _previousScore, v =>
        {
            _previousScore = v;
            Write();
        }, total, CountSeconds).OnComplete(() =>
        {
            _previousScore = total;
            Write();
        }).SetLink(Object);
    }

    /// <summary>Shows the like total as it is now, at once (a count-up under way stops).</summary>
    public void ShowTotal()
    {
        _countTween?.Kill();
        _previousScore = Total();
        Write();
    }

    /// <inheritdoc />
    protected override void OnStart() => ShowTotal();

    private void Write() => scoreText.Value = ((int)MathF.Round(_previousScore)).ToString("D3", CultureInfo.InvariantCulture);

    private static int Total() => LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0;
}
