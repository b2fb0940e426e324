using LikeRun.Engine.Animation;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Levels.Obstacles;

/// <summary>
/// Head-hit scoring of a character. An obstacle that reaches her head changes her score by its score, makes her
/// angry and shows the matching blemish on her face (a blemish already shown lowers her face one level); a make-up
/// item changes her score by its score, makes her happy and improves the matching feature. Every change is announced
/// with the new score. The score returns to 0 at every level start and is never stored.
/// </summary>
public sealed class CharacterObstacleController : SceneComponent
{
    /// <summary>The top level of the hair and wax tracks.</summary>
    public const int LevelUpBorder = 3;

    /// <summary>The animator trigger of a happy reaction.</summary>
    public static readonly int Happy = Animator.StringToHash("Happy");

    /// <summary>The animator trigger of an angry reaction.</summary>
    public static readonly int Angry = Animator.StringToHash("Angry");

    private static readonly RunEvent<Action<float>> ScoreChanged = new();

    /// <summary>The character's score in this level.</summary>
    public int CurrentScore;

    /// <summary>The character's face expressions, found among the children at the first frame.</summary>
    public FaceController? _faceController;

    /// <summary>The character model whose tracks and blemishes change.</summary>
    public CharacterBeautyController? BeautyController;

    /// <summary>When true every item's score counts with the opposite sign.</summary>
    public bool isBeauty;

    /// <summary>The character's animator: set in the template or, when empty, the one on the first child.</summary>
    public Animator? animator;

    /// <summary>Raised after every score change of any character, with the new score.</summary>
    public static event Action<float>? OnScoreChanged
    {
        add => ScoreChanged.Add(value);
        remove => ScoreChanged.Remove(value);
    }

    /// <summary>The score back to 0 (at every level start).</summary>
    public void SetStartScore() => CurrentScore = 0;

    /// <summary>The character's score in this level.</summary>
    public int GetScore() => CurrentScore;

    /// <summary>An obstacle reached the head: anger, score, and the matching blemish.</summary>
    public void SetInteractor(ObstacleController obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        animator?.SetTrigger(Angry);
        AddScore(obstacle.Score);
        if (BeautyController == null)
            return;
        var blemish = BeautyController.Obstacles.Find(o => o.Type == obstacle.Type);
        if (blemish == null)
            return;
        if (blemish.Object.ActiveSelf)
            BeautyController.FaceLevelUp.LevelDown();
        blemish.Object.SetActive(true);
    }

    /// <summary>A make-up item reached the head: joy, score, and the matching feature improves.</summary>
    public void SetInteractor(CollectableController collectable)
    {
        ArgumentNullException.ThrowIfNull(collectable);
        animator?.SetTrigger(Happy);
        AddScore(collectable.Score);
        if (BeautyController is not { } beauty)
            return;
        switch (collectable.Type)
        {
            case Collectable.Hair:
                beauty.HairLevelUp.OnCollected();
                break;
            case Collectable.Foundation:
            case Collectable.Eyeshadow:
                // Make-up first covers a blemish; a clean face gets prettier.
                var shown = beauty.Obstacles.Find(o => o.Object.ActiveSelf);
                if (shown != null)
                    shown.Object.SetActive(false);
                else
                    beauty.FaceLevelUp.OnCollected();
                break;
            case Collectable.Lipstick:
                beauty.LipsLevelUp.OnCollected();
                break;
            case Collectable.Wax:
                beauty.WaxLevelUp.OnCollected();
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnCreate() =>
        SubscribeWhileEnabled(() => VexoGameManager.OnLevelStart += SetStartScore, () => VexoGameManager.OnLevelStart -= SetStartScore);

    /// <inheritdoc />
    protected override void OnStart()
    {
        _faceController = GetComponentInChildren<FaceController>();
        if (animator == null && Transform.ChildCount > 0)
            animator = Transform.GetChild(0).Object.GetComponent<Animator>();
    }

    private void AddScore(int score)
    {
        CurrentScore += isBeauty ? -score : score;
        ScoreChanged.Handlers?.Invoke(CurrentScore);
    }
}
