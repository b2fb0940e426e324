/*
 * Checks how cameras and lights are chosen, turned, moved and shaken as time passes. Most camera
 * tests build a main camera with MainCamera and switched-off virtual cameras with Virtual, then
 * call the static methods of CameraManager and read where the main camera stands. Step advances
 * the scene by a number of frames of a given length. A check made before the next Step therefore
 * shows what took effect at once, and one made after it shows a blend, fade or glide under way.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Lights;
using LikeRun.Game.Levels.Lights.Pelluna;
using LikeRun.Game.Tests.Core.GameModes;

namespace LikeRun.Game.Tests.Levels.Cameras;

public sealed class CameraTests : GameFixture
{
    /// <summary>
    /// Puts the tag, the brain and the manager on one object, as the tests of CameraManager need
    /// all three. The blend is in seconds and stays at one unless a test asks for another.
    /// </summary>
    private Camera MainCamera(float blend = 1f)
    {
        var obj = Scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainTag;
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<CameraBrain>(b => b.DefaultBlend = blend);
        obj.AddComponent<CameraManager>();
        return camera;
    }

    /// <summary>
    /// The object is switched off once its camera is added, so a camera found active later was
    /// switched on by CameraManager.
    /// </summary>
    private VirtualCamera Virtual(string name, Vector3 position)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        var camera = obj.AddComponent<VirtualCamera>();
        obj.SetActive(false);
        return camera;
    }

    [Fact]
    public void The_game_scene_s_main_camera_is_driven_by_a_brain_and_the_manager_and_its_light_by_the_light_manager()
    {
        // The game's own scene takes the place of the fixture's, so the static lookups below have
        // to find a camera and a light that this test did not build.
        Scene = GameScene.Create(new GameOptions { DataFolder = DataFolder });
        Scene.MakeActive();
        var camera = CameraManager.GetCamera();
        Assert.NotNull(camera);
        Assert.NotNull(camera.GetComponent<CameraBrain>());
        Assert.Same(camera.GetComponent<CameraManager>(), CameraManager._instance);
        Assert.NotNull(LightManager.Instance?.GetComponent<Light>());
    }

    [Fact]
    public void The_lights_take_the_turns_they_are_given_and_the_finish_light_comes_back_to_its_start()
    {
        var sun = Scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        var manager = sun.AddComponent<LightManager>();
        var jury = new LightSettings { _rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f) };
        manager.ApplySettings(jury);
        Assert.Equal(jury.Rotation, sun.Transform.Rotation);

        var spot = Scene.CreateObject("Spot");
        // The turn is set before the manager is added, because this is the start that
        // ResetPosition has to bring back.
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var start = spot.Transform.Rotation;
        // The longer name picks the finish light's manager, a different class from the
        // LightManager used for the sun above.
        spot.AddComponent<Game.Levels.Lights.Managers.LightManager>(m => m.FinishLight = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f));
        var found = Game.Levels.Lights.Managers.LightManager.Instance!;
        found.SetFinishPos();
        Assert.Equal(found.FinishLight, spot.Transform.Rotation);
        found.ResetPosition();
        Assert.Equal(start, spot.Transform.Rotation);
    }

    [Fact]
    public void Setting_a_camera_blends_to_it_while_forcing_one_shows_it_before_the_first_frame()
    {
        var main = MainCamera(blend: 1f);
        var intro = Virtual("Intro", new Vector3(0f, 1f, -5f));
        var gameplay = Virtual("Gameplay", new Vector3(6f, 2f, -5f));

        // The position is checked with no Step in between, so forcing has to move the main camera
        // itself and not wait for the brain's next frame. The Step after it shows that the brain
        // agrees.
        CameraManager.ForceSetCamera(intro);
        Assert.Equal(intro.Transform.Position, main.Transform.Position);
        Assert.True(main.Object.ActiveSelf && intro.Object.ActiveSelf);
        Step();
        Assert.Equal(intro.Transform.Position, main.Transform.Position);

        CameraManager.SetCamera(gameplay);
        Assert.False(intro.Object.ActiveSelf);
        Assert.Same(gameplay, CameraManager.Current);
        // The view goes from X 0 to X 6. After two frames of half a second it is still on its way,
        // so they have not used up the whole one-second blend; the 0.6 s frame that follows
        // completes it.
        Step(1, 0.5f);
        Step(1, 0.5f);
        Assert.InRange(main.Transform.Position.X, 1f, 5f);
        Step(1, 0.6f);
        Assert.Equal(gameplay.Transform.Position, main.Transform.Position);

        // Forcing back from there leaves no blend: the view is on the intro camera at once and stays there.
        CameraManager.ForceSetCamera(intro);
        Assert.Equal(intro.Transform.Position, main.Transform.Position);
        Step(1, 0.1f);
        Assert.Equal(intro.Transform.Position, main.Transform.Position);
        Assert.False(gameplay.Object.ActiveSelf);
    }

    [Fact]
    public void The_gameplay_camera_is_cached_and_returned_to_and_gone_cameras_are_skipped()
    {
        var main = MainCamera();
        var gameplay = Virtual("Gameplay", new Vector3(1f, 1f, 1f));
        var finish = Virtual("Finish", new Vector3(9f, 1f, 1f));

        // With nothing cached yet, returning leaves no current camera and logs a message instead
        // of throwing.
        CameraManager.ReturnGamePlayCamera();
        Assert.Null(CameraManager.Current);
        Assert.Contains(LogSink.Messages, m => m.Contains("no gameplay camera", StringComparison.Ordinal));

        CameraManager.SetCamera(gameplay);
        CameraManager.CacheGamePlayCamera();
        CameraManager.SetCamera(finish);
        Step();
        // No Step follows before the position is read, so the return has to cut straight to the
        // cached camera in spite of the one-second blend.
        CameraManager.ReturnGamePlayCamera();
        Assert.Same(gameplay, CameraManager.Current);
        Assert.Equal(gameplay.Transform.Position, main.Transform.Position);

        // A camera destroyed with its mini-game: the next camera set has nothing to switch off.
        gameplay.Object.Destroy();
        // Lets the destruction take effect while the destroyed camera is still the last one set.
        Step();
        CameraManager.SetCamera(finish);
        Assert.Same(finish, CameraManager.Current);
        Assert.True(finish.Object.ActiveSelf);
    }

    [Fact]
    public void The_main_camera_draws_into_a_texture_and_clears_to_its_colour_or_the_sky_as_told()
    {
        var main = MainCamera();
        var texture = new RenderTexture(64, 64);
        CameraManager.SetRenderTexture(texture);
        CameraManager.SetSolidBackground();
        Assert.Same(texture, main.TargetTexture);
        Assert.Equal(CameraClearFlags.SolidColor, main.ClearFlags);
        CameraManager.SetRenderTexture(null);
        CameraManager.SetSkyboxBackground();
        Assert.Null(main.TargetTexture);
        Assert.Equal(CameraClearFlags.Skybox, main.ClearFlags);
    }

    /// <summary>
    /// The strength falls in a straight line: a shake of 2 over 1 s stands at 2 × (1 - 0.25) = 1.5
    /// after a quarter second and at 0.5 after three quarters.
    /// </summary>
    [Fact]
    public void A_shake_fades_linearly_to_nothing_and_one_of_time_zero_holds()
    {
        var camera = Virtual("Gameplay", Vector3.Zero);
        var noise = camera.Object.AddComponent<CameraNoise>(n => n.AmplitudeGain = 0f);
        var shake = Scene.CreateObject("Shake").AddComponent<ShakeManager>(s => s.VirtualCamera = camera);
        // The manager finds the noise on the object of the virtual camera it was given.
        Assert.Same(noise, shake._noise);

        shake.ShakeCamera(2f, 1f);
        Assert.Equal(2f, noise.AmplitudeGain);
        Step(1, 0.25f);
        Assert.Equal(1.5f, noise.AmplitudeGain, 4);
        Step(1, 0.5f);
        Assert.Equal(0.5f, noise.AmplitudeGain, 4);
        // A new shake replaces the one still fading and starts from its own strength and time: 1 ×
        // (1 - 0.25 / 0.5) = 0.5. The two frames after it run past the end, where the strength
        // must stop at exactly 0 and not turn negative.
        shake.ShakeCamera(1f, 0.5f);
        Step(1, 0.25f);
        Assert.Equal(0.5f, noise.AmplitudeGain, 4);
        Step(2, 0.5f);
        Assert.Equal(0f, noise.AmplitudeGain);

        // A time of zero means no fade, so the strength is unchanged after 2.5 s.
        shake.ShakeCamera(1.5f, 0f);
        Step(5, 0.5f);
        Assert.Equal(1.5f, noise.AmplitudeGain);
    }

    [Fact]
    public void The_rig_stands_at_its_start_and_walks_a_hundredth_per_physics_step_only_from_level_start_to_level_complete()
    {
        var levels = Scene.CreateObject("Game").AddComponent<VexoGameManagerTests.ProbeGameManager>();
        var rig = Scene.CreateObject("Rig").AddComponent<CameraController>(c =>
        {
            c.StartPosition = new Vector3(1f, 2f, 3f);
            c.StartRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        });
        // Moved away after it was made, so the check after the first Step proves that the rig is
        // put at its start then.
        rig.Transform.Position = new Vector3(9f, 9f, 9f);
        Assert.Same(rig, CameraController.Instance);
        // The quotient of two floats can fall just under a whole number, and a plain cast would
        // then lose a step. With a fixed step of 0.02 s, for example, half a second holds 25
        // physics steps.
        var steps = (int)Math.Round(0.5f / Scene.Clock.FixedDeltaTime);

        Step(1, 0.5f);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Transform.Position);

        levels.RaiseStart();
        Step(1, 0.5f);
        Assert.Equal(1f + steps * CameraController.StepLength, rig.Transform.Position.X, 3);
        Assert.Equal((2f, 3f), (rig.Transform.Position.Y, rig.Transform.Position.Z));

        levels.RaiseComplete();
        var stopped = rig.Transform.Position;
        Step(1, 0.5f);
        Assert.Equal(stopped, rig.Transform.Position);

        // A disabled rig does not hear the level start.
        rig.Enabled = false;
        // The rig already stands still after the level's completion, so _isMoving could only turn
        // true by this start reaching it.
        levels.RaiseStart();
        Assert.False(rig._isMoving);
    }

    /// <summary>
    /// Both glides are given a frame of 0.6 s, longer than the half second asked for the first, and
    /// have to end exactly on the goal without passing it.
    /// </summary>
    [Fact]
    public void The_rig_glides_to_a_mark_and_back_to_its_gameplay_place()
    {
        var rig = Scene.CreateObject("Rig").AddComponent<CameraController>();
        var mark = Scene.CreateObject("Mark");
        mark.Transform.Position = new Vector3(4f, 1f, 0f);
        mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Step();

        rig.MoveCamera(mark.Transform, 0.5f);
        Step(1, 0.6f);
        Assert.Equal(mark.Transform.Position, rig.Transform.Position);
        // A quaternion and its negative are the same turn, so the size of the dot product is
        // compared and not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(mark.Transform.Rotation, rig.Transform.Rotation)) > 0.9999f);

        // No start was set on this rig, so its gameplay place is the origin with no turn.
        rig.SetGameplayPos();
        Step(1, 0.6f);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, rig.Transform.Rotation)) > 0.9999f);
    }
}
