using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Lights.Pelluna;

/// <summary>Turns the scene's directional light, on which it sits, as light settings say.</summary>
public sealed class LightManager : SceneComponent
{
    private static readonly SingleInstance<LightManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The light manager created last, or null.</summary>
    public static LightManager? Instance => Single.Instance;

    /// <summary>Turns the light to the record's rotation.</summary>
    public void ApplySettings(LightSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Transform.Rotation = settings.Rotation;
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
