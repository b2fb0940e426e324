using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Environments;

/// <summary>The look of a level's scene: the sky, the fog, the ambient light and the direction of the sun.</summary>
public sealed class EnvSettings
{
    /// <summary>The sky; its colour is drawn behind everything.</summary>
    public Material? SkyboxMaterial { get; set; }

    /// <summary>The fog colour.</summary>
    public Color FogColor { get; set; } = Color.Gray;

    /// <summary>x: the distance at which the fog starts; y: the distance at which it is full.</summary>
    public Vector2 FogDistance { get; set; } = new(10f, 100f);

    /// <summary>The flat ambient light colour.</summary>
    public Color AmbientLightColor { get; set; } = Color.Gray;

    /// <summary>The rotation of the scene's directional light.</summary>
    public Quaternion LightDirection { get; set; } = Quaternion.Identity;

    /// <summary>
    /// Authoring: fills the record from the scene's render settings and from the rotation of its first directional
    /// light (without one, the direction stays as it was).
    /// </summary>
    public void ReadCurrentSettings(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var render = scene.Render.Settings;
        SkyboxMaterial = new Material(render.SkyColor, "Skybox");
        FogColor = render.FogColor;
        FogDistance = new Vector2(render.FogStartDistance, render.FogEndDistance);
        AmbientLightColor = render.AmbientColor;
        var light = scene.FindFirst<Light>();
        if (light != null)
            LightDirection = light.Transform.Rotation;
    }

    /// <summary>
    /// Authoring: writes the record to the scene's render settings and to its first directional light, if any.
    /// </summary>
    public void ApplySettings(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var render = scene.Render.Settings;
        if (SkyboxMaterial != null)
            render.SkyColor = SkyboxMaterial.Color;
        render.FogColor = FogColor;
        render.FogStartDistance = FogDistance.X;
        render.FogEndDistance = FogDistance.Y;
        render.AmbientColor = AmbientLightColor;
        var light = scene.FindFirst<Light>();
        if (light != null)
            light.Transform.Rotation = LightDirection;
    }
}
