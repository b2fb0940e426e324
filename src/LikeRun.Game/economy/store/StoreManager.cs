using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The store of earning stands: pairs each stand under it with its configuration entry and stored state, and opens the
/// store screen over the store floor with the store's own fog. A second manager logs an error and removes itself.
/// </summary>
public sealed class StoreManager : SceneComponent, IStoreManager
{
    /// <summary>The fog's start and end while the store is shown.</summary>
    public static readonly Vector2 StoreFog = new(35f, 150f);

    /// <summary>Seconds of real time after creation at which the bought stands show their looks.</summary>
    public const float ShowLooksDelay = 1f;

    private static readonly SingleInstance<StoreManager> Single =
        new(InstancePolicy.FirstStaysDuplicateRemoved, duplicateError: "StoreManager destroyed");

    private static readonly RunEvent<Action> StoreEnter = new();

    private StoreDataStore _dataStore = null!;
    private readonly List<Upgradable> _upgradables = new();
    private readonly List<UpgradableDataHolder> _holders = new();

    /// <summary>The overview camera of the store floor.</summary>
    public VirtualCamera StoreCamera = null!;

    /// <summary>Not read: the store landing reads its own rule.</summary>
    public string _defaultStoreLanding = "0;10;5";

    /// <summary>The manager, or null.</summary>
    public static StoreManager? Instance => Single.Instance;

    /// <summary>Raised when the store opens and after each purchase.</summary>
    public static event Action? OnStoreEnter
    {
        add => StoreEnter.Add(value);
        remove => StoreEnter.Remove(value);
    }

    /// <summary>The stands with their numbers and states, in the order of the stands under the manager.</summary>
    public IReadOnlyList<UpgradableDataHolder> Holders => _holders;

    /// <summary>The data store beside the manager.</summary>
    public StoreDataStore DataStore => _dataStore;

    /// <summary>Tells the stands that the store is entered (their sales timers start).</summary>
    public static void RaiseStoreEnter() => StoreEnter.Handlers?.Invoke();

    /// <summary>Reads the states and the configuration and pairs every stand with them.</summary>
    public void Init()
    {
        _dataStore.InitPrefs();
        _dataStore.LoadRoomSerializable();
        _holders.Clear();
        foreach (var stand in _upgradables)
        {
            _holders.Add(new UpgradableDataHolder
            {
                UpgradableObject = stand,
                Pref = _dataStore.GetPref(stand.Type),
                Serializable = _dataStore.GetSerializable(stand.Type),
            });
        }
    }

    /// <inheritdoc />
    public void OpenStore()
    {
        GameManager.Instance?.SetState(GameManager.GameStates.Store);
        var next = GameManager.Instance is { } manager ? manager.UnloadLoad : (Action?)null;
        Singleton<StoreUIController>.Instance?.Show(_holders, next);
        Scene.Render.Settings.FogStartDistance = StoreFog.X;
        Scene.Render.Settings.FogEndDistance = StoreFog.Y;
        RaiseStoreEnter();
    }

    /// <summary>The overview camera.</summary>
    public VirtualCamera GetCamera() => StoreCamera;

    /// <summary>The picture of a stand's look, or null.</summary>
    public string? GetImage(UpgradableType type, OptionType option) => _dataStore.GetImage(type, option);

    /// <summary>The stored state of a stand.</summary>
    public StoreUpgradablePref GetPref(UpgradableType type) => _holders.First(h => h.Pref.Type == type).Pref;

    /// <summary>The configuration entry of a stand.</summary>
    public UpgradableSerializable GetSerializable(UpgradableType type) => _holders.First(h => h.Serializable.Type == type).Serializable;

    /// <summary>
    /// Puts <paramref name="option"/> on display on a bought stand, starts its sales period now and stores its state;
    /// nothing for a stand not bought.
    /// </summary>
    public void SelectOption(UpgradableType type, OptionType option)
    {
        var pref = GetPref(type);
        if (pref.Level <= 0)
            return;
        pref.SelectedOption = option;
        pref.CollectedTime = StoreClock.NowText();
        if (pref.UnlockedOptions == null || pref.UnlockedOptions.Count == 0)
            pref.UnlockedOptions = [option];
        else
            pref.UnlockedOptions.Add(option);
        SavePref(type);
    }

    /// <summary>Writes a stand's state.</summary>
    public void SavePref(UpgradableType type) => _dataStore.SavePref(type);

    /// <summary>Does nothing: a stand's button collects its income.</summary>
    public void CollectUpgradable(UpgradableType type)
    {
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (!Single.Register(this))
            return;
        _dataStore = GetComponent<StoreDataStore>() ?? throw new InvalidOperationException("The store manager needs a data store beside it.");
        foreach (var stand in GetComponentsInChildren<Upgradable>())
            _upgradables.Add(stand);
        Init();
        Scene.Timing.Tweens.DelayedCall(ShowLooksDelay, ShowBoughtLooks, realTime: true).SetLink(Object);
    }

    private void ShowBoughtLooks()
    {
        foreach (var holder in _holders)
        {
            if (holder.Pref.Level != 0)
                holder.UpgradableObject.ActivateOption(holder.Pref.SelectedOption);
        }
    }
}
