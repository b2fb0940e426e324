/*
 * Checks how the quality manager picks a graphics level from device memory and from sampled frame
 * rates, and how the like bar reacts. Level 0 is the highest and 2 the lowest. Memory is judged
 * while the component is being created, and a frame-rate average is judged later, with only the
 * first one able to move the level. Decisions are collected from a static event, so a test can
 * also tell that nothing was announced.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Tests.Core.Quality;

public sealed class DeviceQualityTests : GameFixture
{
    private readonly List<PellunaQuality> _announced = new();

    /// <summary>
    /// Subscribed in the constructor because a weak device is announced during the manager's
    /// creation, before a test could subscribe to it.
    /// </summary>
    public DeviceQualityTests() => DeviceQualityManager.OnQualitySet += _announced.Add;

    [Fact]
    public void The_like_bar_throws_emojis_only_on_high_quality()
    {
        GameSprites.Register();
        var bar = BarCanvasController.Build(Scene);
        Scene.CreateObject("Dash").AddComponent<PellunaDashOptimization>();
        // Enough memory to keep creation from deciding anything, so the decision below comes from
        // the frame rate alone.
        Device.SystemMemoryMb = 4096;
        var quality = Make();

        quality.AdjustQualityBasedOnFPS(40f);
        Assert.False(bar.EmojisEnable);
        Assert.NotNull(PellunaDashOptimization.Instance);
        // Announces high quality directly, because the manager has used up its one decision on the
        // average of 40.
        PellunaDashOptimization.Instance!.Optimize(PellunaQuality.High);
        Assert.True(bar.EmojisEnable);
    }

    private DeviceQualityManager Make() => Scene.CreateObject("Quality").AddComponent<DeviceQualityManager>();

    // Platform, memory in MB, level before, level after, announced decision (0: none).
    [Theory]
    [InlineData(DevicePlatform.Android, 1700, 0, 2, PellunaQuality.Low)]
    [InlineData(DevicePlatform.Android, 1800, 0, 0, (PellunaQuality)0)]
    [InlineData(DevicePlatform.Android, 1000, 2, 2, (PellunaQuality)0)]
    [InlineData(DevicePlatform.IPhone, 1000, 0, 0, (PellunaQuality)0)]
    [InlineData(DevicePlatform.Desktop, 1000, 1, 1, (PellunaQuality)0)]
    public void A_weak_android_device_starts_at_the_lowest_level(DevicePlatform platform, int memory, int before, int after, PellunaQuality decision)
    {
        // Platform, memory and level must all be set before Make, which takes the decision. A
        // device already at level 2 announces nothing, since nothing changes.
        Device.Platform = platform;
        Device.SystemMemoryMb = memory;
        QualitySettings.SetQualityLevel(before);

        Make();

        Assert.Equal(after, QualitySettings.GetQualityLevel());
        Assert.Equal(decision, DeviceQualityManager._PellunaQuality);
        Assert.Equal(decision == 0 ? [] : new[] { decision }, _announced);
    }

    // Platform, level before, sampled average, level after, decision (0: none).
    [Theory]
    [InlineData(DevicePlatform.Android, 0, 49.9f, 1, PellunaQuality.Medium)]
    [InlineData(DevicePlatform.Android, 1, 50f, 0, PellunaQuality.High)]
    [InlineData(DevicePlatform.Android, 0, 29.99f, 2, PellunaQuality.Low)]
    [InlineData(DevicePlatform.Android, 2, 30f, 1, PellunaQuality.Medium)]
    [InlineData(DevicePlatform.Android, 1, 42f, 1, (PellunaQuality)0)]
    [InlineData(DevicePlatform.Android, 2, 12f, 2, (PellunaQuality)0)]
    [InlineData(DevicePlatform.Android, 0, 60f, 0, (PellunaQuality)0)]
    [InlineData(DevicePlatform.IPhone, 0, 12f, 0, (PellunaQuality)0)]
    public void The_first_sampled_average_sets_the_level_on_android(DevicePlatform platform, int before, float average, int after, PellunaQuality decision)
    {
        Device.SystemMemoryMb = 4096;
        var quality = Make();
        // Set after creation, so only the sampling sees the platform. The averages split at 30 and
        // 50: 29.99 is low, 30 and 49.9 are medium, 50 is high.
        Device.Platform = platform;
        QualitySettings.SetQualityLevel(before);

        quality.AdjustQualityBasedOnFPS(average);
        // A second average from the other side of 30 must change nothing. After 49.9 comes 10,
        // which would otherwise drop the level to 2. This holds even where the first average left
        // the level as it was.
        quality.AdjustQualityBasedOnFPS(average < 30f ? 60f : 10f);

        Assert.Equal(after, QualitySettings.GetQualityLevel());
        Assert.Equal(decision == 0 ? [] : new[] { decision }, _announced);
    }

    [Fact]
    public void Each_sampling_stores_its_average_of_forty_frames_and_only_the_first_moves_the_level()
    {
        Device.SystemMemoryMb = 4096;
        var quality = Make();
        // -1 is what a read gives while no average has been stored.
        Assert.Equal(-1f, quality.ReadFpsPref());

        // Nothing has stepped yet: the notification's frame has no real time and is skipped, as is a frame of 0 s.
        quality.StartSampleData(true);
        // The frame times are powers of two, so they and the rates 64, 32 and 16 are exact in
        // floats and the averages can be compared for equality.
        Step(20, 1f / 64f);
        Step(1, 0f);
        Step(19, 1f / 32f);
        // 20 + 19 frames have counted so far and the zero-length one has not, so nothing is stored
        // until the fortieth.
        Assert.Equal(-1f, quality.ReadFpsPref());
        Step(1, 1f / 32f);
        Assert.Equal(48f, quality.ReadFpsPref()); // (20 × 64 + 20 × 32) / 40
        Assert.Equal(1, QualitySettings.GetQualityLevel());

        quality.StartSampleData(false);
        // 16 frames per second is in the low band and is stored, yet the level stays at 1 because
        // the first sampling has already decided.
        Step(40, 1f / 16f);
        Assert.Equal(16f, DeviceStorage.Store.GetFloat(DeviceQualityManager.FPS_KEY));
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal([PellunaQuality.Medium], _announced);

        // Stored averages are rounded to whole numbers with halves going to the even neighbour:
        // 42.5 becomes 42 and 43.5 becomes 44.
        quality.SaveToPrefs(42.5f);
        Assert.Equal(42f, quality.ReadFpsPref());
        quality.SaveToPrefs(43.5f);
        Assert.Equal(44f, quality.ReadFpsPref());
    }
}
