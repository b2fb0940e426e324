using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// Face slam: make-up and nasty things ride a conveyor past a girl, and each tap makes her rival push her face down
/// onto the belt with a shake of the view; whatever lies under her face changes her look and her score. When every
/// object has been scored or has ridden past, a bar of 0.7 or more wins. On the template: the preset "Make her"
/// caption of the level's variant, the tap hint, the bar of the score-bar pattern over 27; the objects still in play
/// are taken at the start, and each end poses both characters and switches the rig off.
/// </summary>
public sealed class FaceSlamGameManager : MiniGameTemplate
{
    /// <summary>The bar's full worth in score.</summary>
    public const float Divisor = 27f;

    /// <summary>The bar that wins.</summary>
    public const float WinValue = 0.7f;

    private static readonly SingleInstance<FaceSlamGameManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The level's variant, handed over by the spawner when it starts.</summary>
    public SlamFaceSpawner? Spawner;

    /// <summary>The girl's state owner.</summary>
    public SlamFaceCharacterController? SlamFaceCharacterControllerPlayer;

    /// <summary>The rival's state owner.</summary>
    public SlamFaceCharacterController? SlamFaceCharacterControllerEnemy;

    /// <summary>The rig that keeps the girl with her rival's hands; switched off at the end.</summary>
    public SceneComponent? IK;

    /// <summary>The shake of the view of play.</summary>
    public ShakeManager? ShakeManager;

    /// <summary>The girl whose look the objects change.</summary>
    public CharacterBeautyController? BeautyController;

    /// <summary>The holder of the conveyor's objects.</summary>
    public Transform? ObjectParent;

    /// <summary>The conveyor's objects still in play: filled at the start, emptied as each is scored or passes.</summary>
    public readonly List<SceneObject> ObjectList = [];

    /// <summary>
    /// The face slam's template settings: the caption of the variant before the intro's start, the cameras off and a cut
    /// to the intro; the start takes the objects first, then plays with the tap hint and the bar and blends to play;
    /// the ends pose the characters last.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        Hint = GestureTypes.Tap,
        ScoreBarDivisor = Divisor,
        Load = [IntroMakeHerText, IntroStart, CamerasOff, CutToIntro, Loaded],
        Start = [OwnStart, Playing, HideIntro, Hint, ShowBar, BlendToGameplay, Started],
        Complete = [NotPlaying, HideBar, CompleteScreen, BlendToEnd, Ended, Completed, OwnEnd],
        Fail = [NotPlaying, FailScreen, BlendToEnd, HideBar, Ended, Failed, OwnEnd],
        Unload = [Unloaded],
    };

    /// <summary>The manager created last.</summary>
    public static FaceSlamGameManager? Instance => Single.Instance;

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The bar's value: the bar score over <see cref="Divisor"/>.</summary>
    public float _value => UiScore / Divisor;

    /// <summary>"Make her pretty!" for the variant that starts ugly, "Make her ugly" for the one that starts beautiful.</summary>
    protected override bool MakeHerPretty => (Spawner ?? GetComponentInChildren<SlamFaceSpawner>()) is not { StartCharacterBeauty: true };

    /// <summary>Takes every object under <see cref="ObjectParent"/>, in order, into the list.</summary>
    public void GetObjects()
    {
        if (ObjectParent == null)
            return;
        for (var i = 0; i < ObjectParent.ChildCount; i++)
            ObjectList.Add(ObjectParent.GetChild(i).Object);
    }

    /// <summary>
    /// An object was scored or rode past: it leaves the list, and the last one to leave decides. Ignored once the level
    /// is over, and for an object already gone.
    /// </summary>
    public void RemoveObjectFromList(SceneObject item)
    {
        if (!IsPlaying || !ObjectList.Remove(item))
            return;
        if (ObjectList.Count == 0)
            WinOrLose();
    }

    /// <summary>A bar of <see cref="WinValue"/> or more completes the level; less fails it.</summary>
    public void WinOrLose()
    {
        if (_value >= WinValue)
            CompleteMiniGame();
        else
            FailMiniGame();
    }

    /// <summary>The objects in play are taken.</summary>
    protected override void OnStartMiniGame() => GetObjects();

    /// <summary>The spawner stops, each side takes her end state and the rig lets go.</summary>
    protected override void OnEndMiniGame(bool won)
    {
        if (Spawner != null)
            Spawner.isActive = false;
        if (SlamFaceCharacterControllerPlayer is { } girl)
            girl.SetState(won ? girl.WinState : girl.LoseState);
        if (SlamFaceCharacterControllerEnemy is { } rival)
            rival.SetState(won ? rival.LoseState : rival.WinState);
        if (IK != null)
            IK.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
