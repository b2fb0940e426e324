using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// One stand of the store: its looks (exactly one shown once bought) and its sales progress, which fills over the
/// configured cooldown from the stored start of the period. The progress is updated every second while the store is
/// open; it depends only on the stored time, so a period runs on while the game is closed.
/// </summary>
public sealed class Upgradable : SceneComponent
{
    /// <summary>Seconds between two updates of the progress while the store is open.</summary>
    public const float UpdateSeconds = 1f;

    /// <summary>The stand.</summary>
    public UpgradableType Type;

    /// <summary>The stand's title, sent with analytics as its id.</summary>
    public string standTitle = "";

    /// <summary>The stand's close-up camera.</summary>
    public VirtualCamera UpgradableCamera = null!;

    private readonly List<UpgradableOption> _options = new();
    private StoreUpgradablePref? _currentPref;
    private UpgradableSerializable? _currentSeri;
    private bool _running;
    private Tween? _timer;
    private Action? _startCooldown;
    private Action? _stopCooldown;

    /// <summary>The sales progress, 0 to 1.</summary>
    public float Percentage { get; private set; }

    /// <summary>The stand's title.</summary>
    public string StandTitle => standTitle;

    /// <summary>The stand's looks, hidden ones included.</summary>
    public IReadOnlyList<UpgradableOption> Options => _options;

    /// <summary>Whether the progress is being updated.</summary>
    public bool IsRunning => _running;

    /// <summary>Starts the updates of a bought stand's progress: now and every second.</summary>
    public void StartCooldown()
    {
        if (Pref.Level <= 0)
            return;
        if (_running)
        {
            Log.Info("already running.");
            return;
        }
        _running = true;
        UpdatePercentage();
        _timer = Scene.Timing.Tweens.RepeatingCall(UpdateSeconds, UpdatePercentage).SetLink(Object);
    }

    /// <summary>Stops the updates.</summary>
    public void StopCooldown()
    {
        _running = false;
        _timer?.Kill();
        _timer = null;
    }

    /// <summary>
    /// The progress := the minutes since the period's start over the cooldown, clamped to 0 to 1. A cooldown of 0 or
    /// less means the period is over at once (1), not a division by nothing. Nothing for a stand not bought.
    /// </summary>
    public void UpdatePercentage()
    {
        var pref = Pref;
        if (pref.Level <= 0 || string.IsNullOrEmpty(pref.CollectedTime))
            return;
        Percentage = Progress(pref.CollectedTime, Seri.Cooldown, StoreClock.Now);
    }

    /// <summary>The progress at <paramref name="now"/> of a period that started at <paramref name="collectedTime"/>.</summary>
    public static float Progress(string collectedTime, int cooldownMinutes, DateTime now)
    {
        if (cooldownMinutes <= 0)
            return 1f;
        if (!StoreClock.TryParse(collectedTime, out var start))
            return 0f;
        var minutes = (now - start).TotalMinutes;
        return Math.Clamp((float)minutes / cooldownMinutes, 0f, 1f);
    }

    /// <summary>Shows the look <paramref name="option"/> and hides the others.</summary>
    public void ActivateOption(OptionType option)
    {
        foreach (var o in _options)
            o.Object.SetActive(o.Type == option);
    }

    /// <summary>Hides every look.</summary>
    public void DeActiveAllOptions()
    {
        foreach (var o in _options)
            o.Object.SetActive(false);
    }

    /// <summary>The look shown, or 0 when none is.</summary>
    public OptionType GetCurrentOption() => _options.FirstOrDefault(o => o.Object.ActiveInHierarchy)?.Type ?? 0;

    /// <summary>The stand.</summary>
    public UpgradableType GetUpgradableType() => Type;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Object.GetComponentsInChildren(_options, includeInactive: true);
        _startCooldown = StartCooldown;
        _stopCooldown = StopCooldown;
    }

    /// <inheritdoc />
    protected override void OnStart() => Bind();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        StoreManager.OnStoreEnter += _startCooldown;
        StoreUIController.OnStoreExit += _stopCooldown;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StoreManager.OnStoreEnter -= _startCooldown;
        StoreUIController.OnStoreExit -= _stopCooldown;
    }

    private StoreUpgradablePref Pref => _currentPref ?? Bind().Pref;

    private UpgradableSerializable Seri => _currentSeri ?? Bind().Seri;

    // The stand's state and numbers, as the manager paired them.
    private (StoreUpgradablePref Pref, UpgradableSerializable Seri) Bind()
    {
        var manager = StoreManager.Instance ?? throw new InvalidOperationException("A stand needs the store manager.");
        _currentPref = manager.GetPref(Type);
        _currentSeri = manager.GetSerializable(Type);
        return (_currentPref, _currentSeri);
    }
}
