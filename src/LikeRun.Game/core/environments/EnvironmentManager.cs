using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Environments;

/// <summary>
/// Applies a level's environment record to the scene's render settings and turns the scene's sun. In green-screen
/// mode the sky comes from the green-screen record while fog, ambient light and sun still follow the level.
/// </summary>
public sealed class EnvironmentManager : SceneComponent
{
    private static readonly SingleInstance<EnvironmentManager> Single = new(InstancePolicy.NewestWins, releaseOnDestroy: false);

    private bool _isGreenScreenActive;
    private EnvSettings? _currentEnvSettings;

    /// <summary>The manager created last.</summary>
    public static EnvironmentManager? Instance => Single.Instance;

    /// <summary>The scene's sun, turned to each record's light direction; set where the scene is built.</summary>
    public Transform? _directionalLight;

    /// <summary>The record whose sky is the green-screen backdrop; set where the scene is built.</summary>
    public EnvSettings? _greenScreen;

    /// <summary>Whether green-screen mode is on.</summary>
    public bool IsGreenScreenActive => _isGreenScreenActive;

    /// <summary>The record applied last.</summary>
    public EnvSettings? CurrentEnvSettings => _currentEnvSettings;

    /// <summary>Applies a level's environment: sky, fog colour and distances, ambient light, then the sun's rotation.</summary>
    public void ApplySettings(EnvSettings? settings)
    {
        if (settings == null)
        {
            Log.Warning("[EnvironmentManager] settings that you're trying to use is null...");
            return;
        }
        _currentEnvSettings = settings;
        ApplySky();

        var render = Scene.Render.Settings;
        render.FogColor = settings.FogColor;
        render.FogStartDistance = settings.FogDistance.X;
        render.FogEndDistance = settings.FogDistance.Y;
        render.AmbientColor = settings.AmbientLightColor;

        if (_directionalLight == null)
        {
            Log.Error("Instance of an EnvironmentManager not found or DirectionalLight reference not set. Please add it to the scene and make sure DirectionalLight is referenced correctly.");
            return;
        }
        _directionalLight.Rotation = settings.LightDirection;
    }

    /// <summary>Switches green-screen mode and shows the matching sky at once.</summary>
    public void SetGreenScreen(bool isActive)
    {
        _isGreenScreenActive = isActive;
        ApplySky();
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    // Before any record was applied, switching the mode off leaves the sky as it is: there is no level sky to restore.
    private void ApplySky()
    {
        var source = _isGreenScreenActive ? _greenScreen : _currentEnvSettings;
        var sky = source?.SkyboxMaterial;
        if (sky != null)
            Scene.Render.Settings.SkyColor = sky.Color;
    }
}
