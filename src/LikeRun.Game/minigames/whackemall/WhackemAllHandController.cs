using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.WhackemAll;

/// <summary>
/// The hand that carries the wand: a tap sends it over the tapped hole in 0.1 s, and 2 s after its last move it goes
/// back to rest (and keeps taking that move every 2 s while nothing is tapped).
/// </summary>
public sealed class WhackemAllHandController : SceneComponent
{
    /// <summary>Seconds of a move.</summary>
    public const float MoveSeconds = 0.1f;

    /// <summary>Seconds after the last move before the hand goes back to rest.</summary>
    public const float RestAfter = 2f;

    /// <summary>Where the hand stands over each hole, by hole index (local).</summary>
    public List<Vector3> positions = new();

    /// <summary>Where the hand rests (local).</summary>
    public Vector3 InitialPos;

    /// <summary>The move under way.</summary>
    public Tween? seq;

    /// <summary>Seconds since the last move.</summary>
    public float time;

    /// <summary>Whether the hand is held over a hole (never set, so the return to rest is always armed).</summary>
    public bool onpose;

    /// <summary>Moves the hand over the hole of <paramref name="index"/>.</summary>
    public void GoToPoint(int index)
    {
        MoveTo(positions[index]);
        time = 0f;
    }

    /// <summary>Adds where the hand stands now to the hole positions.</summary>
    public void GetPos() => positions.Add(Transform.LocalPosition);

    /// <summary>Takes where the hand stands now as its rest.</summary>
    public void GetInitialValues() => InitialPos = Transform.LocalPosition;

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        time += Clock.DeltaTime;
        if (time > RestAfter && !onpose)
        {
            time = 0f;
            MoveTo(InitialPos);
        }
    }

    private void MoveTo(Vector3 local)
    {
        seq?.Kill();
        seq = Transform.LocalMoveTo(local, MoveSeconds).SetLink(Object);
    }
}
