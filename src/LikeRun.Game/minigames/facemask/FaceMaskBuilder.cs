using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Lights;
using LikeRun.Game.Levels.Obstacles;
using static LikeRun.Game.Minigames.Common.ModeProps;
using static LikeRun.Game.Minigames.FaceMask.FaceMaskArt;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// Builds the face-mask mode as content: the manager's template (the girl beside the board, the knife over its near
/// end, the views of the intro, the play, the end and the two close-ups) and the level scene (a kitchen counter with a
/// long board whose ingredients slide towards the knife, ending in a ribbon that ends the level).
/// </summary>
public static class FaceMaskBuilder
{
    /// <summary>The points of a full bar in the level.</summary>
    public const int MaxPoint = 10;

    /// <summary>Where the first ingredient lies, along the board.</summary>
    public const float FirstIngredient = 1.2f;

    /// <summary>The gap between two ingredients, along the board.</summary>
    public const float Spacing = 0.7f;

    /// <summary>Where the girl stands during play.</summary>
    public static readonly Vector3 GirlPlace = new(0.5f, 0f, 2.1f);

    /// <summary>
    /// The row of the level, nearest first: ingredients that make her pretty (+), ones that make her ugly (-) and
    /// leaves that score nothing (0). Cutting all of it scores too little; leaving out the bad ones wins.
    /// </summary>
    public static readonly ImmutableArray<Ingredient> Row =
    [
        Ingredient.Cucumber, Ingredient.Honey, Ingredient.Mud, Ingredient.Cucumber, Ingredient.Bug, Ingredient.Leaf,
        Ingredient.Honey, Ingredient.Cucumber, Ingredient.Mud, Ingredient.Honey, Ingredient.Bug, Ingredient.Cucumber,
        Ingredient.Leaf, Ingredient.Mud, Ingredient.Honey, Ingredient.Cucumber, Ingredient.Bug, Ingredient.Honey,
    ];

    /// <summary>What lies on the board.</summary>
    public enum Ingredient
    {
        /// <summary>A cucumber (+1).</summary>
        Cucumber,

        /// <summary>A drop of honey (+1).</summary>
        Honey,

        /// <summary>A lump of mud (-1).</summary>
        Mud,

        /// <summary>A bug (-1).</summary>
        Bug,

        /// <summary>A mint leaf (nothing).</summary>
        Leaf,
    }

    /// <summary>The points an ingredient is worth in a pretty level.</summary>
    public static int ScoreOf(Ingredient ingredient) => ingredient switch
    {
        Ingredient.Cucumber or Ingredient.Honey => 1,
        Ingredient.Mud or Ingredient.Bug => -1,
        _ => 0,
    };

    /// <summary>Where the end ribbon lies, along the board: one gap after the last ingredient.</summary>
    public static float EndMarker => FirstIngredient + Row.Length * Spacing;

    /// <summary>The manager of a pretty level (<paramref name="makeBeauty"/>) or of an ugly one.</summary>
    public static SceneTemplate Manager(bool makeBeauty = true) => new("Face Mask", root =>
    {
        var scene = root.Scene;
        var intro = Camera(root, "Intro Camera", new Vector3(-0.35f, 1.45f, 0.35f), new Vector3(0.35f, 1.0f, 2.0f), 55f);
        var inGame = ShakingCamera(root, "In Game Camera", new Vector3(-0.25f, 1.7f, -0.95f), new Vector3(0.1f, 0.9f, 1.0f), 60f);
        var face = GirlPlace + new Vector3(0f, 1.3f, -0.2f);
        var end = Camera(root, "Level End Camera", new Vector3(0.25f, 1.2f, 0.9f), GirlPlace + new Vector3(0f, 1.15f, 0f), 52f);
        var happy = Camera(root, "Face Zoom Camera Happy", face + new Vector3(-0.12f, 0.06f, -0.62f), face, 45f);
        // She slumps with her head bowed after a loss: the sad close-up looks up at her face.
        var sad = Camera(root, "Face Zoom Camera Sad", face + new Vector3(-0.08f, -0.5f, -0.8f), face + new Vector3(0f, -0.15f, 0f), 50f);
        var pose = scene.CreateObject("In Game Pose", root);
        pose.Transform.SetPositionAndRotation(GirlPlace, MathUtil.FromEulerDegrees(new Vector3(0f, 195f, 0f)));
        var shake = root.AddComponent<ShakeManager>(s => s.VirtualCamera = inGame);
        var (plain, golden) = KnifeSprites();
        root.AddComponent<FaceMaskManager>(m =>
        {
            m._makeBeauty = makeBeauty;
            m.IntroCamera = intro;
            m.GameplayCamera = inGame;
            m.LevelEndCamera = end;
            m.FaceZoomCameraHappy = happy;
            m.FaceZoomCameraSad = sad;
            m._shakeManager = shake;
            m.rewardedImage = golden;
            m.casualImage = plain;
            m._lightSettings = new LightSettings { _rotation = MathUtil.FromEulerDegrees(new Vector3(30f, 15f, 0f)) };
        });
        var knives = scene.CreateObject("Knife Manager", root);
        knives.AddComponent<KnifeManager>(k =>
        {
            k._knifeAnimation = new SceneTemplate("Knife", KnifeModel);
            k._slicePlaneGO = new SceneTemplate("Blade", Blade);
        });
        var characters = scene.CreateObject("Character Manager", root);
        characters.Transform.SetPositionAndRotation(pose.Transform.Position, pose.Transform.Rotation);
        characters.AddComponent<FaceMaskCharacterManager>(c => c._characterController = new SceneTemplate("Face Mask Girl", girl => Girl(girl, pose.Transform)));
    });

    /// <summary>
    /// The level scene: the kitchen counter and its board, the row of ingredients with the end ribbon after it, the spawn
    /// manager that holds the cut pieces and the level's settings (<see cref="MaxPoint"/> points fill the bar).
    /// </summary>
    public static SceneTemplate Level()
    {
        // The meshes are shared by every copy of the level: the slicer makes new meshes and never changes these.
        var meshes = new Dictionary<Ingredient, Mesh>
        {
            [Ingredient.Cucumber] = CucumberMesh(),
            [Ingredient.Honey] = HoneyMesh(),
            [Ingredient.Mud] = MudMesh(),
            [Ingredient.Bug] = BugMesh(),
            [Ingredient.Leaf] = LeafMesh(),
        };
        var flesh = new Dictionary<Ingredient, Color>
        {
            [Ingredient.Cucumber] = CucumberFlesh,
            [Ingredient.Honey] = Color.Lerp(Honey, CharacterPalette.White, 0.35f),
            [Ingredient.Mud] = CharacterPalette.MudDark,
            [Ingredient.Bug] = Color.FromHex("#F7E7A8"),
            [Ingredient.Leaf] = Color.FromHex("#B8F0B0"),
        };
        return new SceneTemplate("Face Mask Level", root =>
        {
            var scene = root.Scene;
            root.AddComponent<LevelController>(l => l.MaxPoint = MaxPoint);
            scene.CreateObject("Spawn Manager", root).AddComponent<SpawnManager>();
            Kitchen(root);
            var row = scene.CreateObject("Ingredients", root);
            var cuts = flesh.ToDictionary(p => p.Key, p => new Material(p.Value, p.Key + " Inside") { Gloss = 0.35f });
            for (var i = 0; i < Row.Length; i++)
            {
                var kind = Row[i];
                var wiggle = (i % 3 - 1) * 0.05f;
                AddIngredient(row, kind, meshes[kind], cuts[kind], new Vector3(wiggle, BoardTop, FirstIngredient + i * Spacing));
            }
            var marker = scene.CreateObject("Level End", root);
            marker.Transform.Position = new Vector3(0f, BoardTop + 0.1f, EndMarker);
            marker.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.5f, 0.2f, 0.05f);
                c.IsTrigger = true;
            });
            marker.AddComponent<RigidBody>();
            marker.AddComponent<LevelEndController>();
            Part(marker, "Ribbon", PrimitiveMesh.Box, new Vector3(0f, -0.06f, 0f), new Vector3(0.52f, 0.03f, 0.03f), UiTheme.Accent, 0.4f);
            Part(marker, "Bow", PrimitiveMesh.Sphere, new Vector3(0f, -0.04f, 0f), new Vector3(0.07f, 0.05f, 0.04f), CharacterPalette.Pink, 0.4f);
        });
    }

    // An ingredient: its root scores (a make-up item or an obstacle of the character model), its "Slice" child slides
    // and is what the knife cuts.
    private static void AddIngredient(SceneObject parent, Ingredient kind, Mesh mesh, Material inside, Vector3 at)
    {
        var scene = parent.Scene;
        var root = scene.CreateObject(kind.ToString(), parent);
        root.Transform.Position = at;
        var score = ScoreOf(kind);
        switch (kind)
        {
            case Ingredient.Cucumber or Ingredient.Honey:
                root.AddComponent<CollectableController>(c =>
                {
                    c.Type = kind == Ingredient.Cucumber ? Collectable.Foundation : Collectable.Wax;
                    c.Score = score;
                    c.DisableInstantTrigger = true;
                });
                break;
            case Ingredient.Mud or Ingredient.Bug:
                root.AddComponent<ObstacleController>(c =>
                {
                    c.Type = kind == Ingredient.Mud ? Obstacle.Mud : Obstacle.Bug;
                    c.Score = score;
                    c.DisableInstantTrigger = true;
                });
                break;
        }
        var slice = scene.CreateObject("Slice", root);
        slice.Layer = FaceMaskLayers.Interactable(scene.Run);
        slice.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        slice.AddComponent<MeshRenderer>(r => r.Material = new Material(Color.White, kind.ToString()) { Gloss = 0.5f });
        var (min, max) = mesh.GetBounds();
        slice.AddComponent<BoxCollider>(c =>
        {
            c.Size = max - min;
            c.Center = (min + max) * 0.5f;
        });
        slice.AddComponent<RigidBody>();
        slice.AddComponent<SpawnedObjectController>(s => s.SetSlicedPlaneMaterial(inside));
    }

    // A pastel kitchen: the counter with its board (solid, so thrown pieces land on it), a tiled wall at the left, a
    // shelf of jars and a bowl of cucumbers by the knife.
    private static void Kitchen(SceneObject root)
    {
        var kitchen = root.Scene.CreateObject("Kitchen", root);
        var length = EndMarker + 3f;
        var middle = length * 0.5f - 0.6f;
        Part(kitchen, "Counter", PrimitiveMesh.Box, new Vector3(0f, CounterHeight * 0.5f - 0.02f, middle), new Vector3(0.74f, CounterHeight - 0.04f, length),
            CharacterPalette.Lavender, 0.2f);
        var top = Part(kitchen, "Counter Top", PrimitiveMesh.Box, new Vector3(0f, CounterHeight - 0.02f, middle), new Vector3(0.8f, 0.04f, length + 0.04f),
            CharacterPalette.Cream, 0.5f);
        top.AddComponent<BoxCollider>();
        Part(kitchen, "Board", PrimitiveMesh.Box, new Vector3(0f, CounterHeight + 0.01f, middle), new Vector3(0.48f, 0.02f, length), Wood, 0.3f);
        for (var z = -0.4f; z < 5f; z += 0.6f)
            Part(kitchen, "Board Line", PrimitiveMesh.Box, new Vector3(0f, BoardTop + 0.001f, z), new Vector3(0.48f, 0.002f, 0.012f),
                Shade(Wood, 0.85f), 0.2f);
        for (var z = -0.6f; z < 4f; z += 0.6f)
            Part(kitchen, "Drawer Knob", PrimitiveMesh.Sphere, new Vector3(-0.375f, CounterHeight * 0.55f, z + 0.25f), new Vector3(0.035f), CharacterPalette.Gold, 0.8f);
        var wall = Part(kitchen, "Wall", PrimitiveMesh.Box, new Vector3(-1.1f, 1.5f, middle), new Vector3(0.05f, 3f, length), CharacterPalette.Pink, 0.1f);
        wall.Name = "Wall";
        // Every other tile is the wall's own pink showing through.
        for (var z = -0.5f; z < 4.5f; z += 0.45f)
            for (var y = 0.95f; y < 2.3f; y += 0.45f)
                if (((int)MathF.Round((z + 0.5f) / 0.45f) + (int)MathF.Round((y - 0.95f) / 0.45f) & 1) == 0)
                    Part(kitchen, "Tile", PrimitiveMesh.Box, new Vector3(-1.07f, y, z), new Vector3(0.01f, 0.42f, 0.42f), CharacterPalette.Cream, 0.6f);
        Part(kitchen, "Shelf", PrimitiveMesh.Box, new Vector3(-0.95f, 1.45f, 1.6f), new Vector3(0.28f, 0.03f, 1.6f), CharacterPalette.Tan, 0.3f);
        Color[] jars = [CharacterPalette.Mint, CharacterPalette.Butter, CharacterPalette.Sky, CharacterPalette.Peach];
        for (var i = 0; i < jars.Length; i++)
        {
            Part(kitchen, "Jar", PrimitiveMesh.Cylinder, new Vector3(-0.95f, 1.55f, 1.0f + i * 0.38f), new Vector3(0.13f, 0.18f, 0.13f), jars[i], 0.8f);
            Part(kitchen, "Jar Lid", PrimitiveMesh.Cylinder, new Vector3(-0.95f, 1.655f, 1.0f + i * 0.38f), new Vector3(0.14f, 0.03f, 0.14f), CharacterPalette.HotPink, 0.6f);
        }
    }

    // The girl: the character, her two masks on her face (hidden), her moves and her plates.
    private static void Girl(SceneObject root, Transform pose)
    {
        var art = CharacterArt.Shared;
        CharacterFactory.Build(root, art);
        var animator = root.GetComponentInChildren<Animator>()!;
        animator.Controller = Poses();
        var head = root.GetComponentInChildren<FaceController>()!.HeadTransform!.Object;

        var good = root.Scene.CreateObject("Good Mask", head);
        good.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = MaskMesh("Good Mask", Cream, lumpy: false);
            r.SharedMaterials = [new Material(Color.White, "Good Mask") { Gloss = 0.7f }];
        });
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var eye = Part(good, "Cucumber Slice", PrimitiveMesh.Cylinder, CharacterLayout.OnFace(side * CharacterLayout.EyeX, CharacterLayout.EyeY, 0.03f),
                new Vector3(0.085f, 0.012f, 0.085f), CucumberFlesh, 0.5f);
            eye.Transform.LocalRotation = HeadMesh.Facing(CharacterLayout.FaceNormal(side * CharacterLayout.EyeX, CharacterLayout.EyeY)) *
                                          MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f));
            Part(eye, "Peel", PrimitiveMesh.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(1.12f, 0.6f, 1.12f), Cucumber, 0.4f);
        }
        good.SetActive(false);

        var bad = root.Scene.CreateObject("Bad Mask", head);
        bad.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = MaskMesh("Bad Mask", CharacterPalette.Mud, lumpy: true);
            r.SharedMaterials = [new Material(Color.White, "Bad Mask") { Gloss = 0.15f }];
        });
        var bug = Part(bad, "Bug", PrimitiveMesh.Sphere, CharacterLayout.OnFace(0.45f, -0.4f, 0.05f), new Vector3(0.05f, 0.035f, 0.06f), CharacterPalette.BugShell, 0.6f);
        Part(bug, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.35f, 0.3f), new Vector3(0.5f), CharacterPalette.BugBlack, 0.4f);
        bad.SetActive(false);

        root.AddComponent<FaceMaskCharacterController>(c =>
        {
            c._faceMaskGood = good;
            c._faceMaskBad = bad;
            c.InGameTransform = pose;
        });
        root.AddComponent<FaceMaskCharacterAnimationController>(c =>
        {
            c._animator = animator;
            c._goodPlate = new SceneTemplate("Good Plate", p => Plate(p, Cream, wobble: false));
            c._badPlate = new SceneTemplate("Bad Plate", p => Plate(p, CharacterPalette.Mud, wobble: true));
        });
    }

    // The girl's moves: the character's own, with the face-mask's triggers: "HappyClap" cheers, "Fail" slumps.
    private static AnimatorController Poses()
    {
        var poses = CharacterPoses.Create();
        var body = poses.Layers[0];
        body.AddAnyStateTransition("Fail", body.FindState("Lose")!, 0.22f);
        var mood = poses.Layers[1];
        mood.AddAnyStateTransition("HappyClap", mood.FindState("Happy")!, 0.12f, canTransitionToSelf: true);
        return poses;
    }

    // A plate with a heap of mask on the side that faces her; the bad one's mud wobbles.
    private static void Plate(SceneObject root, Color mask, bool wobble)
    {
        var dish = Part(root, "Dish", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.025f, 0.34f), CharacterPalette.White, 0.8f, new Vector3(90f, 0f, 0f));
        Part(dish, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(1.08f, 0.4f, 1.08f), CharacterPalette.Sky, 0.7f);
        var heap = root.Scene.CreateObject("Heap", root);
        heap.Transform.LocalPosition = new Vector3(0f, 0f, -0.03f);
        var b = new MeshBuilder { Color = mask };
        b.AddEllipsoid(Vector3.Zero, new Vector3(0.13f, 0.12f, 0.05f), 16, 10);
        var mesh = b.Build("Heap");
        if (wobble)
        {
            var swollen = new MeshBuilder { Color = mask };
            swollen.AddEllipsoid(Vector3.Zero, new Vector3(0.15f, 0.1f, 0.065f), 16, 10);
            mesh.AddBlendShape("Wobble", MeshBuilder.Difference(mesh.Vertices, swollen.Build().Vertices));
        }
        var renderer = heap.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterials = [new Material(Color.White, "Heap") { Gloss = wobble ? 0.2f : 0.7f }];
        });
        if (wobble)
            root.AddComponent<BadPlateController>(c => c._meshRenderers = [renderer]);
    }

    // The knife the player sees: a plain and a golden look on a holder that chops while "IsCutting" is on.
    private static void KnifeModel(SceneObject root)
    {
        root.Transform.Position = new Vector3(0f, BoardTop, -0.01f);
        var holder = root.Scene.CreateObject("Holder", root);
        holder.Transform.LocalPosition = new Vector3(0f, Raised, 0f);
        var plain = Knife(holder, "Plain Knife", Steel, UiTheme.Accent);
        var golden = Knife(holder, "Golden Knife", CharacterPalette.Gold, UiTheme.Button);
        golden.SetActive(false);
        var controller = new AnimatorController("Knife");
        var layer = controller.AddLayer("Knife");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Move("Holder", (0f, new Vector3(0f, Raised, 0f))));
        var chop = layer.AddState("Chop", new AnimationClip("Chop", 0.1f, loop: true)
            .Move("Holder", (0f, new Vector3(0f, Raised * 0.6f, 0f)), (0.05f, new Vector3(0f, 0.005f, 0f)), (0.1f, new Vector3(0f, Raised * 0.6f, 0f))));
        idle.AddBoolTransition(chop, KnifeController.CuttingFlag, true, 0.02f);
        chop.AddBoolTransition(idle, KnifeController.CuttingFlag, false, 0.08f);
        root.AddComponent<Animator>(a => a.Controller = controller);
        root.AddComponent<KnifeRewarded>(k =>
        {
            k._casualKnife = plain;
            k._rewardedKnife = golden;
        });
    }

    // How high the resting blade stands over the board.
    private const float Raised = 0.11f;

    private static SceneObject Knife(SceneObject parent, string name, Color blade, Color handle)
    {
        var knife = parent.Scene.CreateObject(name, parent);
        Part(knife, "Blade", PrimitiveMesh.Box, new Vector3(-0.03f, 0.035f, 0f), new Vector3(0.4f, 0.07f, 0.008f), blade, 0.95f);
        Part(knife, "Spine", PrimitiveMesh.Box, new Vector3(-0.03f, 0.07f, 0f), new Vector3(0.4f, 0.01f, 0.012f), Shade(blade, 0.7f), 0.9f);
        Part(knife, "Edge", PrimitiveMesh.Box, new Vector3(-0.03f, 0.004f, 0f), new Vector3(0.4f, 0.008f, 0.004f), CharacterPalette.White, 1f);
        Part(knife, "Bolster", PrimitiveMesh.Box, new Vector3(0.18f, 0.055f, 0f), new Vector3(0.03f, 0.06f, 0.03f), CharacterPalette.Charcoal, 0.6f);
        Part(knife, "Handle", PrimitiveMesh.Cylinder, new Vector3(0.3f, 0.055f, 0f), new Vector3(0.045f, 0.22f, 0.045f), handle, 0.5f, new Vector3(0f, 0f, 90f));
        for (var i = 0; i < 3; i++)
            Part(knife, "Rivet", PrimitiveMesh.Sphere, new Vector3(0.23f + i * 0.07f, 0.055f, -0.022f), new Vector3(0.014f), CharacterPalette.Gold, 0.9f);
        return knife;
    }

    // The blade's cutting plane across the board, facing along it; its trigger a thin slab over the board.
    private static void Blade(SceneObject root)
    {
        root.Transform.SetPositionAndRotation(new Vector3(0f, BoardTop + 0.12f, 0f), MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f)));
        root.Transform.LocalScale = new Vector3(0.6f, 1f, 0.3f);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 0.04f, 1f);
            c.IsTrigger = true;
        });
        root.AddComponent<SlicePlane>(s => s.Mask = 1 << FaceMaskLayers.Interactable(root.Scene.Run));
        root.AddComponent<KnifeController>();
    }
}
