using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The barriers of the store's upper floors. The first floor opens once the like total reaches the required likes of
/// one stand, and stays open from then on (stored as "Floor_Locked"); until then its barrier, padlock and label (how
/// many likes open it) show. The second floor shows a configured number only and never opens.
/// </summary>
public sealed class LockedFloorsController : SceneComponent
{
    /// <summary>The stored mark of the first floor's opening.</summary>
    public const string FloorLockedKey = "Floor_Locked";

    /// <summary>The heart after a like count.</summary>
    public const string HeartTag = "<sprite=\"icon_heart\" index=0>";

    /// <summary>Not read.</summary>
    public Transform? floorOneTransform;

    /// <summary>The likes that open the first floor.</summary>
    public int floorOneNeededLike;

    /// <summary>The likes shown for the second floor.</summary>
    public string floorTwoNeededLike = "";

    /// <summary>The first floor's label.</summary>
    public Text text = null!;

    /// <summary>The second floor's label.</summary>
    public Text textFloorTwo = null!;

    /// <summary>The first floor's barrier.</summary>
    public Transform cube = null!;

    /// <summary>Not read.</summary>
    public Transform? cubeFloorTwo;

    /// <summary>The stand whose required likes open the first floor.</summary>
    public UpgradableType _type = UpgradableType.Cloth;

    /// <summary>The first floor's padlock.</summary>
    public SceneObject lockObject = null!;

    /// <summary>Whether the first floor is open.</summary>
    public bool floorOneUnlocked;

    /// <summary>Never set: the second floor does not open.</summary>
    public bool floorTwoUnlocked;

    private LikeUpdateEvent? _check;

    /// <summary>Opens the first floor when <paramref name="likes"/> reach its threshold or it opened before; else labels it.</summary>
    public void CheckFloorUnlocked(int likes)
    {
        if (floorOneUnlocked)
            return;
        if (likes >= floorOneNeededLike || DeviceStorage.Store.GetInt(FloorLockedKey) == 1)
        {
            cube.Object.SetActive(false);
            text.Object.SetActive(false);
            lockObject.SetActive(false);
            textFloorTwo.Object.SetActive(true);
            floorOneUnlocked = true;
            DeviceStorage.Store.SetInt(FloorLockedKey, 1);
        }
        else
        {
            textFloorTwo.Object.SetActive(false);
            text.Value = " " + ConvertToKMB_Format(floorOneNeededLike) + HeartTag;
        }
        textFloorTwo.Value = floorTwoNeededLike + HeartTag;
    }

    /// <summary>The integer K/M/B form of <paramref name="n"/>.</summary>
    public string ConvertToKMB_Format(int n) => NumberConverter.ConvertToKMB_Format(n);

    /// <inheritdoc />
    protected override void OnCreate() => _check = CheckFloorUnlocked;

    /// <inheritdoc />
    protected override void OnStart()
    {
        floorOneNeededLike = StoreManager.Instance?.GetSerializable(_type).RequiredLove ?? 0;
        floorTwoNeededLike = RemoteConfigUtility.GetInstance().GetRemoteText(RemoteKey.STORE_FAKE_LIKE_COUNT);
        CheckFloorUnlocked(LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
    }

    /// <inheritdoc />
    protected override void OnEnable() => LevelLikeManager.OnLikeUpdated += _check;

    /// <inheritdoc />
    protected override void OnDisable() => LevelLikeManager.OnLikeUpdated -= _check;
}
