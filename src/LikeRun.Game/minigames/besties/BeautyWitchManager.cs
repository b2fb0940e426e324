using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Lights;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;
using PellunaLightManager = LikeRun.Game.Levels.Lights.Pelluna.LightManager;

namespace LikeRun.Game.Minigames.Besties;

/// <summary>
/// The choose-your-besties mini-game: girls step one at a time onto a podium and the player presses the green button to
/// accept a beauty or the red one to reject a girl who is not; more than four right choices win. On the template: the
/// "choose your besties" caption in yellow over the play's own view, the tap hint and the like bar, which the level
/// controller moves with each choice; the ends blend to the end view.
/// </summary>
public sealed class BeautyWitchManager : MiniGameTemplate
{
    private static readonly SingleInstance<BeautyWitchManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The view of play (and of the intro).</summary>
    public VirtualCamera? InGameCamera;

    /// <summary>The view of the end screens.</summary>
    public VirtualCamera? LevelEndGameCamera;

    /// <summary>How fast the next girl walks up to the podium, in units per second.</summary>
    public float walkSpeed = 2.2f;

    /// <summary>The light of the level, applied when it loads.</summary>
    public LightSettings? _lightSettings;

    /// <summary>Confetti at the left, for an accepted beauty.</summary>
    public ParticleSystem? _confettiLeft;

    /// <summary>Confetti at the right, for an accepted beauty.</summary>
    public ParticleSystem? _confettiRight;

    /// <summary>The manager created last.</summary>
    public static BeautyWitchManager? Instance => Single.Instance;

    /// <summary>
    /// The template settings: the load cuts to the play's view first and leaves every camera on, then the intro's start,
    /// the "choose" / "your besties" caption with the angel and its yellow, the level's light; the start hides the
    /// intro and shows the bar and the tap hint; the complete blends to the end view before its screen, the fail after.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "choose",
        NormalText = "your besties",
        Emoji = Emojis.Angel,
        IsEmphaticFirst = true,
        TextColor = Colors.Yellow,
        Hint = GestureTypes.Tap,
        Load = [CutToIntro, IntroStart, IntroText, IntroTextColor, OwnLoad, Loaded],
        Start = [HideIntro, ShowBar, Hint, Playing, Started],
        Complete = [BlendToEnd, HideBar, CompleteScreen, NotPlaying, Ended, Completed],
        Fail = [NotPlaying, HideBar, FailScreen, Ended, Failed, BlendToEnd],
        Unload = [HideIntro, HideBar, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>How fast the next girl walks up to the podium.</summary>
    public float WalkSpeed => walkSpeed;

    /// <summary>Plays both confetti bursts.</summary>
    public void PlayConffetiParticles()
    {
        _confettiLeft?.Play();
        _confettiRight?.Play();
    }

    /// <summary>The level's light.</summary>
    protected override void OnLoadMiniGame()
    {
        if (_lightSettings != null)
            PellunaLightManager.Instance?.ApplySettings(_lightSettings);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
