using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Environments;

/// <summary>The environment records the game scene starts with: the pastel default look and the green screen.</summary>
public static class DefaultEnvironment
{
    /// <summary>A soft lavender sky, pink-lilac fog from 12 to 55 units and a muted lilac ambient, the sun high on the left.</summary>
    public static EnvSettings Create() => new()
    {
        SkyboxMaterial = new Material(Color.FromHex("#CDB8EE"), "Pastel Sky"),
        FogColor = Color.FromHex("#E9C6E6"),
        FogDistance = new Vector2(12f, 55f),
        AmbientLightColor = Color.FromHex("#5E4E78"),
        LightDirection = MathUtil.FromEulerDegrees(new Vector3(40f, -30f, 0f)),
    };

    /// <summary>The green-screen record: only its sky is used, a plain chroma green.</summary>
    public static EnvSettings CreateGreenScreen() => new()
    {
        SkyboxMaterial = new Material(new Color(0f, 1f, 0f), "Green Screen"),
    };
}
