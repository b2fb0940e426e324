using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.WindowBench;

/// <summary>
/// Eight dressed girls in two rows on the runway, in the default environment the race plays in, seen from about as
/// far as the race camera sees its girls: each in another outfit, hair and make-up, the front row walking on the spot,
/// the back row idle. They wear the far build of their meshes, as a crowd in the game would.
/// </summary>
internal static class CrowdScene
{
    public const int Count = 8;

    public static Scene Build()
    {
        var scene = new Scene("Crowd");
        var art = CharacterArt.Shared;
        var template = new SceneTemplate(CharacterFactory.Name, root => CharacterFactory.Build(root, art, far: true));
        var girls = new List<SceneObject>();
        scene.Build(() =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainTag;
            camera.Transform.Position = new Vector3(0f, 2.4f, -5.4f);
            camera.Transform.LookAt(new Vector3(0f, 0.9f, 0.6f));
            camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
            var light = scene.CreateObject("Directional Light");
            light.AddComponent<Light>(l => l.Intensity = 0.8f);
            var environment = scene.CreateObject("Environment Manager").AddComponent<EnvironmentManager>(m => m._directionalLight = light.Transform);
            scene.Render.Settings.FogEnabled = true;
            environment.ApplySettings(DefaultEnvironment.Create());
            Block(scene, "Runway", new Vector3(0f, 0.03f, 4f), new Vector3(3.8f, 0.06f, 20f), CharacterPalette.Pink);
            Block(scene, "Lawn", new Vector3(0f, 0.005f, 4f), new Vector3(20f, 0.01f, 20f), CharacterPalette.Mint);
            for (var i = 0; i < Count; i++)
            {
                var row = i / 4;
                var position = new Vector3((i % 4 - 1.5f) * 0.9f + row * 0.45f, 0.06f, row * 1.4f);
                girls.Add(template.Instantiate(scene, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)));
            }
            return 0;
        });
        for (var i = 0; i < girls.Count; i++)
        {
            var girl = girls[i];
            var visual = girl.GetComponent<VisualController>()!;
            visual.SetVisual(CategoryType.Cloth, ItemId.Cloth1 + i * 2);
            visual.SetVisual(CategoryType.Hair, art.HairShopConfigs[i * 2 % art.HairShopConfigs.Count].itemId);
            visual.SetVisual(CategoryType.Makeup, ItemId.Makeup1 + i);
            girl.GetComponent<CharacterBeautyController>()!.MakeItBeauty();
            if (i < 4)
                girl.GetComponentInChildren<Animator>()!.SetTrigger("Moving");
        }
        return scene;
    }

    private static void Block(Scene scene, string name, Vector3 position, Vector3 scale, Color color)
    {
        var block = scene.CreateObject(name);
        block.Transform.Position = position;
        block.Transform.LocalScale = scale;
        block.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Box;
            r.Material = new Material(color, name) { Gloss = 0.3f };
        });
    }
}
