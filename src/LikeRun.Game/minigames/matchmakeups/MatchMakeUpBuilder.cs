using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.Common;
using static LikeRun.Game.Minigames.Common.ModeProps;
using Card = LikeRun.Game.Minigames.MatchMakeups.MatchMakeUpCanvasController.Card;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// Builds match make-ups as content: the manager's template with its one camera, the girl's dressing corner (a pink
/// wall, a vanity mirror with bulbs, a rug), the spawner of the girl (her mood controller on her) and the match screen
/// with its board of sixteen cards: the five make-up pairs and three mess pairs, shuffled so that no twin lies beside its card.
/// </summary>
public static class MatchMakeUpBuilder
{
    /// <summary>The cards of a board, in slot order (a make-up card first, so the hint has one to show).</summary>
    public static readonly IReadOnlyList<Card> Cards =
    [
        new(Collectable.Lipstick), new(null, Obstacle.Bug), new(Collectable.Hair), new(Collectable.Foundation),
        new(Collectable.Wax), new(Collectable.Eyeshadow), new(null, Obstacle.Mud), new(Collectable.Lipstick),
        new(Collectable.Hair), new(null, Obstacle.Fish), new(Collectable.Foundation), new(null, Obstacle.Bug),
        new(Collectable.Eyeshadow), new(null, Obstacle.Mud), new(null, Obstacle.Fish), new(Collectable.Wax),
    ];

    /// <summary>Where the camera stands and looks: the girl fills the upper half, the board lies over the lower.</summary>
    public static readonly (Vector3 Position, Vector3 LookAt) CameraPlace = (new Vector3(0f, 1.25f, 3.2f), new Vector3(0f, 0.8f, 0f));

    /// <summary>The manager's template.</summary>
    public static SceneTemplate Manager() => Manager(Cards);

    /// <summary>The manager's template with a board of <paramref name="cards"/> (tests give smaller boards).</summary>
    public static SceneTemplate Manager(IReadOnlyList<Card> cards)
    {
        var girl = Character();
        var sparkles = Sparkles();
        return new SceneTemplate("Match Make-ups", root =>
        {
            var camera = ModeProps.Camera(root, "Camera", CameraPlace.Position, CameraPlace.LookAt, 50f);
            BuildCorner(root);
            var spawner = Holder(root, "Character Manager", Vector3.Zero);
            var characters = spawner.AddComponent<MatchMakeUpCharacterManager>(m => m.Character = girl);
            var canvas = MatchMakeUpCanvasController.Build(root.Scene, cards, sparkles, UglyStats());
            canvas.Object.SetParent(root, false);
            root.AddComponent<MatchMakeUpManager>(m =>
            {
                m.Camera = camera;
                m._characterManager = characters;
                m._canvas = canvas;
                m._makeBeauty = true;
            });
        });
    }

    /// <summary>The girl at her worst: the plainest face, hair, lips and her moustache, no blemish.</summary>
    public static CharacterStats UglyStats() => new()
    {
        Hairstyle = CharacterArt.Shared.HairConfigs[0],
        FaceLevel = 0,
        HairLevel = 0,
        LipLevel = 0,
        WaxLevel = 0,
    };

    // The girl with her mood controller.
    private static SceneTemplate Character() => new("Match Girl", root =>
    {
        CharacterFactory.Build(root, CharacterArt.Shared);
        root.AddComponent<MatchMakeupAnimationController>();
    });

    // Sparkles flung out from her head and falling slowly.
    private static SceneTemplate Sparkles() => new("Face Sparkles", root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 0.1f;
            p.Burst = 30;
            p.Lifetime = new Vector2(0.5f, 1f);
            p.Speed = new Vector2(0.3f, 0.9f);
            p.Size = new Vector2(0.04f, 0.09f);
            p.Gravity = 0.5f;
            p.Drag = 3f;
            p.Radius = 0.1f;
            p.Colors = [CharacterPalette.Gold, CharacterPalette.White, CharacterPalette.Pink, UiTheme.CaptionYellow];
            p.Shape = ParticleShape.Sparkle;
        });
    });

    // A pink wall behind her, the floor, a round rug and a vanity mirror with bulbs at her side.
    private static void BuildCorner(SceneObject root)
    {
        var corner = Holder(root, "Dressing Corner", Vector3.Zero);
        Part(corner, "Wall", PrimitiveMesh.Box, new Vector3(0f, 1.5f, -1.2f), new Vector3(8f, 4f, 0.1f), UiTheme.ShopBackdrop, 0.1f);
        Part(corner, "Floor", PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0f), new Vector3(8f, 0.1f, 5f), Shade(CharacterPalette.Cream, 0.95f), 0.1f);
        Part(corner, "Rug", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.02f, 1.6f), CharacterPalette.Mint, 0.05f);
        var mirror = Holder(corner, "Vanity", new Vector3(-1.15f, 0f, -0.9f));
        Part(mirror, "Table", PrimitiveMesh.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.45f), CharacterPalette.White, 0.3f);
        Part(mirror, "Mirror Frame", PrimitiveMesh.Box, new Vector3(0f, 1.35f, -0.15f), new Vector3(0.8f, 1f, 0.05f), CharacterPalette.Gold, 0.8f);
        Part(mirror, "Mirror", PrimitiveMesh.Box, new Vector3(0f, 1.35f, -0.12f), new Vector3(0.68f, 0.88f, 0.02f), CharacterPalette.SkyHair, 1f);
        for (var i = 0; i < 4; i++)
            Part(mirror, "Bulb", PrimitiveMesh.Sphere, new Vector3(-0.3f + i * 0.2f, 1.9f, -0.1f), new Vector3(0.08f, 0.08f, 0.08f),
                CharacterPalette.Butter, 0.6f);
        Part(corner, "Plant Pot", PrimitiveMesh.Cylinder, new Vector3(1.2f, 0.2f, -0.8f), new Vector3(0.35f, 0.4f, 0.35f), CharacterPalette.HotPink, 0.3f);
        Part(corner, "Plant", PrimitiveMesh.Sphere, new Vector3(1.2f, 0.65f, -0.8f), new Vector3(0.55f, 0.6f, 0.55f), CharacterPalette.Mint, 0.2f);
    }
}
