using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Screens;

/// <summary>
/// The level selection of the A/B variant LEVEL_SELECTION_ACTIVE (0 off, 2 two cards, 3 three cards): from the fourth
/// level on, before each level, two or three cards pop in one after another, each with a level's name, picture and
/// like reward; the first costs a rewarded ad, the others are free. The picked level loads at once and its reward is
/// the like bar's target. The cards come from a JSON table of remote configuration, or from the built-in table
/// "LevelSelection/default"; once the player has gone through the table, its rows come round again with growing
/// rewards. The screen also holds the switch and the pending pick that the game manager reads. Its table is read in
/// <c>LevelSelectionCanvasController.Table.cs</c>, its look built in <c>LevelSelectionCanvasController.Build.cs</c>.
/// </summary>
public sealed partial class LevelSelectionCanvasController : CanvasController<LevelSelectionCanvasController>, ILevelSelectionScreen
{
    /// <summary>The stored pending pick, −1 for none.</summary>
    public const string _selectionPref = "SelectionLevelPref";

    /// <summary>Stored 1 once the table was played through.</summary>
    public const string OverListPref = "OverListPref";

    /// <summary>Stored 1 when the screen was shown.</summary>
    public const string LevelSelectionPref = GameManager.LevelSelectionKey;

    /// <summary>The tween id of the rewarded card's pulse.</summary>
    public const string LoopScaleId = "LoopScale";

    /// <summary>The level index from which the player picks each level.</summary>
    public const int FirstIndex = 3;

    private static readonly RunEvent<Action> LevelComplete = new();

    /// <summary>The cards of the three-card layout.</summary>
    public List<SelectionController> SelectionButtonsThree = new();

    /// <summary>The cards of the two-card layout.</summary>
    public List<SelectionController> SelectionButtonsTwo = new();

    /// <summary>The screen's title, popped in when the screen opens.</summary>
    public RectTransform PickText = null!;

    /// <summary>The canvas group over the cards, which holds them once one is taken.</summary>
    public CanvasGroup Cards = null!;

    /// <summary>The cards of the offer now still on screen.</summary>
    public readonly List<SelectionController> tempList = new();

    private readonly List<Button> _cardButtons = new();
    private readonly List<Tween> _pending = new();
    private readonly int[] _offeredIds = new int[3];
    private ClaimLatch _latch = null!;
    private float _postDelayTime;
    private float _extraAmount;
    private string[] _levelLikeList = [];
    private Tween? _loopScale;

    /// <summary>Raised when the screen is asked to show.</summary>
    public static event Action? OnLevelComplete
    {
        add => LevelComplete.Add(value);
        remove => LevelComplete.Remove(value);
    }

    /// <summary>Whether the table was played through once (its rows then come round again).</summary>
    public bool overList { get; private set; }

    /// <summary>The number of cards: 2 or 3, or 0 while level selection is off.</summary>
    public int LevelSelectionActive => _abValue;

    /// <summary>The level ids the cards of the offer now show, card 0 first.</summary>
    public IReadOnlyList<int> OfferedIds => _offeredIds.AsSpan(0, _abValue).ToArray();

    /// <summary>Reads the remote values, the over-list mark and the table; then the screen base.</summary>
    protected override void OnCreate()
    {
        var remote = RemoteConfigUtility.GetInstance();
        _postDelayTime = remote.GetRemoteNumber(RemoteKey.POST_DELAY);
        _extraAmount = remote.GetRemoteNumber(RemoteKey.LEVEL_SELECTION_EXTRAAMOUNT);
        _levelLikeList = remote.GetRemoteText(RemoteKey.PROGRESS_LIKE_AMOUNTS).Split('/');
        var store = DeviceStorage.Store;
        var stored = store.GetInt(OverListPref, 0);
        overList = stored == 1;
        Log.Info("OVER LIST IS : " + overList + " " + stored.ToString(CultureInfo.InvariantCulture));
        LoadTable(remote.GetRemoteNumber(RemoteKey.LEVEL_SELECTION_ACTIVE));
        base.OnCreate();
        _latch = new ClaimLatch(Cards);
    }

    /// <summary>The stored pending pick, −1 when none.</summary>
    public int GetSelectionPref() => DeviceStorage.Store.GetInt(_selectionPref, -1);

    /// <summary>Stores the pending pick.</summary>
    public void SetSelectionPref(int levelId) => DeviceStorage.Store.SetInt(_selectionPref, levelId);

    /// <summary>Opens the offer for the level at the game manager's index (the argument is not read): the follower bar, then the cards.</summary>
    public Tween? Show(int levelIndex)
    {
        SetSelectionPref(-1);
        LevelComplete.Handlers?.Invoke();
        LoopScreens.FollowerBar.Show();
        KillPending();
        _pending.Add(Scene.Timing.Tweens.DelayedCall(0.1f, ShowCanvas).SetLink(Object));
        return null;
    }

    /// <summary>Hides the follower bar, then the screen.</summary>
    public override Tween Hide()
    {
        KillPending();
        LoopScreens.FollowerBar.Hide();
        return base.Hide();
    }

    Tween? ILevelSelectionScreen.Hide() => Hide();

    /// <summary>Plays the level of <paramref name="levelId"/> as the pick: the old level unloaded, the pick pending until the level ends.</summary>
    public void InitializeLevel(int levelId)
    {
        var manager = GameManager.Instance ?? throw new InvalidOperationException("The level selection needs the game manager.");
        manager.DeInitialize();
        var level = manager.GetLevelFromDataStore(levelId);
        SetSelectionPref(levelId);
        if (level != null)
            manager.InitializeLevel(level);
    }

    // The offer: the stored marks, the over-list rule, the title and the cards of the layout, popping in one by one.
    private void ShowCanvas()
    {
        var manager = GameManager.Instance;
        if (manager == null)
            return;
        var index = manager.GetLevelIndex();
        DeviceStorage.Store.SetInt(LevelSelectionPref, 1);
        manager.SetState(GameManager.GameStates.LevelSelection);
        if (!CanServe(index))
        {
            // Selection is off for the run: the level of the order plays.
            base.Hide();
            LoopScreens.FollowerBar.Hide();
            manager.UnloadLoad();
            return;
        }
        tempList.Clear();
        _cardButtons.Clear();
        PickText.Transform.LocalScale = new Vector3(0.5f);
        PickText.Transform.ScaleTo(1f, 0.3f).SetLink(Object);
        var layout = _abValue == 2 ? SelectionButtonsTwo : SelectionButtonsThree;
        foreach (var off in _abValue == 2 ? SelectionButtonsThree : SelectionButtonsTwo)
            off.Object.SetActive(false);
        var used = new List<int>(layout.Count);
        for (var k = 0; k < layout.Count; k++)
        {
            var card = layout[k];
            tempList.Add(card);
            _cardButtons.Add(card.SelectionButton);
            card.Transform.LocalScale = Vector3.Zero;
            card.Object.SetActive(true);
            card.SelectionButton.Interactable = true;
            _offeredIds[k] = FillCard(card, k, index, used);
        }
        _latch.Open();
        var tweens = Scene.Timing.Tweens;
        _pending.Add(tweens.DelayedCall(0.5f, () => SetVipButton(layout[0], 0)).SetLink(Object));
        if (_abValue == 2)
        {
            _pending.Add(tweens.DelayedCall(2f, () => SetButton(layout[1], 1)).SetLink(Object));
        }
        else
        {
            _pending.Add(tweens.DelayedCall(_postDelayTime, () => SetButton(layout[1], 1)).SetLink(Object));
            _pending.Add(tweens.DelayedCall(_postDelayTime + 0.2f, () => SetButton(layout[2], 2)).SetLink(Object));
        }
        base.Show();
    }

    // Card k's level (a built one), picture, name and reward; its level id.
    private int FillCard(SelectionController card, int k, int index, List<int> used)
    {
        var levelId = BuiltLevelId(RowAt(index).Selections[k].LevelId, used);
        used.Add(levelId);
        var mode = GameManager.Instance?.GetLevelFromDataStore(levelId)?.Manager;
        card.SetLevelName(mode?.LevelName ?? "");
        ModePictures.PaintAhead(mode?.LevelImage);
        card.LevelImage.Sprite = mode?.LevelImage;
        card.LevelImage.Enabled = mode?.LevelImage != null;
        card.SetRewardText(RewardOf(k, index));
        return levelId;
    }

    /// <summary>
    /// The likes card <paramref name="k"/> promises at the level index <paramref name="index"/>: once the table was
    /// played through, the last row's plus LEVEL_SELECTION_EXTRAAMOUNT for each level past the table; in gift mode 2
    /// the entry of PROGRESS_LIKE_AMOUNTS for the follower bar's level (its last group beyond them); otherwise the row's.
    /// </summary>
    public int RewardOf(int k, int index)
    {
        var rows = SelectionSo.LevelSerializableList;
        var n = rows.Count;
        if (overList)
            return (int)(rows[n - 1].Selections[k].LikeAmount + (index + 1 - n) * _extraAmount);
        var own = RowAt(index).Selections[k].LikeAmount;
        if (GameManager.Instance?.GiftMode != 2 || _levelLikeList.Length == 0)
            return own;
        var group = _levelLikeList[Math.Clamp(LoopScreens.FollowerBar.CurrentBarLevel, 0, _levelLikeList.Length - 1)].Split(';');
        return k < group.Length && int.TryParse(group[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : own;
    }

    // The row of the level index: before the over-list mark the row of its own place, after it the rows come round.
    private LevelSerializable RowAt(int index)
    {
        var rows = SelectionSo.LevelSerializableList;
        var a = Math.Max(0, index - FirstIndex);
        return rows[overList ? a % rows.Count : a];
    }

    // The level id itself when its record is built; otherwise the first built record from its place on (wrapping)
    // that no earlier card of the offer shows, or any built one when every built one is shown already.
    private int BuiltLevelId(int levelId, List<int> used)
    {
        var records = GameManager.Instance?.Levels.Levels ?? [];
        var count = records.Count;
        if (count == 0 || (levelId >= 0 && levelId < count && records[levelId].IsPlayable))
            return levelId;
        var start = (int)(((long)levelId % count + count) % count);
        var fallback = -1;
        for (var i = 0; i < count; i++)
        {
            var id = (start + i) % count;
            if (!records[id].IsPlayable)
                continue;
            if (!used.Contains(id))
            {
                Log.Debug($"[LEVEL_SELECTION] Level id {levelId.ToString(CultureInfo.InvariantCulture)} is not a built level: level {id.ToString(CultureInfo.InvariantCulture)} is offered instead");
                return id;
            }
            if (fallback < 0)
                fallback = id;
        }
        return fallback < 0 ? levelId : fallback;
    }

    // The rewarded card pops in and pulses; a tap asks for its ad.
    private void SetVipButton(SelectionController card, int k)
    {
        var transform = card.Transform;
        transform.LocalScale = new Vector3(0.5f);
        transform.ScaleTo(1f, 0.3f).OnComplete(() =>
        {
            _loopScale?.Kill();
            _loopScale = transform.ScaleTo(1.05f, 1f).SetLoops(-1, LoopType.Yoyo).SetId(LoopScaleId).SetLink(card.Object);
        }).SetLink(card.Object);
        card.SelectionButton.OnClick.RemoveAllListeners();
        card.SelectionButton.OnClick.AddListener(() => Rewarded(card, k));
    }

    // A free card pops in; a tap takes it.
    private void SetButton(SelectionController card, int k)
    {
        card.Transform.LocalScale = new Vector3(0.5f);
        card.Transform.ScaleTo(1f, 0.3f).SetLink(card.Object);
        card.SelectionButton.OnClick.RemoveAllListeners();
        card.SelectionButton.OnClick.AddListener(() =>
        {
            if (_latch.Take())
                Take(card, k, rewarded: false);
        });
    }

    private void Rewarded(SelectionController card, int k)
    {
        if (_latch.IsTaken)
            return;
        AdUtility.Instance?.DisplayRewarded(RewardType.LevelSelection,
            () => RewardedButtonUtility.DisableButtons(_cardButtons, false),
            () =>
            {
                if (!_latch.IsTaken)
                    RewardedButtonUtility.DisableButtons(_cardButtons, true);
            },
            () =>
            {
                // A free card taken while the ad ran has gone on already.
                if (_latch.Take())
                    Take(card, k, rewarded: true);
            }, showing: _latch);
    }

    // The taken card pulses while the others shrink away; a second later its level loads with its reward as the
    // like bar's target.
    private void Take(SelectionController card, int k, bool rewarded)
    {
        var index = GameManager.Instance?.GetLevelIndex() ?? FirstIndex;
        var levelId = _offeredIds[k];
        var reward = RewardOf(k, index);
        _loopScale?.Kill();
        _loopScale = null;
        var scale = card.Transform.LocalScale.X;
        card.Transform.ScaleTo(scale * 1.25f, 0.5f).SetLoops(2, LoopType.Yoyo).SetLink(card.Object);
        foreach (var other in tempList)
            other.SelectionButton.Interactable = false;
        tempList.Remove(card);
        foreach (var other in tempList)
            other.Transform.ScaleTo(0f, 0.3f).SetLink(other.Object);
        KillPending();
        Scene.Timing.Tweens.DelayedCall(1f, () =>
        {
            Hide();
            RewardedAdBrumalonEvents.BrumOnRewardedResponded(rewarded, RewardType.LevelSelection, levelId);
            InitializeLevel(levelId);
            LoopScreens.LikeBar.SetTempBarValue(reward);
        }).SetLink(Object);
    }

    private void KillPending()
    {
        foreach (var tween in _pending)
            tween.Kill();
        _pending.Clear();
    }
}
