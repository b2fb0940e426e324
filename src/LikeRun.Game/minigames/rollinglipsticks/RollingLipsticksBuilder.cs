using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>
/// Builds the rolling-lipsticks mode as content: the manager's template (its views, which follow the runner) and the
/// level scene: a long pastel track with the runner and its first two lipsticks at the start, lipsticks lying in
/// lanes, colour arches over the left and right halves, grinders (a row of them down the left lane), the finish line
/// and after it a row of faces on both sides, one for every lipstick the level holds.
/// </summary>
public static class RollingLipsticksBuilder
{
    /// <summary>The track's half width.</summary>
    public const float HalfWidth = 2.1f;

    /// <summary>The three lanes' middles.</summary>
    public const float Lane = 1.2f;

    /// <summary>Where the finish line lies along the track.</summary>
    public const float FinishZ = 40f;

    /// <summary>The gap between two faces along the track.</summary>
    public const float FaceSpacing = 0.9f;

    /// <summary>The lipsticks following the runner at the start.</summary>
    public const int FirstFollowers = 2;

    /// <summary>Lipsticks lying on the track: lane (-1 left, 0 middle, 1 right) and distance along it.</summary>
    public static readonly ImmutableArray<(int Lane, float Z)> TrackLipsticks =
    [
        (0, 5f), (0, 6.2f), (0, 7.4f), (0, 8.6f),
        (-1, 17f), (-1, 18.2f), (1, 17f), (1, 18.2f), (1, 19.4f),
        (0, 24f), (0, 25.2f), (0, 26.4f), (1, 31f), (1, 32.2f), (0, 35f), (0, 36.2f),
    ];

    /// <summary>Colour arches: lane and distance; the colour is the arch's index into <see cref="Palette"/>.</summary>
    public static readonly ImmutableArray<(float X, float Z, int Colour)> Showers =
    [
        (-Lane * 0.75f, 13f, 1), (Lane * 0.75f, 13f, 2), (0f, 28f, 1),
    ];

    /// <summary>Grinders: lane and distance. The left lane after the first arches is a row of them.</summary>
    public static readonly ImmutableArray<(int Lane, float Z)> Grinders =
    [
        (-1, 22f), (-1, 24f), (-1, 26f), (-1, 28f), (-1, 30f), (-1, 32f), (-1, 34f), (-1, 36f),
        (1, 22.5f), (1, 34.5f),
    ];

    /// <summary>The most lipsticks a snake can hold at the finish line: a face waits for each.</summary>
    public static int FaceCount => FirstFollowers + TrackLipsticks.Length;

    /// <summary>The lipstick colours: pink (the colour lipsticks start in), coral red and plum.</summary>
    public static ImmutableArray<RollingLipstickColorConfig> Palette() =>
    [
        Config("Pink", CharacterPalette.HotPink),
        Config("Coral", CharacterPalette.Coral),
        Config("Plum", CharacterPalette.Purple),
    ];

    private static RollingLipstickColorConfig Config(string name, Color colour) => new()
    {
        _lipstickMaterial = new Material(colour, name + " Lipstick") { Gloss = 0.75f },
        _showerMaterial = new Material(colour, name + " Arch") { Gloss = 0.5f },
        _showerLiquidMaterial = new Material(colour with { A = 0.55f }, name + " Liquid") { Gloss = 0.9f },
        _lipMaterial = new Material(colour, name + " Lips") { Gloss = 0.8f },
    };

    /// <summary>The manager with its views (each follows the runner once the level is loaded) and the finish's judge.</summary>
    public static SceneTemplate Manager() => new("Rolling Lipsticks", root =>
    {
        var intro = Follower(root, "Intro Camera", new Vector3(2.8f, 2.4f, 4.8f), new Vector3(0f, 0.3f, -0.4f), 50f, 0f);
        var play = Follower(root, "Gameplay Camera", new Vector3(0f, 4.6f, -5.6f), new Vector3(0f, 0.3f, 3f), 58f, 0.25f);
        var end = Follower(root, "End Sequence Camera", new Vector3(0f, 2.3f, -3.2f), new Vector3(0f, 0.9f, 2.5f), 62f, 0.35f);
        var finish = Follower(root, "Finish Camera", new Vector3(0f, 5.5f, -6.5f), new Vector3(0f, 0.3f, 2f), 58f, 0.5f);
        root.AddComponent<RollingLipstickGameManager>(m =>
        {
            m.IntroCamera = intro;
            m.GameplayCamera = play;
            m.EndSequenceConfig = end;
            m.FinishCamera = finish;
        });
        root.AddComponent<RollingLipstickFinishManager>();
    });

    // A view that keeps its offset from the runner, damped on every axis; it looks where it is turned here.
    private static VirtualCamera Follower(SceneObject root, string name, Vector3 offset, Vector3 lookAt, float fieldOfView, float damping)
    {
        var camera = Camera(root, name, offset, lookAt, fieldOfView);
        camera.FollowOffset = offset;
        camera.Damping = new Vector3(damping * 0.6f, damping, damping * 0.4f);
        return camera;
    }

    /// <summary>The level scene: track, runner and snake, lipsticks, arches, grinders, finish line and faces.</summary>
    public static SceneTemplate Level() => new("Rolling Lipsticks Level", root =>
    {
        var palette = Palette();
        var stick = StickMesh();
        Track(root);
        var runner = Runner(root);
        var queue = runner.GetComponent<QueueManager>()!;
        queue._queuedObjects.Add(runner.GetComponent<QueueObject>()!);
        var lipsticks = root.Scene.CreateObject("Lipsticks", root);
        for (var i = 0; i < FirstFollowers; i++)
        {
            var follower = Lipstick(lipsticks, "Follower", new Vector3(0f, 0.2f, -0.55f * (i + 1)), palette[0], stick);
            follower._isInteractable = false;
            queue._queuedObjects.Add(follower);
        }
        foreach (var (lane, z) in TrackLipsticks)
            Lipstick(lipsticks, "Lipstick", new Vector3(lane * Lane, 0.2f, z), palette[0], stick);
        foreach (var (x, z, colour) in Showers)
            Shower(root, new Vector3(x, 0f, z), palette[colour]);
        foreach (var (lane, z) in Grinders)
            Grinder(root, new Vector3(lane * Lane, 0f, z));
        FinishLine(root);
        for (var i = 0; i < FaceCount; i++)
            Face(root, i, FinishZ + 2f + i * FaceSpacing, palette);
    });

    // The pastel track, its rails and its stripes, long enough for the faces after the finish line.
    private static void Track(SceneObject root)
    {
        var track = root.Scene.CreateObject("Track", root);
        var length = FinishZ + 2f + FaceCount * FaceSpacing + 14f;
        var middle = length * 0.5f - 6f;
        Part(track, "Floor", PrimitiveMesh.Box, new Vector3(0f, -0.1f, middle), new Vector3(HalfWidth * 2f, 0.2f, length), CharacterPalette.Lavender, 0.3f);
        Part(track, "Ground", PrimitiveMesh.Box, new Vector3(0f, -0.35f, middle), new Vector3(40f, 0.2f, length + 40f), CharacterPalette.Mint, 0.1f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Part(track, "Rail", PrimitiveMesh.Box, new Vector3(side * (HalfWidth + 0.1f), 0.05f, middle), new Vector3(0.2f, 0.3f, length), CharacterPalette.Pink, 0.5f);
        for (var z = -4f; z < length - 6f; z += 3f)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Part(track, "Lane Dash", PrimitiveMesh.Box, new Vector3(side * Lane * 0.5f, 0.005f, z), new Vector3(0.08f, 0.01f, 1.2f), CharacterPalette.White, 0.3f);
    }

    // The runner: a glossy ball with a heart band that rolls, its trigger, the queue with the snake behind it.
    private static SceneObject Runner(SceneObject root)
    {
        var runner = Holder(root, "Runner", new Vector3(0f, 0.4f, 0f));
        runner.AddComponent<RigidBody>();
        runner.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.4f;
            c.IsTrigger = true;
        });
        var model = Holder(runner, "Model", Vector3.Zero);
        Part(model, "Ball", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.8f), CharacterPalette.White, 0.9f);
        Part(model, "Band", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.84f, 0.16f, 0.84f), CharacterPalette.HotPink, 0.8f, new Vector3(0f, 0f, 90f));
        Part(model, "Dot", PrimitiveMesh.Sphere, new Vector3(0.42f, 0f, 0f), new Vector3(0.14f), CharacterPalette.Gold, 0.9f);
        Part(model, "Dot", PrimitiveMesh.Sphere, new Vector3(-0.42f, 0f, 0f), new Vector3(0.14f), CharacterPalette.Gold, 0.9f);
        var behind = Holder(runner, "Behind", new Vector3(0f, -0.2f, -0.6f));
        runner.AddComponent<QueueObject>(q =>
        {
            q._isInteractable = false;
            q.BehindTransform = behind.Transform;
        });
        runner.AddComponent<QueueManager>();
        runner.AddComponent<QueueManagerInteractor>();
        runner.AddComponent<QueueObjectTransitionController>();
        runner.AddComponent<RollingLipstickCharacterController>(c => c._moveSpeed = 0.2f);
        runner.AddComponent<ModelRotator>(r =>
        {
            r._model = model.Transform;
            r._rotateSpeed = 150f;
        });
        return runner;
    }

    // A lipstick lying across the track: a gold case and a bullet-shaped stick in its colour, which rolls.
    private static QueueObject Lipstick(SceneObject parent, string name, Vector3 at, RollingLipstickColorConfig colour, Mesh stickMesh)
    {
        var obj = Holder(parent, name, at);
        obj.AddComponent<RigidBody>();
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.7f, 0.4f, 0.4f);
            c.IsTrigger = true;
        });
        var model = Holder(obj, "Model", Vector3.Zero);
        var tube = Part(model, "Case", PrimitiveMesh.Cylinder, new Vector3(-0.12f, 0f, 0f), new Vector3(0.3f, 0.36f, 0.3f), CharacterPalette.Gold, 0.9f, new Vector3(0f, 0f, 90f));
        var body = Part(model, "Body", PrimitiveMesh.Cylinder, new Vector3(0.1f, 0f, 0f), new Vector3(0.31f, 0.1f, 0.31f), colour.LipstickMaterial.Color, 0.75f, new Vector3(0f, 0f, 90f));
        _ = tube;
        var pivot = Holder(model, "Stick Pivot", new Vector3(0.15f, 0f, 0f), new Vector3(0f, 0f, -90f));
        var stick = pivot.Scene.CreateObject("Stick", pivot);
        var skinned = stick.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = stickMesh;
            r.SharedMaterials = [colour.LipstickMaterial];
        });
        var behind = Holder(obj, "Behind", new Vector3(0f, 0f, -0.45f));
        obj.AddComponent<LipstickController>(l =>
        {
            l._model = body.GetComponent<MeshRenderer>();
            l._colorConfig = colour;
            l._skinnedMesh = skinned;
        });
        obj.AddComponent<RollingLipstickInteractor>();
        obj.AddComponent<ModelRotator>(r =>
        {
            r._model = model.Transform;
            r._rotateSpeed = 180f;
        });
        return obj.AddComponent<QueueObject>(q =>
        {
            q.BehindTransform = behind.Transform;
            q.VerticalFollowSpeed = 0.15f;
            q.HorizontalFollowSpeed = 0.09f;
        });
    }

    // The stick: a rounded bullet along its y axis with a slanted tip; blend shape 0 flattens it into a smear.
    private static Mesh StickMesh()
    {
        static (float, float, float) Bullet(float t, float squash)
        {
            var r = t < 0.6f ? 0.12f : 0.12f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((t - 0.6f) / 0.4f, 2f)));
            return (t * 0.3f * squash, r * (2f - squash), r);
        }
        var b = new MeshBuilder();
        b.AddLathe(t => Bullet(t, 1f), 14, 10);
        var mesh = b.Build("Lipstick Stick");
        var flat = new MeshBuilder();
        flat.AddLathe(t => Bullet(t, 0.25f), 14, 10);
        mesh.AddBlendShape("Ground", MeshBuilder.Difference(mesh.Vertices, flat.Build().Vertices));
        return mesh;
    }

    // A colour arch over half the track: two posts and a beam (slot 1 in its colour), a curtain of liquid and drips.
    private static void Shower(SceneObject root, Vector3 at, RollingLipstickColorConfig colour)
    {
        var obj = Holder(root, "Color Shower", at);
        const float half = 0.95f;
        var b = new MeshBuilder { Color = CharacterPalette.White };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Placement = Matrix4x4.CreateTranslation(side * half, 0f, 0f);
            b.AddLathe(t => (t * 1.9f, 0.09f, 0.09f), 12, 2);
        }
        b.SubMesh = 1;
        b.Placement = Matrix4x4.Identity;
        b.AddEllipsoid(new Vector3(0f, 1.95f, 0f), new Vector3(half + 0.2f, 0.2f, 0.2f), 20, 8);
        var frame = Holder(obj, "Frame", Vector3.Zero);
        frame.AddComponent<MeshFilter>(f => f.Mesh = b.Build("Arch"));
        var frameRenderer = frame.AddComponent<MeshRenderer>(r => r.SharedMaterials = [new Material(CharacterPalette.White, "Arch Posts") { Gloss = 0.6f }, colour.ShowerMaterial]);
        var liquid = Part(obj, "Liquid", PrimitiveMesh.Box, new Vector3(0f, 0.95f, 0f), new Vector3(half * 2f - 0.2f, 1.8f, 0.05f), colour.ShowerLiquidMaterial.Color, 0.9f);
        var drips = Holder(obj, "Drips", new Vector3(0f, 1.8f, 0f));
        var particle = drips.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Burst = 0;
            p.RatePerSecond = 14f;
            p.Gravity = 4f;
            p.Speed = new Vector2(0.1f, 0.4f);
            p.Radius = half;
            p.Spread = 20f;
            p.Lifetime = new Vector2(0.4f, 0.55f);
            p.Size = new Vector2(0.05f, 0.09f);
            p.Shape = ParticleShape.Dot;
            p.MaxParticles = 24;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(half * 2f, 1.8f, 0.3f);
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.IsTrigger = true;
        });
        obj.AddComponent<ColorShower>(s =>
        {
            s._showerModels = [frameRenderer];
            s._liquidModels = [liquid.GetComponent<MeshRenderer>()!];
            s._liquidParticle = particle;
            s._colorConfig = colour;
        });
    }

    // A grinder over one lane: a steel housing with two striped rollers; its jaws (blend shape 0) close when it grinds.
    private static void Grinder(SceneObject root, Vector3 at)
    {
        var obj = Holder(root, "Grinder", at);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Part(obj, "Post", PrimitiveMesh.Box, new Vector3(side * 0.55f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.5f), CharacterPalette.Silver, 0.8f);
        Part(obj, "Housing", PrimitiveMesh.Box, new Vector3(0f, 0.95f, 0f), new Vector3(1.3f, 0.22f, 0.6f), CharacterPalette.Charcoal, 0.5f);
        Part(obj, "Warning", PrimitiveMesh.Box, new Vector3(0f, 0.95f, -0.31f), new Vector3(0.8f, 0.1f, 0.01f), UiTheme.Warning, 0.4f);
        var jaws = new MeshBuilder { Color = CharacterPalette.Silver };
        foreach (var z in (ReadOnlySpan<float>)[-0.13f, 0.13f])
        {
            jaws.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.48f, 0.62f, z);
            jaws.AddLathe(t => (t * 0.96f, 0.12f + 0.03f * MathF.Sin(t * MathF.PI * 12f), 0.12f + 0.03f * MathF.Sin(t * MathF.PI * 12f)), 12, 24);
        }
        var mesh = jaws.Build("Grinder Rollers");
        var closed = mesh.Vertices.Select(v => new Vector3(0f, -0.4f, 0f)).ToArray();
        mesh.AddBlendShape("Closed", closed);
        var rollers = obj.Scene.CreateObject("Rollers", obj);
        rollers.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterials = [new Material(CharacterPalette.Silver, "Rollers") { Gloss = 0.9f }];
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 0.8f, 0.3f);
            c.Center = new Vector3(0f, 0.4f, 0f);
            c.IsTrigger = true;
        });
        obj.AddComponent<Grinder>();
    }

    // The finish line: a chequered strip across the track under a pink banner; its trigger spans the track.
    private static void FinishLine(SceneObject root)
    {
        var obj = Holder(root, "Finish Line", new Vector3(0f, 0f, FinishZ));
        for (var i = 0; i < 14; i++)
            for (var row = 0; row < 2; row++)
                Part(obj, "Square", PrimitiveMesh.Box, new Vector3(-HalfWidth + 0.15f + i * 0.3f, 0.006f, row * 0.3f - 0.15f), new Vector3(0.3f, 0.01f, 0.3f),
                    ((i + row) & 1) == 0 ? CharacterPalette.White : CharacterPalette.Charcoal, 0.3f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Part(obj, "Pole", PrimitiveMesh.Cylinder, new Vector3(side * (HalfWidth + 0.1f), 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f), CharacterPalette.Gold, 0.8f);
        Part(obj, "Banner", PrimitiveMesh.Box, new Vector3(0f, 2.3f, 0f), new Vector3(HalfWidth * 2f + 0.3f, 0.35f, 0.06f), CharacterPalette.HotPink, 0.5f);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(HalfWidth * 2f, 1f, 0.3f);
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.IsTrigger = true;
        });
        obj.AddComponent<RollingLipstickFinishTrigger>();
    }

    // A face at the side of the track (left and right in turn) on a pastel pedestal, pale lips in slot 1 of her head;
    // "Happy" makes her bounce. Her trigger spans the track at her place, so the runner passes every face.
    private static void Face(SceneObject root, int index, float z, ImmutableArray<RollingLipstickColorConfig> palette)
    {
        var side = (index & 1) == 0 ? -1f : 1f;
        var obj = Holder(root, "Face", new Vector3(0f, 0f, z));
        var stand = Holder(obj, "Stand", new Vector3(side * (HalfWidth + 0.75f), 0f, 0f), new Vector3(0f, side * 90f, 0f));
        Part(stand, "Pedestal", PrimitiveMesh.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.7f, 0.6f), index % 3 == 0 ? CharacterPalette.Sky : index % 3 == 1 ? CharacterPalette.Butter : CharacterPalette.Peach, 0.3f);
        var head = Holder(stand, "Head", new Vector3(0f, 1.05f, 0f));
        head.Transform.LocalScale = new Vector3(1.35f);
        var b = new MeshBuilder { Color = CharacterPalette.White };
        b.AddEllipsoid(Vector3.Zero, new Vector3(0.3f, 0.36f, 0.3f), 18, 12);
        b.SubMesh = 1;
        b.AddEllipsoid(new Vector3(0f, -0.17f, 0.27f), new Vector3(0.09f, 0.035f, 0.04f), 12, 6);
        var skin = index % 2 == 0 ? CharacterPalette.LightSkin : CharacterPalette.PeachSkin;
        var headRenderer = head.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = b.Build("Face Head");
            r.SharedMaterials = [new Material(skin, "Skin") { Gloss = 0.3f }, new Material(CharacterPalette.LipsPale, "Pale Lips") { Gloss = 0.3f }];
        });
        foreach (var eye in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(head, "Eye", PrimitiveMesh.Sphere, new Vector3(eye * 0.11f, 0.05f, 0.26f), new Vector3(0.09f, 0.1f, 0.05f), CharacterPalette.EyeWhite, 0.6f);
            Part(head, "Pupil", PrimitiveMesh.Sphere, new Vector3(eye * 0.11f, 0.05f, 0.29f), new Vector3(0.05f, 0.06f, 0.02f), CharacterPalette.IrisDark, 0.9f);
            Part(head, "Blush", PrimitiveMesh.Sphere, new Vector3(eye * 0.18f, -0.08f, 0.23f), new Vector3(0.08f, 0.04f, 0.02f), CharacterPalette.Pink, 0.2f);
        }
        Color[] hair = [CharacterPalette.Chestnut, CharacterPalette.Honey, CharacterPalette.BubblegumHair, CharacterPalette.Midnight];
        Part(head, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 0.12f, -0.04f), new Vector3(0.66f, 0.62f, 0.62f), hair[index % hair.Length], 0.4f);
        var pivot = Holder(stand, "Paint Pivot", new Vector3(0f, 0.88f, 0.5f), new Vector3(0f, 180f, 0f));
        var controller = new AnimatorController("Face");
        var layer = controller.AddLayer("Mood");
        layer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Scale("Stand/Head", (0f, new Vector3(1.35f))));
        var happy = layer.AddState("Happy", new AnimationClip("Happy", 0.6f, loop: true)
            .Scale("Stand/Head", (0f, new Vector3(1.35f)), (0.15f, new Vector3(1.5f, 1.25f, 1.5f)), (0.3f, new Vector3(1.28f, 1.5f, 1.28f)), (0.6f, new Vector3(1.35f)))
            .Move("Stand/Head", (0f, new Vector3(0f, 1.05f, 0f)), (0.3f, new Vector3(0f, 1.2f, 0f)), (0.6f, new Vector3(0f, 1.05f, 0f))));
        layer.AddAnyStateTransition("Happy", happy, 0.1f);
        var animator = obj.AddComponent<Animator>(a => a.Controller = controller);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(HalfWidth * 2f, 1f, 0.2f);
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.IsTrigger = true;
        });
        obj.AddComponent<RollingLipstickFaceTrigger>(f =>
        {
            f._animationPivot = pivot.Transform;
            f._animator = animator;
            f._head = headRenderer;
        });
        _ = palette;
    }
}
