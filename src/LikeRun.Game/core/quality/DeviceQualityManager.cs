using System.Collections;
using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Quality;

/// <summary>
/// Adapts the rendering quality to the device. When created it drops an Android device with less than 1800 MB of
/// memory to the lowest level. At every level load it samples the frame rate over 40 frames and stores the average
/// under "AVG_FPS"; after the first sampling of its life it sets the level by that average, on Android only. Every
/// change is announced through <see cref="OnQualitySet"/> and kept in <see cref="_PellunaQuality"/>.
/// </summary>
public sealed class DeviceQualityManager : SceneComponent
{
    /// <summary>The preference that keeps the last sampled average.</summary>
    public const string FPS_KEY = "AVG_FPS";

    /// <summary>The engine's highest quality level.</summary>
    public const int HIGH_QUALITY = 0;

    /// <summary>The engine's middle quality level.</summary>
    public const int MEDIUM_QUALITY = 1;

    /// <summary>The engine's lowest quality level.</summary>
    public const int LOW_QUALITY = 2;

    /// <summary>Frames sampled for one average.</summary>
    public const int SampleCount = 40;

    /// <summary>Devices with less memory than this (in MB) start at the lowest level.</summary>
    public const int LowMemoryMb = 1800;

    private static readonly RunSlot<PellunaQuality> QualitySlot = new();
    private static readonly RunEvent<Action<PellunaQuality>> QualitySet = new();

    private readonly Action<bool> _startSampleData;
    private bool _optimized;
    private bool _listening;

    /// <summary>Creates the manager.</summary>
    public DeviceQualityManager() => _startSampleData = StartSampleData;

    /// <summary>The last decision; 0 before any.</summary>
    public static PellunaQuality _PellunaQuality
    {
        get => QualitySlot.Value;
        set => QualitySlot.Value = value;
    }

    /// <summary>Raised with every change of the quality level.</summary>
    public static event Action<PellunaQuality>? OnQualitySet
    {
        add => QualitySet.Add(value);
        remove => QualitySet.Remove(value);
    }

    /// <summary>Drops an Android device with less than 1800 MB to the lowest level, unless it is there already.</summary>
    public void AdjustQualityBasedOnMemory(int memory)
    {
        if (Device.Platform == DevicePlatform.Android && memory < LowMemoryMb && QualitySettings.GetQualityLevel() != LOW_QUALITY)
            Apply(LOW_QUALITY, PellunaQuality.Low);
    }

    /// <summary>The first time only: on Android, sets the level by the sampled average frame rate.</summary>
    public void AdjustQualityBasedOnFPS(float sampledAverageFps)
    {
        if (_optimized)
            return;
        _optimized = true;
        var level = QualitySettings.GetQualityLevel();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[QUALITY] Current: {0}", level));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Sampled Average FPS {0}", sampledAverageFps));
        if (Device.Platform != DevicePlatform.Android)
            return;
        if (sampledAverageFps >= 30f && sampledAverageFps < 50f && level != MEDIUM_QUALITY)
            Apply(MEDIUM_QUALITY, PellunaQuality.Medium);
        else if (sampledAverageFps < 30f && level != LOW_QUALITY)
            Apply(LOW_QUALITY, PellunaQuality.Low);
        else if (sampledAverageFps >= 50f && level != HIGH_QUALITY)
            Apply(HIGH_QUALITY, PellunaQuality.High);
    }

    /// <summary>Nothing decides by the device's model.</summary>
    public void AdjustQualityBasedOnDevice()
    {
    }

    /// <summary>The whole frames per second of the last frame's real time.</summary>
    public float FPSCounter() => MathF.Truncate(1f / Scene.Clock.RealDeltaTime);

    /// <summary>
    /// Starts a sampling of the frame rate; a level-load notification calls it for every kind of level. A manager on
    /// an inactive object cannot run one and skips it.
    /// </summary>
    public void StartSampleData(bool isNormalLevel)
    {
        if (Object.ActiveInHierarchy)
            StartRoutine(SampleFps());
    }

    /// <summary>Stores the average to the nearest whole number (halves to the even one).</summary>
    public void SaveToPrefs(float sampledAverageFps) =>
        DeviceStorage.Store.SetFloat(FPS_KEY, MathF.Round(sampledAverageFps, MidpointRounding.ToEven));

    /// <summary>The stored average, or −1 when none was stored.</summary>
    public float ReadFpsPref() => DeviceStorage.Store.GetFloat(FPS_KEY, -1f);

    /// <inheritdoc />
    protected override void OnCreate() => AdjustQualityBasedOnMemory(Device.SystemMemoryMb);

    // Listens from its first enabling on, also while disabled; once, so that enabling it again does not sample twice.
    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_listening)
            return;
        _listening = true;
        GameManager.OnNormalLevelLoaded += _startSampleData;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_listening)
            GameManager.OnNormalLevelLoaded -= _startSampleData;
    }

    // One sample per frame, from the frame of the notification on. A frame without real time (a step of 0 s) has no
    // rate to read, so it is skipped rather than counted as an endless rate.
    private IEnumerator SampleFps()
    {
        var total = 0f;
        var taken = 0;
        while (true)
        {
            if (Scene.Clock.RealDeltaTime > 0f)
            {
                total += FPSCounter();
                if (++taken == SampleCount)
                    break;
            }
            yield return null;
        }
        var average = total / SampleCount;
        SaveToPrefs(average);
        AdjustQualityBasedOnFPS(average);
    }

    private static void Apply(int level, PellunaQuality decision)
    {
        QualitySettings.SetQualityLevel(level);
        _PellunaQuality = decision;
        QualitySet.Handlers?.Invoke(decision);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[QUALITY] Set: {0}", level));
    }
}
