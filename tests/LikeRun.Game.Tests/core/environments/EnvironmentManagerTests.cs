/*
 * Checks how an environment record (sky, fog, ambient light, sun direction) travels through an
 * EnvironmentManager into a scene's render settings, and how the green screen overrides the sky
 * alone. Build makes a small scene whose manager may lack its light or its green record, and Level
 * makes the records to apply. Most cases apply a record and read the render settings back, while
 * the last starts the real game scene and compares it with the default environment. Log entries
 * count as results too, because a missing record or light is reported there.
 */
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Environments;

namespace LikeRun.Game.Tests.Core.Environments;

public sealed class EnvironmentManagerTests : GameFixture
{
    /// <summary>
    /// Differs from Green in each channel, so an assertion on the sky colour shows which of the two
    /// materials is in effect.
    /// </summary>
    private static readonly Color LevelSky = new(0.2f, 0.3f, 0.9f);
    private static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>
    /// Sky and fog range vary per call, while fog colour, ambient colour and rotation stay fixed.
    /// The rotation is deliberately not the identity, so a sun that was never turned can be told
    /// from one that was.
    /// </summary>
    private static EnvSettings Level(Color sky, float fogStart = 10f, float fogEnd = 60f) => new()
    {
        SkyboxMaterial = new Material(sky),
        FogColor = new Color(0.9f, 0.8f, 0.7f),
        FogDistance = new Vector2(fogStart, fogEnd),
        AmbientLightColor = new Color(0.1f, 0.2f, 0.3f),
        LightDirection = Quaternion.CreateFromYawPitchRoll(0.5f, 0.25f, 0f),
    };

    /// <summary>
    /// The sun object and its Light exist in either case. With withLight false the manager just
    /// holds no reference to them, so the returned transform shows that nothing turned it.
    /// </summary>
    private static (Scene Scene, EnvironmentManager Manager, Transform Sun) Build(bool withLight = true, bool withGreenScreen = true)
    {
        var scene = new Scene();
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        // The callback fills the manager's fields as part of adding it, so both references are in
        // place before the caller gets the manager.
        var manager = scene.CreateObject("Environment").AddComponent<EnvironmentManager>(m =>
        {
            m._directionalLight = withLight ? sun.Transform : null;
            m._greenScreen = withGreenScreen ? new EnvSettings { SkyboxMaterial = new Material(Green) } : null;
        });
        return (scene, manager, sun.Transform);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute dot product. It
    /// is 1 for equal unit rotations, and the limit of 0.9999 lets through a difference of about
    /// 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Applying_a_record_sets_sky_fog_ambient_and_turns_the_sun()
    {
        var (scene, manager, sun) = Build();
        Assert.Same(manager, EnvironmentManager.Instance);
        var level = Level(LevelSky, 10f, 60f);

        manager.ApplySettings(level);

        var render = scene.Render.Settings;
        Assert.Equal(LevelSky, render.SkyColor);
        Assert.Equal(level.FogColor, render.FogColor);
        Assert.Equal(10f, render.FogStartDistance);
        Assert.Equal(60f, render.FogEndDistance);
        Assert.Equal(level.AmbientLightColor, render.AmbientColor);
        AssertRotation(level.LightDirection, sun.Rotation);
        Assert.Same(level, manager.CurrentEnvSettings);
        Assert.Empty(LogSink.Entries);
    }

    [Fact]
    public void Green_screen_keeps_the_green_sky_across_levels_with_their_fog_and_switches_back_at_once()
    {
        var (scene, manager, _) = Build();
        var render = scene.Render.Settings;
        manager.ApplySettings(Level(LevelSky));

        manager.SetGreenScreen(true);
        Assert.Equal(Green, render.SkyColor);

        var next = Level(new Color(1f, 0.5f, 0.5f), 20f, 80f);
        manager.ApplySettings(next);
        // The new level's own sky is held back while the green screen is on, yet its fog and
        // ambient light go through.
        Assert.Equal(Green, render.SkyColor);
        Assert.Equal(20f, render.FogStartDistance);
        Assert.Equal(80f, render.FogEndDistance);
        Assert.Equal(next.AmbientLightColor, render.AmbientColor);

        manager.SetGreenScreen(false);
        // Switching back shows the sky of the record applied during the green screen, not LevelSky
        // from before it. The manager must therefore remember the latest record even when it does
        // not show its sky.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), render.SkyColor);
    }

    [Fact]
    public void Green_screen_without_its_record_leaves_the_sky_as_it_is()
    {
        var (scene, manager, _) = Build(withGreenScreen: false);
        manager.ApplySettings(Level(LevelSky));
        manager.SetGreenScreen(true);
        Assert.Equal(LevelSky, scene.Render.Settings.SkyColor);
        // The green screen flag stays on although there is no record for it, so the red sky is
        // withheld and LevelSky remains. The fog start still moves to 5.
        manager.ApplySettings(Level(Color.Red, 5f, 6f));
        Assert.Equal(LevelSky, scene.Render.Settings.SkyColor);
        Assert.Equal(5f, scene.Render.Settings.FogStartDistance);
    }

    [Fact]
    public void A_missing_record_warns_and_changes_nothing_and_a_missing_light_is_an_error_after_the_rest_applies()
    {
        var (scene, manager, sun) = Build(withLight: false);
        var before = scene.Render.Settings.SkyColor;
        manager.ApplySettings(null);
        Assert.Equal(before, scene.Render.Settings.SkyColor);
        Assert.Equal([new LogEntry(LogLevel.Warning, "[EnvironmentManager] settings that you're trying to use is null...")], LogSink.Entries);

        // Drops the warning, so the exact comparison below covers just what the second call logs.
        LogSink.Clear();
        manager.ApplySettings(Level(LevelSky, 3f, 4f));
        Assert.Equal(LevelSky, scene.Render.Settings.SkyColor);
        Assert.Equal(4f, scene.Render.Settings.FogEndDistance);
        // The sun was never turned, yet sky and fog above did change: a null light costs the
        // rotation and one error entry, not the whole record.
        AssertRotation(Quaternion.Identity, sun.Rotation);
        Assert.Equal(
            [new LogEntry(LogLevel.Error, "Instance of an EnvironmentManager not found or DirectionalLight reference not set. Please add it to the scene and make sure DirectionalLight is referenced correctly.")],
            LogSink.Entries);
    }

    [Fact]
    public void A_record_read_from_a_scene_writes_the_same_look_back()
    {
        var (scene, manager, sun) = Build();
        var level = Level(LevelSky, 7f, 70f);
        manager.ApplySettings(level);

        var copy = new EnvSettings();
        copy.ReadCurrentSettings(scene);
        // The copy is written into a second scene with a sun of its own, so matching values there
        // can have come through the record alone.
        var (other, _, otherSun) = Build();
        copy.ApplySettings(other);

        Assert.Equal(LevelSky, other.Render.Settings.SkyColor);
        Assert.Equal(new Vector2(7f, 70f), copy.FogDistance);
        Assert.Equal(70f, other.Render.Settings.FogEndDistance);
        Assert.Equal(level.AmbientLightColor, other.Render.Settings.AmbientColor);
        AssertRotation(sun.Rotation, otherSun.Rotation);
    }

    [Fact]
    public void The_game_scene_starts_with_the_default_environment_and_fog_on()
    {
        var scene = GameScene.Create(new GameOptions { DataFolder = DataFolder });
        // Runs one frame of 1/60 s, so the settings are read from a scene that has started
        // running.
        scene.Step(1f / 60f);
        var expected = DefaultEnvironment.Create();
        var render = scene.Render.Settings;

        Assert.NotNull(EnvironmentManager.Instance);
        Assert.True(render.FogEnabled);
        Assert.Equal(expected.SkyboxMaterial!.Color, render.SkyColor);
        Assert.Equal(expected.FogColor, render.FogColor);
        Assert.Equal(expected.FogDistance, new Vector2(render.FogStartDistance, render.FogEndDistance));
        Assert.Equal(expected.AmbientLightColor, render.AmbientColor);
        AssertRotation(expected.LightDirection, scene.Render.Sun!.Transform.Rotation);

        // The game's own manager must carry a green screen record whose sky equals Green, since
        // Build plays no part here.
        EnvironmentManager.Instance.SetGreenScreen(true);
        Assert.Equal(Green, render.SkyColor);
    }
}
