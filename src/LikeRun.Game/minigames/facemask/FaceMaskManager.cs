using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Lights;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;
using PellunaLightManager = LikeRun.Game.Levels.Lights.Pelluna.LightManager;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The face-mask mini-game: ingredients slide along a board towards a knife that chops while the finger is held; each
/// sliced ingredient adds its points (taken away in an ugly level), a bad cut shakes the view, and when the end marker
/// reaches the knife the points decide. On the template: the "Make her pretty!" (or "ugly") caption; the choose-one
/// offer of the golden knife first; then the tap hint and the like bar, and play a second later. The end sequence
/// (a plate on her face, her mask, the close-up) runs 5 s before the result screen, which changes neither the view nor
/// the bar.
/// </summary>
public sealed class FaceMaskManager : MiniGameTemplate
{
    /// <summary>The highest the points go.</summary>
    public const int PointCap = 100;

    /// <summary>Seconds from the end of play to the result screen.</summary>
    public const float ResultDelay = 5f;

    /// <summary>Seconds the like bar takes to a new value.</summary>
    public const float BarSeconds = 0.2f;

    private static readonly SingleInstance<FaceMaskManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunEvent<Action> UnlockRewardedEvent = new();

    /// <summary>The light of the end sequence, or null to keep the light.</summary>
    public LightSettings? _lightSettings;

    /// <summary>The share of the level's points that wins.</summary>
    public float _winRate = 0.7f;

    /// <summary>Shakes the view on a bad cut.</summary>
    public ShakeManager? _shakeManager;

    /// <summary>The view of the end sequence.</summary>
    public VirtualCamera? LevelEndCamera;

    /// <summary>The close-up of her face after a win.</summary>
    public VirtualCamera? FaceZoomCameraHappy;

    /// <summary>The close-up of her face after a loss.</summary>
    public VirtualCamera? FaceZoomCameraSad;

    /// <summary>The level's settings, taken when play starts.</summary>
    public LevelController? _levelController;

    /// <summary>True in a pretty level, false in an ugly one.</summary>
    public bool _makeBeauty = true;

    /// <summary>The points, 0 to 100.</summary>
    public int _levelPoint;

    private bool _levelEnded;

    /// <summary>The manager created last.</summary>
    public static FaceMaskManager? Instance => Single.Instance;

    /// <summary>The golden knife was taken on the choose-one offer.</summary>
    public static event Action? OnUnlockRewarded
    {
        add => UnlockRewardedEvent.Add(value);
        remove => UnlockRewardedEvent.Remove(value);
    }

    /// <summary>
    /// The face-mask's template settings: the preset "Make her" caption, the golden knife's offer, the tap hint and a
    /// bar with the level's target and its warning. The load makes the girl and the knife before the cut to the intro
    /// view and leaves the camera objects on; the start hides the intro, opens the offer and blends to the play's view;
    /// the choice shows the hint and the bar and starts play a second later; the complete and the fail change no view
    /// (the fail hides the bar, which the end of play has already hidden for the complete); the unload leaves the
    /// intro and the bar alone.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        Hint = GestureTypes.Tap,
        ChooseOneReward = RewardType.ChooseOne_FaceMask,
        Load = [IntroStart, IntroMakeHerText, OwnLoad, CutToIntro, Loaded],
        Start = [HideIntro, ChooseOne, OwnStart, BlendToGameplay, Started],
        StartPlaying = [Hint, ShowBar, Wait(1f), Playing],
        Complete = [CompleteScreen, OwnEnd, NotPlaying, Ended, Completed],
        Fail = [FailScreen, HideBar, OwnEnd, NotPlaying, Ended, Failed],
        Unload = [OwnUnload, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>True in a pretty level, false in an ugly one.</summary>
    public bool MakeBeauty => _makeBeauty;

    /// <summary>The points of a full bar (the level's, at least 1).</summary>
    public int MaxPoint => Math.Max(1, _levelController?.MaxPoint ?? 1);

    /// <summary>The points so far.</summary>
    public int GetPoint() => _levelPoint;

    /// <inheritdoc />
    protected override bool MakeHerPretty => _makeBeauty;

    /// <summary>
    /// Adds <paramref name="point"/> (a bad cut when negative: a shake and a heavy tap) to the points, kept within 0 to
    /// 100, and moves the bar to the points over the level's maximum.
    /// </summary>
    public void AddPoint(int point)
    {
        if (point < 0)
            WrongMove();
        _levelPoint = Math.Clamp(_levelPoint + point, 0, PointCap);
        LoopScreens.LikeBar.SetSliderValue(Math.Clamp(_levelPoint / (float)MaxPoint, 0f, 1f), false, BarSeconds);
    }

    /// <summary>One point more.</summary>
    public void IncreasePoint() => AddPoint(1);

    /// <summary>One point less.</summary>
    public void DecreasePoint() => AddPoint(-1);

    /// <summary>A bad cut: a heavy tap and a short shake of the view.</summary>
    public void WrongMove()
    {
        TapticVexo.Heavy();
        _shakeManager?.ShakeCamera(1f, 0.1f);
    }

    /// <summary>Whether the points win: at least the win rate of the level's maximum, rounded down.</summary>
    public bool IsWin()
    {
        // The share is taken in single precision: 0.7 of 10 is 7 points.
        var needed = _winRate * MaxPoint;
        return _levelPoint >= MathF.Floor(needed);
    }

    /// <summary>
    /// The end marker reached the knife: play stops, the end's light and view, the bar goes, and the points decide the
    /// end sequence. Once per level.
    /// </summary>
    public void EndLevel()
    {
        if (_levelEnded)
            return;
        _levelEnded = true;
        IsPlaying = false;
        if (_lightSettings != null)
            PellunaLightManager.Instance?.ApplySettings(_lightSettings);
        if (LevelEndCamera != null)
            CameraManager.SetCamera(LevelEndCamera);
        LoopScreens.LikeBar.Hide();
        if (IsWin())
            WinLevel();
        else
            LoseLevel();
    }

    /// <summary>The won end: her end routine, and the complete 5 s later.</summary>
    public void WinLevel() => EndSequence(true, CompleteMiniGame);

    /// <summary>The lost end: her end routine, and the fail 5 s later.</summary>
    public void LoseLevel() => EndSequence(false, FailMiniGame);

    /// <summary>The golden knife was taken: the knife changes.</summary>
    public void UnlockRewardKnife() => UnlockRewardedEvent.Handlers?.Invoke();

    /// <inheritdoc />
    public override void UnlockRewarded() => UnlockRewardKnife();

    /// <summary>Makes the girl (her hair at its best) and the knife.</summary>
    protected override void OnLoadMiniGame()
    {
        _levelPoint = 0;
        _levelEnded = false;
        var characters = FaceMaskCharacterManager.Instance ?? throw new InvalidOperationException("The face-mask level has no character manager.");
        var girl = characters.InstantiateCharacter();
        girl.GetComponent<Levels.Character.HairLevelUp>()?.SetMaxHairLevel();
        KnifeManager.Instance?.InstantiateKnife();
    }

    /// <summary>Takes the level's settings from its root.</summary>
    protected override void OnStartMiniGame() => _levelController = LevelManager.Current?.GetComponent<LevelController>();

    /// <inheritdoc />
    protected override void OnEndMiniGame(bool won) => LoopScreens.ChooseOne.Hide();

    /// <inheritdoc />
    protected override void OnUnloadMiniGame()
    {
        FaceMaskCharacterManager.Instance?.DestroyCurrent();
        LoopScreens.ChooseOne.Hide();
        KnifeManager.Instance?.UnloadKnife();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }

    private void EndSequence(bool win, Action result)
    {
        if (FaceMaskCharacterManager.Instance?.GetCharacter()?.GetComponent<FaceMaskCharacterAnimationController>() is { } girl)
            girl.StartRoutine(girl.OnLevelEnd(win));
        Scene.Timing.Tweens.DelayedCall(ResultDelay, result).SetLink(Object);
    }
}
