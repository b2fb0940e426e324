using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>
/// The throw mini-game: make-up and messes slide along a track past a jump pad, a prankster beside it holds a big red
/// button, and each tap flips whatever lies on the pad onto the woman's face. Her head-hit score drives the bar; when
/// every item has landed on her or reached the end, she wins with at least 70 % of the make-up items' worth.
/// On the template: the "Make her pretty!" caption over the start view; play starts at the tap with the tap hint and
/// the bar; both ends go to the finish view, the complete with her beauty pose, the fail with her sadness and the
/// prankster's slump.
/// </summary>
public sealed class ThrowGameManager : MiniGameTemplate
{
    private static readonly SingleInstance<ThrowGameManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>Where the items slide to: the end of the track.</summary>
    public Transform? itemTarget;

    /// <summary>True for the "pretty" caption, false for "ugly".</summary>
    public bool IsPretty = true;

    /// <summary>The woman (kept for her outfit; not read).</summary>
    public SceneObject? Character;

    /// <summary>The jump pad.</summary>
    public Thrower? ThrowManager;

    /// <summary>The manager created last.</summary>
    public static ThrowGameManager? Instance => Single.Instance;

    /// <summary>
    /// The throw's template settings: the preset "Make her" caption and the tap hint; the bar follows her head-hit
    /// score over the row's make-up items. The load cuts to the start view and leaves the camera objects on; the start
    /// blends to play, sets the pad listening and the row going, shows the hint and the bar and hides the intro; each
    /// end stops the pad and goes to the finish view, and its event comes before the end event.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        Hint = GestureTypes.Tap,
        ScoreBarDivisor = JumpPadBuilder.MakeupCount,
        Load = [CutToIntro, IntroStart, IntroMakeHerText, Loaded],
        Start = [BlendToGameplay, Playing, OwnStart, Hint, ShowBar, HideIntro, Started],
        Complete = [OwnEnd, BlendToEnd, NotPlaying, HideBar, CompleteScreen, Completed, Ended],
        Fail = [OwnEnd, BlendToEnd, NotPlaying, FailScreen, HideBar, Failed, Ended],
        Unload = [Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <inheritdoc />
    protected override bool MakeHerPretty => IsPretty;

    /// <summary>A heavy tap, the pad listening, the prankster laughing and the row going.</summary>
    protected override void OnStartMiniGame()
    {
        TapticVexo.Heavy();
        ThrowManager?.StartThrow();
        ThrowManager?.PrankCharacter?.LaughAnim();
        JumpPadLevelController.Instance?.StartMovableObjects();
    }

    /// <summary>A heavy tap, her reaction, the pad deaf to taps; after a loss the prankster's slump.</summary>
    protected override void OnEndMiniGame(bool won)
    {
        TapticVexo.Heavy();
        if (won)
            ThrowManager?.SetCharacterHappy();
        else
            ThrowManager?.SetCharacterSad();
        ThrowManager?.StopThrow();
        if (!won)
            ThrowManager?.PrankCharacter?.FailAnim();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
