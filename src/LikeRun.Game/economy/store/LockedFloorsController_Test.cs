using System.Globalization;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Likes;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The other form of the floor barriers: a list of floors, each opening at its own like count. Only the first floor
/// still closed is labelled; nothing of it is stored.
/// </summary>
public sealed class LockedFloorsController_Test : SceneComponent
{
    /// <summary>The label of the next floor to open; {0} is its like count.</summary>
    public const string LabelFormat = "REACH <sprite=\"icon_heart\" index=0>{0} LIKE TO UNLOCK";

    /// <summary>The floors, lowest first.</summary>
    public List<FloorInfos> Floors = new();

    /// <summary>Not used.</summary>
    public UpgradableType _type;

    private LikeUpdateEvent? _check;

    /// <summary>Opens every closed floor whose like count <paramref name="likes"/> reach.</summary>
    public void CheckFloorUnlocked(int likes)
    {
        foreach (var floor in Floors)
        {
            if (floor.IsUnlocked || floor.NeededLike > likes)
                continue;
            floor.Shadow.Object.SetActive(false);
            floor.Text.Object.SetActive(false);
            floor.IsUnlocked = true;
            SetFloorText();
        }
    }

    /// <summary>Each floor's shadow shown while it is closed, every label hidden, then the next floor labelled.</summary>
    public void InitializeFloors()
    {
        foreach (var floor in Floors)
        {
            floor.Shadow.Object.SetActive(!floor.IsUnlocked);
            floor.Text.Object.SetActive(false);
        }
        SetFloorText();
    }

    /// <summary>Labels the first floor still closed; none when every floor is open.</summary>
    public void SetFloorText()
    {
        var next = Floors.FirstOrDefault(f => !f.IsUnlocked);
        if (next == null)
            return;
        next.Text.Object.SetActive(true);
        next.Text.Value = string.Format(CultureInfo.InvariantCulture, LabelFormat, next.NeededLike);
    }

    /// <summary>Each floor's index := its place in the list.</summary>
    public void SetIndex()
    {
        for (var i = 0; i < Floors.Count; i++)
            Floors[i].Index = i;
    }

    /// <inheritdoc />
    protected override void OnCreate() => _check = CheckFloorUnlocked;

    /// <inheritdoc />
    protected override void OnStart()
    {
        CheckFloorUnlocked(LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
        InitializeFloors();
        SetIndex();
    }

    /// <inheritdoc />
    protected override void OnEnable() => LevelLikeManager.OnLikeUpdated += _check;

    /// <inheritdoc />
    protected override void OnDisable() => LevelLikeManager.OnLikeUpdated -= _check;
}
