using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.CreamPress;

/// <summary>
/// Builds the cream press as content: a spa room with a row of beds, a girl with a dirty face lying on each one or a
/// lump of mud on a stool in her place, a rail over the row with the carriage and its cotton pad, the ribbon at the end
/// of the rail that ends the level, the final girl standing past it, and the views of the intro, the ride and the end.
/// </summary>
public static class CreamPressBuilder
{
    /// <summary>The gap between two places of the row, along the rail.</summary>
    public const float Spacing = 1.1f;

    /// <summary>Where the first place of the row lies, along the rail.</summary>
    public const float FirstPlace = 1.2f;

    /// <summary>How high over her face the riding pad hangs.</summary>
    public const float PadLift = 0.55f;

    /// <summary>The row, first to last: a girl to clean (true) or a lump of mud (false). Six girls and three lumps.</summary>
    public static readonly ImmutableArray<bool> Row = [true, false, true, true, false, true, true, false, true];

    /// <summary>Where the rail's end lies: one gap past the last place.</summary>
    public static float FinishX => FirstPlace + Row.Length * Spacing;

    /// <summary>
    /// What lies under the pad when its carriage is at <paramref name="x"/>: a girl (true), a lump of mud (false), or
    /// nothing within <paramref name="reach"/> of a place's middle (null).
    /// </summary>
    public static bool? PlaceUnder(float x, float reach = 0.1f)
    {
        var index = (int)MathF.Round((x - FirstPlace) / Spacing);
        if (index < 0 || index >= Row.Length || MathF.Abs(x - (FirstPlace + index * Spacing)) > reach)
            return null;
        return Row[index];
    }

    /// <summary>How high the beds' tops stand.</summary>
    private const float BedTop = 0.55f;

    // A girl lying on her back, her face up and her head away from the view: her up to the far side, her front up.
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, 1f, 1f)), MathF.PI);

    /// <summary>The manager's template: the whole level is built with it.</summary>
    public static SceneTemplate Manager() => new("Cream Press", root =>
    {
        var scene = root.Scene;
        var art = CharacterArt.Shared;
        Room(root);
        var row = scene.CreateObject("Row", root);
        Vector3? face = null;
        for (var i = 0; i < Row.Length; i++)
        {
            var x = FirstPlace + i * Spacing;
            Bed(row, x);
            if (Row[i])
                face = Girl(row, art, i, x);
        }
        var faceAt = face ?? new Vector3(FirstPlace, BedTop + 0.3f, 1.5f);
        for (var i = 0; i < Row.Length; i++)
            if (!Row[i])
                Mud(row, new Vector3(FirstPlace + i * Spacing, faceAt.Y, faceAt.Z));

        var padHeight = faceAt.Y + PadLift;
        var pad = Rail(root, padHeight, faceAt.Z);
        Finish(root, new Vector3(FinishX, padHeight, faceAt.Z));

        var final = scene.CreateObject("Final Girl", root);
        final.Transform.SetPositionAndRotation(new Vector3(FinishX + 1.3f, 0f, faceAt.Z - 0.2f), MathUtil.FromEulerDegrees(new Vector3(0f, 200f, 0f)));
        CharacterFactory.Build(final, art);
        var finalAnimator = final.GetComponentInChildren<Animator>()!;
        finalAnimator.Controller = art.Poses;

        var intro = Camera(root, "Intro Camera", new Vector3(FirstPlace - 1.3f, faceAt.Y + 1.4f, faceAt.Z - 2.0f), new Vector3(FirstPlace + 1.3f, faceAt.Y, faceAt.Z), 55f);
        var rideOffset = new Vector3(0f, 2.9f, -2.7f);
        var ride = Camera(root, "Gameplay Camera", faceAt + rideOffset, faceAt + new Vector3(0f, 0f, 0.25f), 60f);
        ride.Follow = pad.Carriage;
        ride.FollowOffset = rideOffset - new Vector3(0f, PadLift, 0f);
        ride.Damping = new Vector3(0.25f, 0f, 0f);
        var finalFace = final.Transform.Position + new Vector3(0f, 1.45f, 0f);
        var end = Camera(root, "Finish Camera", finalFace + new Vector3(-0.35f, 0.05f, -1.55f), finalFace + new Vector3(0f, -0.15f, 0f), 50f);

        root.AddComponent<CreamPressGameManagers>(m =>
        {
            m.IntroCamera = intro;
            m.GameplayCamera = ride;
            m.FinishCamera = end;
            m.FinalCBC = final.GetComponent<CharacterBeautyController>();
            m.FinalCAnimator = finalAnimator;
        });
    });

    // A girl on her bed with a dirty face, her face's trigger under her head; returns her face's middle.
    private static Vector3 Girl(SceneObject row, CharacterArt art, int index, float x)
    {
        var girl = row.Scene.CreateObject($"Girl {index + 1}", row);
        girl.Transform.SetPositionAndRotation(new Vector3(x, BedTop + 0.13f, 0.15f), Lying);
        CharacterFactory.Build(girl, art, far: true);
        girl.GetComponentInChildren<Animator>()!.Controller = art.Poses;
        var beauty = girl.GetComponent<CharacterBeautyController>()!;
        beauty.MakeItUgly();
        var head = girl.GetComponentInChildren<FaceController>()!.HeadTransform!;
        var trigger = row.Scene.CreateObject("Face Trigger", head.Object);
        trigger.Transform.LocalPosition = CharacterLayout.HeadCentre + new Vector3(0f, 0f, CharacterLayout.HeadRadiusZ);
        trigger.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.16f;
            c.IsTrigger = true;
        });
        trigger.AddComponent<CreamPressHeadController>(h => h.CharacterBeautyController = beauty);
        return trigger.Transform.Position;
    }

    // A lump of mud on a stool where a face would be, which squashes flat when pressed.
    private static void Mud(SceneObject row, Vector3 at)
    {
        var scene = row.Scene;
        var height = at.Y - 0.14f;
        Part(row, "Stool", PrimitiveMesh.Cylinder, new Vector3(at.X, height * 0.5f, at.Z), new Vector3(0.3f, height, 0.3f), CharacterPalette.Lavender, 0.3f);
        Part(row, "Tray", PrimitiveMesh.Cylinder, new Vector3(at.X, height, at.Z), new Vector3(0.46f, 0.03f, 0.46f), CharacterPalette.White, 0.6f);
        var lump = scene.CreateObject("Mud", row);
        lump.Transform.Position = at + new Vector3(0f, -0.05f, 0f);
        var b = new MeshBuilder { Color = CharacterPalette.Mud };
        b.AddEllipsoid(Vector3.Zero, new Vector3(0.17f, 0.11f, 0.15f), 16, 10);
        var mesh = b.Build("Mud");
        var flat = new MeshBuilder { Color = CharacterPalette.Mud };
        flat.AddEllipsoid(new Vector3(0f, -0.07f, 0f), new Vector3(0.25f, 0.035f, 0.22f), 16, 10);
        mesh.AddBlendShape("Squash", MeshBuilder.Difference(mesh.Vertices, flat.Build().Vertices));
        lump.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterials = [new Material(Color.White, "Mud") { Gloss = 0.15f }];
        });
        Part(lump, "Bubble", PrimitiveMesh.Sphere, new Vector3(0.06f, 0.09f, -0.04f), new Vector3(0.05f), CharacterPalette.MudDark, 0.5f);
        Part(lump, "Bubble", PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.07f, -0.06f), new Vector3(0.035f), CharacterPalette.MudDark, 0.5f);
        lump.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.16f;
            c.IsTrigger = true;
        });
        lump.AddComponent<CreamPressObsController>();
    }

    // A spa bed: a padded top on a frame, with a rolled towel as a pillow.
    private static void Bed(SceneObject row, float x)
    {
        var bed = Holder(row, "Bed", new Vector3(x, 0f, 0.95f));
        Part(bed, "Frame", PrimitiveMesh.Box, new Vector3(0f, BedTop * 0.5f - 0.05f, 0f), new Vector3(0.62f, BedTop - 0.1f, 2.0f), CharacterPalette.White, 0.4f);
        Part(bed, "Mattress", PrimitiveMesh.Box, new Vector3(0f, BedTop - 0.05f, 0f), new Vector3(0.7f, 0.1f, 2.05f), CharacterPalette.Mint, 0.3f);
        Part(bed, "Towel", PrimitiveMesh.Cylinder, new Vector3(0f, BedTop + 0.05f, 0.72f), new Vector3(0.14f, 0.6f, 0.14f), CharacterPalette.Pink, 0.2f, new Vector3(0f, 0f, 90f));
    }

    // The rail over the row with its posts, the carriage on it and the pad under the carriage; returns the pad.
    private static CottonController Rail(SceneObject root, float padHeight, float z)
    {
        var railY = padHeight + 0.45f;
        var length = FinishX + 1.6f;
        var middle = length * 0.5f - 0.6f;
        var rail = Holder(root, "Rail", new Vector3(middle, railY, z));
        Part(rail, "Bar", PrimitiveMesh.Box, Vector3.Zero, new Vector3(length, 0.06f, 0.08f), CharacterPalette.Gold, 0.8f);
        foreach (var end in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            Part(rail, "Post", PrimitiveMesh.Cylinder, new Vector3(end * (length - 0.1f), -railY * 0.5f, 0.2f), new Vector3(0.07f, railY, 0.07f), CharacterPalette.Gold, 0.8f);

        var carriage = Holder(root, "Carriage", new Vector3(0f, padHeight, z));
        Part(carriage, "Slider", PrimitiveMesh.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.22f, 0.12f, 0.16f), UiTheme.Button, 0.5f);
        Part(carriage, "Arm", PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.03f, 0.22f, 0.03f), CharacterPalette.White, 0.7f);

        var pad = carriage.Scene.CreateObject("Cotton Pad", carriage);
        var model = Holder(pad, "Pad Model", Vector3.Zero);
        Part(model, "Cotton", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.07f, 0.34f), CharacterPalette.White, 0.1f);
        Part(model, "Cream", PrimitiveMesh.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(0.26f, 0.02f, 0.26f), CharacterPalette.Cream, 0.6f);
        Part(model, "Handle", PrimitiveMesh.Sphere, new Vector3(0f, 0.07f, 0f), new Vector3(0.12f, 0.08f, 0.12f), UiTheme.Accent, 0.6f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Part(model, "Eye", PrimitiveMesh.Sphere, new Vector3(side * 0.05f, 0.01f, -0.17f), new Vector3(0.035f, 0.045f, 0.02f), CharacterPalette.Charcoal, 0.8f);
        model.AddComponent<Animator>(a => a.Controller = PadMoods());
        pad.AddComponent<RigidBody>();
        pad.AddComponent<SphereCollider>(c => c.Radius = 0.12f);
        var foam = Bubbles(pad, "Foam", ParticleShape.Dot, [CharacterPalette.White, CharacterPalette.Cream], 0.05f);
        var bubbles = Bubbles(pad, "Bubbles", ParticleShape.Sparkle, [CharacterPalette.Sky, CharacterPalette.Pink, CharacterPalette.White], 0.035f);
        return pad.AddComponent<CottonController>(c =>
        {
            c.downPos = new Vector3(0f, -PadLift + 0.08f, 0f);
            c.particle = foam;
            c.boubles = bubbles;
            c.wipe = new AnimationClip("Wipe", CottonController.CleanSeconds)
                .Move("", (0f, Vector3.Zero), (0.2f, new Vector3(0.07f, 0f, 0f)), (0.45f, new Vector3(-0.07f, 0f, 0f)), (0.7f, new Vector3(0.07f, 0f, 0f)),
                    (0.95f, new Vector3(-0.07f, 0f, 0f)), (1.2f, new Vector3(0.03f, 0f, 0f)), (1.3f, Vector3.Zero))
                .Turn("", (0f, Vector3.Zero), (0.45f, new Vector3(0f, 25f, 0f)), (0.95f, new Vector3(0f, -25f, 0f)), (1.3f, Vector3.Zero));
        });
    }

    // The pad's moods: a calm bob, and a shudder of disgust that squeezes it.
    private static AnimatorController PadMoods()
    {
        var controller = new AnimatorController("Cotton Pad");
        var layer = controller.AddLayer("Mood");
        var idle = layer.AddState(CottonController.IdleTrigger, new AnimationClip("Idle", 1.6f, loop: true)
            .Scale("", (0f, Vector3.One), (0.8f, new Vector3(1.04f, 0.94f, 1.04f)), (1.6f, Vector3.One)));
        var disgusted = layer.AddState(CottonController.DisgustedTrigger, new AnimationClip("Disgusted", 0.6f)
            .Scale("", (0f, Vector3.One), (0.1f, new Vector3(0.8f, 1.3f, 0.8f)), (0.6f, new Vector3(0.9f, 1.15f, 0.9f)))
            .Turn("", (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 14f)), (0.2f, new Vector3(0f, 0f, -14f)), (0.3f, new Vector3(0f, 0f, 10f)),
                (0.4f, new Vector3(0f, 0f, -8f)), (0.6f, Vector3.Zero)));
        layer.AddAnyStateTransition(CottonController.IdleTrigger, idle, 0.15f);
        layer.AddAnyStateTransition(CottonController.DisgustedTrigger, disgusted, 0.05f);
        return controller;
    }

    private static ParticleSystem Bubbles(SceneObject pad, string name, ParticleShape shape, Color[] colours, float size)
    {
        var obj = Holder(pad, name, new Vector3(0f, -0.05f, 0f));
        return obj.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Burst = 0;
            p.RatePerSecond = 24f;
            p.MaxParticles = 60;
            p.Lifetime = new Vector2(0.4f, 0.8f);
            p.Speed = new Vector2(0.3f, 0.7f);
            p.Size = new Vector2(size * 0.6f, size);
            p.Gravity = -0.3f;
            p.Radius = 0.12f;
            p.Spread = 70f;
            p.Colors = colours;
            p.Shape = shape;
        });
    }

    // The end of the rail: a ribbon the pad rides into, which ends the level.
    private static void Finish(SceneObject root, Vector3 at)
    {
        var finish = Holder(root, "Finish", at);
        finish.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.1f, 0.6f, 0.6f);
            c.IsTrigger = true;
        });
        finish.AddComponent<CreamPressFinishTrigger>();
        Part(finish, "Ribbon", PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(0.03f, 0.03f, 0.6f), UiTheme.Accent, 0.4f);
        Part(finish, "Bow", PrimitiveMesh.Sphere, new Vector3(0f, 0f, -0.3f), new Vector3(0.07f, 0.06f, 0.05f), CharacterPalette.Pink, 0.4f);
    }

    // The spa: a pastel floor and a back wall with a stripe.
    private static void Room(SceneObject root)
    {
        var room = Holder(root, "Spa", Vector3.Zero);
        var length = FinishX + 6f;
        var middle = length * 0.5f - 2f;
        Part(room, "Floor", PrimitiveMesh.Box, new Vector3(middle, -0.04f, 1.5f), new Vector3(length, 0.1f, 8f), Color.Lerp(CharacterPalette.Pink, CharacterPalette.White, 0.6f), 0.3f);
        Part(room, "Wall", PrimitiveMesh.Box, new Vector3(middle, 1.8f, 3.2f), new Vector3(length, 3.6f, 0.1f), CharacterPalette.Lavender, 0.1f);
        Part(room, "Stripe", PrimitiveMesh.Box, new Vector3(middle, 1.1f, 3.14f), new Vector3(length, 0.18f, 0.02f), CharacterPalette.Pink, 0.3f);
    }
}
