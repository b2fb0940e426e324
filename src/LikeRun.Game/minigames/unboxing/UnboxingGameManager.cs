using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The unboxing mini-game: packages on a table opened by taps and drags, a gift box offered for an ad at the end of a
/// normal level, or, as the gift level, a claim screen for the gift. It cannot be lost. On the template it sets the
/// caption "Open" / "the box", a bar whose display stays off until the gift box's ad, no hint, and a complete screen
/// 0.65 s after the last view is set; the gift level ends through its claim screen instead.
/// </summary>
public sealed class UnboxingGameManager : MiniGameTemplate
{
    /// <summary>The sort order of the offer and the claim screens: over the level, under the ads.</summary>
    public const int RewardSortOrder = 14;

    /// <summary>Seconds between the end of play and the level-complete screen.</summary>
    public const float CompleteDelaySeconds = 0.65f;

    private static readonly SingleInstance<UnboxingGameManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>Whether this is the gift level.</summary>
    public bool IsGiftMode;

    /// <summary>The final view when the level ends without the gift box.</summary>
    public VirtualCamera? NormalItemCamera;

    /// <summary>The final view after the gift box was opened.</summary>
    public VirtualCamera? GiftItemCamera;

    /// <summary>The claim screen's view (gift level).</summary>
    public VirtualCamera? ContentClaimCamera;

    /// <summary>Where the main camera draws while the claim screen shows.</summary>
    public RenderTexture? UnboxingRenderTexture;

    /// <summary>Where the claim screen's item is placed (gift level).</summary>
    public Transform? ContentParent;

    /// <summary>The celebration effects.</summary>
    public ParticleSystem? _particle1;

    /// <summary>The celebration effects.</summary>
    public ParticleSystem? _particle2;

    /// <summary>An extra object active only while the claim screen shows (its light).</summary>
    public SceneObject? HotfixClaimCamera;

    /// <summary>The manager created last.</summary>
    public static UnboxingGameManager? Instance => Single.Instance;

    /// <summary>
    /// The unboxing's template settings: the "Open" / "the box" caption with the angel, the emphatic part first; no hint;
    /// a bar with the level's target and no warning. The load leaves the camera objects on; the start has no hint and no
    /// camera change (its own start turns the bar's display off); the complete sets the end's view at once and the rest
    /// 0.65 s later; a fail opens no screen; the unload leaves the intro and the bar alone.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "Open",
        NormalText = "the box",
        Emoji = Emojis.Angel,
        IsEmphaticFirst = true,
        BarAutoWarn = false,
        Load = [IntroStart, IntroText, CutToIntro, OwnLoad, Loaded],
        Start = [Playing, HideIntro, ShowBar, OwnStart, Started],
        Complete = [NotPlaying, OwnEnd, BlendToEnd, Wait(CompleteDelaySeconds), HideBar, CompleteScreen, Ended, Completed],
        Fail = [NotPlaying, OwnEnd, BlendToEnd, Ended, Failed],
        Unload = [OwnUnload, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>A won level ends on the gift box's view when its ad succeeded, on the normal one otherwise; a lost one on the normal one.</summary>
    protected override VirtualCamera? EndCamera(bool won) =>
        won && UnboxingPackageManager.Instance?.CurrentBoxIsGiftBox == true ? GiftItemCamera : NormalItemCamera;

    /// <summary>Plays both celebration effects.</summary>
    public void PlayParticles()
    {
        _particle1?.Play();
        _particle2?.Play();
    }

    /// <summary>Raises ended, then completed; a scene may bind it.</summary>
    public static void GameEnd()
    {
        InvokeGameEnded();
        InvokeGameCompleted();
    }

    /// <summary>The follower bar goes while the level loads.</summary>
    protected override void OnLoadMiniGame() => LoopScreens.FollowerBar.Hide();

    /// <summary>The packages take the finger; the bar's display stays off until the gift box.</summary>
    protected override void OnStartMiniGame()
    {
        InputHandler.CanPlay = true;
        LoopScreens.LikeBar.SetBarStatus(false);
    }

    /// <inheritdoc />
    protected override void OnEndMiniGame(bool won) => InputHandler.CanPlay = false;

    /// <inheritdoc />
    protected override void OnUnloadMiniGame() => InputHandler.CanPlay = false;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
