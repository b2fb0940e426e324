using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;
using LikeRun.Game.Levels.Props;
using LikeRun.Game.Minigames.PrankCharacter;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>
/// Builds the throw mode as content: a pastel stage with a track along the front, the jump pad in its middle, the
/// woman behind it, the prankster with his button beside it, the row of items that slides past and the three views.
/// </summary>
public static class JumpPadBuilder
{
    /// <summary>How far the items travel per second.</summary>
    public const float ItemSpeed = 1.2f;

    /// <summary>The track's top: the height the items slide at.</summary>
    public const float TrackTop = 0.56f;

    /// <summary>The track's depth (z).</summary>
    public const float TrackZ = -0.3f;

    /// <summary>What a make-up item adds to her score, and a mess takes away.</summary>
    public const int ItemScore = 1;

    /// <summary>The row, first to reach the pad first: eight make-up items and four messes.</summary>
    public static readonly ImmutableArray<JumpPadItems> Row =
    [
        JumpPadItems.Lipstick, JumpPadItems.Mud, JumpPadItems.Comb, JumpPadItems.FoundationCream, JumpPadItems.Bug,
        JumpPadItems.EyeShadow, JumpPadItems.Lipstick, JumpPadItems.Acid, JumpPadItems.Wax, JumpPadItems.Fish,
        JumpPadItems.FoundationCream, JumpPadItems.Lipstick,
    ];

    /// <summary>The make-up items in <see cref="Row"/>: the bar's full worth.</summary>
    public static int MakeupCount => Row.Count(IsMakeup);

    /// <summary>Where the woman stands.</summary>
    public static readonly Vector3 GirlPlace = new(0.45f, 0f, 0.5f);

    /// <summary>Whether <paramref name="item"/> is make-up (not a mess).</summary>
    public static bool IsMakeup(JumpPadItems item) => item <= JumpPadItems.Wax;

    /// <summary>The manager's template with the whole stage.</summary>
    public static SceneTemplate Manager()
    {
        var templates = Templates();
        var poses = Poses();
        return new SceneTemplate("Jump Pad", root =>
        {
            var manager = root.AddComponent<ThrowGameManager>();
            Stage(root);
            var girl = Holder(root, "Woman", GirlPlace, new Vector3(0f, 200f, 0f));
            CharacterFactory.Build(girl, CharacterArt.Shared);
            var animator = girl.GetComponentInChildren<Animator>()!;
            animator.Controller = poses;
            var head = girl.GetComponentInChildren<HeadCollector>()!;
            head.Object.AddComponent<JumpPadHeadController>();
            var face = head.Transform.Position;

            var prankster = PrankCharacterBuilder.Build(root, new Vector3(-0.62f, 0f, -0.75f), 20f);
            var thrower = Pad(root);
            thrower.PrankCharacter = prankster;
            thrower.FaceOfCharacter = head.Transform;
            thrower.CharacterAnimator = animator;
            thrower.GoodFaceParticle = Burst(head.Object, "Good Face Particle", ParticleShape.Sparkle,
                [CharacterPalette.HotPink, CharacterPalette.Gold, CharacterPalette.White, CharacterPalette.Pink]);
            thrower.BadFaceParticle = Burst(head.Object, "Bad Face Particle", ParticleShape.Dot,
                [CharacterPalette.Mud, CharacterPalette.Acid, CharacterPalette.MudDark]);

            var end = Holder(root, "Item Target", new Vector3(2.6f, TrackTop + 0.12f, TrackZ));
            var row = Holder(root, "Item Row", new Vector3(0f, TrackTop + 0.12f, TrackZ));
            var movers = row.AddComponent<JumpPadMovableController>(m => m.speed = ItemSpeed);
            var level = row.AddComponent<JumpPadLevelController>(l =>
            {
                l.movableController = movers;
                l.JumpPadItems = [.. Row];
                l.Templates = templates;
            });
            level.CreateLevelItems();
            for (var i = 0; i < row.Transform.ChildCount; i++)
                MakeMover(row.Transform.GetChild(i).Object);

            manager.IntroCamera = Camera(root, "Start Camera", new Vector3(-0.3f, 1.6f, -3.9f), new Vector3(0f, 0.95f, 0.1f), 52f);
            manager.GameplayCamera = Camera(root, "In Game Camera", new Vector3(-0.1f, 2.1f, -3.4f), new Vector3(-0.05f, 0.8f, 0.05f), 52f);
            manager.FinishCamera = Camera(root, "Finish Camera", face + new Vector3(-0.25f, 0.05f, -1.15f), face + new Vector3(0f, -0.1f, 0f), 48f);
            manager.itemTarget = end.Transform;
            manager.Character = girl;
            manager.ThrowManager = thrower;
        });
    }

    // The floor, the back wall with its hearts, and the track with its rails along the front.
    private static void Stage(SceneObject root)
    {
        var stage = Holder(root, "Stage", Vector3.Zero);
        Part(stage, "Floor", PrimitiveMesh.Box, new Vector3(0f, -0.05f, 1f), new Vector3(9f, 0.1f, 6f), CharacterPalette.Cream, 0.1f);
        Part(stage, "Wall", PrimitiveMesh.Box, new Vector3(0f, 2f, 2.2f), new Vector3(9f, 4.2f, 0.1f), CharacterPalette.Lavender, 0.05f);
        for (var i = 0; i < 7; i++)
            Part(stage, "Wall Heart", PrimitiveMesh.Sphere, new Vector3(-2.4f + i * 0.8f, 2.3f + (i % 2) * 0.35f, 2.14f), new Vector3(0.22f, 0.22f, 0.04f),
                i % 2 == 0 ? CharacterPalette.Pink : CharacterPalette.Butter, 0.4f);
        Part(stage, "Track", PrimitiveMesh.Box, new Vector3(0f, TrackTop * 0.5f, TrackZ), new Vector3(9f, TrackTop, 0.45f), CharacterPalette.Sky, 0.3f);
        Part(stage, "Belt", PrimitiveMesh.Box, new Vector3(0f, TrackTop + 0.005f, TrackZ), new Vector3(9f, 0.01f, 0.36f), CharacterPalette.Periwinkle, 0.2f);
        Part(stage, "Front Rail", PrimitiveMesh.Box, new Vector3(0f, TrackTop + 0.03f, TrackZ - 0.21f), new Vector3(9f, 0.05f, 0.03f), CharacterPalette.White, 0.6f);
        Part(stage, "Back Rail", PrimitiveMesh.Box, new Vector3(0f, TrackTop + 0.03f, TrackZ + 0.21f), new Vector3(9f, 0.05f, 0.03f), CharacterPalette.White, 0.6f);
        Part(stage, "Finish Box", PrimitiveMesh.Box, new Vector3(2.75f, TrackTop + 0.15f, TrackZ), new Vector3(0.35f, 0.3f, 0.5f), CharacterPalette.HotPink, 0.4f);
    }

    // The pad in the track's middle: a striped board on a spring that flips up toward her; its trigger takes the items
    // that lie on it.
    private static Thrower Pad(SceneObject root)
    {
        var pad = Holder(root, "Jump Pad", new Vector3(0f, TrackTop + 0.02f, TrackZ));
        Part(pad, "Board", PrimitiveMesh.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.42f), CharacterPalette.HotPink, 0.5f);
        for (var i = -1; i <= 1; i++)
            Part(pad, "Stripe", PrimitiveMesh.Box, new Vector3(i * 0.15f, 0.042f, 0f), new Vector3(0.05f, 0.005f, 0.42f), CharacterPalette.White, 0.5f);
        Part(root, "Spring", PrimitiveMesh.Cylinder, new Vector3(0f, TrackTop - 0.02f, TrackZ), new Vector3(0.16f, 0.06f, 0.16f), CharacterPalette.Silver, 0.9f);
        pad.AddComponent<RigidBody>();
        pad.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.12f, 0f);
            c.Size = new Vector3(0.46f, 0.24f, 0.4f);
            c.IsTrigger = true;
        });
        return pad.AddComponent<Thrower>(t =>
        {
            t.TargetPosition = pad.Transform.LocalPosition + new Vector3(0f, 0.14f, 0.06f);
            t.TargetRotation = new Vector3(-50f, 0f, 0f);
        });
    }

    // A burst of particles on her face, played by the pad as an item lands.
    private static ParticleSystem Burst(SceneObject head, string name, ParticleShape shape, Color[] colours)
    {
        var burst = head.Scene.CreateObject(name, head);
        return burst.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.1f;
            p.Burst = 30;
            p.Lifetime = new Vector2(0.5f, 0.9f);
            p.Speed = new Vector2(0.4f, 1.1f);
            p.Size = shape == ParticleShape.Sparkle ? new Vector2(0.05f, 0.1f) : new Vector2(0.03f, 0.06f);
            p.Gravity = shape == ParticleShape.Sparkle ? 0.5f : 2f;
            p.Drag = 3f;
            p.Radius = 0.1f;
            p.Colors = colours;
            p.Shape = shape;
        });
    }

    // One template per kind: the race's item, scored one up or down.
    private static JumpPadTemplates Templates()
    {
        var art = ItemArt.Shared;
        SceneTemplate Makeup(Collectable type) => ItemFactory.Collectable(art, type, ItemScore);
        SceneTemplate Mess(Obstacle type) => ItemFactory.Obstacle(art, type, -ItemScore);
        return new JumpPadTemplates
        {
            Comb = Makeup(Collectable.Hair),
            EyeShadow = Makeup(Collectable.Eyeshadow),
            Lipstick = Makeup(Collectable.Lipstick),
            FoundationCream = Makeup(Collectable.Foundation),
            Wax = Makeup(Collectable.Wax),
            Mud = Mess(Obstacle.Mud),
            Acid = Mess(Obstacle.Acid),
            Fish = Mess(Obstacle.Fish),
            Bug = Mess(Obstacle.Bug),
        };
    }

    // An item of the row made a mover of the pad's mode: a body to carry its trigger along, and only the head's begin
    // sets off its reaction (the pad's trigger must not).
    private static void MakeMover(SceneObject item)
    {
        item.AddComponent<RigidBody>();
        item.GetComponent<HeadItem>()!.DisableInstantTrigger = true;
        item.AddComponent<MovableObject>();
    }

    // The woman's moves: the character's own, with the throw's triggers: "Hit" hops as an item lands, "Beauty" struts,
    // "Sad" slumps.
    private static AnimatorController Poses()
    {
        var poses = CharacterPoses.Create();
        var body = poses.Layers[0];
        var idle = body.FindState("Idle")!;
        var hit = body.FindState("Hit")!;
        body.AddAnyStateTransition("Hit", hit, 0.08f, canTransitionToSelf: true);
        hit.AddExitTransition(idle, 1f, 0.15f);
        body.AddAnyStateTransition("Beauty", body.FindState("Win")!, 0.22f);
        body.AddAnyStateTransition("Sad", body.FindState("Lose")!, 0.22f);
        return poses;
    }
}
