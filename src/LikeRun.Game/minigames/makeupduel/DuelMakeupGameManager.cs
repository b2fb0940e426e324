using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.MakeupDuel;

/// <summary>
/// The make-up slap duel: two girls face to face take turns to slap. On the player's turn a meter sweeps back and
/// forth and a tap stops it; its zone decides the slap's strength and the prop in her hand. The rival's turns follow a
/// scripted list. The like bar is a tug of war from the middle: the top (0.98) wins, the bottom (0) loses. A win
/// offers the queen rematch for an ad on the duel's own win screen; beating the queen pays 4128 likes. Everything the
/// duel schedules is tied to its manager's object, so it all goes with the level when it unloads.
/// </summary>
public sealed class DuelMakeupGameManager : MiniGameTemplate
{
    /// <summary>The bar's value that wins.</summary>
    public const float WinScore = 0.98f;

    /// <summary>The likes of a queen win.</summary>
    public const int QueenLikes = 4128;

    /// <summary>The width of a full like bar in this duel.</summary>
    public const float BarMaxSize = 738f;

    /// <summary>The meter's sweep tween.</summary>
    public const string SliderId = "Slider";

    private static readonly SingleInstance<DuelMakeupGameManager> Single = new(InstancePolicy.NewestWins);
    private static readonly ImmutableArray<string> EndTweenIds = [SliderId, "R1", "R2", "R3", "R4"];

    /// <summary>The view of the player, while the rival slaps.</summary>
    public VirtualCamera? _gamePlayCameraPlayer;

    /// <summary>The view of the rival, while the player slaps.</summary>
    public VirtualCamera? _gamePlayCameraEnemy;

    /// <summary>The props of the slappers' hands.</summary>
    public ObjectHolder? _objectHolder;

    /// <summary>The duellists: 0 the player, 1 the rival.</summary>
    public DuelCharacterController[] CharacterControllers = [];

    /// <summary>The side whose turn it is.</summary>
    public DuelCharacterController? CurrentCharacterController;

    /// <summary>The bar's steps of a weak, medium and strong slap.</summary>
    public List<float> HitValue = [0.1f, 0.2f, 0.3f];

    /// <summary>The rival's choices per turn in the normal match (0 weak, 1 medium, else strong).</summary>
    public List<int> AISliderValues = [1, 0, 1, 2, 0];

    /// <summary>The rival's choices per turn in the queen match.</summary>
    public List<int> AIQueenSliderValues = [2, 1, 2, 2, 1];

    /// <summary>The rival's list starts over after its last entry.</summary>
    public bool LoopSliderValues = true;

    /// <summary>The index of the rival's next choice.</summary>
    public int _stage;

    /// <summary>The queen match is running.</summary>
    public bool queenFight;

    /// <summary>The meter's position, 0..10.</summary>
    public float sliderValue;

    /// <summary>One sweep of the meter, in seconds.</summary>
    public float sliderTime = 1.5f;

    /// <summary>A tap of the player is taken as a slap.</summary>
    public bool turn = true;

    /// <summary>The duel's win screen.</summary>
    public DuelMakeupLevelCompleteCanvasController? DuelLevelCompleteCanvasController;

    /// <summary>The rival's queen look.</summary>
    public SceneObject? queenCharacter;

    /// <summary>The rival's normal look.</summary>
    public SceneObject? oldCharacter;

    /// <summary>The queen's crown (may be absent).</summary>
    public SceneObject? crown;

    /// <summary>The queen's animator, at work while the rematch is offered.</summary>
    public Animator? queenAnimator;

    /// <summary>The camera that frames the queen while the rematch is offered.</summary>
    public VirtualCamera? queenCamera;

    /// <summary>The turn marker, which turns toward the side whose turn it is.</summary>
    public SceneObject? youText;

    /// <summary>The manager created last.</summary>
    public static DuelMakeupGameManager? Instance => Single.Instance;

    /// <summary>
    /// The duel's template settings: "Slap" / "to her!" with the devil, the emphatic part first, in green; the tap
    /// hint; the bar with the level's target and its warning, fed by the duel itself. The duel's end screens come from
    /// its own end step; the end events follow 2 s later.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "Slap",
        NormalText = "to her!",
        Emoji = Emojis.Devil,
        IsEmphaticFirst = true,
        TextColor = Colors.Green,
        Hint = GestureTypes.Tap,
        Load = [IntroStart, IntroText, IntroTextColor, CamerasOff, CutToIntro, Loaded, OwnLoad],
        Start = [Playing, ShowBar, HideIntro, Hint, BlendToGameplay, OwnStart, Started],
        Complete = [NotPlaying, BlendToEnd, HideBar, OwnEnd, Wait(2f), Ended, Completed],
        Fail = [NotPlaying, OwnEnd, FailScreen, BlendToEnd, HideBar, Wait(2f), Ended, Failed],
        Unload = [Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The player.</summary>
    public DuelCharacterController Player => CharacterControllers[0];

    /// <summary>The rival.</summary>
    public DuelCharacterController Rival => CharacterControllers[1];

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, for as long as the level lives.</summary>
    public Tween Later(float seconds, Action action) => Scene.Timing.Tweens.DelayedCall(seconds, action).SetLink(Object);

    /// <inheritdoc />
    protected override VirtualCamera? EndCamera(bool won) => won && !queenFight && queenCamera != null ? queenCamera : FinishCamera;

    /// <summary>Every camera off but the intro's, and both girls calm.</summary>
    protected override void OnLoadMiniGame()
    {
        _gamePlayCameraPlayer?.Object.SetActive(false);
        queenCamera?.Object.SetActive(false);
        if (IntroCamera != null)
            CameraManager.ForceSetCamera(IntroCamera);
        foreach (var side in CharacterControllers)
            side.IdleFace();
    }

    /// <summary>The player's turn opens: the marker, the bar at the middle, her meter sweeping.</summary>
    protected override void OnStartMiniGame()
    {
        _stage = 0;
        youText?.SetActive(true);
        var bar = LoopScreens.LikeBar;
        bar.MaxSize = BarMaxSize;
        bar.SetSliderValue(UiScore, false, 0.2f);
        CurrentCharacterController = Player;
        Player.slider?.Object.SetActive(true);
        CheckSlider();
    }

    /// <summary>The end: the marker and meters away, the girls turned to face the view, cheering and slumping.</summary>
    protected override void OnEndMiniGame(bool won)
    {
        youText?.SetActive(false);
        if (won)
        {
            if (!queenFight)
            {
                if (queenAnimator != null)
                    queenAnimator.Enabled = true;
                DuelLevelCompleteCanvasController?.Show(LevelEnd, OnQueen);
            }
            else
            {
                DuelLevelCompleteCanvasController?.Object.SetActive(false);
                // Set after the bar hid, since hiding it hands the bar's likes to the same screen.
                var complete = LoopScreens.LevelComplete;
                complete.LikeAmount = QueenLikes;
                complete.Show(OnFinish);
            }
        }
        foreach (var side in CharacterControllers)
            side.slider?.Object.SetActive(false);
        EndRotateCharacters();
        (won ? Player : Rival).HappyFace();
        (won ? Rival : Player).SadFace();
    }

    /// <summary>The meter starts its sweep from 0: back and forth over 0..10, each leg one sweep time.</summary>
    public void CheckSlider()
    {
        sliderValue = 0f;
        var meter = CurrentCharacterController?.slider;
        if (meter != null)
            meter.Value = 0f;
        var tweens = Scene.Timing.Tweens;
        tweens.Kill(SliderId);
        tweens.To(() => sliderValue, v =>
            {
                sliderValue = v;
                if (CurrentCharacterController?.slider is { } shown)
                    shown.Value = v;
            }, DuelMeter.MaxValue, sliderTime)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuart).SetId(SliderId).SetLink(Object);
    }

    /// <summary>The zone of a meter position: the hit value's index (0 weak, 1 medium, 2 strong) and the prop's.</summary>
    public static (int Hit, int Prop) Zone(float s) => s switch
    {
        <= 1.8f or >= 7.45f => (0, 3),
        <= 3.8f => (1, 2),
        < 5.4f => (2, 0),
        _ => (1, 1),
    };

    /// <summary>The player's slap, by where the meter stopped.</summary>
    public void GetSliderValue()
    {
        if (!turn)
            return;
        turn = false;
        Scene.Timing.Tweens.Kill(SliderId);
        var (hit, prop) = Zone(sliderValue);
        Player.SlamIt(HitValue[hit]);
        _objectHolder?.SpawnObject(prop, true);
    }

    /// <summary>The turn goes over; a decided duel only clears the hands.</summary>
    public void ChangeTurn()
    {
        ClearHand();
        if (!IsPlaying || CurrentCharacterController == null)
            return;
        var current = CurrentCharacterController;
        current._yourturn = false;
        if (current.slider != null)
        {
            current.slider.Value = 0f;
            current.slider.Object.SetActive(false);
        }
        Scene.Timing.Tweens.Kill(SliderId);
        if (current == Player)
        {
            if (_gamePlayCameraPlayer != null)
                CameraManager.SetCamera(_gamePlayCameraPlayer);
            youText?.Transform.LocalRotateTo(new Vector3(0f, -165f, 0f), 0.7f).SetLink(Object);
            CurrentCharacterController = Rival;
            Later(0.5f, SliderSet);
        }
        else
        {
            if (_gamePlayCameraEnemy != null)
                CameraManager.SetCamera(_gamePlayCameraEnemy);
            youText?.Transform.LocalRotateTo(new Vector3(0f, -15f, 0f), 0.7f).SetLink(Object);
            CurrentCharacterController = Player;
            Later(1f, SliderSet);
        }
    }

    /// <summary>A turn opens for the current side; the player's meter shows and sweeps.</summary>
    public void SliderSet()
    {
        var current = CurrentCharacterController;
        if (current == null)
            return;
        current._yourturn = true;
        if (current == Player)
        {
            current.slider?.Object.SetActive(true);
            CheckSlider();
        }
        turn = true;
    }

    /// <summary>Both hands let go of their props.</summary>
    public void ClearHand()
    {
        if (_objectHolder == null)
            return;
        foreach (var hand in _objectHolder.Transforms)
            for (var i = hand.ChildCount - 1; i >= 0; i--)
                Scene.Destroy(hand.GetChild(i).Object);
    }

    /// <summary>The rival's choice: her list's entry for this turn; her slap follows 1 s later.</summary>
    public void GetAISliderValue()
    {
        Scene.Timing.Tweens.Kill(SliderId);
        sliderValue = 0f;
        if (CurrentCharacterController?.slider is { } meter)
            meter.Value = 0f;
        var list = queenFight ? AIQueenSliderValues : AISliderValues;
        sliderValue = SliderValueConverter(list[_stage]);
        Log.Info($"[DUEL] The rival stops at {sliderValue}");
        Later(1f, GetSlamPoint);
    }

    /// <summary>
    /// The rival's stage moves on (wrapping to the first entry with the loop, staying on the last without); the choice
    /// becomes a meter position: 1 weak, 2 medium, 4 strong.
    /// </summary>
    public float SliderValueConverter(int value)
    {
        var count = (queenFight ? AIQueenSliderValues : AISliderValues).Count;
        if (_stage < count - 1)
            _stage++;
        else if (LoopSliderValues)
            _stage = 0;
        sliderValue = value switch
        {
            0 => 1f,
            1 => 2f,
            _ => 4f,
        };
        return sliderValue;
    }

    /// <summary>The rival's slap, by her meter position.</summary>
    public void GetSlamPoint()
    {
        var (hit, prop) = Zone(sliderValue);
        Rival.SlamIt(-HitValue[hit]);
        _objectHolder?.SpawnObject(prop, false);
    }

    /// <summary>The bar reaching 0.98 wins and 0 loses, 2 s later; either way play stops at once.</summary>
    public void CheckWinLose()
    {
        Log.Info($"[DUEL] Bar at {UiScore}");
        if (UiScore >= WinScore)
        {
            IsPlaying = false;
            Later(2f, CompleteMiniGame);
        }
        else if (UiScore <= 0f)
        {
            IsPlaying = false;
            Later(2f, FailMiniGame);
        }
    }

    /// <summary>Moves the bar by <paramref name="value"/> and checks the end.</summary>
    public void SetHealth(float value)
    {
        OnScoreChanged(UiScore + value);
        CheckWinLose();
    }

    /// <summary>Both girls turn toward the view and step to their end places.</summary>
    public void EndRotateCharacters()
    {
        Player.Transform.LocalRotateTo(new Vector3(0f, 180f, 0f), 1f).SetId("R1").SetLink(Object);
        Rival.Transform.LocalRotateTo(new Vector3(0f, -168f, 0f), 1f).SetId("R2").SetLink(Object);
        Player.Transform.LocalMoveTo(new Vector3(0.071f, 0.209f, 0.669f), 0.5f).SetId("R3").SetLink(Object);
        Rival.Transform.LocalMoveTo(new Vector3(0.321f, 0.209f, 0.6748f), 0.5f).SetId("R4").SetLink(Object);
    }

    /// <summary>The rematch declined: the level-complete screen with the bar's likes.</summary>
    public void LevelEnd()
    {
        DuelLevelCompleteCanvasController?.Hide();
        LoopScreens.LevelComplete.Show(OnFinish);
    }

    /// <summary>The rematch accepted (its ad watched): the level loads again and the queen takes the rival's place.</summary>
    public void OnQueen()
    {
        DuelLevelCompleteCanvasController?.Hide();
        LoadMiniGame();
        RewardState();
    }

    /// <summary>The queen match set up: the bar back at the middle, both girls pretty and back in place, the queen's look.</summary>
    public void RewardState()
    {
        if (queenAnimator != null)
            queenAnimator.Enabled = false;
        queenCamera?.Object.SetActive(false);
        queenFight = true;
        turn = true;
        foreach (var id in EndTweenIds)
            Scene.Timing.Tweens.Kill(id);
        sliderValue = 0f;
        ResetScore(0.5f);
        LoopScreens.LikeBar.SetSliderValue(0.5f, false, 0.2f);
        // The faces are reset before the queen's look comes on: switched on this frame, her face has not started yet
        // (and she comes fresh and pretty).
        foreach (var side in CharacterControllers)
        {
            side.Object.GetComponentInChildren<CharacterBeautyController>()?.MakeItBeauty();
            side.ReturnInitial();
            side.FaceController?.ResetShapes();
        }
        Rewarded();
        Player._yourturn = true;
    }

    /// <summary>The queen's look on the rival.</summary>
    public void Rewarded()
    {
        oldCharacter?.SetActive(false);
        queenCharacter?.SetActive(true);
        crown?.SetActive(true);
        if (queenCharacter != null)
        {
            Rival.Animator = queenCharacter.GetComponentInChildren<Animator>(true);
            Rival.FaceController = queenCharacter.GetComponentInChildren<FaceController>(true);
        }
    }

    /// <summary>A lost queen match is played again in place; a lost normal match reloads the level.</summary>
    public override void OnRetry()
    {
        LoopScreens.LevelFail.Hide();
        if (!queenFight)
        {
            ReloadMiniGame();
            return;
        }
        LoadMiniGame();
        RewardState();
        LoopScreens.Intro.Show();
    }

    /// <inheritdoc />
    public override void OnFinish()
    {
        if (queenFight)
            DuelLevelCompleteCanvasController?.Object.SetActive(false);
        else
            DuelLevelCompleteCanvasController?.Hide();
        base.OnFinish();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _objectHolder ??= Object.GetComponent<ObjectHolder>();
        ResetScore(0.5f);
        base.OnCreate();
    }
}
