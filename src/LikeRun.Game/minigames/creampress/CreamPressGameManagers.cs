using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.CreamPress;

/// <summary>
/// The cream press: a cotton pad rides a rail over a row of faces and nasty things, and a tap presses it down. A face
/// pressed is wiped clean and smiles (a ninth of the bar), a nasty thing pressed squashes and the pad recoils (a ninth
/// off); at the end of the rail a bar of a half or more wins, and the final girl shows the result. On the template:
/// "Clean faces" with the hold hint; the pad rides a second after the intro's tap.
/// </summary>
public sealed class CreamPressGameManagers : MiniGameTemplate
{
    /// <summary>The bar's step of one face or nasty thing.</summary>
    public const float Step = 1f / 9f;

    /// <summary>The bar that wins.</summary>
    public const float WinValue = 0.5f;

    /// <summary>The final girl's animator trigger of a loss.</summary>
    public const string AngryTrigger = "Angry";

    /// <summary>The final girl's animator trigger of a win.</summary>
    public const string HappyTrigger = "Happy";

    private static readonly SingleInstance<CreamPressGameManagers> Single = new(InstancePolicy.NewestWins);

    /// <summary>Whether the carriage rides and taps are accepted.</summary>
    public bool canMove;

    /// <summary>The girl shown at the end.</summary>
    public CharacterBeautyController? FinalCBC;

    /// <summary>The final girl's animator.</summary>
    public Animator? FinalCAnimator;

    /// <summary>
    /// The cream press's template settings: "Clean faces" (emphatic first, in yellow) with the angel; the start shows the
    /// bar, hides the intro, shows the hold hint and blends to play, and the pad rides a second later; the bar follows
    /// the score of the pad's presses; the complete waits two seconds on the final girl before its notifications.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "Clean",
        NormalText = "faces",
        Emoji = Emojis.Angel,
        IsEmphaticFirst = true,
        TextColor = Colors.Yellow,
        Hint = GestureTypes.Hold,
        ScoreBarDivisor = 1f,
        Start = [ShowBar, HideIntro, Hint, BlendToGameplay, Started, Wait(1f), Playing, OwnStart],
        Complete = [NotPlaying, HideBar, CompleteScreen, BlendToEnd, OwnEnd, Wait(2f), Ended, Completed],
        Fail = [NotPlaying, FailScreen, BlendToEnd, HideBar, OwnEnd, Ended, Failed],
        Unload = [Unloaded],
    };

    /// <summary>The manager created last.</summary>
    public static CreamPressGameManagers? Instance => Single.Instance;

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The bar's score.</summary>
    public float uiScore => UiScore;

    /// <summary>The bar's value, which decides the level.</summary>
    public float _value => UiScore;

    /// <summary>The pad reached the end of the rail: a bar of <see cref="WinValue"/> or more wins.</summary>
    public void CheckWinLose()
    {
        if (_value >= WinValue)
            CompleteMiniGame();
        else
            FailMiniGame();
    }

    /// <summary>The pad may ride: play has begun.</summary>
    protected override void OnStartMiniGame() => canMove = true;

    /// <summary>The pad stops, and the final girl shows the result: smooth and happy, or made up and angry.</summary>
    protected override void OnEndMiniGame(bool won)
    {
        canMove = false;
        if (won)
        {
            FinalCBC?.MakeItSmooth();
            FinalCAnimator?.SetTrigger(HappyTrigger);
        }
        else
        {
            FinalCBC?.MakeItBeauty();
            FinalCAnimator?.SetTrigger(AngryTrigger);
        }
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
