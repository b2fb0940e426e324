using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Input;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.WhackemAll;

/// <summary>
/// Whack-'em-all: girls pop up from the holes of a board, pretty or ugly, and the player taps them with a wand. In a
/// hunt for uglies an ugly one is a right hit (+0.1 on the bar) and a pretty one a wrong hit (-0.1); every tap on a
/// girl uses one of the hits, and when the last is used the bar decides (above 0.6 wins). Before play the choose-one
/// offer gives the star wand. Every hit starts one more pop-up chain, so the pace rises; the girls stay up shorter and
/// shorter as play goes on.
/// </summary>
public sealed class WhackemAllGameManager : MiniGameTemplate
{
    /// <summary>The layers the tap ray meets (the three first).</summary>
    public const int TapMask = 7;

    /// <summary>How far the tap ray reaches.</summary>
    public const float TapReach = 100f;

    /// <summary>The bar score a right hit adds (and a wrong one takes).</summary>
    public const float HitScore = 0.1f;

    /// <summary>The bar score the last hit must beat to win.</summary>
    public const float WinScore = 0.6f;

    /// <summary>Random draws of a girl before the search for an idle one goes through the holes in turn.</summary>
    public const int RandomDraws = 16;

    private static readonly SingleInstance<WhackemAllGameManager> Single = new(InstancePolicy.NewestWins);
    private static readonly int SwingHash = Animator.StringToHash("Swing");

    /// <summary>The girl in every hole.</summary>
    public List<WhackemAllCharacterController> charlist = new();

    /// <summary>The looks of a pop-up: entry 0 a pretty girl, entry 1 an ugly one.</summary>
    public List<CharacterStats> CharacterStatsList = new();

    /// <summary>False: hunt the uglies; true: hunt the beauties.</summary>
    public bool HitToBeauty;

    /// <summary>The hits left.</summary>
    public int scorepoint = 10;

    /// <summary>Shows the hits left.</summary>
    public Text? pointText;

    /// <summary>The counter of hits left, shown while the level plays.</summary>
    public Canvas? pointCanvas;

    /// <summary>The wand's swing, restarted on each tap on a girl or a hole.</summary>
    public Animator? anim;

    /// <summary>The hand that carries the wand.</summary>
    public WhackemAllHandController? HandController;

    /// <summary>The plain wand.</summary>
    public SceneObject? wand;

    /// <summary>The star wand of the choose-one offer.</summary>
    public SceneObject? rewardedWand;

    /// <summary>The last score handed to the bar (the bar itself never goes below 0).</summary>
    public float lastScore;

    private Action? _startPlay;

    /// <summary>The manager created last.</summary>
    public static WhackemAllGameManager? Instance => Single.Instance;

    /// <summary>
    /// The template settings: "HUNT" then "UGLIES" in green with the devil; the three views off and a cut to the
    /// intro's; the start opens the wand offer with the bar and blends to the board; the choice shows the tap hint,
    /// brings the first two girls up and starts play a second later.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "UGLIES",
        NormalText = "HUNT",
        IsEmphaticFirst = false,
        Emoji = Emojis.Devil,
        TextColor = Colors.Green,
        Hint = GestureTypes.Tap,
        ChooseOneReward = RewardType.ChooseOne_WhackEmAll,
        ScoreBarDivisor = 1f,
        Load = [IntroStart, IntroText, IntroTextColor, CamerasOff, CutToIntro, OwnLoad, Loaded],
        Start = [ChooseOne, ShowBar, HideIntro, BlendToGameplay, Started],
        StartPlaying = [Hint, OwnStart, Wait(1f), Playing],
        Complete = [NotPlaying, OwnEnd, HideBar, CompleteScreen, BlendToEnd, Ended, Completed],
        Fail = [NotPlaying, OwnEnd, FailScreen, BlendToEnd, HideBar, Ended, Failed],
        Unload = [HideWaitingIntro, HideBar, OwnUnload, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The chains of pop-ups running (one from the start, one more per hit).</summary>
    public int Chains { get; private set; }

    /// <summary>Scores a tap on <paramref name="character"/> and ends the level on the last hit.</summary>
    public void CheckPoint(WhackemAllCharacterController character)
    {
        ArgumentNullException.ThrowIfNull(character);
        var right = HitToBeauty ? character.isbeauty : !character.isbeauty;
        lastScore += right ? HitScore : -HitScore;
        OnScoreChanged(lastScore);
        scorepoint--;
        if (scorepoint < 0)
            return;
        if (pointText != null)
            pointText.Value = scorepoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (scorepoint == 0)
        {
            if (UiScore > WinScore)
                CompleteMiniGame();
            else
                FailMiniGame();
        }
    }

    /// <summary>The first two pop-ups, one pretty and one ugly, and the first chain 1 to 3 s later.</summary>
    public void InitialStart()
    {
        GetFirstCharacters(0);
        GetFirstCharacters(1);
        Chains++;
        Scene.Timing.Tweens.DelayedCall(NextFloat(1f, 3f), _startPlay!).SetLink(Object);
    }

    /// <summary>
    /// One step of a pop-up chain: while playing, a random girl pops up when she is free (the next step 1 to 3 s
    /// later), or the next step comes a second later when she is busy. Stops when play has stopped.
    /// </summary>
    public void StartPlay()
    {
        if (!IsPlaying)
        {
            Chains = Math.Max(0, Chains - 1);
            return;
        }
        var character = GetCharacter();
        float next;
        if (!character.animationOnPlay)
        {
            var a = Scene.Run.Random.Next(2);
            PopUp(character, a);
            next = NextFloat(1f, 3f);
        }
        else
        {
            next = 1f;
        }
        Scene.Timing.Tweens.DelayedCall(next, _startPlay!).SetLink(Object);
    }

    /// <summary>
    /// Brings up an idle girl with the look of <paramref name="index"/> (0 pretty, 1 ugly). The search is bounded: a
    /// few random draws, then the holes in turn; when every girl is busy (a board of one girl), nobody comes up.
    /// </summary>
    public void GetFirstCharacters(int index)
    {
        if (FindIdle() is { } character)
            PopUp(character, index);
    }

    /// <summary>A girl of the board at random.</summary>
    public WhackemAllCharacterController GetCharacter() => charlist[Scene.Run.Random.Next(charlist.Count)];

    /// <summary>A random outfit and a random hair of the shop for <paramref name="character"/>.</summary>
    public void GetRandomSkins(WhackemAllCharacterController character)
    {
        ArgumentNullException.ThrowIfNull(character);
        var random = Scene.Run.Random;
        if (character.GetComponent<CharacterSwapper>() is { Characters.Count: > 0 } outfits)
            outfits.SetCharacter(random.Next(outfits.Characters.Count));
        if (character.GetComponent<CharacterHairController>() is { HairShopConfigs.Count: > 0 } hair)
            hair.SetNewHair(hair.HairShopConfigs[random.Next(hair.HairShopConfigs.Count)]);
    }

    /// <summary>The bar decides: above 0.6 completes, else fails.</summary>
    public void WinOrLose()
    {
        if (UiScore > WinScore)
            CompleteMiniGame();
        else
            FailMiniGame();
    }

    /// <summary>The choose-one's special choice: the star wand instead of the plain one (or back).</summary>
    public void ChangeRewardedItem()
    {
        if (wand is { ActiveSelf: true })
        {
            wand.SetActive(false);
            rewardedWand?.SetActive(true);
        }
        else
        {
            wand?.SetActive(true);
            if (rewardedWand is { ActiveSelf: true })
                rewardedWand.SetActive(false);
        }
    }

    /// <inheritdoc />
    public override void UnlockRewarded() => ChangeRewardedItem();

    /// <summary>The hits start full and the counter shows them.</summary>
    protected override void OnLoadMiniGame()
    {
        Chains = 0;
        lastScore = 0f;
        if (pointText != null)
            pointText.Value = scorepoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The counter of hits shows and the first girls come up.</summary>
    protected override void OnStartMiniGame()
    {
        if (pointCanvas != null)
            pointCanvas.Enabled = true;
        InitialStart();
    }

    /// <inheritdoc />
    protected override void OnEndMiniGame(bool won)
    {
        if (pointCanvas != null)
            pointCanvas.Enabled = false;
        LoopScreens.ChooseOne.Hide();
    }

    /// <inheritdoc />
    protected override void OnUnloadMiniGame() => LoopScreens.ChooseOne.Hide();

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _startPlay = StartPlay;
        base.OnCreate();
    }

    /// <summary>A tap while playing: the ray through the finger meets a girl (a hit) or an empty hole (the hand only).</summary>
    protected override void OnFrame()
    {
        if (!IsPlaying || InputManager.Module is not { MouseDown: true } input || Scene.Render.MainCamera is not { } camera)
            return;
        var (origin, direction) = camera.ScreenPointToRay(input.MousePosition, Device.ScreenWidth, Device.ScreenHeight);
        if (!PhysicsWorld.For(Scene).Raycast(origin, direction, out var hit, TapReach, TapMask))
            return;
        if (hit.Collider.GetComponent<WhackemAllCharacterController>() is { } character)
            TapOn(character);
        else if (hit.Collider.GetComponent<WhackemAllEmptySlot>() is { } slot)
            TapOn(slot);
    }

    /// <summary>
    /// A tap that met <paramref name="character"/>: the swing, the hand over her hole, the score, and a pop-up at once
    /// with one more chain from then on.
    /// </summary>
    public void TapOn(WhackemAllCharacterController character)
    {
        ArgumentNullException.ThrowIfNull(character);
        Swing();
        HandController?.GoToPoint(character.Hit());
        CheckPoint(character);
        Chains++;
        StartPlay();
    }

    /// <summary>A tap that met an empty hole: the swing and the hand over it, no hit used.</summary>
    public void TapOn(WhackemAllEmptySlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Swing();
        HandController?.GoToPoint(slot.index);
    }

    private void Swing() => anim?.SetTrigger(SwingHash);

    private void PopUp(WhackemAllCharacterController character, int look)
    {
        character.isbeauty = look == 0;
        if (CharacterStatsList.Count > look)
            character.Beauty?.ApplyStats(CharacterStatsList[look]);
        GetRandomSkins(character);
        character.Animate();
    }

    private WhackemAllCharacterController? FindIdle()
    {
        if (charlist.Count == 0)
            return null;
        for (var draw = 0; draw < RandomDraws; draw++)
        {
            var character = GetCharacter();
            if (!character.animationOnPlay)
                return character;
        }
        foreach (var character in charlist)
            if (!character.animationOnPlay)
                return character;
        return null;
    }

    private float NextFloat(float min, float max) => min + (float)Scene.Run.Random.NextDouble() * (max - min);
}
