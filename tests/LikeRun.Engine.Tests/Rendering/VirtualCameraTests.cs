/*
 * Checks how a CameraBrain drives the main Camera from the VirtualCamera objects of a scene. Each
 * test builds the rig with Main and Virtual, then moves time on with Scene.Step and compares the
 * real camera's transform with the live virtual one. Enabling or disabling a virtual camera
 * decides which is live; the brain then cuts or blends to it. Following, damping and noise are
 * checked on top of that, with noise reaching the view but not the virtual camera.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class VirtualCameraTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the test run exists before the scene is built.
    /// </summary>
    private readonly TestRun _run = new();
    private readonly Scene _scene = new("Cameras");

    public void Dispose() => _run.Dispose();

    private (Camera Camera, CameraBrain Brain) Main(float blend = 1f)
    {
        var obj = _scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainTag;
        var camera = obj.AddComponent<Camera>();
        var brain = obj.AddComponent<CameraBrain>(b => b.DefaultBlend = blend);
        return (camera, brain);
    }

    /// <summary>
    /// The object is created active and switched off only at the end, so with active false the
    /// camera is enabled for a moment. No step falls in between, so the view does not move.
    /// </summary>
    private VirtualCamera Virtual(string name, Vector3 position, float yaw = 0f, float fieldOfView = 60f, bool active = true)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        var camera = obj.AddComponent<VirtualCamera>(c => c.FieldOfView = fieldOfView);
        obj.SetActive(active);
        return camera;
    }

    [Fact]
    public void The_view_cuts_to_the_first_camera_then_blends_to_the_one_enabled_last_easing_in_and_out_over_the_blend_time()
    {
        var (camera, brain) = Main(blend: 1f);
        var a = Virtual("A", new Vector3(0f, 1f, 0f), fieldOfView: 40f);
        // With a blend time of 1 s, this single 0.1 s step still lands exactly on A: there is no
        // earlier view to blend from, so the brain cuts.
        _scene.Step(0.1f);
        Assert.Equal(new Vector3(0f, 1f, 0f), camera.Transform.Position);
        Assert.Equal(40f, camera.FieldOfView);

        var b = Virtual("B", new Vector3(10f, 1f, 0f), yaw: 90f, fieldOfView: 80f, active: false);
        b.Object.SetActive(true);
        // The live camera changes with the enable itself, before any step.
        Assert.True(b.IsLive);
        var xs = new List<float>();
        // The first step after the switch shows the blend at time 0, so xs[i] is the view at i
        // tenths of the blend: xs[5] is halfway, at x 5, and the blend ends on the eleventh step,
        // not the tenth.
        for (var i = 0; i < 10; i++)
        {
            _scene.Step(0.1f);
            xs.Add(camera.Transform.Position.X);
        }
        // The blend starts where the view was; ease in-out: slow, fast, slow, and exactly on B at its end.
        Assert.Equal(0f, xs[0], 3);
        Assert.Equal(5f, xs[5], 3);
        // Compares the distance covered in the second, sixth and tenth steps; the middle one must
        // be the largest, which a linear blend would fail.
        Assert.True(xs[1] - xs[0] < xs[5] - xs[4] && xs[9] - xs[8] < xs[5] - xs[4], string.Join(", ", xs));
        Assert.True(brain.IsBlending);
        _scene.Step(0.1f);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(10f, 1f, 0f), camera.Transform.Position);
        Assert.Equal(90f, camera.Transform.EulerAngles.Y, 2);
        Assert.Equal(80f, camera.FieldOfView, 3);

        // Switching the live one off goes back to the camera enabled before it.
        b.Object.SetActive(false);
        Assert.True(a.IsLive);
        _scene.Step(0.5f);
        // The first half-second step only shows the start of the blend back and the second brings
        // it to 0.5, hence x 5 between B at 10 and A at 0.
        _scene.Step(0.5f);
        Assert.Equal(5f, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_blend_of_zero_seconds_and_a_brain_switched_off_and_on_both_cut()
    {
        var (camera, brain) = Main(blend: 0f);
        Virtual("A", Vector3.Zero);
        _scene.Step(0.1f);
        Virtual("B", new Vector3(4f, 0f, 0f));
        _scene.Step(0.02f);
        Assert.Equal(4f, camera.Transform.Position.X);

        // A long blend time, so that arriving on C at once can only be a cut made when the brain's
        // object is enabled.
        brain.DefaultBlend = 2f;
        var c = Virtual("C", new Vector3(0f, 0f, 8f), active: false);
        camera.Object.SetActive(false);
        c.Object.SetActive(true);
        camera.Object.SetActive(true);
        // Already there before any frame is stepped.
        Assert.Equal(new Vector3(0f, 0f, 8f), camera.Transform.Position);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_from_its_target_and_its_noise_shakes_the_view_only_while_the_gain_is_up()
    {
        var (camera, _) = Main();
        var runner = _scene.CreateObject("Runner");
        var follow = Virtual("Follow", Vector3.Zero);
        follow.Follow = runner.Transform;
        follow.FollowOffset = new Vector3(0f, 2f, -5f);
        var noise = follow.Object.AddComponent<CameraNoise>(n => n.AmplitudeGain = 0f);
        Assert.Same(noise, follow.Noise);

        runner.Transform.Position = new Vector3(3f, 0f, 0f);
        // The runner moves before the step, and both the follow camera and the view reach it
        // within that one step: (3, 0, 0) plus the offset gives (3, 2, -5).
        _scene.Step(0.1f);
        Assert.Equal(new Vector3(3f, 2f, -5f), follow.Transform.Position);
        Assert.Equal(new Vector3(3f, 2f, -5f), camera.Transform.Position);

        noise.AmplitudeGain = 2f;
        var offsets = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            _scene.Step(0.05f);
            offsets.Add(Vector3.Distance(camera.Transform.Position, follow.Transform.Position));
        }
        Assert.True(offsets.Max() > 0.005f, "the noise never moved the view");
        // The gain scales the amplitude, so the shake may reach at most 2 times its length; the
        // small extra absorbs float rounding.
        Assert.True(offsets.Max() < 2f * noise.PositionAmplitude.Length() + 1e-4f, "the noise went past its amplitude");
        Assert.Equal(new Vector3(3f, 2f, -5f), follow.Transform.Position); // the camera itself stays put

        noise.AmplitudeGain = 0f;
        _scene.Step(0.05f);
        Assert.Equal(follow.Transform.Position, camera.Transform.Position);
    }

    [Fact]
    public void A_damped_camera_trails_a_moving_target_on_its_damped_axes_and_settles_on_it_when_it_stops()
    {
        var (camera, _) = Main();
        var runner = _scene.CreateObject("Runner");
        var follow = Virtual("Follow", new Vector3(0f, 2f, -5f));
        follow.Follow = runner.Transform;
        follow.FollowOffset = new Vector3(0f, 2f, -5f);
        follow.Damping = new Vector3(0f, 0.5f, 0.5f);

        var lags = new List<float>();
        for (var i = 1; i <= 60; i++)
        {
            // Per step of 1/60 s the runner moves 0.1 along z, which is 6 units a second, and 0.05
            // along x.
            runner.Transform.Position = new Vector3(i * 0.05f, 0f, i * 0.1f);
            _scene.Step(1f / 60f);
            lags.Add(runner.Transform.Position.Z - 5f - follow.Transform.Position.Z);
            // Undamped along x: on the target at every frame.
            Assert.Equal(runner.Transform.Position.X, follow.Transform.Position.X, 4);
        }
        // Behind a target running at 6 units a second, the lag grows to about its speed times the smooth time.
        Assert.True(lags[0] > 0f && lags[^1] > lags[10], string.Join(", ", lags));
        // Speed 6 times the damping of 0.5 gives a lag of about 3, which it is still approaching
        // after one second.
        Assert.InRange(lags[^1], 2f, 3.2f);
        Assert.Equal(follow.Transform.Position, camera.Transform.Position);
        for (var i = 0; i < 240; i++)
            _scene.Step(1f / 60f);
        Assert.Equal(runner.Transform.Position + follow.FollowOffset, follow.Transform.Position, new Vector3Near(1e-3f));
    }

    /// <summary>
    /// Compares vectors by distance, since a damped follow only gets close to its goal. Such
    /// equality is not transitive, so the hash is one constant: vectors that count as equal must
    /// never differ in hash.
    /// </summary>
    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
