using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Lights;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.Besties;

/// <summary>
/// Builds the choose-your-besties mode as content: the manager's template (the play's and the end's views, the confetti
/// beside the podium) and the level scene (a stage with a gold podium, the queue of girls lined up behind it, beauties
/// and not, and the green and the red button on their pedestals in front).
/// </summary>
public static class BestiesBuilder
{
    /// <summary>Where the girl awaiting a choice stands.</summary>
    public static readonly Vector3 Podium = Vector3.Zero;

    /// <summary>The gap between two girls of the queue, along z.</summary>
    public const float QueueGap = 1.3f;

    /// <summary>The queue of the level, first on the podium: whether each girl is a beauty.</summary>
    public static readonly ImmutableArray<bool> Queue = [true, false, true, false, true, true];

    /// <summary>The top of the green button's cap, in the world.</summary>
    public static readonly Vector3 AcceptButtonTop = new(-0.5f, 0.93f, -1.25f);

    /// <summary>The top of the red button's cap, in the world.</summary>
    public static readonly Vector3 RejectButtonTop = new(0.5f, 0.93f, -1.25f);

    /// <summary>The manager's template.</summary>
    public static SceneTemplate Manager() => new("Choose Your Besties", root =>
    {
        var inGame = Camera(root, "In Game Camera", new Vector3(0f, 2.6f, -4.3f), new Vector3(0f, 0.9f, 1.2f), 52f);
        var end = Camera(root, "Level End Camera", new Vector3(0f, 1.45f, -2.9f), new Vector3(0f, 1.1f, 0.6f), 55f);
        var left = Confetti(root, "Confetti Left", new Vector3(-1.2f, 2.3f, 0f), 3);
        var right = Confetti(root, "Confetti Right", new Vector3(1.2f, 2.3f, 0f), 5);
        root.AddComponent<BeautyWitchManager>(m =>
        {
            m.InGameCamera = inGame;
            m.LevelEndGameCamera = end;
            m.IntroCamera = inGame;
            m.FinishCamera = end;
            m._confettiLeft = left;
            m._confettiRight = right;
            m._lightSettings = new LightSettings { _rotation = MathUtil.FromEulerDegrees(new Vector3(40f, 20f, 0f)) };
        });
    });

    /// <summary>The level scene: the stage, the queue and the two buttons with their manager.</summary>
    public static SceneTemplate Level()
    {
        var poses = Poses();
        return new SceneTemplate("Besties Level", root =>
        {
            Stage(root);
            var level = Holder(root, "Level Controller", Podium);
            var girls = new List<CharacterBeautyController>();
            for (var i = 0; i < Queue.Length; i++)
                girls.Add(Girl(root, i, Queue[i], poses));
            level.AddComponent<BeautyWitchLevelController>(l =>
            {
                l.Characters = girls;
                l._smoke = new SceneTemplate("Smoke", Smoke);
            });
            var (accept, acceptCap) = Button(root, "Accept Button", AcceptButtonTop, CharacterPalette.Mint, UiTheme.BarGreen);
            var (reject, rejectCap) = Button(root, "Reject Button", RejectButtonTop, CharacterPalette.Coral, CharacterPalette.Red);
            var buttons = Holder(root, "Button Manager", Vector3.Zero);
            buttons.AddComponent<BeautyWitchButtonManager>(b =>
            {
                b._acceptButton = accept;
                b._rejectButton = reject;
                b._acceptCap = acceptCap;
                b._rejectCap = rejectCap;
            });
        });
    }

    /// <summary>
    /// The girls' moves, one trigger each: "Idle" (breathing), "Walk", "Dance02" (hops and cheers, then breathing again)
    /// and "Fall" (arms thrown up).
    /// </summary>
    public static AnimatorController Poses()
    {
        var shared = CharacterArt.Shared.Poses;
        AnimationClip? Clip(string state) => shared.Layers.SelectMany(l => l.States).First(s => s.Name == state).Clip;
        var controller = new AnimatorController("Besties");
        var body = controller.AddLayer("Body");
        var idle = body.AddState("Idle", Clip("Idle"));
        var walk = body.AddState("Walk", Clip("Moving"));
        var dance = body.AddState("Dance02", Clip("Happy"));
        var fall = body.AddState("Fall", Clip("Hit"));
        foreach (var state in new[] { idle, walk, dance, fall })
            body.AddAnyStateTransition(state.Name, state, duration: 0.15f);
        dance.AddExitTransition(idle, 1f, 0.2f);
        return controller;
    }

    // The stage: a lilac floor, a pink back wall with a gold trim, the gold podium ring and a runway of the queue.
    private static void Stage(SceneObject root)
    {
        var stage = Holder(root, "Stage", Vector3.Zero);
        Part(stage, "Floor", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 2f), new Vector3(9f, 0.2f, 14f), CharacterPalette.Lavender, 0.1f);
        Part(stage, "Runway", PrimitiveMesh.Box, new Vector3(0f, 0.005f, 4f), new Vector3(1.3f, 0.01f, 9f), CharacterPalette.Pink, 0.2f);
        Part(stage, "Back Wall", PrimitiveMesh.Box, new Vector3(0f, 3f, 9f), new Vector3(9f, 6f, 0.2f), CharacterPalette.Pink, 0.1f);
        Part(stage, "Wall Trim", PrimitiveMesh.Box, new Vector3(0f, 0.2f, 8.85f), new Vector3(9f, 0.4f, 0.12f), CharacterPalette.Gold, 0.5f);
        Part(stage, "Podium", PrimitiveMesh.Cylinder, Podium + new Vector3(0f, 0.015f, 0f), new Vector3(1.3f, 0.03f, 1.3f), CharacterPalette.Gold, 0.6f);
        Part(stage, "Podium Star", PrimitiveMesh.Cylinder, Podium + new Vector3(0f, 0.035f, 0f), new Vector3(0.9f, 0.01f, 0.9f), CharacterPalette.Butter, 0.6f);
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            Part(stage, i == 0 ? "Left Curtain" : "Right Curtain", PrimitiveMesh.Box, new Vector3(side * 3.6f, 3f, 6f), new Vector3(1.4f, 6f, 0.3f), CharacterPalette.Magenta, 0.15f);
        }
    }

    // A girl of the queue, facing the camera: a beauty at her best, or one with every blemish. Only the girl on the podium
    // wears her full build; those behind her wear the far one until they walk up.
    private static CharacterBeautyController Girl(SceneObject root, int index, bool beauty, AnimatorController poses)
    {
        var girl = Holder(root, $"Girl {index + 1}", Podium + new Vector3(0f, 0f, index * QueueGap), new Vector3(0f, 180f, 0f));
        CharacterFactory.Build(girl, CharacterArt.Shared, far: index > 0);
        girl.GetComponentInChildren<Animator>()!.Controller = poses;
        var model = girl.GetComponent<CharacterBeautyController>()!;
        if (beauty)
            model.MakeItBeauty();
        else
            model.MakeItUgly();
        girl.AddComponent<BeautyWitchCharAnimController>(c => c.isSheBeauty = beauty);
        return model;
    }

    // A round 3D button on a white pedestal: its collider on the button's object, its cap the part that sinks.
    private static (SceneObject Button, Transform Cap) Button(SceneObject root, string name, Vector3 top, Color rim, Color cap)
    {
        var button = Holder(root, name, top with { Y = 0f });
        Part(button, "Pedestal", PrimitiveMesh.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f), CharacterPalette.White, 0.2f);
        Part(button, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.83f, 0f), new Vector3(0.44f, 0.06f, 0.44f), rim, 0.4f);
        var capObject = Part(button, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, top.Y - 0.05f, 0f), new Vector3(0.34f, 0.1f, 0.34f), cap, 0.7f);
        button.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.5f, top.Y, 0.5f);
            b.Center = new Vector3(0f, top.Y * 0.5f, 0f);
        });
        return (button, capObject.Transform);
    }

    private static ParticleSystem Confetti(SceneObject root, string name, Vector3 position, int seed)
    {
        var holder = Holder(root, name, position);
        return holder.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.3f;
            p.Burst = 60;
            p.MaxParticles = 120;
            p.Lifetime = new Vector2(1.2f, 2f);
            p.Speed = new Vector2(1f, 2.6f);
            p.Size = new Vector2(0.05f, 0.1f);
            p.Gravity = 1.4f;
            p.Drag = 1.2f;
            p.Radius = 0.3f;
            p.Colors = [CharacterPalette.HotPink, CharacterPalette.Gold, CharacterPalette.Sky, CharacterPalette.Mint, CharacterPalette.White];
            p.Shape = ParticleShape.Dot;
            p.Seed = seed;
        });
    }

    // A grey-lilac puff, played once where it is made.
    private static void Smoke(SceneObject root) => root.AddComponent<ParticleSystem>(p =>
    {
        p.Duration = 0.3f;
        p.Burst = 40;
        p.MaxParticles = 60;
        p.Lifetime = new Vector2(0.6f, 1.1f);
        p.Speed = new Vector2(0.4f, 1.2f);
        p.Size = new Vector2(0.18f, 0.34f);
        p.Drag = 2f;
        p.Radius = 0.35f;
        p.Colors = [CharacterPalette.Silver, CharacterPalette.Lavender, CharacterPalette.White];
        p.Shape = ParticleShape.Dot;
        p.Seed = 11;
    });
}
