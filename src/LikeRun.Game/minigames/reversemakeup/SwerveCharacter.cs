using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>
/// Slides the girl sideways (along world z) while the finger is held and dragged: each held frame moves her by the
/// frame's time times a quarter of the finger's sideways pixels, never past <see cref="Bound"/> either way.
/// </summary>
public sealed class SwerveCharacter : SceneComponent
{
    /// <summary>How far from the middle she may slide, either way.</summary>
    public const float Bound = 0.52f;

    /// <summary>Units of slide per pixel of drag per second.</summary>
    public const float Sensitivity = 0.25f;

    private static readonly SingleInstance<SwerveCharacter> Single = new(InstancePolicy.NewestWins);

    private Action<Vector2>? _swerve;
    private InputModule? _listening;

    /// <summary>The girl created last.</summary>
    public static SwerveCharacter? Instance => Single.Instance;

    /// <summary>Holding and dragging the finger swerves her from now on.</summary>
    public void Initialize()
    {
        Deinitialize();
        _listening = InputManager.Module;
        if (_listening != null)
            _listening.OnMouseHold += _swerve;
    }

    /// <summary>The finger no longer swerves her.</summary>
    public void Deinitialize()
    {
        if (_listening != null)
            _listening.OnMouseHold -= _swerve;
        _listening = null;
    }

    /// <summary>One held frame of the finger: her slide by its sideways movement, kept within the lanes.</summary>
    public void Swerve(Vector2 mousePosition)
    {
        var delta = (_listening ?? InputManager.Module)?.Delta.X ?? 0f;
        var position = Transform.Position;
        position.Z = Math.Clamp(position.Z + Scene.Clock.DeltaTime * (delta * Sensitivity), -Bound, Bound);
        Transform.Position = position;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _swerve = Swerve;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Deinitialize();
}
