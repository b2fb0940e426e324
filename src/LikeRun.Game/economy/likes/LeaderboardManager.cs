using System.Globalization;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Likes;

/// <summary>
/// The leaderboard screen inside the day frame (<see cref="DayCanvasController"/>): the 4,508 rows of the like account
/// in a recycling list (only a window's worth of cells live), the player's name and likes at the top, a pinned cell of
/// the player's row that fades in when the list is scrolled away from it, the climb that adds the day's likes and
/// scrolls the player's row up to its new rank, the name panel, and in the day flow the two level labels and Play.
/// The screen holds the like account's own list and row, so every re-sort shows at the next rebuild. Its layout is in
/// <c>LeaderboardManager.Build.cs</c>; <see cref="LevelLikeManager"/> opens it.
/// </summary>
public sealed partial class LeaderboardManager : SceneComponent, IScrollListDataSource, IDayLeaderboard
{
    /// <summary>Seconds of the climb's count and scroll.</summary>
    public const float ClimbSeconds = 2f;

    /// <summary>Seconds of real time before the climb starts.</summary>
    public const float ClimbDelay = 0.5f;

    private static readonly SingleInstance<LeaderboardManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The list of rows.</summary>
    public RecyclingScrollList Scroller = null!;

    /// <summary>The template of the list's row cells.</summary>
    public SceneTemplate CellTemplate = LeaderboardView.Template();

    /// <summary>The pinned cell of the player's row.</summary>
    public LeaderboardView BottomUserCell = null!;

    /// <summary>The day flow's label of the level just finished.</summary>
    public ShadowTextComponent CurrentLevelTextComponents = null!;

    /// <summary>The day flow's label of the next level.</summary>
    public ShadowTextComponent NextLevelTextComponents = null!;

    /// <summary>"@" and the player's name.</summary>
    public Text UserName = null!;

    /// <summary>The player's likes.</summary>
    public Text UserPoint = null!;

    /// <summary>The save button's colour while a name can be saved.</summary>
    public Color GreenButton = UiTheme.Rewarded;

    /// <summary>The save button's colour while the field is empty.</summary>
    public Color GrayButton = UiTheme.Disabled;

    /// <summary>The day flow's play control.</summary>
    public Button PlayButton = null!;

    /// <summary>The name field.</summary>
    public InputField NameInput = null!;

    /// <summary>The name panel.</summary>
    public CanvasGroup NameRegisterCanvasGroup = null!;

    /// <summary>The save button's picture.</summary>
    public Image NameButtonImage = null!;

    /// <summary>Saves the name; other screens may add their own handlers to it.</summary>
    public Button NameSaveButton = null!;

    /// <summary>The close control.</summary>
    public SceneObject CloseButton = null!;

    /// <summary>Shown in both forms of the screen.</summary>
    public List<SceneObject> LeaderboardActiveObjects = new();

    /// <summary>Shown only in the day flow.</summary>
    public List<SceneObject> LeaderboardDeactiveObjects = new();

    private List<LeaderboardData> _data = new();
    private LeaderboardData _userData = new();
    private CanvasGroup _bottomUserCanvasGroup = null!;
    private Tween? _userFadeTween;
    private Tween? _climbTween;
    private bool _cellViewOpen;
    private int _userCurrentRank;
    private Action _saveName = null!;

    /// <summary>The screen created last.</summary>
    public static LeaderboardManager? Instance => Single.Instance;

    /// <summary>The player's rank as last worked out (1 is the top).</summary>
    public int UserCurrentRank => _userCurrentRank;

    /// <summary>Whether the pinned cell is shown.</summary>
    public bool CellViewOpen => _cellViewOpen;

    /// <summary>Whether the climb's count runs.</summary>
    public bool Climbing => _climbTween is { IsActive: true };

    /// <summary>The day's leaderboard: the like account opens it with <paramref name="onPlay"/> as the way on.</summary>
    public void ShowCanvas(Action onPlay)
    {
        var likes = LevelLikeManager.Instance;
        if (likes == null)
        {
            Engine.Diagnostics.Log.Error("[LEADERBOARD] No like account in the scene: the day goes on");
            onPlay();
            return;
        }
        likes.ShowCanvas(onPlay);
    }

    /// <summary>Fills the screen with <paramref name="data"/> and the player's row; Play runs <paramref name="onPlay"/> once.</summary>
    public void LoadData(List<LeaderboardData> data, LeaderboardData userData, Action? onPlay)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(userData);
        SetSingleLeaderboard(true);
        var level = GameManager.Instance?.GetLevel() ?? 1;
        CurrentLevelTextComponents.SetText("Level " + (level - 1).ToString(CultureInfo.InvariantCulture));
        NextLevelTextComponents.SetText("Level " + level.ToString(CultureInfo.InvariantCulture));
        _data = data;
        _userData = userData;
        UserName.Value = "@" + userData.Name;
        UserPoint.Value = userData.Point.ToString(CultureInfo.InvariantCulture);
        _userCurrentRank = _data.IndexOf(_userData) + 1;
        BottomUserCell.SetData(_userData, _userCurrentRank);
        Scroller.ReloadData();
        Scroller.JumpToDataIndex(_userCurrentRank - 3);
        PlayButton.Interactable = true;
        PlayButton.OnClick.RemoveAllListeners();
        PlayButton.OnClick.AddListener(() =>
        {
            PlayButton.Interactable = false;
            onPlay?.Invoke();
        });
    }

    /// <summary>Shows the objects of both forms; those of the day flow only with <paramref name="reset"/>.</summary>
    public void SetSingleLeaderboard(bool reset)
    {
        foreach (var obj in LeaderboardActiveObjects)
            obj.SetActive(true);
        foreach (var obj in LeaderboardDeactiveObjects)
            obj.SetActive(reset);
    }

    /// <summary>
    /// The climb: half a second on, the day's likes are added (<paramref name="multiplierAmount"/> times) and the rows
    /// sorted again; the list jumps to the player's old place and scrolls in 2 s to the new one while the pinned cell
    /// and the likes at the top count from the old rank and likes to the new.
    /// </summary>
    public void AnimateLeaderboard(int multiplierAmount)
    {
        GeneralUIBrumalonEvents.BrumOnLeaderboardOpened();
        var old = _userCurrentRank;
        var start = _userData.Clone();
        var shown = _userData.Clone();
        _climbTween?.Kill();
        _climbTween = Scene.Timing.Tweens.DelayedCall(ClimbDelay, () =>
        {
            LevelLikeManager.Instance?.UpdatePlayerData(multiplierAmount);
            _userCurrentRank = _data.IndexOf(_userData) + 1;
            var rank = _userCurrentRank;
            var points = _userData.Point;
            Scroller.ReloadData();
            Scroller.JumpToDataIndex(old - 3);
            Scroller.ScrollToDataIndex(rank - 3, ClimbSeconds, realTime: true);
            _climbTween = Scene.Timing.Tweens.To(() => 0f, t =>
            {
                shown.Point = (int)(start.Point + (long)(points - start.Point) * t);
                BottomUserCell.SetData(shown, (int)(old + (rank - old) * t));
                UserPoint.Value = shown.Point.ToString(CultureInfo.InvariantCulture);
            }, 1f, ClimbSeconds).SetEase(Ease.Linear).SetUpdate(true).SetLink(Object);
        }, realTime: true).SetLink(Object);
    }

    /// <summary>
    /// Opens the name panel with the keyboard in its field: the save button grey and off until the field holds text;
    /// the leaderboard's own save handler takes the place of the one an earlier opening added (handlers other screens
    /// added stay).
    /// </summary>
    public void RegisterName(Action? onPlay = null)
    {
        NameRegisterCanvasGroup.Alpha = 0f;
        NameRegisterCanvasGroup.Interactable = true;
        NameRegisterCanvasGroup.Object.SetActive(true);
        NameRegisterCanvasGroup.FadeTo(1f, 0.2f).SetLink(Object);
        SetSaveEnabled(NameInput.Text.Length > 0);
        NameInput.OnValueChanged.RemoveAllListeners();
        NameInput.OnValueChanged.AddListener(text => SetSaveEnabled(text.Length > 0));
        NameSaveButton.OnClick.RemoveListener(_saveName);
        NameSaveButton.OnClick.AddListener(_saveName);
        NameInput.ActivateInputField();
    }

    /// <summary>"leaderboard_closed", then the day frame closes (running the way on it holds, if any) and the close control hides.</summary>
    public void Close()
    {
        GeneralUIBrumalonEvents.BrumOnLeaderboardClosed();
        Singleton<DayCanvasController>.Instance?.Hide();
        CloseButton.SetActive(false);
    }

    /// <summary>The list builds its shown cells again.</summary>
    public void ReloadData() => Scroller.ReloadData();

    /// <inheritdoc />
    public int GetNumberOfCells(RecyclingScrollList scroller) => _data.Count;

    /// <inheritdoc />
    public float GetCellViewSize(RecyclingScrollList scroller, int dataIndex) => LeaderboardView.Height;

    /// <summary>A row's cell; the pinned cell fades in when the row lies more than 5 rows from the player's, out when less.</summary>
    public ScrollListCell GetCellView(RecyclingScrollList scroller, int dataIndex, int cellIndex)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        var cell = scroller.GetCellView<LeaderboardView>(CellTemplate);
        cell.Object.Name = "Cell " + dataIndex.ToString(CultureInfo.InvariantCulture);
        cell.SetData(_data[dataIndex], dataIndex + 1);
        var k = Math.Abs(dataIndex + 1 - _userCurrentRank);
        if (k > 5 && !_cellViewOpen)
            FadePinned(true);
        else if (k < 5 && _cellViewOpen)
            FadePinned(false);
        return cell;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _bottomUserCanvasGroup = BottomUserCell.GetComponent<CanvasGroup>() ?? BottomUserCell.Object.AddComponent<CanvasGroup>();
        _bottomUserCanvasGroup.Alpha = 0f;
        _saveName = SaveName;
        Scroller.Delegate = this;
    }

    private void FadePinned(bool open)
    {
        _cellViewOpen = open;
        _userFadeTween?.Kill();
        _userFadeTween = _bottomUserCanvasGroup.FadeTo(open ? 1f : 0f, 0.3f).SetLink(Object);
    }

    private void SetSaveEnabled(bool enabled)
    {
        NameButtonImage.Color = enabled ? GreenButton : GrayButton;
        NameSaveButton.Interactable = enabled;
    }

    // The leaderboard's own save: the panel fades away, the name is stored and shown, also on the rows shown now.
    private void SaveName()
    {
        var group = NameRegisterCanvasGroup;
        group.Interactable = false;
        group.FadeTo(0f, 0.3f).OnComplete(() => group.Object.SetActive(false)).SetLink(Object);
        var name = NameInput.Text;
        LevelLikeManager.Instance?.UpdateUserName(name);
        UserName.Value = "@" + name;
        Scroller.ReloadData();
        if (!Climbing)
            BottomUserCell.SetData(_userData, _userCurrentRank);
        GeneralUIBrumalonEvents.BrumOnUsernameEntered();
    }
}
