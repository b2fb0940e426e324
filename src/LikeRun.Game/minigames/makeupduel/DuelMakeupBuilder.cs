using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Minigames.Common;
using static LikeRun.Game.Levels.Character.Art.CharacterBones;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.MakeupDuel;

/// <summary>
/// Builds the duel as content: a pink stage with two girls face to face, the player on the left and the rival on the
/// right (with her queen look, crowned, hidden beside her normal one), the four views and the queen's own, the four
/// hand props, the turn marker over their heads, the meter and the duel's win screen.
/// </summary>
public static class DuelMakeupBuilder
{
    /// <summary>Where the girls stand: the player's and the rival's place on the floor.</summary>
    public static readonly (Vector3 Player, Vector3 Rival) Places = (new(-0.42f, 0f, 0f), new(0.42f, 0f, 0f));

    // Each girl stands under a spot whose origin makes her end-of-duel places land beside where she stood.
    private static readonly Vector3 PlayerLocal = new(0f, 0.209f, 0.669f);
    private static readonly Vector3 RivalLocal = new(0.321f, 0.209f, 0.6748f);

    private static readonly Color Stage = Color.FromHex("#FFB3D1");
    private static readonly Color Wall = Color.FromHex("#FFE0EE");
    private static readonly Color Curtain = Color.FromHex("#C77DFF");

    /// <summary>The manager's template.</summary>
    public static SceneTemplate Manager()
    {
        var poses = Poses();
        var props = Props();
        return new SceneTemplate("Make-up Duel", root =>
        {
            var intro = Camera(root, "Intro Camera", new Vector3(0f, 1.3f, -3.2f), new Vector3(0f, 1.05f, 0f), 50f);
            var enemy = Camera(root, "Gameplay Camera Enemy", new Vector3(-0.95f, 1.55f, -2.3f), new Vector3(0.2f, 1.1f, 0f), 50f);
            var player = Camera(root, "Gameplay Camera Player", new Vector3(0.95f, 1.55f, -2.3f), new Vector3(-0.2f, 1.1f, 0f), 50f);
            var finish = Camera(root, "Finish Camera", new Vector3(0f, 1.25f, -2.9f), new Vector3(0f, 1.0f, 0f), 50f);
            var queenCamera = Camera(root, "Queen Camera", new Vector3(3f, 1.45f, -1.6f), new Vector3(3f, 1.3f, 0f), 45f);
            BuildStage(root);

            var you = BuildDuellist(root, "Player", Places.Player, PlayerLocal, new Vector3(0f, 90f, 0f), poses, body: 0, isAI: false, out _);
            var rival = BuildDuellist(root, "Rival", Places.Rival, RivalLocal, new Vector3(0f, -90f, 0f), poses, body: 5, isAI: true, out var rivalLook);
            var queenLook = Look(rival.Object, "Queen Look", poses, body: 9);
            var crown = Crown(HeadOf(queenLook));
            queenLook.SetActive(false);
            // The queen as the rematch offer shows her, in her own corner of the stage, seen by the queen's view only.
            var preview = Look(queenCamera.Object, "Queen Preview", poses, body: 9);
            preview.Transform.Position = new Vector3(3f, 0f, 0f);
            preview.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 180f, 0f);
            Crown(HeadOf(preview));
            var queenAnimator = preview.GetComponentInChildren<Animator>(true)!;
            queenAnimator.Enabled = false;
            you.Other = rival;
            rival.Other = you;

            var hands = new[] { Hand(you.Object, "Player Hand", 1f), Hand(rival.Object, "Rival Hand", -1f) };
            root.AddComponent<ObjectHolder>(h =>
            {
                h.Objects = props;
                h.Transforms = hands;
            });
            var marker = TurnMarker(root);

            var canvas = UiFactory.Screen(root.Scene, "Duel Canvas", 6, root);
            canvas.GetComponent<Canvas>()!.Enabled = true;
            var group = canvas.GetComponent<CanvasGroup>()!;
            group.Alpha = 1f;
            group.BlocksRaycasts = false;
            you.slider = DuelMeter.Build(canvas);
            var screen = DuelMakeupLevelCompleteCanvasController.Build(root);

            var manager = root.AddComponent<DuelMakeupGameManager>(m =>
            {
                m.IntroCamera = intro;
                m.GameplayCamera = enemy;
                m.FinishCamera = finish;
                m._gamePlayCameraEnemy = enemy;
                m._gamePlayCameraPlayer = player;
                m.queenCamera = queenCamera;
                m.queenAnimator = queenAnimator;
                m.CharacterControllers = [you, rival];
                m.oldCharacter = rivalLook;
                m.queenCharacter = queenLook;
                m.crown = crown;
                m.youText = marker;
                m.DuelLevelCompleteCanvasController = screen;
            });
            you.Manager = manager;
            rival.Manager = manager;
        });
    }

    private static DuelCharacterController BuildDuellist(SceneObject root, string name, Vector3 place, Vector3 local, Vector3 euler,
        AnimatorController poses, int body, bool isAI, out SceneObject look)
    {
        var spot = Holder(root, name + " Spot", place - local);
        var side = Holder(spot, name, local, euler);
        look = Look(side, name + " Look", poses, body);
        var animator = look.GetComponentInChildren<Animator>(true);
        var face = look.GetComponentInChildren<FaceController>(true);
        return side.AddComponent<DuelCharacterController>(c =>
        {
            c.isAI = isAI;
            c._yourturn = !isAI;
            c.Animator = animator;
            c.FaceController = face;
            c.InitialPos = local;
            c.InitialRot = euler;
        });
    }

    // A girl of the shared character art in body number body, playing the duel's poses.
    private static SceneObject Look(SceneObject parent, string name, AnimatorController poses, int body)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        CharacterFactory.Build(obj, CharacterArt.Shared);
        obj.GetComponentInChildren<Animator>(true)!.Controller = poses;
        obj.GetComponent<CharacterSwapper>()?.SetCharacter(body);
        return obj;
    }

    private static SceneObject HeadOf(SceneObject look) => look.GetComponentInChildren<FaceController>(true)!.HeadTransform!.Object;

    // A golden crown with three pink gems, on top of the head.
    private static SceneObject Crown(SceneObject head)
    {
        var crown = Holder(head, "Crown", new Vector3(0f, 0.2f, -0.01f));
        Part(crown, "Band", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.17f, 0.06f, 0.17f), CharacterPalette.Gold, 0.9f);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            Part(crown, "Point", PrimitiveMesh.Box, new Vector3(MathF.Sin(angle) * 0.075f, 0.05f, MathF.Cos(angle) * 0.075f),
                new Vector3(0.03f, 0.06f, 0.03f), CharacterPalette.Gold, 0.9f, new Vector3(45f, angle * 180f / MathF.PI, 45f));
        }
        Part(crown, "Gem", PrimitiveMesh.Sphere, new Vector3(0f, 0.01f, 0.088f), new Vector3(0.03f, 0.03f, 0.02f), CharacterPalette.HotPink, 0.9f);
        return crown;
    }

    // The slapping hand: where the prop appears, raised in front of her on the side that faces the views.
    private static Transform Hand(SceneObject side, string name, float towardView) =>
        Holder(side, name, new Vector3(0.24f * towardView, 1.15f, 0.22f)).Transform;

    // The pink arrow over their heads; its tip points along -x, so -15° points at the player and -165° at the rival.
    private static SceneObject TurnMarker(SceneObject root)
    {
        var marker = Holder(root, "Turn Marker", new Vector3(0f, 1.95f, 0f), new Vector3(0f, -15f, 0f));
        Part(marker, "Shaft", PrimitiveMesh.Box, new Vector3(0.04f, 0f, 0f), new Vector3(0.16f, 0.06f, 0.06f), UiTheme.Accent, 0.5f);
        Part(marker, "Tip", PrimitiveMesh.Box, new Vector3(-0.06f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.06f), UiTheme.Accent, 0.5f, new Vector3(0f, 0f, 45f));
        marker.SetActive(false);
        return marker;
    }

    // The four hand props: the strong zone's mallet, the right medium's roller, the left medium's ball, the weak cube.
    private static SceneTemplate[] Props() =>
    [
        new("Mallet", root =>
        {
            Part(root, "Handle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.03f, 0.24f, 0.03f), CharacterPalette.Honey, 0.3f);
            Part(root, "Head", PrimitiveMesh.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.12f, 0.2f, 0.12f), CharacterPalette.HotPink, 0.6f,
                new Vector3(0f, 0f, 90f));
        }),
        new("Roller", root =>
        {
            Part(root, "Handle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.025f, 0.14f, 0.025f), CharacterPalette.White, 0.3f);
            Part(root, "Roll", PrimitiveMesh.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.07f, 0.16f, 0.07f), CharacterPalette.Mint, 0.6f,
                new Vector3(0f, 0f, 90f));
        }),
        new("Ball", root => Part(root, "Ball", PrimitiveMesh.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.12f, 0.12f), CharacterPalette.Butter, 0.6f)),
        new("Cube", root => Part(root, "Cube", PrimitiveMesh.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.07f, 0.07f, 0.07f), CharacterPalette.LavenderHair, 0.5f)),
    ];

    // The stage: a pink floor with a round rug, a soft wall with purple curtains and a row of bulbs.
    private static void BuildStage(SceneObject root)
    {
        var stage = Holder(root, "Stage", Vector3.Zero);
        Part(stage, "Floor", PrimitiveMesh.Box, new Vector3(1f, -0.05f, 1f), new Vector3(9f, 0.1f, 6f), Stage, 0.2f);
        Part(stage, "Rug", PrimitiveMesh.Cylinder, new Vector3(0f, 0.005f, 0.1f), new Vector3(2.2f, 0.01f, 1.6f), CharacterPalette.White, 0.1f);
        Part(stage, "Wall", PrimitiveMesh.Box, new Vector3(1f, 2f, 1.6f), new Vector3(9f, 4f, 0.1f), Wall, 0.1f);
        foreach (var x in new[] { -1.9f, 1.9f, 2.1f, 3.9f })
            Part(stage, "Curtain", PrimitiveMesh.Box, new Vector3(x, 1.6f, 1.5f), new Vector3(0.5f, 3.2f, 0.08f), Curtain, 0.3f);
        for (var i = 0; i < 9; i++)
            Part(stage, "Bulb", PrimitiveMesh.Sphere, new Vector3(-1.5f + i * 0.375f, 2.75f, 1.52f), new Vector3(0.09f, 0.09f, 0.09f), CharacterPalette.Butter, 0.9f);
    }

    /// <summary>
    /// The duel's poses: the characters' states, with "Slap" (a wide swing of the right arm), "SlapReaction" (the head
    /// thrown aside) and "Sad" (a slump) on the body layer.
    /// </summary>
    public static AnimatorController Poses()
    {
        var controller = CharacterPoses.Create();
        var body = controller.Layers[0];
        var idle = body.FindState("Idle")!;
        var slap = body.AddState("Slap", new AnimationClip("Slap", 1.2f)
            .Turn(PathOf(UpperArmR), (0f, new Vector3(0f, 0f, 10f)), (0.7f, new Vector3(-20f, 60f, 80f)), (1f, new Vector3(-10f, -50f, 80f)), (1.2f, new Vector3(0f, 0f, 10f)))
            .Turn(PathOf(ForearmR), (0f, new Vector3(-10f, 0f, 0f)), (0.7f, new Vector3(-60f, 0f, 0f)), (1f, new Vector3(-5f, 0f, 0f)), (1.2f, new Vector3(-10f, 0f, 0f)))
            .Turn(PathOf(Spine), (0f, Vector3.Zero), (0.7f, new Vector3(0f, 18f, 0f)), (1f, new Vector3(0f, -20f, 0f)), (1.2f, Vector3.Zero)));
        var reaction = body.AddState("SlapReaction", new AnimationClip("SlapReaction", 0.8f)
            .Turn(PathOf(Head), (0f, Vector3.Zero), (0.08f, new Vector3(5f, 40f, 15f)), (0.4f, new Vector3(0f, 25f, 8f)), (0.8f, Vector3.Zero))
            .Turn(PathOf(Spine), (0f, Vector3.Zero), (0.1f, new Vector3(0f, 12f, 6f)), (0.8f, Vector3.Zero)));
        var sad = body.AddState("Sad", new AnimationClip("Sad", 1.6f, loop: true)
            .Turn(PathOf(Spine), (0f, new Vector3(18f, 0f, 0f)), (0.8f, new Vector3(22f, 0f, 0f)), (1.6f, new Vector3(18f, 0f, 0f)))
            .Turn(PathOf(Head), (0f, new Vector3(20f, 0f, 0f)), (0.8f, new Vector3(25f, 0f, 4f)), (1.6f, new Vector3(20f, 0f, 0f))));
        foreach (var state in new[] { slap, reaction, sad })
            body.AddAnyStateTransition(state.Name, state, duration: 0.1f);
        slap.AddExitTransition(idle, 1f, 0.2f);
        reaction.AddExitTransition(idle, 1f, 0.2f);
        return controller;
    }
}
