using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>The belt's slats: while the level plays they ride with the objects, each one that leaves the view coming round again.</summary>
public sealed class SlamFaceBelt : SceneComponent
{
    /// <summary>How many slats ride in view.</summary>
    public const int Slats = 16;

    /// <summary>Where the first slat lies along the belt (x).</summary>
    public const float From = -2.8f;

    /// <summary>The gap between two slats.</summary>
    public const float Gap = 0.45f;

    /// <summary>The slats.</summary>
    public Transform[] SlatTransforms = [];

    /// <summary>A tenth of the units they ride per physics step, as the objects do.</summary>
    public float speed;

    /// <summary>The level whose play moves the belt.</summary>
    public FaceSlamGameManager? Manager;

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (Manager is not { IsPlaying: true })
            return;
        var step = speed / 10f;
        foreach (var slat in SlatTransforms)
        {
            var p = slat.LocalPosition;
            p.X -= step;
            if (p.X < From)
                p.X += Slats * Gap;
            slat.LocalPosition = p;
        }
    }
}
