using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// Match make-ups: the girl stands ugly beside a board of cards, and the player drags each card onto its twin. A
/// make-up pair makes her prettier, a mess pair only counts; when the board is clear the level is won (there is no way
/// to lose). On the template it sets the caption "Match" / "Makeups!" with the angel in yellow, one camera throughout,
/// the like bar with the LIVE badge in the middle and the match screen at the start; the board works through the
/// interface's drag events, so the shared finger is never read (the level is never "playing").
/// </summary>
public sealed class MatchMakeUpManager : MiniGameTemplate
{
    private static readonly SingleInstance<MatchMakeUpManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The one camera.</summary>
    public VirtualCamera? Camera;

    /// <summary>The girl's spawner.</summary>
    public MatchMakeUpCharacterManager? _characterManager;

    /// <summary>The match screen with the board.</summary>
    public MatchMakeUpCanvasController? _canvas;

    /// <summary>Whether the level is a pretty one (kept for the record; the board does not read it).</summary>
    public bool _makeBeauty;

    /// <summary>The manager created last.</summary>
    public static MatchMakeUpManager? Instance => Single.Instance;

    /// <summary>Whether the level is a pretty one.</summary>
    public bool MakeBeauty => _makeBeauty;

    /// <summary>
    /// The template settings: the caption "Match" / "Makeups!", the angel, the emphatic part first, in yellow. The load
    /// spawns the girl and cuts to the one camera; the start shows the bar (LIVE in the middle) and the match screen;
    /// the complete hides both before its screen and keeps her face happy; the fail (never asked for) hides both
    /// before its screen; the unload hides both and takes the girl away.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "Match",
        NormalText = "Makeups!",
        Emoji = Emojis.Angel,
        IsEmphaticFirst = true,
        TextColor = Colors.Yellow,
        Load = [IntroStart, IntroText, IntroTextColor, OwnLoad, CutToIntro, Loaded],
        Start = [HideIntro, ShowBar, OwnStart, Started],
        Complete = [HideBar, OwnEnd, CompleteScreen, Ended, Completed],
        Fail = [HideBar, OwnEnd, FailScreen, Ended, Failed],
        Unload = [HideBar, OwnUnload, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <inheritdoc />
    protected override void OnLoadMiniGame() => _characterManager?.SpawnCharacter();

    /// <inheritdoc />
    protected override void OnStartMiniGame()
    {
        LoopScreens.LikeBar.SetLiveToMiddle();
        _canvas?.Show();
    }

    /// <inheritdoc />
    protected override void OnEndMiniGame(bool won)
    {
        _canvas?.Hide();
        if (won)
            _characterManager?.CurrentCharacter?.GetComponentInChildren<Levels.Character.FaceController>()?.SetHappyPermanent();
    }

    /// <inheritdoc />
    protected override void OnUnloadMiniGame()
    {
        _canvas?.Hide();
        _characterManager?.DestroyCharacter();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        IntroCamera ??= Camera;
        GameplayCamera ??= Camera;
        FinishCamera ??= Camera;
        base.OnCreate();
    }
}
