using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;
using LikeRun.Game.Levels.Props;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>
/// Builds reverse make-up as content: a bright stage with three coloured lanes running from the viewer to the girl, a
/// round pad at the end of each lane where she stands, the girl (facing down the lanes, a little plain, with a couple
/// of blemishes), the rows of make-up and nasty things waiting down the lanes at her head's height, and the three views.
/// </summary>
public static class ReverseMakeupBuilder
{
    /// <summary>How far the items travel per second.</summary>
    public const float ItemSpeed = 2f;

    /// <summary>How far the side lanes lie from the middle one.</summary>
    public const float LaneSpacing = 0.5f;

    /// <summary>The gap from one row to the next along the lanes.</summary>
    public const float RowGap = 1.6f;

    /// <summary>How far down the lanes the first row waits.</summary>
    public const float FirstRowX = 6f;

    /// <summary>What a make-up item adds to her score, and a nasty thing takes away.</summary>
    public const int ItemScore = 1;

    /// <summary>The make-up, one per row: every row holds one lipstick or foundation.</summary>
    public static readonly ImmutableArray<ReverseLevels> Makeup =
    [
        new(Items.Lipstick, Platforms.Mid, 0),
        new(Items.Foundation, Platforms.Left, 1),
        new(Items.Lipstick, Platforms.Left, 2),
        new(Items.Foundation, Platforms.Mid, 3),
        new(Items.Lipstick, Platforms.Right, 4),
        new(Items.Foundation, Platforms.Right, 5),
        new(Items.Lipstick, Platforms.Mid, 6),
        new(Items.Foundation, Platforms.Left, 7),
        new(Items.Lipstick, Platforms.Left, 8),
        new(Items.Foundation, Platforms.Mid, 9),
        new(Items.Lipstick, Platforms.Right, 10),
        new(Items.Foundation, Platforms.Mid, 11),
        new(Items.Lipstick, Platforms.Left, 12),
        new(Items.Foundation, Platforms.Mid, 13),
        new(Items.Lipstick, Platforms.Right, 14),
        new(Items.Foundation, Platforms.Right, 15),
        new(Items.Lipstick, Platforms.Mid, 16),
        new(Items.Foundation, Platforms.Mid, 17),
    ];

    /// <summary>The nasty things, one in every row but the first, in another lane than the row's make-up.</summary>
    public static readonly ImmutableArray<(Obstacle Kind, Platforms Lane, int Order)> Messes =
    [
        (Obstacle.Mud, Platforms.Mid, 1),
        (Obstacle.Bug, Platforms.Right, 2),
        (Obstacle.Acid, Platforms.Left, 3),
        (Obstacle.Fish, Platforms.Mid, 4),
        (Obstacle.Mud, Platforms.Left, 5),
        (Obstacle.Acid, Platforms.Right, 6),
        (Obstacle.Bug, Platforms.Mid, 7),
        (Obstacle.Mud, Platforms.Right, 8),
        (Obstacle.Fish, Platforms.Left, 9),
        (Obstacle.Acid, Platforms.Mid, 10),
        (Obstacle.Bug, Platforms.Right, 11),
        (Obstacle.Mud, Platforms.Mid, 12),
        (Obstacle.Bug, Platforms.Left, 13),
        (Obstacle.Fish, Platforms.Mid, 14),
        (Obstacle.Acid, Platforms.Left, 15),
        (Obstacle.Mud, Platforms.Right, 16),
        (Obstacle.Fish, Platforms.Left, 17),
    ];

    /// <summary>Every item down the lanes.</summary>
    public static int ItemCount => Makeup.Length + Messes.Length;

    // The lanes' colours, left to right, and how far they run toward the viewer.
    private static readonly ImmutableArray<Color> LaneColours = [CharacterPalette.Pink, CharacterPalette.Lavender, CharacterPalette.Mint];
    private const float LaneEnd = 9f;

    // The stage's top, a little over the game's own floor so the two never fight; her pads stand on it.
    private const float StageTop = 0.03f;
    private const float PadTop = StageTop + 0.035f;

    /// <summary>The manager's template with the whole stage.</summary>
    public static SceneTemplate Manager()
    {
        var art = ItemArt.Shared;
        SceneTemplate[] makeup =
        [
            ItemFactory.Collectable(art, Collectable.Lipstick, ItemScore),
            ItemFactory.Collectable(art, Collectable.Foundation, ItemScore),
        ];
        var messes = Enum.GetValues<Obstacle>().Where(o => o is Obstacle.Mud or Obstacle.Bug or Obstacle.Acid or Obstacle.Fish)
            .ToDictionary(o => o, o => ItemFactory.Obstacle(art, o, -ItemScore));
        var shadow = new Material(Shade(CharacterPalette.Lavender, 0.55f), "Item Shadow") { Gloss = 0f };
        return new SceneTemplate("Reverse Make-up", root =>
        {
            var manager = root.AddComponent<ReverseMakeupMiniGame>();
            Stage(root);

            // She stands at the lanes' end facing down them (+x), her feet on the middle pad.
            var girl = Holder(root, "Girl", new Vector3(0f, PadTop, 0f), new Vector3(0f, 90f, 0f));
            CharacterFactory.Build(girl, CharacterArt.Shared);
            girl.GetComponentInChildren<LikeRun.Engine.Animation.Animator>()!.Controller = CharacterArt.Shared.Poses;
            girl.GetComponent<CharacterBeautyController>()!.SetBeautyStates(1, 3, 0, 3, false, false, true, true, false);
            girl.AddComponent<SwerveCharacter>();
            var head = girl.GetComponentInChildren<HeadCollector>()!;
            head.Object.AddComponent<ReverseHeadController>();
            var face = head.Transform.Position;

            // The rows wait down the lanes at her head's height.
            var lanes = Holder(root, "Lane Items", new Vector3(FirstRowX, face.Y, 0f));
            var items = Holder(lanes, "Items", Vector3.Zero);
            var movers = lanes.AddComponent<ReverseMovableController>(m => m.speed = ItemSpeed);
            var level = lanes.AddComponent<ReverseMakeupLevelController>(l =>
            {
                l._reverseMovableController = movers;
                l.child = items;
                l.dist = RowGap;
                l.spacing = LaneSpacing;
                l.LevelItems = [.. Makeup];
                l.ItemTemplates = makeup;
            });
            level.SpawnItems();
            foreach (var (kind, lane, order) in Messes)
            {
                var mess = messes[kind].Instantiate(root.Scene, items);
                mess.Transform.LocalPosition = new Vector3(RowGap * order, 0f, level.GetPlatform(lane));
                mess.AddComponent<MovableObject>();
            }
            for (var i = 0; i < items.Transform.ChildCount; i++)
                MakeMover(items.Transform.GetChild(i).Object, face.Y, shadow);

            manager.IntroCamera = Camera(root, "Intro Camera", new Vector3(3.1f, 1.75f, 0f), face + new Vector3(0f, -0.45f, 0f), 45f);
            manager.GameplayCamera = Camera(root, "Gameplay Camera", new Vector3(5.2f, 2.8f, 0f), new Vector3(0f, 1.05f, 0f), 50f);
            manager.FinishCamera = Camera(root, "Finish Camera", face + new Vector3(1.25f, 0.05f, 0f), face + new Vector3(0f, -0.08f, 0f), 45f);
        });
    }

    // The floor, the back wall with its hearts, the three lanes with white lines between them and a pad at each end.
    private static void Stage(SceneObject root)
    {
        var stage = Holder(root, "Stage", Vector3.Zero);
        Part(stage, "Floor", PrimitiveMesh.Box, new Vector3(3f, StageTop - 0.05f, 0f), new Vector3(14f, 0.1f, 8f), CharacterPalette.Cream, 0.1f);
        Part(stage, "Wall", PrimitiveMesh.Box, new Vector3(-1.4f, 2f, 0f), new Vector3(0.1f, 4.2f, 8f), CharacterPalette.Lavender, 0.05f);
        for (var i = 0; i < 7; i++)
            Part(stage, "Wall Heart", PrimitiveMesh.Sphere, new Vector3(-1.34f, 2.35f + (i % 2) * 0.35f, -2.4f + i * 0.8f), new Vector3(0.04f, 0.22f, 0.22f),
                i % 2 == 0 ? CharacterPalette.Pink : CharacterPalette.Butter, 0.4f);
        var length = LaneEnd + 0.6f;
        for (var lane = 0; lane < 3; lane++)
        {
            var z = (lane - 1) * LaneSpacing;
            Part(stage, "Lane", PrimitiveMesh.Box, new Vector3(LaneEnd - length * 0.5f, StageTop + 0.005f, z), new Vector3(length, 0.01f, LaneSpacing - 0.06f), LaneColours[lane], 0.2f);
            Part(stage, "Lane Pad", PrimitiveMesh.Cylinder, new Vector3(0f, PadTop - 0.015f, z), new Vector3(0.44f, 0.03f, 0.44f), Shade(LaneColours[lane], 0.85f), 0.5f);
        }
        for (var line = 0; line < 4; line++)
            Part(stage, "Lane Line", PrimitiveMesh.Box, new Vector3(LaneEnd - length * 0.5f, StageTop + 0.012f, (line - 1.5f) * LaneSpacing), new Vector3(length, 0.01f, 0.04f), CharacterPalette.White, 0.6f);
    }

    // An item made a mover of the lanes: a body that holds still while it flies (and tumbles free once it is counted),
    // only the head's contact sets off its reaction, and a soft shadow on the floor shows its lane.
    private static void MakeMover(SceneObject item, float height, Material shadow)
    {
        var body = item.AddComponent<RigidBody>(r =>
        {
            r.IsKinematic = false;
            r.Constraints = RigidbodyConstraints.FreezeAll;
        });
        item.GetComponent<HeadItem>()!.DisableInstantTrigger = true;
        (item.GetComponent<MovableObject>() ?? item.AddComponent<MovableObject>()).Rb = body;
        var disc = Holder(item, "Shadow", new Vector3(0f, StageTop + 0.02f - height, 0f));
        disc.Transform.LocalScale = new Vector3(0.26f, 0.005f, 0.26f);
        disc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cylinder;
            r.Material = shadow;
        });
    }
}
