using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Levels.Race;

/// <summary>
/// The race's mini-game template: the race manager, the character manager with the race's girl, the camera rig with
/// the intro view, and the gameplay, catwalk and jury views, which follow the player's girl once she is placed.
/// </summary>
public static class RaceMode
{
    /// <summary>The template's name.</summary>
    public const string Name = "Runner Race";

    /// <summary>The race's manager template.</summary>
    public static readonly SceneTemplate Template = new(Name, Build);

    /// <summary>
    /// The photo square of a race level: at the left of the catwalk view, where the player's girl stands on her mark
    /// when the result screen opens, from above her head to her knees.
    /// </summary>
    public static LevelScreenshotInfos Photo() => new() { StartOfRecWidth = 0f, StartOfRecHeight = 456f };

    // Where each view sits from the player's girl, and the point it looks at, also from her.
    private static readonly ImmutableArray<(string Name, Vector3 Offset, Vector3 Look, float FieldOfView)> Views =
    [
        ("Gameplay Camera", new Vector3(-4.4f, 3.4f, -0.8f), new Vector3(1.8f, 0.9f, -0.9f), 58f),
        ("Catwalk Camera", new Vector3(-0.5f, 1.6f, 3.4f), new Vector3(-0.5f, 1.0f, -0.5f), 55f),
        ("Jury Camera", new Vector3(-0.6f, 2.1f, -2.2f), new Vector3(-0.6f, 1.4f, 5.1f), 44f),
    ];

    private static void Build(SceneObject root)
    {
        var scene = root.Scene;
        var manager = root.AddComponent<DefaultGameManager>();
        root.AddComponent<CharacterManager>(c => c.CharacterTemplate = CharacterFactory.RaceTemplate(CharacterArt.Shared));

        var rig = scene.CreateObject("Camera Rig", root);
        rig.AddComponent<CameraController>();
        manager.IntroCamera = View(rig, "Intro Camera", new Vector3(3.3f, 1.8f, 1.9f), new Vector3(-0.6f, 1.1f, -0.1f), 52f);
        var cameras = new VirtualCamera[Views.Length];
        for (var i = 0; i < Views.Length; i++)
        {
            var (name, offset, look, fov) = Views[i];
            cameras[i] = View(root, name, CharacterManager.PlayerStart + offset, CharacterManager.PlayerStart + look, fov);
            cameras[i].FollowOffset = offset;
        }
        manager.GameplayCamera = cameras[0];
        manager._catwalkCamera = cameras[1];
        manager._juryCamera = cameras[2];
    }

    // A view at a point looking at another, off until the race sets it.
    private static VirtualCamera View(SceneObject parent, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<VirtualCamera>(c => c.FieldOfView = fieldOfView);
        obj.SetActive(false);
        return camera;
    }
}
