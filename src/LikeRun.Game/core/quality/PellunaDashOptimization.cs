using LikeRun.Engine.Scenes;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Core.Quality;

/// <summary>Switches the like bar's emoji pictures by the device quality: on for high, off for medium and low.</summary>
public sealed class PellunaDashOptimization : SceneComponent
{
    private static readonly SingleInstance<PellunaDashOptimization> Single = new(InstancePolicy.NewestWins);

    private readonly Action<PellunaQuality> _optimize;

    /// <summary>Creates the component.</summary>
    public PellunaDashOptimization() => _optimize = Optimize;

    /// <summary>The component created last.</summary>
    public static PellunaDashOptimization? Instance => Single.Instance;

    /// <summary>Emojis on for <see cref="PellunaQuality.High"/>, off for the others.</summary>
    public void Optimize(PellunaQuality quality) => LoopScreens.LikeBar.EmojisEnable = quality == PellunaQuality.High;

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    /// <inheritdoc />
    protected override void OnEnable() => DeviceQualityManager.OnQualitySet += _optimize;

    /// <inheritdoc />
    protected override void OnDisable() => DeviceQualityManager.OnQualitySet -= _optimize;
}
