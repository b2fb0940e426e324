using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The face-prank mini-game: a girl sleeps, and the player paints the pattern flashing on her face with a lipstick
/// that follows the finger. Covering enough of the pattern wins; using up the lipstick wins only with enough of the
/// paint on the pattern; rubbing hard wakes her, which ends the level too. On the template it sets the caption "Prank"
/// / "her face" with the devil, the joystick hint and its brush buttons at the start.
/// </summary>
public sealed class FacePrankGameManager : MiniGameTemplate
{
    /// <summary>The anger at which she wakes.</summary>
    public const float MaxAnger = 100f;

    private static readonly SingleInstance<FacePrankGameManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The spawner of the sleeping girl, among the manager's children.</summary>
    public FacePrankCharacterManager? _characterManager;

    /// <summary>The lipstick that follows the finger.</summary>
    public FacePrankLipstickController? lipstick;

    /// <summary>The lipstick stick's green look.</summary>
    public Material? greenLipstick;

    /// <summary>The lipstick stick's red look.</summary>
    public Material? redLipstick;

    /// <summary>The lipstick stick's blue look.</summary>
    public Material? blueLipstick;

    /// <summary>Where the lipstick waits during play.</summary>
    public Transform? lipstickStartPosTransform;

    /// <summary>The brush buttons below the face.</summary>
    public FacePrankBrushCanvasController? BrushCanvas;

    /// <summary>The manager created last.</summary>
    public static FacePrankGameManager? Instance => Single.Instance;

    /// <summary>
    /// The face prank's template settings: the "Prank" / "her face" caption with the devil, the emphatic part first,
    /// no text colour; the joystick hint; the bar with the level's target and its warning. The load spawns the girl
    /// first; the start shows the brush buttons before the hint; the fail and the complete hide the buttons and the bar
    /// before their screen; the unload only takes the girl away.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "Prank",
        NormalText = "her face",
        Emoji = Emojis.Devil,
        IsEmphaticFirst = true,
        Hint = GestureTypes.Joystick,
        Load = [OwnLoad, IntroStart, IntroText, CamerasOff, CutToIntro, Loaded],
        Start = [Playing, HideIntro, OwnStart, Hint, ShowBar, BlendToGameplay, Started],
        Complete = [NotPlaying, OwnEnd, HideBar, CompleteScreen, BlendToEnd, Ended, Completed],
        Fail = [NotPlaying, OwnEnd, HideBar, FailScreen, BlendToEnd, Ended, Failed],
        Unload = [OwnUnload, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The lipstick.</summary>
    public FacePrankLipstickController? Lipstick => lipstick;

    /// <summary>The green stick.</summary>
    public Material? GreenLipstick => greenLipstick;

    /// <summary>The red stick.</summary>
    public Material? RedLipstick => redLipstick;

    /// <summary>The blue stick.</summary>
    public Material? BlueLipstick => blueLipstick;

    /// <summary>Where the lipstick waits during play.</summary>
    public Transform? LipstickStartPosTransform => lipstickStartPosTransform;

    /// <summary>The sleeper's anger; 0 at load.</summary>
    public float Anger { get; set; }

    /// <summary>Adds <paramref name="amount"/> to the anger; above <see cref="MaxAnger"/> she wakes and the level is won.</summary>
    public void IncreaseAnger(float amount)
    {
        Anger += amount;
        if (Anger > MaxAnger)
            CompleteMiniGame();
    }

    /// <summary>Calm again, and the girl in her bed.</summary>
    protected override void OnLoadMiniGame()
    {
        Anger = 0f;
        _characterManager?.SpawnCharacter();
    }

    /// <inheritdoc />
    protected override void OnStartMiniGame() => BrushCanvas?.Show();

    /// <inheritdoc />
    protected override void OnEndMiniGame(bool won) => BrushCanvas?.Hide();

    /// <inheritdoc />
    protected override void OnUnloadMiniGame() => _characterManager?.DestroyCharacter();

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _characterManager ??= Object.GetComponentInChildren<FacePrankCharacterManager>();
        base.OnCreate();
    }
}
