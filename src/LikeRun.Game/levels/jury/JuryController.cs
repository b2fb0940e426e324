using System.Globalization;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Levels.Race;

namespace LikeRun.Game.Levels.Jury;

/// <summary>
/// One juror. Her verdict: a score from 8 to 10 on a win, 0 to 2 on a loss, written on her board as she raises it
/// ("Show"); 2 s later the board goes down; on a win she asks the race to complete 2 s after that and claps (standing
/// or sitting, even odds), on a loss she boos ("Fail") and asks the race to fail 2 s later. The race acts on the first
/// juror's request.
/// </summary>
public sealed class JuryController : SceneComponent
{
    /// <summary>Seconds the board stays up.</summary>
    public const float BoardSeconds = 2f;

    /// <summary>Seconds from the board going down to the juror's request.</summary>
    public const float VerdictSeconds = 2f;

    private static readonly int Show = Animator.StringToHash("Show");
    private static readonly int Clap = Animator.StringToHash("Clap");
    private static readonly int ClapSitting = Animator.StringToHash("ClapSitting");
    private static readonly int Fail = Animator.StringToHash("Fail");

    /// <summary>The board she raises.</summary>
    public SceneObject? ScoreBoard;

    /// <summary>The text on the board.</summary>
    public Text? ScoreText;

    /// <summary>Her animation state machine, found on her when the scene starts.</summary>
    public Animator? _animator;

    /// <summary>The score she showed last, or -1 before her verdict.</summary>
    public int Score { get; private set; } = -1;

    /// <summary>Her verdict on a win (<paramref name="isWin"/>) or a loss.</summary>
    public void ShowPoint(bool isWin)
    {
        var random = Scene.Run.Random;
        Score = isWin ? random.Next(8, 11) : random.Next(0, 3);
        if (ScoreText != null)
            ScoreText.Value = Score.ToString(CultureInfo.InvariantCulture);
        ScoreBoard?.SetActive(true);
        _animator?.SetTrigger(Show);
        var tweens = Scene.Timing.Tweens;
        tweens.DelayedCall(BoardSeconds, () =>
        {
            _animator?.ResetTrigger(Show);
            ScoreBoard?.SetActive(false);
            if (isWin)
            {
                tweens.DelayedCall(VerdictSeconds, () => DefaultGameManager.Instance?.CompleteMiniGame()).SetLink(Object);
                _animator?.SetTrigger(random.Next(2) == 0 ? Clap : ClapSitting);
            }
            else
            {
                _animator?.SetTrigger(Fail);
                tweens.DelayedCall(VerdictSeconds, () => DefaultGameManager.Instance?.FailMiniGame()).SetLink(Object);
            }
        }).SetLink(Object);
    }

    /// <inheritdoc />
    protected override void OnStart() => _animator ??= GetComponentInChildren<Animator>();
}
