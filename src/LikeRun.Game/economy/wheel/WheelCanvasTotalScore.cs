using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>
/// The prize wheel's like total: the reward screens' like counter (<see cref="CashVisualController"/> on the same
/// object, which counts up to the current total in 2 s, showing at least three digits: "005") beside the like icon
/// where a prize's icons land.
/// </summary>
public sealed class WheelCanvasTotalScore : SceneComponent
{
    /// <summary>The icon the won icons fly to.</summary>
    public Image LikeImage = null!;

    private CashVisualController _counter = null!;

    /// <summary>The total shown.</summary>
    public Text ScoreText => _counter.scoreText;

    /// <summary>The value shown now.</summary>
    public float ShownScore => _counter.PreviousScore;

    /// <summary>Counts the shown value up (or down) from where it is to the like total in 2 s.</summary>
    public void UpdateScore() => _counter.UpdateScore();

    /// <inheritdoc />
    protected override void OnCreate() =>
        _counter = GetComponent<CashVisualController>() ?? throw new InvalidOperationException($"'{Name}' needs a like counter on its object.");
}
