using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;

namespace LikeRun.WindowProbe;

/// <summary>
/// Probe scenes of the race's world. "camera-blend": a runway with the character, lit items (the acid flask is
/// "Flask") and a golden ball, seen through the virtual camera "Start" (a cut at the first frame) until the second
/// frame, when "Side" is set and the view blends over for a second. "polish": the character's head and shoulders with a lipstick
/// ("Lipstick") that glides into her head from frame 5 and polishes on contact; the scene logs "[PROBE]: polished"
/// with her score and lip level when it does. "polish-untouched": the same, with her head taking nothing.
/// </summary>
public static class RaceProbeScenes
{
    /// <summary>Seconds of the camera blend of "camera-blend".</summary>
    public const float BlendSeconds = 1f;

    /// <summary>The runway seen from one camera, then blending to another.</summary>
    public static Scene CameraBlend()
    {
        var scene = new Scene("Probe");
        var art = new CharacterArt();
        var items = new ItemArt();
        scene.Build(() =>
        {
            var brain = MainCamera(scene, BlendSeconds);
            Environment(scene);
            Runway(scene);
            CharacterFactory.Template(art).Instantiate(scene, new Vector3(0f, 0f, 0.6f), MathUtil.FromEulerDegrees(0f, 180f, 0f));
            Place(scene, ItemFactory.Collectable(items, Collectable.Lipstick), new Vector3(-0.7f, 1.1f, 2.2f));
            Place(scene, ItemFactory.Obstacle(items, Obstacle.Acid), new Vector3(0.95f, 1.25f, 2.2f)).Name = "Flask";
            Place(scene, ItemFactory.Collectable(items, Collectable.Eyeshadow), new Vector3(-0.6f, 1.2f, 4.4f));
            Place(scene, ItemFactory.Obstacle(items, Obstacle.Snacks), new Vector3(0.6f, 1.15f, 5.4f));
            Place(scene, ItemFactory.Collectable(items, Collectable.Foundation), new Vector3(-0.5f, 1.1f, 6.6f));
            Beacon(scene, new Vector3(0.9f, 0.45f, 1.6f));

            var start = Virtual(scene, "Start", new Vector3(-0.9f, 1.5f, -2.6f), new Vector3(0.25f, 0.95f, 1.2f), 45f);
            var side = Virtual(scene, "Side", new Vector3(1.7f, 2.3f, -1.9f), new Vector3(-0.25f, 0.75f, 2.2f), 55f);
            side.Object.SetActive(false);
            brain.Object.AddComponent<OnFrames>(f =>
            {
                f.Actions[1] = () => CameraManager.ForceSetCamera(start);
                f.Actions[2] = () => CameraManager.SetCamera(side);
            });
            return 0;
        });
        return scene;
    }

    /// <summary>The character with a lipstick reaching her head; with <paramref name="touchable"/> false her head takes nothing.</summary>
    public static Scene Polish(bool touchable)
    {
        var scene = new Scene("Probe");
        var art = new CharacterArt();
        var items = new ItemArt();
        SceneObject? girl = null;
        SceneObject? lipstick = null;
        scene.Build(() =>
        {
            var camera = MainCamera(scene, 0f);
            Environment(scene);
            Runway(scene);
            girl = CharacterFactory.Template(art).Instantiate(scene, Vector3.Zero, MathUtil.FromEulerDegrees(0f, 180f, 0f));
            var at = FindChild(girl, "Head Collector")!.Transform.Position;
            camera.Transform.Position = at + new Vector3(0.2f, -0.1f, -3f);
            camera.Transform.LookAt(at + new Vector3(0.2f, -0.3f, 0f));
            camera.GetComponent<Camera>()!.FieldOfView = 30f;
            lipstick = Place(scene, ItemFactory.Collectable(items, Collectable.Lipstick), at + new Vector3(0.56f, 0.02f, -0.12f));
            return 0;
        });
        var beauty = girl!.GetComponent<CharacterBeautyController>()!;
        var scoring = girl.GetComponent<CharacterObstacleController>()!;
        var head = FindChild(girl, "Head Collector")!.Transform;
        head.Object.GetComponent<LikeRun.Engine.Physics.Collider>()!.Enabled = touchable;
        var item = lipstick!;
        var polished = false;
        item.AddComponent<OnFrames>(f =>
        {
            f.Actions[5] = () => item.Transform.MoveTo(head.Position + new Vector3(0.34f, 0.02f, -0.1f), 0.3f).SetEase(Ease.OutQuad);
            f.Every = frame =>
            {
                if (polished || item.GetComponent<CollectableController>()!.GetComponent<LikeRun.Engine.Physics.Collider>()!.Enabled)
                    return;
                polished = true;
                Log.Info($"[PROBE]: polished at frame {frame}, score {scoring.GetScore()}, lips {beauty.LipsLevelUp.GetCurrentLevel()}");
            };
        });
        return scene;
    }

    private static SceneObject? FindChild(SceneObject at, string name)
    {
        if (at.Name == name)
            return at;
        foreach (var child in at.Children)
            if (FindChild(child, name) is { } found)
                return found;
        return null;
    }

    private static CameraBrain MainCamera(Scene scene, float blend)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 45f);
        camera.AddComponent<CameraManager>();
        return camera.AddComponent<CameraBrain>(b => b.DefaultBlend = blend);
    }

    private static VirtualCamera Virtual(Scene scene, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        return obj.AddComponent<VirtualCamera>(c => c.FieldOfView = fieldOfView);
    }

    // The game's sun and pastel sky with fog.
    private static void Environment(Scene scene)
    {
        var light = scene.CreateObject("Directional Light");
        light.AddComponent<Light>(l => l.Intensity = 0.85f);
        var environment = scene.CreateObject("Environment Manager").AddComponent<EnvironmentManager>(m => m._directionalLight = light.Transform);
        scene.Render.Settings.FogEnabled = true;
        environment.ApplySettings(DefaultEnvironment.Create());
    }

    // A pink runway with white kerbs and lavender pillars either side, over a soft floor.
    private static void Runway(Scene scene)
    {
        Block(scene, "Floor", PrimitiveMesh.Plane, new Vector3(0f, -0.01f, 8f), new Vector3(4f, 1f, 4f), Color.FromHex("#F4C6D7"));
        Block(scene, "Runway", PrimitiveMesh.Box, new Vector3(0f, 0.02f, 6f), new Vector3(2.2f, 0.04f, 18f), CharacterPalette.Pink);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            Block(scene, "Kerb", PrimitiveMesh.Box, new Vector3(side * 1.15f, 0.05f, 6f), new Vector3(0.12f, 0.1f, 18f), CharacterPalette.White);
            for (var i = 0; i < 5; i++)
            {
                var z = 1.5f + i * 3f;
                Block(scene, "Pillar", PrimitiveMesh.Cylinder, new Vector3(side * 1.6f, 0.7f, z), new Vector3(0.22f, 0.7f, 0.22f), CharacterPalette.Lavender);
                Block(scene, "Pillar Top", PrimitiveMesh.Sphere, new Vector3(side * 1.6f, 1.5f, z), new Vector3(0.34f), i % 2 == 0 ? CharacterPalette.Mint : CharacterPalette.Butter);
            }
        }
    }

    private static void Block(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name) { Gloss = 0.2f };
        });
    }

    private static SceneObject Place(Scene scene, SceneTemplate template, Vector3 position) =>
        template.Instantiate(scene, position, Quaternion.Identity);

    // A shiny golden ball on a white pedestal, with a glint round it.
    private static void Beacon(Scene scene, Vector3 position)
    {
        Block(scene, "Pedestal", PrimitiveMesh.Cylinder, position with { Y = position.Y * 0.5f }, new Vector3(0.3f, position.Y * 0.5f, 0.3f), CharacterPalette.White);
        var ball = scene.CreateObject("Beacon");
        ball.Transform.Position = position + new Vector3(0f, 0.2f, 0f);
        ball.Transform.LocalScale = new Vector3(0.4f);
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Sphere;
            r.Material = new Material(CharacterPalette.Gold, "Beacon") { Gloss = 0.9f };
        });
        ball.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Burst = 4;
            p.RatePerSecond = 8f;
            p.Radius = 0.7f;
            p.Speed = new Vector2(0.02f, 0.1f);
            p.Size = new Vector2(0.08f, 0.16f);
            p.Colors = [CharacterPalette.White, CharacterPalette.Gold];
        });
    }

    /// <summary>Runs actions at given frames (counted from 1) and, optionally, something every frame.</summary>
    private sealed class OnFrames : SceneComponent
    {
        private int _frame;

        public Dictionary<int, Action> Actions { get; } = new();

        public Action<int>? Every { get; set; }

        protected override void OnFrame()
        {
            _frame++;
            if (Actions.TryGetValue(_frame, out var action))
                action();
            Every?.Invoke(_frame);
        }
    }
}
