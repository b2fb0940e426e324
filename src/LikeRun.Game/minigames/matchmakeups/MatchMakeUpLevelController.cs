using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// The board: one slot per card among its children. It dresses the girl by its record when it starts and whenever a
/// girl is spawned; each match counts two cards and moves the like bar; once every card is matched she takes her end
/// pose and half a second of real time later the level completes.
/// </summary>
public sealed class MatchMakeUpLevelController : SceneComponent
{
    private static readonly SingleInstance<MatchMakeUpLevelController> Single = new(InstancePolicy.NewestWins);

    private int _childCount;
    private int _destroyedCount;
    private MatchMakeUpCharacterManager.CharacterEvents? _onSpawned;
    private DragDrop.OnInteract? _onMatched;

    /// <summary>The look and beauty the girl starts with.</summary>
    public CharacterStats? CharacterStats;

    /// <summary>The board created last.</summary>
    public static MatchMakeUpLevelController? Instance => Single.Instance;

    /// <summary>The card being dragged, or null.</summary>
    public DragDrop? HoldingObj { get; set; }

    /// <summary>The cards on the board when it started.</summary>
    public int ChildCount => _childCount;

    /// <summary>The cards matched so far.</summary>
    public int DestroyedCount => _destroyedCount;

    /// <summary>Dresses the spawned girl, if there is one, by <see cref="CharacterStats"/> and her saved wardrobe.</summary>
    public void SetCharacterStats()
    {
        if (MatchMakeUpCharacterManager.Instance?.CurrentCharacter is not { IsAlive: true } girl || CharacterStats == null)
            return;
        girl.GetComponent<CharacterBeautyController>()?.ApplyStats(CharacterStats);
        girl.GetComponent<VisualController>()?.SetAccessories();
    }

    /// <summary>Counts a match; the last one ends the board.</summary>
    public void IsLevelEnd()
    {
        _destroyedCount += 2;
        Log.Info(_destroyedCount + " " + _childCount);
        LoopScreens.LikeBar.SetSliderValue(_childCount > 0 ? (float)_destroyedCount / _childCount : 1f, false, 0.2f);
        if (_destroyedCount < _childCount)
            return;
        MatchMakeUpCharacterManager.Instance?.CurrentCharacter?.GetComponent<MatchMakeupAnimationController>()
            ?.SetState(MatchMakeupAnimationController.States.LevelEnd);
        Tweens.DelayedCall(0.5f, () => MatchMakeUpManager.Instance?.CompleteMiniGame(), realTime: true).SetLink(Object);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _onSpawned = SetCharacterStats;
        _onMatched = IsLevelEnd;
        SubscribeWhileEnabled(() =>
        {
            MatchMakeUpCharacterManager.Spawned += _onSpawned;
            DragDrop.OnMatched += _onMatched;
        }, () =>
        {
            MatchMakeUpCharacterManager.Spawned -= _onSpawned;
            DragDrop.OnMatched -= _onMatched;
        });
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _childCount = Object.Children.Count;
        SetCharacterStats();
    }
}
