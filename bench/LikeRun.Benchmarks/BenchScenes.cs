using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Benchmarks;

/// <summary>A per-frame component that nudges its object and reads back where it is, as a follower or a mover would.</summary>
public sealed class Nudger : SceneComponent
{
    private float _phase;

    public Vector3 LastWorld { get; private set; }

    protected override void OnFrame()
    {
        _phase += 0.01f;
        Transform.LocalPosition = new Vector3(MathF.Sin(_phase) * 0.01f, 0f, 0f) + Transform.LocalPosition * 0.999f;
        LastWorld = Transform.Position;
    }
}

/// <summary>Builders of the benchmark scenes.</summary>
public static class BenchScenes
{
    /// <summary>One frame at 60 fps.</summary>
    public const float Frame = 1f / 60f;

    // The run of the benchmark process: made by the first setup, on the thread that then runs the iterations.
    private static RunState? _run;

    /// <summary>Makes sure the benchmark process has its run, as the host and every test have theirs.</summary>
    public static void EnsureRun() => _run ??= RunState.CurrentOrNull ?? RunState.Start();

    /// <summary>
    /// <paramref name="count"/> objects, each with a per-frame component, a looping local move tween and a mesh
    /// renderer, placed in chains of <paramref name="depth"/> objects (1 for a flat scene).
    /// </summary>
    public static Scene Objects(int count, int depth = 1, bool tweens = true)
    {
        var scene = new Scene("Bench");
        SceneObject? parent = null;
        for (var i = 0; i < count; i++)
        {
            if (i % depth == 0)
                parent = null;
            var obj = scene.CreateObject("Object" + i, parent);
            obj.Transform.LocalPosition = new Vector3(i % 7, 0.1f, i % 11);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f * (i % 13));
            obj.AddComponent<Nudger>();
            obj.AddComponent<MeshRenderer>();
            if (tweens)
                obj.Transform.LocalMoveYTo(1f, 2f).SetLoops(-1, LoopType.Yoyo);
            parent = obj;
        }
        return scene;
    }
}
