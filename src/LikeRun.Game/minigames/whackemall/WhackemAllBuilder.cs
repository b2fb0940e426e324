using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.WhackemAll;

/// <summary>
/// Builds whack-'em-all as content: a pastel board with six holes in two rows, a girl in each, the hand with its two
/// wands (the plain one and the star wand of the offer), the counter of hits left and the views of the intro, the
/// play and the end.
/// </summary>
public static class WhackemAllBuilder
{
    /// <summary>The hits of a level.</summary>
    public const int Hits = 10;

    /// <summary>The sort order of the counter of hits left (under the loop's screens).</summary>
    public const int CounterSortOrder = 11;

    /// <summary>The plain wand's picture on the offer.</summary>
    public const string WandSprite = "whackemall_wand";

    /// <summary>The star wand's picture on the offer.</summary>
    public const string StarWandSprite = "whackemall_wand_star";

    /// <summary>Where the holes lie on the board (its top at y 0), back row first.</summary>
    public static readonly ImmutableArray<Vector3> Holes =
    [
        new(-0.95f, 0f, 0.9f), new(0f, 0f, 0.9f), new(0.95f, 0f, 0.9f),
        new(-0.95f, 0f, -0.2f), new(0f, 0f, -0.2f), new(0.95f, 0f, -0.2f),
    ];

    /// <summary>How far a girl stands below the board's top when she is up (her head and shoulders show).</summary>
    public const float UpDepth = -0.8f;

    /// <summary>How far she hides below it when she is down.</summary>
    public const float DownDepth = -2.2f;

    // The hand over a hole stands in front of the girl's head, a little to the right.
    private static readonly Vector3 HandOverHole = new(0.18f, 0.6f, -0.62f);
    private static readonly Vector3 HandAtRest = new(0.85f, 0.5f, -1.35f);
    private static readonly Vector3 WandRest = new(-25f, 0f, 18f);
    private static readonly Vector3 WandDown = new(70f, 0f, 18f);

    /// <summary>The manager's template.</summary>
    public static SceneTemplate Manager() => new("Whack Em All", root =>
    {
        var scene = root.Scene;
        var intro = Camera(root, "Intro Camera", new Vector3(0f, 2.2f, -4.6f), new Vector3(0f, 0.5f, 0.4f), 55f);
        var play = Camera(root, "Game Play Camera", new Vector3(0f, 3.4f, -3.9f), new Vector3(0f, 0.05f, 0.4f), 56f);
        var finish = Camera(root, "Finish Camera", new Vector3(0f, 2.6f, -4.2f), new Vector3(0f, 0.4f, 0.4f), 52f);
        var art = CharacterArt.Shared;
        Board(root);
        var pretty = new CharacterStats { Hairstyle = art.HairConfigs[0], FaceLevel = 6, HairLevel = 3, LipLevel = 4, WaxLevel = 3 };
        // Every blemish shows on an ugly girl, so that she reads as ugly from across the board.
        var ugly = new CharacterStats { Hairstyle = art.HairConfigs[0], Acid = true, Acne = true, Mud = true, Bug = true, Fish = true };
        var girls = new List<WhackemAllCharacterController>();
        for (var i = 0; i < Holes.Length; i++)
            girls.Add(Girl(root, art, i));
        var (hand, wand, starWand, swing) = Hand(root);
        var counter = Counter(scene, root);
        EnsureSprites();
        root.AddComponent<WhackemAllGameManager>(m =>
        {
            m.IntroCamera = intro;
            m.GameplayCamera = play;
            m.FinishCamera = finish;
            m.charlist = girls;
            m.CharacterStatsList = [pretty, ugly];
            m.scorepoint = Hits;
            m.pointText = counter.Text;
            m.pointCanvas = counter.Canvas;
            m.HandController = hand;
            m.anim = swing;
            m.wand = wand;
            m.rewardedWand = starWand;
            m.rewardedImage = SpriteLibrary.Get(StarWandSprite);
            m.casualImage = SpriteLibrary.Get(WandSprite);
        });
    });

    // The board: a lavender box whose top hides the girls below it, a pink rim, six dark holes with a cream ring, each
    // a tap target, and a mint floor around it.
    private static void Board(SceneObject root)
    {
        var board = Holder(root, "Board", Vector3.Zero);
        Part(board, "Floor", PrimitiveMesh.Box, new Vector3(0f, -2.3f, 1f), new Vector3(14f, 0.1f, 14f), CharacterPalette.Mint, 0.1f);
        Part(board, "Back Wall", PrimitiveMesh.Box, new Vector3(0f, 1f, 4.5f), new Vector3(14f, 7f, 0.1f), CharacterPalette.Pink, 0.1f);
        Part(board, "Body", PrimitiveMesh.Box, new Vector3(0f, -1.15f, 0.35f), new Vector3(3.3f, 2.3f, 2.4f), CharacterPalette.Lavender, 0.3f);
        Part(board, "Rim Front", PrimitiveMesh.Box, new Vector3(0f, 0.04f, -0.87f), new Vector3(3.4f, 0.1f, 0.1f), CharacterPalette.HotPink, 0.5f);
        Part(board, "Rim Back", PrimitiveMesh.Box, new Vector3(0f, 0.04f, 1.57f), new Vector3(3.4f, 0.1f, 0.1f), CharacterPalette.HotPink, 0.5f);
        Part(board, "Rim Left", PrimitiveMesh.Box, new Vector3(-1.67f, 0.04f, 0.35f), new Vector3(0.1f, 0.1f, 2.5f), CharacterPalette.HotPink, 0.5f);
        Part(board, "Rim Right", PrimitiveMesh.Box, new Vector3(1.67f, 0.04f, 0.35f), new Vector3(0.1f, 0.1f, 2.5f), CharacterPalette.HotPink, 0.5f);
        for (var i = 0; i < 6; i++)
            Part(board, "Star Dot", PrimitiveMesh.Sphere, new Vector3(-1.5f + i * 0.6f, -0.6f, -0.86f), new Vector3(0.16f, 0.16f, 0.05f), CharacterPalette.Butter, 0.6f);
        for (var i = 0; i < Holes.Length; i++)
        {
            var hole = Holder(board, "Hole " + i, Holes[i]);
            Part(hole, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(0.78f, 0.01f, 0.78f), CharacterPalette.Cream, 0.4f);
            Part(hole, "Dark", PrimitiveMesh.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(0.64f, 0.01f, 0.64f), CharacterPalette.Purple, 0.1f);
            hole.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.7f, 0.04f, 0.7f));
            hole.AddComponent<WhackemAllEmptySlot>(s => s.index = i);
        }
    }

    // A girl in the hole of index i, down, facing the player, with her stars and puff over her head and the capsule the
    // tap ray meets around her head and shoulders (off until she pops up). Her own head trigger is off: nothing here
    // touches her face, and the tap ray must meet her capsule.
    private static WhackemAllCharacterController Girl(SceneObject root, CharacterArt art, int i)
    {
        var girl = root.Scene.CreateObject("Girl " + i, root);
        var down = Holes[i] + new Vector3(0f, DownDepth, 0f);
        girl.Transform.SetPositionAndRotation(down, MathUtil.FromEulerDegrees(new Vector3(0f, 180f, 0f)));
        CharacterFactory.Build(girl, art, far: true);
        var animator = girl.GetComponentInChildren<Animator>()!;
        animator.Controller = Poses();
        girl.GetComponentInChildren<LikeRun.Game.Levels.Obstacles.HeadCollector>()?.Object.SetActive(false);
        var stars = Holder(girl, "Dizzy Stars", new Vector3(0f, 1.85f, 0f));
        for (var s = 0; s < 5; s++)
        {
            var angle = s * MathF.Tau / 5f;
            Part(stars, "Star", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(angle) * 0.3f, 0f, MathF.Sin(angle) * 0.3f), new Vector3(0.09f, 0.09f, 0.03f),
                CharacterPalette.Gold, 0.9f);
        }
        stars.Transform.TurnForever(0.8f);
        stars.SetActive(false);
        var puff = Holder(girl, "Puff", new Vector3(0f, 1.5f, 0f));
        for (var s = 0; s < 6; s++)
        {
            var angle = s * MathF.Tau / 6f;
            Part(puff, "Puff Cloud", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(angle) * 0.36f, MathF.Sin(angle) * 0.3f, 0.1f), new Vector3(0.18f),
                s % 2 == 0 ? CharacterPalette.Pink : CharacterPalette.White, 0.3f);
        }
        puff.SetActive(false);
        girl.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.4f, 0f);
            c.Radius = 0.32f;
            c.Height = 1f;
            c.Enabled = false;
        });
        return girl.AddComponent<WhackemAllCharacterController>(c =>
        {
            c.upPos = Holes[i] + new Vector3(0f, UpDepth, 0f);
            c.downPos = down;
            c.index = i;
            c.dizzParticle = stars;
            c.puffParticle = puff;
        });
    }

    // The girls' moves: the character's own, with "Dizziness" (her slump) from anywhere.
    private static AnimatorController Poses()
    {
        var poses = CharacterPoses.Create();
        var body = poses.Layers[0];
        var dizzy = body.AddState("Dizziness", body.FindState("Lose")!.Clip);
        body.AddAnyStateTransition("Dizziness", dizzy, 0.12f);
        return poses;
    }

    // The hand at rest with its wand pivot, the plain wand and the star wand (hidden), and its swing.
    private static (WhackemAllHandController Hand, SceneObject Wand, SceneObject StarWand, Animator Swing) Hand(SceneObject root)
    {
        var handObject = Holder(root, "Hand", HandAtRest);
        Part(handObject, "Palm", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.2f, 0.17f, 0.2f), CharacterPalette.PeachSkin, 0.3f);
        Part(handObject, "Cuff", PrimitiveMesh.Cylinder, new Vector3(0.1f, -0.1f, -0.08f), new Vector3(0.17f, 0.1f, 0.17f), CharacterPalette.HotPink, 0.4f,
            new Vector3(-30f, 0f, -35f));
        var pivot = Holder(handObject, "Wand Pivot", Vector3.Zero, WandRest);
        var wand = Wand(pivot, "Wand", CharacterPalette.Pink, CharacterPalette.White);
        var starWand = Wand(pivot, "Star Wand", CharacterPalette.Gold, CharacterPalette.Gold);
        starWand.SetActive(false);
        var controller = new AnimatorController("Wand");
        var layer = controller.AddLayer("Wand");
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 1f, loop: true).Turn("Wand Pivot", (0f, WandRest)));
        var swing = layer.AddState("Swing", new AnimationClip("Swing", 0.28f)
            .Turn("Wand Pivot", (0f, WandRest), (0.08f, WandDown), (0.28f, WandRest)));
        layer.AddAnyStateTransition("Swing", swing, 0.02f, canTransitionToSelf: true);
        swing.AddExitTransition(rest, 1f, 0.05f);
        var animator = handObject.AddComponent<Animator>(a => a.Controller = controller);
        var hand = handObject.AddComponent<WhackemAllHandController>(h =>
        {
            h.InitialPos = HandAtRest;
            foreach (var hole in Holes)
                h.positions.Add(hole + HandOverHole);
        });
        return (hand, wand, starWand, animator);
    }

    // A wand along the pivot's up: the stick and its tip, a flat five-point star of spheres round a heart.
    private static SceneObject Wand(SceneObject pivot, string name, Color stick, Color star)
    {
        var wand = Holder(pivot, name, Vector3.Zero);
        Part(wand, "Stick", PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.05f, 0.6f, 0.05f), stick, 0.6f);
        var tip = Holder(wand, "Tip", new Vector3(0f, 0.66f, 0f));
        Part(tip, "Heart", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.14f, 0.14f, 0.06f), CharacterPalette.HotPink, 0.8f);
        for (var p = 0; p < 5; p++)
        {
            var angle = MathF.PI / 2f + p * MathF.Tau / 5f;
            Part(tip, "Point", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(angle) * 0.1f, MathF.Sin(angle) * 0.1f, 0f), new Vector3(0.08f, 0.08f, 0.04f), star, 0.9f);
        }
        return wand;
    }

    // The counter of hits left under the like bar: a white pill with the wand's heart and the number.
    private static (Canvas Canvas, Text Text) Counter(Scene scene, SceneObject root)
    {
        var obj = new SceneObject(scene, "Hits Canvas", root);
        RectTransform.Of(obj).Stretch();
        var canvas = obj.AddComponent<Canvas>(c =>
        {
            c.SortOrder = CounterSortOrder;
            c.Enabled = false;
        });
        var pill = UiFactory.Panel(obj, "Hits Pill", new Vector2(0.5f, 1f), new Vector2(440f, 120f), new Vector2(0f, -500f), UiTheme.Panel.WithA(0.92f), 60f).Object;
        UiFactory.Label(pill, "Hits Caption", "HITS LEFT", 44f, UiTheme.Ink, new Vector2(0.5f, 0.5f), new Vector2(260f, 100f), new Vector2(-60f, 0f));
        var text = UiFactory.Label(pill, "Hits Left", Hits.ToString(System.Globalization.CultureInfo.InvariantCulture), 72f, UiTheme.Accent,
            new Vector2(0.5f, 0.5f), new Vector2(120f, 100f), new Vector2(130f, 0f));
        return (canvas, text);
    }

    // The offer's two pictures: a pink wand with a white star and the gold star wand.
    private static void EnsureSprites()
    {
        if (SpriteLibrary.Contains(WandSprite))
            return;
        Register(WandSprite, CharacterPalette.Pink, CharacterPalette.White);
        Register(StarWandSprite, CharacterPalette.Gold, CharacterPalette.Gold);
    }

    private static void Register(string name, Color stick, Color star)
    {
        var heart = CharacterPalette.HotPink;
        var texture = GameSprites.Paint(name, 192, p =>
        {
            // The star round (0.2, 0.35), the stick from it down to the lower left.
            var c = p - new Vector2(0.2f, 0.35f);
            var r = c.Length();
            var angle = MathF.Atan2(c.Y, c.X) - MathF.PI / 2f;
            var edge = 0.36f + 0.22f * MathF.Cos(5f * angle);
            if (r < 0.16f)
                return heart;
            if (r < edge)
                return r > edge - 0.07f ? ModePropsShade(star) : star;
            var axis = Vector2.Normalize(new Vector2(-0.7f, -1f));
            var along = Vector2.Dot(c, axis);
            var across = MathF.Abs(c.X * axis.Y - c.Y * axis.X);
            if (along is > 0f and < 1.3f && across < 0.06f)
                return stick;
            return Color.Clear;
        });
        SpriteLibrary.Register(new Sprite(name, texture));
        texture.PaintAhead();
    }

    private static Color ModePropsShade(Color c) => Shade(c, 0.85f);
}
