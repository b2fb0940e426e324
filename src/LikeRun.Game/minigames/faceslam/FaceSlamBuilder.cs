using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// Builds face slam as content: a pastel studio with a conveyor running across the front, the girl standing behind it
/// with her head's trigger, her rival at her side, the row of make-up and nasty things on the belt, the bin at its end
/// that takes what rides past, the rig, the shaking view of play and the views of the intro and the end.
/// </summary>
public static class FaceSlamBuilder
{
    /// <summary>The belt's top: what rides on it lies just above.</summary>
    public const float BeltTop = 0.45f;

    /// <summary>The belt's middle across (z): where her face lands.</summary>
    public const float BeltZ = -0.66f;

    /// <summary>Where the first object of the row lies along the belt (x); she stands at 0.</summary>
    public const float FirstX = 2.2f;

    /// <summary>The gap between two objects of the row.</summary>
    public const float Spacing = 0.95f;

    /// <summary>Where the bin at the belt's end takes what rode past (x).</summary>
    public const float BinX = -2.4f;

    /// <summary>A tenth of the units an object rides per physics step (0.75 units a second at 60 steps).</summary>
    public const float ObjectSpeed = 0.125f;

    /// <summary>What an object is worth: a target caught is three of the bar's 27, a wrong one takes three off.</summary>
    public const int ObjectScore = 3;

    /// <summary>
    /// The row, first to reach her first: a target (true: what the caption asks for, a nasty thing to make her ugly or
    /// make-up to make her pretty) or a decoy (false). Nine targets, worth the whole bar, and six decoys.
    /// </summary>
    public static readonly ImmutableArray<bool> Row =
        [true, false, true, true, false, true, false, true, true, false, true, false, true, false, true];

    /// <summary>The targets in the row.</summary>
    public static int Targets => Row.Count(t => t);

    // The kinds of the targets and of the decoys in the order they come: each nasty thing shows its own blemish (a
    // second one of a kind lowers her face), foundation and eyeshadow cover a blemish, the rest lift her hair, lips and wax.
    private static readonly ImmutableArray<Obstacle> NastyTargets =
        [Obstacle.Mud, Obstacle.Bug, Obstacle.Acid, Obstacle.Fish, Obstacle.Snacks, Obstacle.Mud, Obstacle.Bug, Obstacle.Acid, Obstacle.Fish];

    private static readonly ImmutableArray<Obstacle> NastyDecoys = [Obstacle.Bug, Obstacle.Mud, Obstacle.Acid, Obstacle.Fish, Obstacle.Snacks, Obstacle.Mud];

    private static readonly ImmutableArray<Collectable> MakeupTargets =
    [
        Collectable.Foundation, Collectable.Lipstick, Collectable.Eyeshadow, Collectable.Hair, Collectable.Foundation, Collectable.Wax,
        Collectable.Eyeshadow, Collectable.Lipstick, Collectable.Foundation,
    ];

    private static readonly ImmutableArray<Collectable> MakeupDecoys =
        [Collectable.Lipstick, Collectable.Foundation, Collectable.Hair, Collectable.Eyeshadow, Collectable.Wax, Collectable.Lipstick];

    /// <summary>The manager's template: a beautiful girl to make ugly (<paramref name="startBeauty"/>) or an ugly one to make pretty.</summary>
    public static SceneTemplate Manager(bool startBeauty)
    {
        var girlPoses = FaceSlamPoses.Girl();
        var rivalPoses = FaceSlamPoses.Rival();
        var templates = Templates();
        return new SceneTemplate("Face Slam", root =>
        {
            var art = CharacterArt.Shared;
            var manager = root.AddComponent<FaceSlamGameManager>();
            Studio(root);
            var belt = Conveyor(root);

            var girl = Holder(root, "Girl", Vector3.Zero, new Vector3(0f, 180f, 0f));
            CharacterFactory.Build(girl, art);
            var girlAnimator = girl.GetComponentInChildren<Animator>()!;
            girlAnimator.Controller = girlPoses;
            var collector = girl.GetComponentInChildren<HeadCollector>()!;
            // Her head's own collector stays quiet: the slam's head trigger scores and then tells the conveyor.
            collector.Enabled = false;
            collector.Object.AddComponent<SlamFaceHeadController>(h =>
            {
                h.Controller = collector.Controller;
                h.PlayTapticsOnCollect = true;
            });

            var rival = Holder(root, "Rival", new Vector3(0.62f, 0f, 0.5f), new Vector3(0f, 210f, 0f));
            CharacterFactory.Build(rival, art, RivalLook(art), far: true);
            var rivalAnimator = rival.GetComponentInChildren<Animator>()!;
            rivalAnimator.Controller = rivalPoses;
            // Nothing on the belt is hers to score.
            rival.GetComponentInChildren<HeadCollector>()!.Object.SetActive(false);

            var row = Holder(root, "Objects", new Vector3(0f, BeltTop + 0.12f, BeltZ));
            int targets = 0, decoys = 0;
            for (var i = 0; i < Row.Length; i++)
            {
                var nasty = Row[i] == startBeauty;
                var k = Row[i] ? targets++ : decoys++;
                var kinds = nasty ? (Row[i] ? templates.NastyTargets : templates.NastyDecoys) : Row[i] ? templates.MakeupTargets : templates.MakeupDecoys;
                var item = kinds[k % kinds.Length].Instantiate(root.Scene, row);
                item.Transform.LocalPosition = new Vector3(FirstX + i * Spacing, 0f, 0f);
                item.Transform.LocalScale = new Vector3(1.2f);
                item.AddComponent<RigidBody>();
                item.AddComponent<SlamFaceObjectMovement>(m => m.speed = ObjectSpeed);
            }
            Bin(root);

            var ik = root.AddComponent<SlamFaceIK>(k =>
            {
                k.Source = rivalAnimator;
                k.Target = girlAnimator;
            });
            var play = ShakingCamera(root, "Game Play Camera", new Vector3(0.9f, 2.25f, -3.7f), new Vector3(0.35f, 1.17f, -0.4f), 52f);
            manager.IntroCamera = Camera(root, "Intro Camera", new Vector3(0.35f, 1.5f, -1.85f), new Vector3(0.2f, 1.2f, 0.1f), 50f);
            manager.GameplayCamera = play;
            manager.FinishCamera = Camera(root, "Finish Camera", new Vector3(0.3f, 1.45f, -1.75f), new Vector3(0.2f, 1.15f, 0.1f), 50f);
            manager.ShakeManager = root.AddComponent<ShakeManager>(s => s.VirtualCamera = play);
            manager.BeautyController = girl.GetComponent<CharacterBeautyController>();
            manager.ObjectParent = row.Transform;
            manager.IK = ik;
            manager.SlamFaceCharacterControllerPlayer = girl.AddComponent<SlamFaceCharacterController>(c => c._animator = girlAnimator);
            manager.SlamFaceCharacterControllerEnemy = rival.AddComponent<SlamFaceCharacterController>(c =>
            {
                c._animator = rivalAnimator;
                c.is_Enemy = true;
            });
            root.AddComponent<SlamFaceSpawner>(s => s.StartCharacterBeauty = startBeauty);
            belt.Manager = manager;
        });
    }

    /// <summary>The rival's look: made up, in another outfit and hair colour than the girl.</summary>
    private static CharacterStats RivalLook(CharacterArt art) => new()
    {
        Character = 5,
        Hairstyle = art.HairConfigs[Math.Min(3, art.HairConfigs.Count - 1)],
        FaceLevel = 6,
        HairLevel = 3,
        LipLevel = 4,
        WaxLevel = 3,
    };

    // The studio: a round cream rug under the two girls on the game's floor, a lavender wall with hearts.
    private static void Studio(SceneObject root)
    {
        var studio = Holder(root, "Studio", Vector3.Zero);
        Part(studio, "Rug", PrimitiveMesh.Cylinder, new Vector3(0.25f, 0.01f, 0.2f), new Vector3(1.8f, 0.02f, 1.3f), CharacterPalette.Cream, 0.1f);
        Part(studio, "Wall", PrimitiveMesh.Box, new Vector3(0f, 2f, 2.2f), new Vector3(10f, 4.2f, 0.1f), CharacterPalette.Lavender, 0.05f);
        for (var i = 0; i < 7; i++)
            Part(studio, "Wall Heart", PrimitiveMesh.Sphere, new Vector3(-2.4f + i * 0.8f, 2.2f + (i % 2) * 0.35f, 2.14f), new Vector3(0.24f, 0.24f, 0.04f),
                i % 2 == 0 ? CharacterPalette.Pink : CharacterPalette.Butter, 0.4f);
    }

    // The conveyor: a long body on legs, its belt with white slats that ride with the objects, and rails on both sides.
    private static SlamFaceBelt Conveyor(SceneObject root)
    {
        var conveyor = Holder(root, "Conveyor", new Vector3(0f, 0f, BeltZ));
        const float length = 12f;
        const float middle = 3f;
        Part(conveyor, "Body", PrimitiveMesh.Box, new Vector3(middle, BeltTop - 0.1f, 0f), new Vector3(length, 0.16f, 0.6f), CharacterPalette.Sky, 0.3f);
        Part(conveyor, "Belt", PrimitiveMesh.Box, new Vector3(middle, BeltTop - 0.01f, 0f), new Vector3(length, 0.02f, 0.5f), CharacterPalette.Periwinkle, 0.2f);
        Part(conveyor, "Front Rail", PrimitiveMesh.Box, new Vector3(middle, BeltTop + 0.02f, -0.29f), new Vector3(length, 0.06f, 0.04f), CharacterPalette.White, 0.6f);
        Part(conveyor, "Back Rail", PrimitiveMesh.Box, new Vector3(middle, BeltTop + 0.02f, 0.29f), new Vector3(length, 0.06f, 0.04f), CharacterPalette.White, 0.6f);
        for (var x = -2f; x <= 4f; x += 1.5f)
            foreach (var z in (ReadOnlySpan<float>)[-0.22f, 0.22f])
                Part(conveyor, "Leg", PrimitiveMesh.Cylinder, new Vector3(x, (BeltTop - 0.18f) * 0.5f, z), new Vector3(0.06f, BeltTop - 0.18f, 0.06f), CharacterPalette.Silver, 0.8f);
        var slats = new Transform[SlamFaceBelt.Slats];
        for (var i = 0; i < slats.Length; i++)
            slats[i] = Part(conveyor, "Slat", PrimitiveMesh.Box, new Vector3(SlamFaceBelt.From + i * SlamFaceBelt.Gap, BeltTop + 0.002f, 0f),
                new Vector3(0.05f, 0.005f, 0.46f), CharacterPalette.White, 0.3f).Transform;
        return conveyor.AddComponent<SlamFaceBelt>(b =>
        {
            b.SlatTransforms = slats;
            b.speed = ObjectSpeed;
        });
    }

    // The bin at the belt's end, whose trigger takes what rode past her.
    private static void Bin(SceneObject root)
    {
        var bin = Holder(root, "Bin", new Vector3(BinX, 0f, BeltZ));
        Part(bin, "Box", PrimitiveMesh.Box, new Vector3(-0.25f, BeltTop * 0.5f, 0f), new Vector3(0.5f, BeltTop, 0.7f), CharacterPalette.HotPink, 0.4f);
        var end = Holder(bin, "End", new Vector3(0f, BeltTop + 0.12f, 0f));
        end.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.2f, 0.6f, 0.8f);
            c.IsTrigger = true;
        });
        end.AddComponent<SlamfaceGraveyard>();
    }


    // The templates of the row's kinds, nasty things worth three down and make-up three up.
    private static (SceneTemplate[] NastyTargets, SceneTemplate[] NastyDecoys, SceneTemplate[] MakeupTargets, SceneTemplate[] MakeupDecoys) Templates()
    {
        var art = ItemArt.Shared;
        var nasty = new Dictionary<Obstacle, SceneTemplate>();
        var makeup = new Dictionary<Collectable, SceneTemplate>();
        SceneTemplate Nasty(Obstacle type) => nasty.TryGetValue(type, out var t) ? t : nasty[type] = ItemFactory.Obstacle(art, type, -ObjectScore);
        SceneTemplate Makeup(Collectable type) => makeup.TryGetValue(type, out var t) ? t : makeup[type] = ItemFactory.Collectable(art, type, ObjectScore);
        return (NastyTargets.Select(Nasty).ToArray(), NastyDecoys.Select(Nasty).ToArray(), MakeupTargets.Select(Makeup).ToArray(), MakeupDecoys.Select(Makeup).ToArray());
    }
}
