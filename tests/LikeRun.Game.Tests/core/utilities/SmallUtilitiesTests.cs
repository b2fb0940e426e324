/*
 * Covers five small helpers that share no state with each other: the frame rate limiter, the
 * canvas match updater, the sub-mesh analyser and the capsule gizmo, each driven directly and read
 * back through its output. Tests that touch engine-wide state, such as the device size, the log or
 * the gizmo lines, open a TestRun first and dispose it at the end.
 */
using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Utilities;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Utilities;

public sealed class SmallUtilitiesTests
{
    /// <summary>
    /// The sleep is the frame's time budget minus the last frame's time, in whole milliseconds: at
    /// 30 a frame has 33.3 ms, less 10 leaves 23. A 40 ms frame is already over budget, so it
    /// sleeps 0. A cap of 2 is raised to 4, giving 250 - 10 = 240, and from 60 up there is no
    /// sleep.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.010f, 23, 30f)]
    [InlineData(2f, 0.010f, 240, 4f)]
    [InlineData(30f, 0.040f, 0, 30f)]
    [InlineData(59f, 0f, 16, 59f)]
    [InlineData(60f, 0f, 0, 60f)]
    [InlineData(9999f, 0f, 0, 9999f)]
    public void The_frame_rate_cap_sleeps_what_is_left_of_the_frame_below_60_and_never_caps_below_4(float maxFrames, float lastFrame, int sleeps, float after)
    {
        var limiter = new FrameRateLimiter { MaxFrames = maxFrames };
        Assert.Equal(sleeps, limiter.SleepMilliseconds(lastFrame));
        Assert.Equal(after, limiter.MaxFrames);
    }

    [Fact]
    public void The_frame_rate_cap_sleeps_the_main_thread_each_frame()
    {
        using var run = new TestRun();
        var scene = new Scene("Limited");
        var slept = new List<int>();
        // The list's Add stands in for the real sleep, so the test does not wait. A cap of 20
        // gives 50 ms per frame, less the 10 ms step: 40.
        scene.CreateObject("Limiter").AddComponent<FrameRateLimiter>(l => (l.MaxFrames, l.Sleep) = (20f, slept.Add));
        scene.Step(0.01f);
        scene.Step(0.01f);
        Assert.Equal([40, 40], slept);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    public void The_screen_match_is_by_width_on_every_device_this_build_knows_and_by_height_on_a_recognised_tablet(int width, int height)
    {
        using var run = new TestRun();
        (Device.ScreenWidth, Device.ScreenHeight) = (width, height);
        var scene = new Scene("Match");
        var obj = scene.CreateObject("Canvas");
        // Starting at 0.5 makes both outcomes, 0 for width and 1 for height, visible as changes.
        var canvas = obj.AddComponent<Canvas>(c => c.MatchWidthOrHeight = 0.5f);
        var updater = obj.AddComponent<ScreenMatchUpdater>();
        // The match is already set when AddComponent returns, without a scene step.
        Assert.Equal(0f, canvas.MatchWidthOrHeight);
        updater.SetMatch(isIpad: true);
        Assert.Equal(1f, canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void The_mesh_analyser_names_every_sub_mesh_triangle_with_the_hit_triangles_indices_in_order()
    {
        using var run = new TestRun();
        int[] all = [0, 1, 2, 2, 3, 0, 4, 5, 6];
        int[][] subMeshes = [[0, 1, 2], [4, 5, 6, 2, 3, 0], [2, 3, 0]];
        // Triangle 1 is the indices 2, 3, 0. They sit second in sub-mesh 1 and first in sub-mesh
        // 2, hence the two messages.
        MeshAnaliser.Analyse(all, 1, subMeshes.Length, s => subMeshes[s]);
        Assert.Equal(["triangle index:1 submesh index:1 submesh triangle index:1", "triangle index:1 submesh index:2 submesh triangle index:0"],
            run.LogSink.Messages);
        MeshAnaliser.Analyse(all, 3, subMeshes.Length, s => subMeshes[s]);
        // Neither call adds a message: triangle 3 lies past the three in the list, and 0, 2, 1 has
        // the corners of a sub-mesh triangle but in another order.
        MeshAnaliser.Analyse([0, 2, 1], 0, subMeshes.Length, s => subMeshes[s]);
        Assert.Equal(2, run.LogSink.Messages.Count);
    }

    [Fact]
    public void The_capsule_outline_joins_its_end_spheres_with_four_side_lines_in_its_colour_and_keeps_the_gizmo_colour()
    {
        using var run = new TestRun();
        Gizmos.Color = Color.White;
        GizmoExt.DrawWireCapsule(Vector3.Zero, new Vector3(0f, 0f, 2f), 0.5f, Color.FromHex("#FF0000"));
        Assert.Equal(Color.White, Gizmos.Color);
        // The side lines are drawn after the spheres, so they are the last four recorded.
        var sides = Gizmos.Lines.TakeLast(4).ToList();
        Assert.All(Gizmos.Lines, l => Assert.Equal(Color.FromHex("#FF0000"), l.Color));
        Assert.Equal(
            [(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.5f, 2f)), (new Vector3(-0.5f, 0f, 0f), new Vector3(-0.5f, 0f, 2f)),
             (new Vector3(0.5f, 0f, 0f), new Vector3(0.5f, 0f, 2f)), (new Vector3(0f, -0.5f, 0f), new Vector3(0f, -0.5f, 2f))],
            sides.Select(l => (Round(l.From), Round(l.To))));
    }

    /// <summary>
    /// Rounding hides float noise from the rotated offsets, and adding 0f turns a negative zero
    /// into a plain one.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
