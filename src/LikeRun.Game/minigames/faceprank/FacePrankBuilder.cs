using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Minigames.Common;
using static LikeRun.Game.Minigames.FacePrank.FacePrankArt;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// Builds the face prank as content: the manager's template with its cameras, the bedroom seen from above (the bed
/// stands in the view's plane, so the camera looks down on the sleeper as she lies), the lipstick, the brush buttons
/// and the spawner of the girl, whose template carries her paint layer, its painter and the score keeper.
/// </summary>
public static class FacePrankBuilder
{
    /// <summary>The physics layer of the paint layer, so that rays for the paint and the lipstick meet nothing else.</summary>
    public const int PaintLayer = 8;

    /// <summary>Where the middle of her face is, in the world (she lies facing the camera, -z).</summary>
    public static readonly Vector3 FaceCentre = new(0f, 1.325f, -0.25f);

    /// <summary>The brush's colour and radius when a level starts: the red lipstick, medium.</summary>
    public static readonly (Color Color, float Radius) StartBrush = (Red, 0.022f);

    /// <summary>The brush sizes of the two size buttons.</summary>
    public static readonly (float Small, float Large) Radii = (0.014f, 0.032f);

    /// <summary>The manager's template.</summary>
    public static SceneTemplate Manager()
    {
        // Read-only textures and the paint layer's mesh are shared by every level of a catalogue.
        var target = FacePrankPattern.Target();
        var template = FacePrankPattern.Template();
        var area = FacePrankPattern.AreaMask();
        var layerMesh = FacePrankPaintLayer.Build();
        var character = Character(target, template, area, layerMesh);
        return new SceneTemplate("Face Prank", root =>
        {
            var scene = root.Scene;
            var intro = ModeProps.Camera(root, "Intro Camera", new Vector3(0f, 0.95f, -2.7f), new Vector3(0f, 0.95f, 0f), 50f);
            var gameplay = ModeProps.Camera(root, "Gameplay Camera", new Vector3(0f, 1.2f, -1.55f), new Vector3(0f, 1.2f, 0f), 50f);
            var finish = ModeProps.Camera(root, "Finish Camera", new Vector3(0f, 1.22f, -1.85f), new Vector3(0f, 1.22f, 0f), 50f);
            BuildBedroom(root);
            var (lipstick, green, red, blue) = BuildLipstick(root);
            var waiting = ModeProps.Holder(root, "Lipstick Start", FaceCentre + new Vector3(0.2f, -0.24f, -0.18f));
            var spawner = ModeProps.Holder(root, "Character Manager", Vector3.Zero);
            spawner.AddComponent<FacePrankCharacterManager>(m => m.Character = character);
            var brush = new SphereBrush { Color = StartBrush.Color, Radius = StartBrush.Radius };
            var canvas = FacePrankBrushCanvasController.Build(scene, brush,
            [
                ("Green Lipstick", new BrushColorSetting { _color = Green, brushColor = BrushSetting.BrushColor.Green }, Green, 0f),
                ("Red Lipstick", new BrushColorSetting { _color = Red, brushColor = BrushSetting.BrushColor.Red }, Red, 0f),
                ("Blue Lipstick", new BrushColorSetting { _color = Blue, brushColor = BrushSetting.BrushColor.Blue }, Blue, 0f),
                ("Thin Brush", new BrushRadiusSetting { _radius = Radii.Small }, null, 36f),
                ("Thick Brush", new BrushRadiusSetting { _radius = Radii.Large }, null, 76f),
            ], defaultIndex: 1);
            canvas.Object.SetParent(root, false);
            root.AddComponent<FacePrankGameManager>(m =>
            {
                m.IntroCamera = intro;
                m.GameplayCamera = gameplay;
                m.FinishCamera = finish;
                m._characterManager = spawner.GetComponent<FacePrankCharacterManager>();
                m.lipstick = lipstick;
                m.greenLipstick = green;
                m.redLipstick = red;
                m.blueLipstick = blue;
                m.lipstickStartPosTransform = waiting.Transform;
                m.BrushCanvas = canvas;
            });
        });
    }

    /// <summary>
    /// The sleeping girl: the character, turned to lie facing the camera with her eyes closed, her paint layer (with its
    /// own paint map, the pattern and a collider that keeps its triangles) on her head, the painter and its switch, the
    /// score keeper, the anger and the floating "Z"s.
    /// </summary>
    public static SceneTemplate Character(Texture2D target, Texture2D template, Texture2D area, Mesh layerMesh) => new("Sleeping Girl", root =>
    {
        root.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 180f, 0f);
        CharacterFactory.Build(root, CharacterArt.Shared);
        var expressions = root.GetComponentInChildren<FaceController>()!;
        var head = expressions.HeadTransform!.Object;
        var layer = head.Scene.CreateObject("Paint Layer", head);
        layer.Layer = PaintLayer;
        layer.AddComponent<MeshFilter>(f => f.Mesh = layerMesh);
        var renderer = layer.AddComponent<MeshRenderer>(r => r.Material = new Material(Color.White, "Paint Layer")
        {
            PaintMap = new PaintMap(FacePrankPattern.Size, FacePrankPattern.Size, "Face Paint"),
            TemplateColor = PatternRest,
        });
        var collider = layer.AddComponent<MeshCollider>(c =>
        {
            c.SharedMesh = layerMesh;
            c.Convex = false;
        });
        var zs = ModeProps.Holder(root, "Sleep", new Vector3(-0.2f, 1.36f, 0.36f), new Vector3(0f, 180f, 0f));
        var letters = new List<Transform>();
        for (var i = 0; i < 3; i++)
            letters.Add(Letter(zs, "Z", new Vector3(0.03f * i, 0.02f * i, 0f), 0.07f + 0.02f * i).Transform);
        var sleep = zs.AddComponent<FacePrankSleepZs>(z => z.Letters = letters);
        root.AddComponent<FacePrankCharacterController>(c =>
        {
            c._animator = root.GetComponentInChildren<Animator>();
            c._sleepParticles = sleep;
            c.paintableRenderer = renderer;
            c.Face = expressions.Object.GetComponent<SkinnedMeshRenderer>();
            c.FaceExpressions = expressions;
            c.tutorialColor = PatternTutorial;
            c.alertColor = PatternAlert;
            c.defaultColor = PatternRest;
        });
        root.AddComponent<FacePrankScoreManager>(s =>
        {
            s._target = target;
            s._template = template;
            s._areaMask = area;
        });
        root.AddComponent<FacePrankAngerController>();
        root.AddComponent<ScreenPainter>(p =>
        {
            p.Target = collider;
            p.Map = renderer.Material.PaintMap;
        });
        root.AddComponent<FacePrankBrushActivator>();
    });

    // The bed seen from above, in the view's plane: the floor far behind, the frame, the mattress, the pillow under her
    // head, the blanket over her up to the shoulders with its folded sheet, a nightstand with a lamp.
    private static void BuildBedroom(SceneObject root)
    {
        var room = ModeProps.Holder(root, "Bedroom", Vector3.Zero);
        Part(room, "Floor", PrimitiveMesh.Box, new Vector3(0f, 0.9f, 0.62f), new Vector3(7f, 7f, 0.1f), Floor, 0.1f);
        for (var i = -6; i <= 6; i++)
            Part(room, "Plank", PrimitiveMesh.Box, new Vector3(i * 0.42f, 0.9f, 0.565f), new Vector3(0.012f, 7f, 0.01f), ModeProps.Shade(Floor, 0.85f), 0f);
        Part(room, "Rug", PrimitiveMesh.Cylinder, new Vector3(0f, 0.4f, 0.55f), new Vector3(2.6f, 0.02f, 2.6f), CharacterPalette.Mint, 0.05f,
            new Vector3(90f, 0f, 0f));
        Part(room, "Frame", PrimitiveMesh.Box, new Vector3(0f, 0.8f, 0.42f), new Vector3(1.55f, 2.3f, 0.2f), Frame, 0.3f);
        Part(room, "Headboard", PrimitiveMesh.Box, new Vector3(0f, 1.9f, 0.3f), new Vector3(1.6f, 0.2f, 0.5f), ModeProps.Shade(Frame, 0.9f), 0.4f);
        for (var i = 0; i < 5; i++)
            Part(room, "Headboard Heart", PrimitiveMesh.Sphere, new Vector3(-0.6f + i * 0.3f, 1.9f, 0.03f), new Vector3(0.07f, 0.07f, 0.03f),
                CharacterPalette.HotPink, 0.5f);
        Part(room, "Mattress", PrimitiveMesh.Box, new Vector3(0f, 0.8f, 0.26f), new Vector3(1.4f, 2.15f, 0.14f), Sheet, 0.1f);
        Part(room, "Pillow", PrimitiveMesh.Sphere, new Vector3(0f, 1.45f, 0.16f), new Vector3(1.0f, 0.52f, 0.14f), CharacterPalette.White, 0.15f);
        Part(room, "Blanket", PrimitiveMesh.Box, new Vector3(0f, 0.3f, -0.14f), new Vector3(1.42f, 1.15f, 0.2f), Blanket, 0.15f);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                Part(room, "Blanket Dot", PrimitiveMesh.Sphere, new Vector3(-0.48f + col * 0.32f + row % 2 * 0.16f, 0.05f + row * 0.3f, -0.24f),
                    new Vector3(0.08f, 0.08f, 0.02f), CharacterPalette.White, 0.2f);
        Part(room, "Sheet Fold", PrimitiveMesh.Cylinder, new Vector3(0f, 0.9f, -0.17f), new Vector3(0.16f, 1.44f, 0.16f), Sheet, 0.15f,
            new Vector3(0f, 0f, 90f));
        var stand = ModeProps.Holder(room, "Nightstand", new Vector3(1.1f, 1.55f, 0.1f));
        Part(stand, "Top", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.4f), ModeProps.Shade(Frame, 0.8f), 0.3f);
        Part(stand, "Lamp", PrimitiveMesh.Sphere, new Vector3(0f, 0f, -0.25f), new Vector3(0.28f, 0.28f, 0.12f), CharacterPalette.Butter, 0.6f);
    }

    // The lipstick lying by the pillow: a golden case and the stick, its tip at the holder's origin pointing along +z
    // (the holder's first child is the body; the stick's holder is scaled along z as it wears down).
    private static (FacePrankLipstickController Lipstick, Material Green, Material Red, Material Blue) BuildLipstick(SceneObject root)
    {
        var green = new Material(FacePrankArt.Green, "Green Lipstick") { Gloss = 0.7f };
        var red = new Material(FacePrankArt.Red, "Red Lipstick") { Gloss = 0.7f };
        var blue = new Material(FacePrankArt.Blue, "Blue Lipstick") { Gloss = 0.7f };
        const float Stick = 0.07f;
        var holder = ModeProps.Holder(root, "Lipstick", new Vector3(0.62f, 1.05f, -0.3f), new Vector3(-35f, 0f, 180f));
        var body = ModeProps.Holder(holder, "Body", new Vector3(0f, 0f, -Stick));
        Part(body, "Case", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.07f), new Vector3(0.05f, 0.14f, 0.05f), CharacterPalette.Gold, 0.9f,
            new Vector3(90f, 0f, 0f));
        Part(body, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.003f), new Vector3(0.054f, 0.012f, 0.054f), ModeProps.Shade(CharacterPalette.Gold, 0.8f), 0.9f,
            new Vector3(90f, 0f, 0f));
        var stickHolder = ModeProps.Holder(body, "Stick", Vector3.Zero);
        var stick = Part(stickHolder, "Stick Body", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, Stick * 0.45f), new Vector3(0.038f, Stick * 0.9f, 0.038f),
            FacePrankArt.Red, 0.7f, new Vector3(90f, 0f, 0f));
        var renderer = stick.GetComponent<MeshRenderer>()!;
        renderer.Material = red;
        Part(stickHolder, "Stick Tip", PrimitiveMesh.Sphere, new Vector3(0f, 0f, Stick * 0.9f), new Vector3(0.038f, 0.038f, 0.03f), FacePrankArt.Red, 0.7f);
        var controller = holder.AddComponent<FacePrankLipstickController>(l =>
        {
            l.lipstickRenderer = renderer;
            l.layerMask = 1 << PaintLayer;
        });
        return (controller, green, red, blue);
    }
}
